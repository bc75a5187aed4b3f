/*
 * Runs worlds through HeadlessHost and checks callback order, scene loading and transform
 * arithmetic. Each test makes its own host, registers scenes as builder delegates, moves the world
 * on with Step, Advance or LoadScene, and then reads a log list or the state of a load. The
 * lifecycle test compares whole sequences, so an extra, missing or reordered callback fails it.
 * The last two tests need no frames at all, because they read transforms straight after setting
 * them.
 */
using System.Collections;
using System.Numerics;

public class LifecycleTests
{
    /// <summary>
    /// Appends one "tag.callback" entry per call to a list that the probes of a test share, which
    /// makes the order across objects visible. Tag and Log must be set in the initializer:
    /// OnCreated can run inside AddComponent and already writes to Log.
    /// </summary>
    private sealed class Probe : Component
    {
        public string Tag;
        public List<string> Log;
        protected override void OnCreated() => Log.Add(Tag + ".created");
        protected override void OnShown() => Log.Add(Tag + ".shown");
        protected override void OnStart() => Log.Add(Tag + ".start");
        protected override void OnTick() => Log.Add(Tag + ".tick");
        protected override void OnDisabled() => Log.Add(Tag + ".disabled");
        protected override void OnDestroyed() => Log.Add(Tag + ".destroyed");
    }

    /// <summary>
    /// Switches its own object off from inside OnCreated, the point between being created and being
    /// shown.
    /// </summary>
    private sealed class HideOnCreate : Component
    {
        protected override void OnCreated() => GameObject.SetActive(false);
    }

    [Fact]
    public void SceneRunsEveryCreatedBeforeAnyStartAndInactiveObjectsWaitForActivation()
    {
        var log = new List<string>();
        var host = new HeadlessHost();
        GameObject hidden = null;
        host.World.Scenes.Register("S", s =>
        {
            var a = new GameObject("A", s.Root);
            a.AddComponent(new Probe { Tag = "a", Log = log });
            var b = new GameObject("B", a);
            b.AddComponent(new Probe { Tag = "b", Log = log });
            hidden = new GameObject("H", s.Root);
            // Deactivated before the probe is added, so the probe's OnCreated stays pending until
            // the SetActive(true) further down.
            hidden.SetActive(false);
            hidden.AddComponent(new Probe { Tag = "h", Log = log });
        });
        host.LoadScene("S");
        // The load alone gives created and shown as a pair for each object, parent before child.
        // No start appears yet; that waits for the first step.
        Assert.Equal(new[] { "a.created", "a.shown", "b.created", "b.shown" }, log);

        host.Step();
        // Skip(4) drops the entries the load made. Both starts come before the first tick, so a
        // tick may rely on the other object having started.
        Assert.Equal(new[] { "a.start", "b.start", "a.tick", "b.tick" }, log.Skip(4));

        log.Clear();
        hidden.SetActive(true);
        Assert.Equal(new[] { "h.created", "h.shown" }, log);
        host.Step();
        // Skip(2) drops h.created and h.shown. The late object starts and ticks in the same step,
        // and its start still precedes the ticks of the older objects.
        Assert.Equal(new[] { "h.start", "a.tick", "b.tick", "h.tick" }, log.Skip(2));

        log.Clear();
        hidden.Destroy();
        Assert.Empty(log); // destroys wait for the end of the frame
        host.Step();
        // The destroyed object gets one last tick in this frame and only then is disabled and
        // destroyed.
        Assert.Equal(new[] { "a.tick", "b.tick", "h.tick", "h.disabled", "h.destroyed" }, log);
        Assert.True(hidden.IsDestroyed);
    }

    [Fact]
    public void DeactivatingInCreatedSkipsShownAndProcessRootSurvivesSceneChange()
    {
        var log = new List<string>();
        var host = new HeadlessHost();
        host.World.Scenes.Register("One", s => new GameObject("X", s.Root).AddComponent(new Probe { Tag = "x", Log = log }));
        host.World.Scenes.Register("Two", s => { });
        var keeper = new GameObject("Keeper");
        keeper.AddComponent(new Probe { Tag = "k", Log = log });
        // The keeper is made without a parent and handed over here; the probe below under "One"
        // hangs from its scene's root and goes away with it.
        host.World.KeepAcrossScenes(keeper);
        var hider = new GameObject("Hider", host.World.PersistentRoot);
        hider.AddComponent<HideOnCreate>();
        // Read with no step in between, so OnCreated must have run within AddComponent.
        Assert.False(hider.ActiveSelf);

        host.LoadScene("One");
        host.LoadScene("Two");
        Assert.Contains("x.destroyed", log);
        // Being destroyed later is not the only way to fail: a keeper switched off even briefly
        // during either scene change would leave this entry.
        Assert.DoesNotContain("k.disabled", log);
        Assert.True(keeper.ActiveInHierarchy);
        Assert.Equal("Two", host.World.Scenes.Active.Name);
    }

    [Fact]
    public void BackgroundLoadHoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        var host = new HeadlessHost();
        bool built = false;
        host.World.Scenes.Register("Next", s => built = true);
        // The load starts with activation held back, since nothing here sets AllowActivation
        // before the hold is checked.
        var load = host.World.Scenes.LoadInBackground("Next");
        Assert.Equal(0f, load.Progress);
        host.Step();
        Assert.True(built);
        host.Advance(2);
        // The builder has already run, yet progress stays at 0.9 and no scene is active: building
        // and activating are separate stages.
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Null(host.World.Scenes.Active);

        load.AllowActivation = true;
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Next", host.World.Scenes.Active.Name);
    }

    [Fact]
    public void A_scene_whose_builder_throws_fails_its_load_once_and_is_not_built_again()
    {
        var host = new HeadlessHost();
        // With rethrowing off, the builder's exception reaches the Error event and load.Error
        // instead of leaving Advance and ending the test.
        host.World.RethrowErrors = false;
        var reported = new List<Exception>();
        host.World.Error += reported.Add;
        int builds = 0;
        host.World.Scenes.Register("Broken", s =>
        {
            builds++;
            // Placed before the throw, so the load fails with a partly filled scene.
            new GameObject("HalfBuilt", s.Root);
            throw new InvalidOperationException("no backgrounds");
        });
        var load = host.World.Scenes.LoadInBackground("Broken");
        host.Advance(1);
        Assert.Equal(1, builds);
        Assert.Equal("no backgrounds", load.Error?.Message);
        // Assert.Single returns the only element, so this checks both that there was one report
        // and that it is the same exception object the load holds.
        Assert.Same(load.Error, Assert.Single(reported));
        Assert.Equal(0f, load.Progress);
        Assert.Null(host.World.Scenes.Active);

        // A later load of a scene that builds goes through as usual.
        host.World.Scenes.Register("Broken", s => new GameObject("Whole", s.Root));
        host.World.Scenes.Load("Broken");
        host.Step();
        // Still 1 because the second Register replaced the counting builder; a 2 would mean the
        // broken one ran again.
        Assert.Equal(1, builds);
        Assert.NotNull(host.World.Scenes.Active.Root.Find("Whole"));
    }

    [Fact]
    public void ReparentingKeepsWorldPositionAndRejectsCycles()
    {
        var host = new HeadlessHost();
        var root = host.World.PersistentRoot;
        var a = new GameObject("A", root);
        a.Transform.AnchoredPosition = new Vector2(100, 50);
        a.Transform.LocalScale = new Vector2(2, 2);
        var b = new GameObject("B", root);
        b.Transform.AnchoredPosition = new Vector2(-200, 300);
        var before = b.Transform.Position;
        // B lies (-300, 250) from A in world units. Under A's scale of 2 that becomes (-150, 125)
        // locally, and B's own scale becomes 1 / 2 = 0.5, so it neither moves nor grows.
        b.SetParent(a);
        Assert.Equal(before.X, b.Transform.Position.X, 3);
        Assert.Equal(before.Y, b.Transform.Position.Y, 3);
        Assert.Equal(0.5f, b.Transform.LocalScale.X, 5);
        // B is now A's child, so putting A under B would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void StretchedOffsetsFillTheAnchorArea()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("P", host.World.PersistentRoot);
        parent.Transform.Size = new Vector2(200, 100);
        var child = new GameObject("C", parent);
        child.Transform.AnchorMin = Vector2.Zero;
        child.Transform.AnchorMax = Vector2.One;
        child.Transform.OffsetMin = new Vector2(10, 5);
        child.Transform.OffsetMax = new Vector2(-10, -5);
        // Anchors at 0 and 1 span the whole 200 by 100 parent, and the offsets move the edges
        // inward: 200 - 10 - 10 = 180 and 100 - 5 - 5 = 90.
        Assert.Equal(new Vector2(180, 90), child.Transform.Size);
        child.Transform.OffsetMin = Vector2.Zero;
        child.Transform.OffsetMax = Vector2.Zero;
        Assert.Equal(new Vector2(200, 100), child.Transform.Size);
        Assert.Equal(parent.Transform.Position, child.Transform.Position);
    }
}
