using System;
using System.IO;

/// <summary>The game's window entry prepares a new player's first level with its tutorial.</summary>
public class LevelAppTests : OfflinePlayerFolder
{
    public LevelAppTests() : base("tavlora-level-app-tests") { }

    [Fact]
    public void TheFirstLevelOpensForANewPlayerInTheFirstTutorial()
    {
        var host = new HeadlessHost();
        LevelApp.Prepare(host.World, _folder);
        LevelApp.PrepareNewPlayer(host.World);
        host.LoadScene(CoreGameplayScene.Name);
        host.Advance(3);
        var level = CoreGameplayScene.Current;
        Assert.Equal(TutorialSequence.LEVEL_1, Persistent.TUTORIAL_SEQUENCE);
        Assert.Equal(1, Persistent.Data.PlayerInfo.LifetimeLevelsPlayed);
        Assert.Equal(1, level.View.StemViews.Count(s => s.GameObject.ActiveSelf));
        // The first tutorial deals its fixed letters.
        Assert.Equal("ORDAME", new string(level.View.TileRackView.TileViews.Select(t => t.Letter).ToArray()));
        Assert.NotNull(host.World.PersistentRoot.Find(EngineStartupServices.PersistentObjectTag));

        // The welcome card's continue button, then the first step: the O goes after the W, and the tutorial moves on.
        var manager = host.World.Scenes.Active.Root.GetComponentInChildren<TutorialStageManager>();
        host.Tap(manager.TutorialStages[0].GameObject.Find("Card").Find("ContinueButton"));
        host.Advance(1);
        int stage = Persistent.TUTORIAL_STAGE;
        host.Tap(level.View.TileRackView.GetTileView(0).GameObject);
        host.Step();
        host.Tap(level.View.StemViews[0].GameObject);
        host.Advance(2);
        Assert.Equal("WO", level.View.StemViews[0].ShownWord);
        Assert.True(Persistent.TUTORIAL_STAGE > stage, "the tutorial stayed on stage " + Persistent.TUTORIAL_STAGE);
    }

    [SkippableFact]
    public void TheWindowShowsTheFirstLevelWithItsTutorial()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        var world = new World();
        LevelApp.Prepare(world, _folder);
        LevelApp.PrepareNewPlayer(world);
        using var window = new WindowHost(world);
        world.Scenes.Load(CoreGameplayScene.Name);
        for (int i = 0; i < 150; i++) window.Frame();
        var path = Screenshots.Take(window, "00-first-level-tutorial");
        var png = PngImage.Read(path);
        // The rack's first tile reads as an ivory tile at its corner.
        var tile = CoreGameplayScene.Current.View.TileRackView.GetTileView(0).Transform;
        var corner = tile.TransformPoint(new System.Numerics.Vector2(tile.Rect.X + tile.Rect.Width * 0.1f, tile.Rect.Y + tile.Rect.Height * 0.88f));
        var (r, g, b) = PixelProbes.At(png, window, corner);
        Assert.True(r > 200 && g > 190 && b > 160, $"rack tile corner is ({r},{g},{b})");
        LevelApp.Close(world);
    }
}
