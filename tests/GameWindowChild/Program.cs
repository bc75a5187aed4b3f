using System.Collections.Concurrent;
using System.Threading;

// The game in its window, set up and closed as the shipped program does (the same scenes, start-up
// and close), for tests that run it as a real process under an X server and close its window from
// outside. It tells where it stands on standard output ("stage terms", "stage choice", "stage menu",
// ...) and takes a player's actions from standard input, one a line:
//   accept            the terms panel's accept button
//   pick local|cloud  a button of the save choice
//   dismiss           the message's button
//   play              what a finished level does to the records (gems, words, a level played), saved
//   level             the menu's play button
//   state             prints the loaded player ("state name=... gems=... levels=... words=...")
//   shot PATH         a screenshot of the next frame, as a PNG at that path
//   tab N             the menu's tab button N ("tab N open=M" once done; M stays put while the tabs are locked)
//   league            prints the League page's panel ("league error=True|False text=...")
//   watch             the Shop's first offer, then prints its popup ("offer open=... watch=... text=...")
// The data folder is the game's own (TAVLORA_DATA_DIR); "--offline" plays without a network.
public static class GameWindowChild
{
    public static int Main(string[] args)
    {
        GameLog.Start(args);
        LocalNetworkReachability.Device.ApplyCommandLine(args);
        var commands = new BlockingCollection<string>();
        var reader = new Thread(() =>
        {
            string line;
            while ((line = Console.In.ReadLine()) != null) commands.Add(line.Trim());
        }) { IsBackground = true };
        reader.Start();

        var world = new World();
        GameApp.Register(world);
        string last = null;
        GameApp.RunInWindow(world, StartupScenes.Loading, host =>
        {
            while (!host.ShouldClose)
            {
                host.Frame();
                var stage = Stage(world);
                if (stage != last)
                {
                    Say("stage " + stage);
                    last = stage;
                }
                while (commands.TryTake(out var command)) Do(host, world, command);
            }
        });
        Say("closed");
        return 0;
    }

    static void Say(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }

    static string Stage(World world)
    {
        var scene = world.Scenes.Active?.Name;
        if (scene == StartupScenes.Loading)
        {
            var process = StartupProcess.Instance;
            var sequence = process?.Sequence;
            if (sequence?.Message != null) return "message " + sequence.Message.Title;
            if (sequence?.TermsPanelOpen == true) return "terms";
            if (process?.SaveChoice?.Content?.ActiveInHierarchy == true) return "choice";
            return "loading";
        }
        if (scene == StartupScenes.Menu) return MenuTabBar.Instance?.OpenIndex >= 0 ? "menu" : "menu-opening";
        return scene ?? "none";
    }

    static void Do(WindowHost host, World world, string command)
    {
        var data = Persistent.Data;
        var parts = command.Split(' ', 2);
        switch (parts[0])
        {
            case "accept":
                world.Run(() => StartupProcess.Instance.TermsAccepted());
                break;
            case "pick":
                world.Run(() => StartupProcess.Instance.SaveChoice.Panel.SelectIntermediary(parts[1] == "cloud"));
                break;
            case "dismiss":
                world.Run(() => StartupProcess.Instance.Sequence.DismissMessage());
                break;
            case "play":
                world.Run(() =>
                {
                    data.ResourcesData.GainGems(2 * Persistent.GemsPerStar);
                    data.StatsData.AddWordsPlayed(6);
                    data.PlayerInfo.LifetimeLevelsPlayed++;
                    data.PlayerInfo.Save();
                });
                Say("played");
                break;
            case "level":
                world.Run(() => world.Scenes.Active.Root.GetComponentInChildren<PlayButton>().PlayCoreLevel());
                break;
            case "state":
                Say(string.Format("state name={0} gems={1} levels={2} words={3}", data.PlayerInfo.GetPlayerProfileName(),
                    data.ResourcesData.Gems, data.PlayerInfo.LifetimeLevelsPlayed, data.StatsData.GetWordsPlayed()));
                break;
            case "tab":
                world.Run(() => MenuTabBar.Instance.OpenTab(int.Parse(parts[1])));
                host.Frame();
                Say($"tab {parts[1]} open={MenuTabBar.Instance.OpenIndex}");
                break;
            case "league":
                {
                    var page = world.Scenes.Active.Root.GetComponentInChildren<LeaderboardRenderer>(true);
                    Say($"league error={page.ErrorPanel.ActiveSelf} text={page.ErrorText.Text}");
                }
                break;
            case "watch":
                {
                    var root = world.Scenes.Active.Root;
                    var offer = root.GetComponentInChildren<DailyRewardStoreSection>(true).RewardOffers[0].Button;
                    world.Run(() => { if (offer.IsInteractable()) offer.Click(); });
                    host.Frame();
                    var choice = root.GetComponentInChildren<AdChoiceModal>(true);
                    Say($"offer open={choice.IsOpen} watch={choice.WatchButton.IsInteractable()} text={choice.OfferText.Text}");
                }
                break;
            case "shot":
                host.RequestScreenshot(parts[1]);
                host.Frame();
                Say("shot " + parts[1]);
                break;
            default:
                Say("unknown " + command);
                break;
        }
    }
}
