using System.IO;

/// <summary>
/// The real game process started with "--offline" on a returning player's data folder: the League
/// page and the Shop's video offer say that the device is offline, in the window, with a
/// screenshot of each for a person to look at.
/// </summary>
public class OfflineProcessWindowTests
{
    [SkippableFact]
    public void Started_offline_the_league_and_the_shops_watch_say_offline()
    {
        Skip.IfNot(GameProcess.CanRun, "no display, or no xdotool to find the game's window");
        using var world = GameProcessWindowTests.NewFolder();
        GameProcessWindowTests.WriteLocal(world, "Ines", gems: 300);
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));

        using var game = new GameProcess(world.Folder, LocalNetworkReachability.OfflineFlag);
        game.WaitFor("stage menu");
        Assert.Equal("Ines", game.State()["name"]);

        Open(game, MainMenuScreen.Leaderboard);
        int from = game.Lines.Count;
        game.Send("league");
        Assert.Equal("league error=True text=" + LeaderboardPage.InternetDisconnectedText, game.WaitFor("league ", from));
        Shoot(game, "offline-process-league");

        Open(game, MainMenuScreen.Shop);
        from = game.Lines.Count;
        game.Send("watch");
        // The popup opens to say why, with its Watch button greyed and deaf to taps.
        Assert.Equal("offer open=True watch=False text=" + AdChoiceModal.OfflineText, game.WaitFor("offer ", from));
        System.Threading.Thread.Sleep(1000); // the popup's fade in, on the game's real clock
        Shoot(game, "offline-process-shop-watch");
        game.CloseWindow();
    }

    // The tab as its button opens it; the menu's opening walk may hold the tabs a moment.
    static void Open(GameProcess game, MainMenuScreen tab)
    {
        for (var clock = System.Diagnostics.Stopwatch.StartNew(); ; System.Threading.Thread.Sleep(250))
        {
            int from = game.Lines.Count;
            game.Send("tab " + (int)tab);
            if (game.WaitFor("tab ", from).EndsWith("open=" + (int)tab)) return;
            Assert.True(clock.Elapsed.TotalSeconds < 30, "the menu never let the " + tab + " tab open");
        }
    }

    static void Shoot(GameProcess game, string name)
    {
        var path = Path.Combine(Screenshots.Folder(), name + ".png");
        if (File.Exists(path)) File.Delete(path);
        int from = game.Lines.Count;
        game.Send("shot " + path);
        game.WaitFor("shot ", from);
        Assert.True(File.Exists(path) && new FileInfo(path).Length > 5000, "no screenshot written to " + path);
    }
}
