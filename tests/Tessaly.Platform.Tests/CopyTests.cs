/*
 * Checks how Instantiate copies an object tree: structure, local values, field contents,
 * references, placement and lifecycle calls. Most tests build a template, with Tree where nested
 * objects are needed, copy it, and then inspect both sides, because a copy that shares state would
 * damage its template. The lifecycle tests read the static Journal, which Recorder components
 * write under their object's name. That makes names significant: a copy shares its template's name
 * until it is renamed.
 */
using System.Numerics;
using Tessaly.Platform.Tests.Fixtures;

namespace Tessaly.Platform.Tests;

public sealed class CopyTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The journal is static and outlives a test instance, so entries from an earlier test would
    /// otherwise be counted here.
    /// </summary>
    public CopyTests() => Journal.Clear();

    [Fact]
    public void CopyRepeatsTheSubtreeWithNamesLayersAndLocalValues()
    {
        var template = Tree(out var a, out var a1, out var b);
        a.Layer = 7;
        a.Transform.LocalPosition = new Vector3(1, 2, 3);
        a.Transform.LocalRotation = Rotations.AngleAxis(30, Vector3.UnitZ);
        a.Transform.LocalScale = new Vector3(2, 3, 1);
        b.SetActive(false);

        var copy = SceneObject.Instantiate(template);

        Assert.NotSame(template, copy);
        Assert.Equal("template", copy.Name);
        // Without a parent argument the copy becomes a root of the scene.
        Assert.Contains(copy, Engine.RootObjects);
        Assert.Equal(["a", "b"], Children(copy));
        var copyA = copy.Transform.GetChild(0);
        Assert.Equal(["a1"], Children(copyA.SceneObject));
        Assert.Equal(7, copyA.SceneObject.Layer);
        Assert.Equal(new Vector3(1, 2, 3), copyA.LocalPosition);
        Assert.Equal(a.Transform.LocalRotation, copyA.LocalRotation);
        Assert.Equal(new Vector3(2, 3, 1), copyA.LocalScale);
        Assert.False(copy.Transform.GetChild(1).SceneObject.ActiveSelf);
        // Copying must neither move the template's children nor add to them.
        Assert.Equal(["a", "b"], Children(template));
        Assert.Same(a1.Transform, a.Transform.GetChild(0));
    }

    [Fact]
    public void CopyHasItsOwnFieldValuesArraysAndLists()
    {
        var template = new SceneObject("template");
        var holder = template.AddComponent<Holder>();
        holder.number = 42;
        holder.label = "forty-two";
        holder.values = [1.5f, 2.5f];
        holder.counts = [1, 2, 3];
        holder.grid = [[1, 2], [3]];
        holder.rows = [["x"], ["y", "z"]];
        // This list sits in a private field behind a property, so the test also covers fields that
        // are not public.
        holder.Working.Add(9);

        var copy = SceneObject.Instantiate(holder);
        // Changes the copy at each depth, including inner arrays and inner lists. A shallow copy
        // would give new outer containers but let the change to grid[0][0] show in the template.
        copy.values[0] = -1;
        copy.counts.Add(4);
        copy.grid[0][0] = -1;
        copy.rows[1].Add("w");
        copy.Working.Add(10);

        Assert.NotSame(holder, copy);
        Assert.Equal(42, copy.number);
        Assert.Equal("forty-two", copy.label);
        Assert.Equal([-1f, 2.5f], copy.values);
        Assert.Equal([1.5f, 2.5f], holder.values);
        Assert.Equal([1, 2, 3], holder.counts);
        Assert.Equal([1, 2, 3, 4], copy.counts);
        Assert.Equal(1, holder.grid[0][0]);
        Assert.Equal(["y", "z"], holder.rows[1]);
        Assert.Equal([9], holder.Working);
        Assert.Equal([9, 10], copy.Working);
    }

    [Fact]
    public void CopyHasItsOwnDictionariesAndNoneOfTheTemplatesHandlers()
    {
        var outside = new SceneObject("outside");
        var template = new SceneObject("template");
        var child = new SceneObject("child", template.Transform);
        var holder = template.AddComponent<Holder>();
        holder.byName["child"] = child;
        holder.byName["outside"] = outside;
        int calls = 0;
        holder.handler = () => calls++;

        var copy = SceneObject.Instantiate(holder);
        copy.byName["extra"] = outside;

        Assert.Equal(2, holder.byName.Count);
        // The value pointed at the template's child, so the copy's entry must be its own child;
        // the outside object stays the same instance.
        Assert.Same(copy.SceneObject.Transform.GetChild(0).SceneObject, copy.byName["child"]);
        Assert.Same(outside, copy.byName["outside"]);
        Assert.Null(copy.handler);
        // The template's handler must still be there and work after the copy dropped its own.
        holder.handler();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ReferencesIntoTheSubtreePointAtTheCopyAndOthersStay()
    {
        var outside = new SceneObject("outside");
        var outsideRecorder = outside.AddComponent<Recorder>();
        var payload = new Payload { Value = 5 };
        var template = Tree(out var a, out var a1, out var b);
        var rootRecorder = template.AddComponent<Recorder>();
        // The holder sits deep in the tree and points up to the root and sideways to b, which
        // comes after it in tree order. References must therefore resolve whatever order the
        // objects are created in.
        var holder = a1.AddComponent<Holder>();
        holder.target = template;
        holder.targetTransform = b.Transform;
        holder.targetComponent = rootRecorder;
        // Mixes inside and outside objects, so elements have to be judged one by one and keep
        // their positions.
        holder.objects = [a, outside, a1];
        holder.transforms = [a1.Transform, outside.Transform];
        holder.components = [rootRecorder, outsideRecorder, holder];
        holder.payload = payload;

        var copy = SceneObject.Instantiate(template);
        var copyA = copy.Transform.GetChild(0).SceneObject;
        var copyA1 = copyA.Transform.GetChild(0).SceneObject;
        var copyB = copy.Transform.GetChild(1).SceneObject;
        var copied = copyA1.GetComponent<Holder>()!;

        Assert.Same(copy, copied.target);
        Assert.Same(copyB.Transform, copied.targetTransform);
        Assert.Same(copy.GetComponent<Recorder>(), copied.targetComponent);
        Assert.Equal([copyA, outside, copyA1], copied.objects);
        Assert.Equal([copyA1.Transform, outside.Transform], copied.transforms);
        Assert.Equal<Component>([copy.GetComponent<Recorder>()!, outsideRecorder, copied], copied.components);
        // A plain helper object is neither a scene object nor a component, and the copy shares it
        // with the template.
        Assert.Same(payload, copied.payload);

        // The template still points at itself.
        Assert.Same(template, holder.target);
        Assert.Same(b.Transform, holder.targetTransform);
        Assert.Equal([a, outside, a1], holder.objects);
        Assert.Equal<Component>([rootRecorder, outsideRecorder, holder], holder.components);
    }

    [Fact]
    public void CopyUnderAParentKeepsTheTemplatesLocalValues()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var template = new SceneObject("template");
        template.Transform.LocalPosition = new Vector3(1, 1, 0);

        var copy = SceneObject.Instantiate(template, parent.Transform);

        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.DoesNotContain(copy, Engine.RootObjects);
        Assert.Equal(new Vector3(1, 1, 0), copy.Transform.LocalPosition);
        // The local position is scaled and then offset by the parent: 10 + 2 * 1 = 12 and 2 * 1 =
        // 2.
        Assert.Equal(new Vector3(12, 2, 0), copy.Transform.Position);
    }

    [Fact]
    public void CopyMayGoUnderTheTemplateItself()
    {
        var template = Tree(out _, out _, out _);

        // The new parent is inside what is being copied. The children must be those present before
        // the copy was attached, or the copy would contain itself.
        var copy = SceneObject.Instantiate(template, template.Transform);

        Assert.Equal(["a", "b", "template"], Children(template));
        Assert.Equal(["a", "b"], Children(copy));
        Assert.Same(template.Transform, copy.Transform.Parent);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void CopyLivesWhenItIsActiveWhereItLands(bool templateActive, bool parentActive, bool expectLive)
    {
        // Templates usually sit under an inactive folder; their copies go wherever the caller puts them.
        var folder = new SceneObject("folder");
        folder.SetActive(false);
        var template = new SceneObject("template", folder.Transform);
        template.SetActive(templateActive);
        template.AddComponent<Recorder>();
        var parent = new SceneObject("parent");
        parent.SetActive(parentActive);

        // Active in the scene needs both the object's own flag and its parent's. The inactive
        // folder must not matter, as the copy lands under parent instead.
        var copy = SceneObject.Instantiate(template, parent.Transform);

        Assert.Equal(templateActive, copy.ActiveSelf);
        Assert.Equal(expectLive, copy.ActiveInScene);
        // OnCopied comes first and also reaches a copy that is not live; Awake and OnEnable wait
        // until it is active in the scene.
        var expected = expectLive ? new[] { "OnCopied", "Awake", "OnEnable" } : ["OnCopied"];
        // The copy is still called "template", so that prefix is cut off. The template under its
        // inactive folder writes no entries that could mix in.
        Assert.Equal(expected, Journal.Take().Select(e => e["template.".Length..]));

        // Switches on whatever was off. A copy that was already live must not get Awake or
        // OnEnable again, so only Start and Update follow; the others go through the full
        // sequence.
        copy.SetActive(true);
        parent.SetActive(true);
        host.RunFrames(1);
        var later = expectLive ? new[] { "Start", "Update" } : ["Awake", "OnEnable", "Start", "Update"];
        Assert.Equal(later, Journal.Of("template"));
        Assert.False(template.ActiveInScene);
    }

    [Fact]
    public void CopyOfARunningObjectGoesThroughItsOwnLifecycle()
    {
        var template = new SceneObject("live");
        template.AddComponent<Recorder>();
        host.RunFrames(2);
        // Drops the template's own startup entries, leaving only what the copy causes.
        Journal.Clear();

        var copy = SceneObject.Instantiate(template);
        Assert.Equal(["live.OnCopied", "live.Awake", "live.OnEnable"], Journal.Take());
        // Renamed after the first check so that the next frame's entries can be told apart: the
        // running template only updates, while the copy still gets its own Start.
        copy.Name = "copy";
        host.RunFrames(1);

        Assert.Equal(["Update"], Journal.Of("live"));
        Assert.Equal(["Start", "Update"], Journal.Of("copy"));
        // The counter is a public field, so it came along: two updates before the copy, one since.
        Assert.Equal(3, copy.GetComponent<Recorder>()!.Updates);
    }

    /// <summary>
    /// Builds template with children a and b, in that order, and a1 under a.
    /// </summary>
    private static SceneObject Tree(out SceneObject a, out SceneObject a1, out SceneObject b)
    {
        var template = new SceneObject("template");
        a = new SceneObject("a", template.Transform);
        a1 = new SceneObject("a1", a.Transform);
        b = new SceneObject("b", template.Transform);
        return template;
    }

    /// <summary>
    /// Lists direct children only, in sibling order, so a comparison checks order as well as
    /// content.
    /// </summary>
    private static List<string> Children(SceneObject obj)
    {
        var names = new List<string>();
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            names.Add(obj.Transform.GetChild(i).SceneObject.Name);
        }

        return names;
    }
}
