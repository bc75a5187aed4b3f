/*
 * Checks that work begun ahead gives its taker the same result, or the same failure, as work done
 * on the spot. One test drives ReadAhead directly with counted and throwing work; the other
 * damages a copied asset folder, begins the read ahead, then steps start-up until it fails.
 */
using System.Threading;

/// <summary>Start-up's first reads begun on workers while the window opens.</summary>
public class ReadAheadTests
{
    [Fact]
    public void Work_begun_ahead_is_taken_once_by_its_own_key_and_its_failure_meets_the_taker()
    {
        int done = 0;
        var ahead = new ReadAhead<int>();
        ahead.Start("a", () => Interlocked.Increment(ref done) * 10);
        // Increment returns 1, so the work begun ahead yields 10; -1 would mean the fallback ran.
        Assert.Equal(10, ahead.Take("a", () => -1));
        Assert.Equal(-1, ahead.Take("a", () => -1)); // taken already: done here
        ahead.Start("a", () => 7);
        Assert.Equal(-2, ahead.Take("b", () => -2)); // another folder: never the one read ahead
        Assert.Equal(7, ahead.Take("a", () => -3));
        ahead.Start("a", () => throw new InvalidDataException("broken"));
        // Throws matches the exact type, so a failure wrapped in an AggregateException would not
        // pass.
        Assert.Equal("broken", Assert.Throws<InvalidDataException>(() => ahead.Take("a", () => 0)).Message);
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData("config/regions.json", "{\"Regions\": \"none\"}", "")] // read into the hub
    [InlineData("config/banned_name_parts.json", "{\"BannedNameParts\": 7}", "BannedNameParts")] // the files' check
    public void A_damaged_file_read_ahead_stops_start_up_with_the_file_named_as_when_read_in_its_step(string file, string content, string problem)
    {
        using var world = new StartupWorld();
        world.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        var assets = AssetCopy.Make(world.Folder);
        // The damage is written before the read ahead begins, or a worker could read the good
        // file.
        File.WriteAllText(Path.Combine(assets, file), content);
        StartupServices.ReadAhead(assets);
        var d = new StartupDriver(new StartupServices { AssetsFolder = assets });
        for (int i = 0; i < 2000 && d.Sequence.Step != StartupStep.Failed && !d.Sequence.Finished; i++) d.Step();
        Assert.Equal(StartupStep.Failed, d.Sequence.Step);
        // The second entry from the end is the step that led to Failed.
        Assert.Equal(StartupStep.SetUp, d.Sequence.History[^2].Step);
        Assert.Equal("A game file is damaged", d.Screen.Message.Title);
        Assert.Contains(file, d.Screen.Message.Body);
        Assert.Contains(problem, d.Screen.Message.Body);
    }
}
