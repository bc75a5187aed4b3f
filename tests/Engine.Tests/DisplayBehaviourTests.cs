/*
 * Exercises small display components inside a headless game world: pop sounds, background scaling,
 * hiding, spinning, following and the version label. Each test builds a GameFixture, which resets
 * the static services, then adds components, steps frames where needed and reads back the
 * resulting state. Because those statics belong to the whole process, the class joins the "Process
 * state" collection, whose tests xUnit does not run in parallel with each other.
 */
using System.Numerics;

[Collection("Process state")]
public class DisplayBehaviourTests
{
    /// <summary>
    /// With Every at 10, 25 pops sound at 10 and 20. With Every at 0 no pop sounds, yet all 12 are
    /// still counted.
    /// </summary>
    [Theory]
    [InlineData(10, 25, new[] { 10, 20 })]
    [InlineData(1, 3, new[] { 1, 2, 3 })]
    [InlineData(0, 12, new int[0])]
    public void PointPopHelperPlaysOnEveryNthPop(int every, int pops, int[] soundingPops)
    {
        var g = new GameFixture();
        var helper = g.Add("Pop").AddComponent(new PointPopHelper { Every = every });
        var heard = new List<int>();
        for (int i = 1; i <= pops; i++)
        {
            // A sound is recognised by a growing number of active sources. The loop steps no
            // frames, so the host's clock stands still between the two counts.
            int before = g.Sound.ActiveSources.Count;
            helper.PopPoint();
            if (g.Sound.ActiveSources.Count > before) heard.Add(i);
        }
        Assert.Equal(soundingPops, heard);
        if (every == 0) Assert.Equal(pops, helper.Count);
    }

    [Fact]
    public void GemPopHelperPlaysTheQuietCoinSound()
    {
        var g = new GameFixture();
        g.Add("Pop").AddComponent(new PointPopHelper { Gem = true }).PlaySound();
        var s = Assert.Single(g.Sound.ActiveSources);
        Assert.Same(SoundManager.Lib.CoinGet, s.Clip);
        Assert.Equal(0.2f, s.Volume);
    }

    /// <summary>
    /// Builds the background object outside the scene and attaches it last, so the image, fitter
    /// and scaler are all in place when it joins. The step then lets a frame of layout run before
    /// the caller looks at sizes.
    /// </summary>
    private static (GameFixture g, BGScaler scaler, Image image, AspectRatioFitter fitter) Background(bool withData, Sprite sceneSprite, Sprite over = null)
    {
        var g = new GameFixture(withData);
        var obj = new GameObject("BG");
        var image = obj.AddComponent(new Image { Sprite = sceneSprite });
        var fitter = obj.AddComponent<AspectRatioFitter>();
        var scaler = obj.AddComponent(new BGScaler { BGOverride = over });
        obj.SetParent(g.SceneRoot, false);
        g.Host.Step();
        return (g, scaler, image, fitter);
    }

    [Fact]
    public void BackgroundCoversTheScreenAtThePicturesAspectRatio()
    {
        var picture = new Sprite("wide", new Vector2(1080, 1920), (r, rect, c) => r.FillRect(rect, c));
        var (g, _, image, fitter) = Background(withData: false, sceneSprite: picture);
        Assert.Same(picture, image.Sprite); // no hub, no override: the scene's picture stays
        Assert.Equal(AspectMode.EnvelopeParent, fitter.Mode);
        // 1080 / 1920 = 0.5625, width over height.
        Assert.Equal(0.5625f, fitter.AspectRatio);
        var square = new Sprite("square", new Vector2(500, 500), (r, rect, c) => r.FillRect(rect, c));
        var (g2, scaler, image2, fitter2) = Background(withData: false, sceneSprite: null, over: square);
        Assert.Equal(1f, fitter2.AspectRatio);
        // A square must be as wide as the longer canvas side to leave no gap: 1080 would cover the
        // width but only 1080 of the 1920 height.
        Assert.Equal(1920f, image2.Transform.Width); // covers the 1080 x 1920 canvas
    }

    [Fact]
    public void ScalingWithoutAPictureLeavesTheFitterAsItWas()
    {
        var (g, scaler, image, fitter) = Background(withData: false, sceneSprite: null);
        Assert.Equal(AspectMode.None, fitter.Mode);
        // Sets a value that no picture gave, so the check after the manual call shows that scaling
        // left it alone.
        fitter.AspectRatio = 3f;
        scaler.ScaleBackground();
        Assert.Equal(3f, fitter.AspectRatio);
    }

    /// <summary>
    /// Each block is an independent check; they share one fixture, so the frames stepped for one
    /// also run for the objects added before it.
    /// </summary>
    [Fact]
    public void SmallBehavioursHideSpinFollowRemoveAndShowTheVersion()
    {
        var g = new GameFixture();
        var hider = new GameObject("Hider");
        hider.AddComponent<AwakeHider>();
        // The hider is attached only after its component is added, and must be inactive straight
        // away, with no frame in between.
        hider.SetParent(g.SceneRoot);
        Assert.False(hider.ActiveSelf);

        var spinner = g.Add("Spinner");
        spinner.AddComponent(new LoadSpinner { RotationDuration = 1f });
        g.Host.Advance(1.5);
        // At one second per turn, 1.5 seconds make 540 degrees, which is read back as 180.
        Assert.Equal(180f, spinner.Transform.LocalRotation, 1); // a full turn, then restarting from 0

        var target = g.Add("Target");
        target.Transform.AnchoredPosition = new Vector2(120, -300);
        var follower = g.Add("Follower");
        follower.AddComponent(new PhantomParent { FollowObject = target });
        g.Host.Step();
        // Compares world positions, which is what following means here; the follower's own
        // anchored position is not checked.
        Assert.Equal(target.Transform.Position, follower.Transform.Position);

        var menu = g.Add("Debug");
        var holder = g.Add("Holder");
        holder.AddComponent(new DEBUGMenu { DebugMenu = menu });
        g.Host.StepFrames(2);
        // The menu object named by the component is destroyed, not merely hidden, within two
        // frames.
        Assert.True(menu.IsDestroyed);

        var label = g.Add("Version").AddComponent<Label>();
        var text = new GameObject("V");
        text.AddComponent(new VersionNumberText { Text = label });
        text.SetParent(g.SceneRoot);
        Assert.Matches(@"^v\d+\.\d+\.\d+", label.Text);
    }
}
