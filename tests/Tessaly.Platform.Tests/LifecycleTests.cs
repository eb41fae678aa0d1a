/*
 * Drives scene objects through a headless host and checks which lifecycle calls their components
 * receive and in what order. Recorder components append "name.Call" entries to the static Journal,
 * RunFrames advances the engine, and the assertions compare the entries with the expected list.
 * Because the journal is shared by the whole process, the constructor clears it for each test, and
 * tests call Take or Clear between steps so that an assertion sees just the calls of its own step.
 * Hooks on a Recorder let a test change the scene from inside a running frame.
 */
using Tessaly.Platform.Tests.Fixtures;

namespace Tessaly.Platform.Tests;

public sealed class LifecycleTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The host field is initialised before this body runs, so entries written while it is being
    /// built are cleared as well.
    /// </summary>
    public LifecycleTests() => Journal.Clear();

    [Fact]
    public void ComponentOnActiveObjectAwakesAtOnceAndStartsInTheNextFrame()
    {
        var obj = new SceneObject("a");
        obj.AddComponent<Recorder>();
        // No frame has run yet, so both calls must have come from inside AddComponent.
        Assert.Equal(["Awake", "OnEnable"], Journal.Take().Select(Strip));

        // Start shares the first frame with an Update, so two frames give one Start and two
        // Updates.
        host.RunFrames(2);
        Assert.Equal(["a.Start", "a.Update", "a.Update"], Journal.Take());
    }

    [Fact]
    public void InactiveObjectDefersAwakeUntilFirstActivation()
    {
        var obj = new SceneObject("a");
        obj.SetActive(false);
        var recorder = obj.AddComponent<Recorder>();
        // Frames alone must not wake the component; the empty journal shows that Start and Update
        // are withheld along with Awake.
        host.RunFrames(3);
        Assert.Empty(Journal.Entries);
        Assert.False(recorder.IsActiveAndEnabled);

        obj.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], Journal.Take());
        host.RunFrames(1);
        Assert.Equal(["a.Start", "a.Update"], Journal.Take());

        // A second activation is not a first one: no Awake and no Start again.
        obj.SetActive(false);
        obj.SetActive(true);
        host.RunFrames(1);
        Assert.Equal(["a.OnDisable", "a.OnEnable", "a.Update"], Journal.Take());
    }

    [Fact]
    public void ActivatingAndDeactivatingAnAncestorReachesEveryDescendant()
    {
        var root = new SceneObject("root");
        root.SetActive(false);
        var middle = new SceneObject("middle", root.Transform);
        var leaf = new SceneObject("leaf", middle.Transform);
        var sleeper = new SceneObject("sleeper", middle.Transform);
        sleeper.SetActive(false);
        // The recorders are added while root is off, so none of the three has had its Awake when
        // root is switched on.
        foreach (var obj in new[] { middle, leaf, sleeper })
        {
            obj.AddComponent<Recorder>();
        }

        // ActiveSelf is the object's own flag, while ActiveInScene also needs every ancestor to be
        // active.
        Assert.False(leaf.ActiveInScene);
        Assert.True(leaf.ActiveSelf);
        Assert.Empty(Journal.Entries);

        root.SetActive(true);
        Assert.True(leaf.ActiveInScene);
        Assert.False(sleeper.ActiveInScene);
        // Journal.Of filters by object, so these checks leave the order between middle and leaf
        // open.
        Assert.Equal(["Awake", "OnEnable"], Journal.Of("middle"));
        Assert.Equal(["Awake", "OnEnable"], Journal.Of("leaf"));
        Assert.Empty(Journal.Of("sleeper"));
        Journal.Clear();

        middle.SetActive(false);
        Assert.Equal(["OnDisable"], Journal.Of("middle"));
        Assert.Equal(["OnDisable"], Journal.Of("leaf"));
        Assert.False(leaf.ActiveInScene);
        Journal.Clear();

        // Activating an object under an inactive parent changes nothing yet.
        sleeper.SetActive(true);
        Assert.Empty(Journal.Entries);
        // With root off first, switching middle back on must stay silent until root returns.
        root.SetActive(false);
        middle.SetActive(true);
        Assert.Empty(Journal.Entries);
        root.SetActive(true);
        Assert.Equal(["OnEnable"], Journal.Of("middle"));
        Assert.Equal(["OnEnable"], Journal.Of("leaf"));
        // This is the sleeper's first effective activation, so it still gets the Awake that middle
        // and leaf had earlier.
        Assert.Equal(["Awake", "OnEnable"], Journal.Of("sleeper"));
    }

    [Fact]
    public void ReparentingUnderAnInactiveObjectDisablesAndBackEnables()
    {
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        var obj = new SceneObject("a");
        obj.AddComponent<Recorder>();
        Journal.Clear();

        // The object's own flag is untouched; the new parent's state alone takes it out of the
        // scene.
        obj.Transform.SetParent(hidden.Transform);
        Assert.False(obj.ActiveInScene);
        Assert.Equal(["a.OnDisable"], Journal.Take());

        obj.Transform.SetParent(null);
        Assert.True(obj.ActiveInScene);
        Assert.Equal(["a.OnEnable"], Journal.Take());
    }

    [Fact]
    public void DisabledComponentNeverUpdatesAndStartsWhenEnabled()
    {
        var obj = new SceneObject("a");
        var recorder = obj.AddComponent<Recorder>();
        // Disabling before the first frame holds Start back without losing it: it comes in the
        // first frame after the component is enabled again.
        recorder.Enabled = false;
        host.RunFrames(3);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable"], Journal.Take());
        Assert.True(obj.ActiveInScene);
        Assert.False(recorder.IsActiveAndEnabled);

        recorder.Enabled = true;
        Assert.Equal(["a.OnEnable"], Journal.Take());
        host.RunFrames(1);
        Assert.Equal(["a.Start", "a.Update"], Journal.Take());
    }

    [Fact]
    public void DisabledComponentOnInactiveObjectAwakesOnActivationButDoesNotEnable()
    {
        var obj = new SceneObject("a");
        obj.SetActive(false);
        // Awake depends on the object being active and OnEnable also on the component's own flag,
        // so activation brings the first without the second.
        obj.AddComponent<Recorder>().Enabled = false;

        obj.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(["a.Awake"], Journal.Take());
    }

    [Fact]
    public void ComponentEnabledFromAnotherAwakeStillAwakesBeforeItsOnEnable()
    {
        // Both on one object, the waker first: the sleeper is switched on before its own turn comes.
        var obj = new SceneObject("a");
        obj.SetActive(false);
        var waker = obj.AddComponent<Recorder>();
        var sleeper = obj.AddComponent<Recorder>();
        waker.Label = "waker";
        sleeper.Label = "sleeper";
        sleeper.Enabled = false;
        // The hook enables the sleeper in the middle of the object's activation, while the sleeper
        // may still be waiting for its Awake.
        waker.OnAwake = _ => sleeper.Enabled = true;

        obj.SetActive(true);
        // The exact list rules out both an OnEnable ahead of Awake and a second OnEnable when the
        // sleeper's own turn comes.
        Assert.Equal(["Awake", "OnEnable"], Journal.Of("sleeper"));
        Assert.Equal(["Awake", "OnEnable"], Journal.Of("waker"));
        Assert.True(sleeper.IsActiveAndEnabled);
    }

    [Fact]
    public void EveryStartOfAFrameRunsBeforeAnyUpdateOfThatFrame()
    {
        var veteran = new SceneObject("veteran");
        veteran.AddComponent<Recorder>();
        // This frame uses up the veteran's Start, so the measured frame holds three Starts from
        // the new objects and four Updates, one of them the veteran's.
        host.RunFrames(1);
        for (int i = 0; i < 3; i++)
        {
            new SceneObject($"new{i}").AddComponent<Recorder>();
        }

        Journal.Clear();
        host.RunFrames(1);
        var frame = Journal.Take();
        int lastStart = frame.FindLastIndex(e => e.EndsWith(".Start", StringComparison.Ordinal));
        int firstUpdate = frame.FindIndex(e => e.EndsWith(".Update", StringComparison.Ordinal));
        Assert.Equal(3, frame.Count(e => e.EndsWith(".Start", StringComparison.Ordinal)));
        Assert.Equal(4, frame.Count(e => e.EndsWith(".Update", StringComparison.Ordinal)));
        // Comparing the last Start with the first Update covers every pair: with three Starts at
        // indexes 0 to 2, the first Update can be at 3 at the earliest. The joined journal is the
        // failure message.
        Assert.True(lastStart < firstUpdate, string.Join(", ", frame));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ComponentCreatedDuringAFrameGetsStartAndUpdateInTheNextFrame(bool createdInStart)
    {
        var maker = new SceneObject("maker").AddComponent<Recorder>();
        Action<Recorder> spawn = r =>
        {
            // The update hook runs again in the second frame, and without this guard it would
            // create another "born" whose entries would mix with the first one's.
            if (FrameTime.FrameCount == 1)
            {
                new SceneObject("born").AddComponent<Recorder>();
            }
        };
        if (createdInStart)
        {
            maker.OnStart = spawn;
        }
        else
        {
            maker.OnUpdate = spawn;
        }

        host.RunFrames(1);
        // Even when created during the Start phase, the newcomer gets neither Start nor Update in
        // the same frame.
        Assert.Equal(["Awake", "OnEnable"], Journal.Of("born"));
        Journal.Clear();
        host.RunFrames(1);
        Assert.Equal(["Start", "Update"], Journal.Of("born"));
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrame()
    {
        var victim = new SceneObject("victim");
        var child = new SceneObject("child", victim.Transform);
        victim.AddComponent<Recorder>();
        child.AddComponent<Recorder>();
        var killer = new SceneObject("killer").AddComponent<Recorder>();
        // One frame gets all the Starts out of the way, so the journal of the next frame holds
        // Updates and teardown only.
        host.RunFrames(1);
        Journal.Clear();

        // Asserting inside a frame step would only be logged, so the hook notes what it saw.
        bool intactAfterDestroy = false;
        killer.OnUpdate = _ =>
        {
            victim.Destroy();
            intactAfterDestroy = !victim.IsDestroyed && victim.Transform.ChildCount == 1 && victim.ActiveInScene;
        };
        host.RunFrames(1);
        killer.OnUpdate = null;

        Assert.True(intactAfterDestroy);

        // Whatever the order within the frame, the victim still had its update in that frame.
        Assert.Equal(["Update", "OnDisable", "OnDestroy"], Journal.Of("victim"));
        // Destroy was called on the parent alone; the child goes through the same teardown with
        // it.
        Assert.Equal(["Update", "OnDisable", "OnDestroy"], Journal.Of("child"));
        Assert.True(victim.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(victim, Engine.RootObjects);

        Journal.Clear();
        host.RunFrames(1);
        // The hook is gone by now, so the killer just notes its own update and nothing of the
        // destroyed pair appears.
        Assert.Equal(["killer.Update"], Journal.Entries);
    }

    [Fact]
    public void DestroyImmediateDuringAFrameStopsTheVictimsAtOnce()
    {
        var victims = new List<SceneObject>();
        for (int i = 0; i < 6; i++)
        {
            var obj = new SceneObject($"v{i}");
            obj.AddComponent<Recorder>();
            victims.Add(obj);
        }

        var killer = new SceneObject("killer").AddComponent<Recorder>();
        var parent = new SceneObject("parent");
        // One victim gets a parent, to check that immediate destruction also removes it from a
        // parent's child list.
        victims[5].Transform.SetParent(parent.Transform);
        host.RunFrames(1);
        Journal.Clear();

        int goneAtOnce = 0;
        killer.OnUpdate = k =>
        {
            // Clearing the hook first keeps the second frame from destroying again and writing a
            // second "killer.done".
            k.OnUpdate = null;
            foreach (var victim in victims)
            {
                victim.DestroyImmediate();
                goneAtOnce += victim.IsDestroyed ? 1 : 0;
            }

            Journal.Add("killer.done");
        };
        host.RunFrames(2);

        Assert.Equal(victims.Count, goneAtOnce);
        // Exceptions inside a frame step end up in the log, so an empty log shows that removing
        // components during the update pass raised none.
        Assert.Empty(host.LogLines);

        var entries = Journal.Entries.ToList();
        int done = entries.IndexOf("killer.done");
        Assert.Equal(1, entries.Count(e => e == "killer.done"));
        // Skip(done) starts at "killer.done" itself, which does not begin with 'v', so a match
        // could only be a victim called after its destruction.
        Assert.DoesNotContain(entries.Skip(done), e => e.StartsWith('v'));
        // One update in the warm-up frame and two afterwards: the killer itself is not skipped
        // when its neighbours vanish.
        Assert.Equal(3, killer.Updates);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.All(victims, v => Assert.DoesNotContain(v, Engine.RootObjects));
        // Whether v3 updated before the killer depends on the order within the frame, so its
        // Updates are left out of the comparison.
        Assert.Equal(["OnDisable", "OnDestroy"], Journal.Of("v3").Where(c => c != "Update"));
        // The killer is the only component left, as "parent" carries none.
        Assert.Equal(1, Engine.RunningCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnDestroyOnlyFollowsAnAwake(bool immediate)
    {
        var asleep = new SceneObject("asleep");
        asleep.SetActive(false);
        asleep.AddComponent<Recorder>();
        var awake = new SceneObject("awake");
        // This component has had Awake, OnEnable and OnDisable before the journal is cleared, so
        // OnDestroy is the one call still due.
        awake.AddComponent<Recorder>().Enabled = false;
        Journal.Clear();

        foreach (var obj in new[] { asleep, awake })
        {
            if (immediate)
            {
                obj.DestroyImmediate();
            }
            else
            {
                obj.Destroy();
            }
        }

        // The deferred variant needs this frame to carry out the destruction; the immediate one
        // must add nothing in it.
        host.RunFrames(1);
        Assert.Empty(Journal.Of("asleep"));
        Assert.Equal(["OnDestroy"], Journal.Of("awake"));
        Assert.True(asleep.IsDestroyed);
    }

    /// <summary>
    /// Cuts everything up to the first dot, so "a.Awake" becomes "Awake"; without a dot, IndexOf
    /// gives -1 and the whole entry is kept.
    /// </summary>
    private static string Strip(string entry) => entry[(entry.IndexOf('.') + 1)..];
}
