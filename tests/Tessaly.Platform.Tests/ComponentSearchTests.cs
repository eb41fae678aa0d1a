/*
 * Pins the order and the active-state rules of component searches, both below one object and
 * across the whole scene. The constructor builds the tree drawn below for each test, giving a
 * Marker to every object but b, and switches a off at the end. Tests then compare the names of the
 * objects found, while Find looks up starting points without using the searches under test.
 */
using Tessaly.Platform.Tests.Fixtures;

namespace Tessaly.Platform.Tests;

public sealed class ComponentSearchTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first
    /// SceneObject is made.
    /// </summary>
    private readonly HeadlessHost host = new();

    // root
    //   a (inactive)
    //     a1
    //     a2
    //   b            (no marker)
    //     b1
    //       b11
    //   c
    private readonly SceneObject root;

    public ComponentSearchTests()
    {
        root = Make("root", null);
        var a = Make("a", root);
        Make("a1", a);
        Make("a2", a);
        // Made directly and not through Make, so that b has no marker and a search has to pass
        // through it to b1.
        var b = new SceneObject("b", root.Transform);
        var b1 = Make("b1", b);
        Make("b11", b1);
        Make("c", root);
        // Only a is switched off; a1 and a2 drop out of active searches because their parent is
        // inactive.
        a.SetActive(false);
    }

    [Theory]
    [InlineData(true, "root a a1 a2 b1 b11 c")]
    [InlineData(false, "root b1 b11 c")]
    public void AllInChildrenComeDepthFirstPreOrderSelfFirst(bool includeInactive, string expected)
    {
        Assert.Equal(expected, Names(root.GetComponentsInChildren<Marker>(includeInactive)));

        // The list form appends, so a caller can reuse one list across searches.
        var earlier = new SceneObject("earlier").AddComponent<Marker>();
        var list = new List<Marker> { earlier };
        root.GetComponentsInChildren(list, includeInactive);
        Assert.Same(earlier, list[0]);
        // The first element was there before the search, so it is left out of the comparison.
        Assert.Equal(expected, Names([.. list.Skip(1)]));
    }

    [Theory]
    [InlineData("root", false, "root")]
    [InlineData("b", false, "b1")]
    [InlineData("b", true, "b1")]
    [InlineData("a", true, "a")]
    [InlineData("a", false, null)]
    [InlineData("a2", true, "a2")]
    public void FirstInChildren(string start, bool includeInactive, string? expected)
    {
        // From b the search goes down to b1, as b has no marker. From the inactive a it finds
        // nothing unless inactive objects are included, so the start is held to the same rule as
        // its children.
        var found = Find(start).GetComponentInChildren<Marker>(includeInactive);
        Assert.Equal(expected, found?.SceneObject.Name);
    }

    [Fact]
    public void FirstInChildrenSkipsAnInactiveBranchUnlessAsked()
    {
        var bare = new SceneObject("bare");
        var hidden = Make("hidden", bare);
        hidden.SetActive(false);
        Make("shown", bare);

        Assert.Equal("shown", bare.GetComponentInChildren<Marker>()!.SceneObject.Name);
        Assert.Equal("hidden", bare.GetComponentInChildren<Marker>(includeInactive: true)!.SceneObject.Name);
        // No Holder exists under bare, so even the widest search ends in null.
        Assert.Null(bare.GetComponentInChildren<Holder>(includeInactive: true));
    }

    [Fact]
    public void FindFirstWalksTheRootsInOrder()
    {
        // The constructor's root comes earlier but holds no Holder, so the search moves on to
        // these two roots in the order they are made.
        var first = new SceneObject("first");
        first.SetActive(false);
        new SceneObject("inner", first.Transform).AddComponent<Holder>();
        var second = new SceneObject("second");
        new SceneObject("deep", new SceneObject("mid", second.Transform).Transform).AddComponent<Holder>();

        // The first root is inactive and hides inner, so the walk goes on to the second and finds
        // deep two levels down.
        Assert.Equal("deep", Engine.FindFirst<Holder>()!.SceneObject.Name);
        Assert.Equal("inner", Engine.FindFirst<Holder>(includeInactive: true)!.SceneObject.Name);
        Assert.Equal("root", Engine.FindFirst<Marker>()!.SceneObject.Name);
        // Nothing in the scene carries a Recorder, so null is the answer after every root has been
        // walked.
        Assert.Null(Engine.FindFirst<Recorder>(includeInactive: true));
    }

    private static SceneObject Make(string name, SceneObject? parent)
    {
        var obj = new SceneObject(name, parent?.Transform);
        obj.AddComponent<Marker>();
        return obj;
    }

    private static string Names(Marker[] markers) => string.Join(' ', markers.Select(m => m.SceneObject.Name));

    /// <summary>
    /// Walks the transforms by name, which reaches inactive objects too. A misspelt name fails here
    /// rather than later in the test.
    /// </summary>
    private SceneObject Find(string name)
    {
        var found = Walk(root, name);
        Assert.NotNull(found);
        return found;
    }

    /// <summary>
    /// Depth first, giving the first match or null; names in the tree are unique, so the order does
    /// not affect the result.
    /// </summary>
    private static SceneObject? Walk(SceneObject obj, string name)
    {
        if (obj.Name == name)
        {
            return obj;
        }

        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = Walk(obj.Transform.GetChild(i).SceneObject, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
