/*
 * Pins what SceneObject.Instantiate does with the fields of a component it copies. Collections are
 * rebuilt for the copy, references into the copied subtree are turned to the copy's own objects,
 * references outside it are kept, and handlers are dropped. A helper object of an unknown type
 * stays shared and is logged through the host, unless its field is marked to be made anew. Each
 * test fills a holder on a template, copies it and compares both sides.
 */
using Tessaly.Platform.Tests.Fixtures;

namespace Tessaly.Platform.Tests;

public sealed class CopyCollectionTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void ACopyStartsWithNoHandlersAndNoNullsInItsHandlerLists()
    {
        var template = new SceneObject("template");
        var holder = template.AddComponent<CollectionHolder>();
        var other = template.AddComponent<Recorder>();
        int calls = 0;
        holder.handlers.Add(() => calls++);
        holder.handlers.Add(() => calls++);
        holder.mixed.Add(other);
        holder.mixed.Add(new Action(() => calls++));
        holder.mixed.Add(7);
        holder.handlersByName["tap"] = () => calls++;
        holder.handlerSlots = [() => calls++];
        holder.Changed += () => calls++;

        var copy = SceneObject.Instantiate(holder);

        Assert.Empty(copy.handlers);
        // The handler in the middle is taken out without leaving a null, the Recorder becomes the
        // copy's own, and the number is kept.
        Assert.Equal<object>([copy.SceneObject.GetComponent<Recorder>()!, 7], copy.mixed);
        Assert.Empty(copy.handlersByName);
        Assert.Empty(copy.handlerSlots);
        // The copy raises its event to nobody, while the template below still reaches its one
        // subscriber.
        Assert.Equal(0, copy.RaiseChanged());
        Assert.Equal(2, holder.handlers.Count);
        Assert.Equal(1, holder.RaiseChanged());
    }

    [Fact]
    public void ACopyHasItsOwnCollectionsOfEveryKindPointingIntoItsOwnSubtree()
    {
        var outside = new SceneObject("outside");
        var template = new SceneObject("template");
        var child = new SceneObject("child", template.Transform);
        var holder = template.AddComponent<CollectionHolder>();
        // Most collections below hold one object inside the subtree and one outside, so a single
        // copy shows both the redirected and the kept reference.
        holder.queue.Enqueue(child);
        holder.queue.Enqueue(outside);
        holder.stack.Push(1);
        holder.stack.Push(2);
        holder.stack.Push(3);
        // The set contains its own holder, which must turn into the copy and not stay a link back
        // to the template.
        holder.set.Add(holder);
        holder.sorted.UnionWith([5, 1, 3]);
        holder.chain.AddLast(child.Transform);
        holder.chain.AddLast(outside.Transform);
        holder.byName["Red"] = 1;
        holder.byKey["b"] = child;
        holder.byKey["a"] = outside;
        holder.byNumber[2] = "two";
        holder.byNumber[1] = "one";
        holder.byPriority.Enqueue(child, 2);
        holder.byPriority.Enqueue(outside, 1);
        // Two fields hold the same list. The copy must again have one list behind both, not two
        // equal ones.
        holder.sameShared = holder.shared;
        holder.shared.Add(4);

        var copy = SceneObject.Instantiate(holder);
        var copyChild = copy.SceneObject.Transform.GetChild(0).SceneObject;

        Assert.Equal([copyChild, outside], copy.queue);
        // A stack enumerates from the top, so 3 comes first. Pushing the items in that order while
        // copying would turn the stack upside down.
        Assert.Equal([3, 2, 1], copy.stack);
        Assert.Equal<Component>([copy], copy.set);
        Assert.Equal([1, 3, 5], copy.sorted);
        Assert.Equal([copyChild.Transform, outside.Transform], copy.chain);
        // Red is found as RED, so the copied dictionary keeps its case-insensitive comparer as
        // well as its entries.
        Assert.Equal(1, copy.byName["RED"]);
        // The keys were added as b then a, so this order shows that the copy still sorts.
        Assert.Equal(["a", "b"], copy.byKey.Keys);
        Assert.Same(copyChild, copy.byKey["b"]);
        Assert.Same(outside, copy.byKey["a"]);
        Assert.Equal(["one", "two"], copy.byNumber.Values);
        // The outside object was queued second but has the lower priority number, so it leaves
        // first. Dequeuing empties the copy's queue, and the template's count of 2 checked further
        // down shows the two are separate.
        Assert.Same(outside, copy.byPriority.Dequeue());
        Assert.Same(copyChild, copy.byPriority.Dequeue());
        Assert.Same(copy.shared, copy.sameShared);

        // Nothing the copy does reaches the template.
        copy.queue.Clear();
        copy.stack.Push(9);
        copy.set.Clear();
        copy.sorted.Add(0);
        copy.chain.Clear();
        copy.byName.Clear();
        copy.byKey.Clear();
        copy.byNumber.Clear();
        // The template's list must still hold only the 4 added before the copy.
        copy.shared.Add(5);
        Assert.Equal([child, outside], holder.queue);
        Assert.Equal([3, 2, 1], holder.stack);
        Assert.Equal<Component>([holder], holder.set);
        Assert.Equal([1, 3, 5], holder.sorted);
        Assert.Equal(2, holder.chain.Count);
        Assert.Single(holder.byName);
        Assert.Equal(2, holder.byKey.Count);
        Assert.Equal(2, holder.byNumber.Count);
        Assert.Equal(2, holder.byPriority.Count);
        Assert.Equal([4], holder.shared);
        Assert.Same(holder.shared, holder.sameShared);
    }

    [Fact]
    public void AnUnknownHelperObjectIsKeptAndItsTypeLoggedOnce()
    {
        var template = new SceneObject("template");
        var holder = template.AddComponent<SharedHolder>();
        holder.payload = new Payload { Value = 1 };
        holder.table = new SharedTable { Rows = 2 };
        holder.boxed = 3;

        var first = SceneObject.Instantiate(holder);
        var second = SceneObject.Instantiate(holder);

        Assert.Same(holder.payload, first.payload);
        Assert.Same(holder.payload, second.payload);
        Assert.Same(holder.table, first.table);
        // Two copies of three filled fields leave one line: the Payload type is reported the first
        // time only, and neither the table nor the boxed number is reported at all.
        var line = Assert.Single(host.LogLines);
        Assert.Contains(typeof(Payload).FullName!, line, StringComparison.Ordinal);
        Assert.Contains("SharedHolder.payload", line, StringComparison.Ordinal);
    }

    [Fact]
    public void TheFieldsACopyWouldShareUnknowingly_AreFoundFromTheirTypesAlone()
    {
        // Works from the declared type with no instance, so such fields can be found before
        // anything is copied.
        var shared = CopyRules.FieldsSharedUnknowingly(typeof(MixedHolder)).Select(f => f.Name);

        // The whole sequence is compared, so scratch, which MixedHolder also has, must be missing
        // from it: that field is not shared.
        Assert.Equal(["payload", "pair", "payloads", "payloadArray", "boxed"], shared);
    }

    [Fact]
    public void AWorkingObjectMarkedNewForCopies_IsMadeAnewForEachCopy()
    {
        var template = new SceneObject("template");
        var holder = template.AddComponent<MixedHolder>();
        // This item must not reach the copy, whose list later holds 6 alone: made anew means
        // starting empty, not cloned.
        holder.scratch.Items.Add(5);

        var copy = SceneObject.Instantiate(holder);
        copy.scratch.Items.Add(6);

        Assert.NotSame(holder.scratch, copy.scratch);
        Assert.Equal([5], holder.scratch.Items);
        Assert.Equal([6], copy.scratch.Items);
        // Nothing is shared through this field, so there is nothing to log.
        Assert.Empty(host.LogLines);
    }
}
