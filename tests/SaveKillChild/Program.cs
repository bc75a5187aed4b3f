// Saves the full record set over and over, changing a few records each time, until killed.
// Usage: SaveKillChild <data folder>. Writes "saved N" after each save.
public static class SaveKillChild
{
    public static int Main(string[] args)
    {
        var folder = args[0];
        PlatformPaths.DataFolderOverride = folder;
        AuthManager.InternetConnected = 0; // the local file is what this exercises
        CrashReporter.EchoToConsole = false;
        var hub = Persistent.CreateFromAssets(PlatformPaths.AssetsPath);
        hub.InitializeHub(folder);
        // Carry on from what the last run left, as the game does at start-up.
        hub.SM.LoadFromSave(SaveManager.GenerateCTS(10).Token, false).GetAwaiter().GetResult();
        var stdout = System.Console.Out;
        for (int n = 1; ; n++)
        {
            hub.ResourcesData.GainGems(1);
            hub.StatsData.AddWordsPlayed(1);
            var c = hub.CollectionsData.Collections[n % hub.CollectionsData.Collections.Count];
            c.SpellWord(n % c.CollectionWords.Count);
            hub.SM.SaveCurrentData().GetAwaiter().GetResult();
            stdout.WriteLine("saved " + n);
            stdout.Flush();
        }
    }
}
