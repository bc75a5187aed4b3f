/*
 * Tests the conversion of version 0 saves and the choice between a local and a cloud save.
 * OldSaveConversionTests writes old files with OldFile and lets staging or a full load turn them
 * into the named sections of a SaveIntermediary. SaveChoiceTests passes two envelopes to
 * SaveUtilities_V1.ResolveSaves, which either returns the local one at once or opens the
 * SaveResolutionPanel and waits for SelectIntermediary. SaveChoiceScreenTests runs the same choice
 * through a real screen and a tap. A panel has to exist before ResolveSaves is called, or nobody
 * is asked.
 */
using System.IO;
using System.Linq;
using System.Threading.Tasks;

public class OldSaveConversionTests
{
    /// <summary>
    /// Sections of an old file have no names; their position alone says which record they belong
    /// to, so the order of the arguments matters.
    /// </summary>
    static string OldFile(string version, params string[] sections) =>
        JsonRecord.Write(new SaveIntermediary_V0 { VersionNumber = version, SaveStrings = sections.ToList() });

    /// <summary>
    /// Positions 0, 1 and 2 become PlayerInfo, ProgressionData and ResourcesData, and no entries
    /// are made up for sections the file lacks. The result carries this device's ID and a fixed
    /// time in the year 2000.
    /// </summary>
    [Fact]
    public void AnOldFileWithThreeSectionsGivesThoseThreeUnderTheOldRecordNames()
    {
        using var w = new DataWorld();
        var env = LocalSave_V1.StageSaveFile(w.Folder, "/tavlora.save"); // no file yet
        Assert.Null(env);
        var text = OldFile("1.1.0", "{\"_playerProfileName\":\"Old\"}", "{\"_redrawUnlocked\":true}", "{\"_gems\":40}");
        File.WriteAllText(w.SaveFile, text);

        env = LocalSave_V1.StageSaveFile(w.Folder, "/tavlora.save");
        Assert.Equal(0, env.SaveVersionNumber);
        Assert.Equal("2000-01-01 00:00:00", env.Timestamp.ToString());
        Assert.Equal(SaveManager.DeviceUniqueIdentifier, env.DeviceID);
        Assert.Equal("1.1.0", env.ApplicationVersionNumber);
        Assert.Equal(new[] { "PlayerInfo", "ProgressionData", "ResourcesData" }, env.SaveDict.Keys);
        // Staging only reads: the old file stays on disk unconverted.
        Assert.Equal(text, File.ReadAllText(w.SaveFile));
    }

    /// <summary>
    /// The old section holds one list per collection, without names, so the collection order in
    /// SaveMigrationReferences is what ties a list to its collection. Changing that order would
    /// give players the progress of another collection.
    /// </summary>
    [Fact]
    public async Task AnOldCollectionsSectionConvertsByOldCollectionOrderAndLoads()
    {
        using var w = new DataWorld();
        var refs = w.Hub.SaveMigrationReferences;
        var oldCollections = OldFile("", "{\"list\":[2,1]}", "{\"list\":[1]}");
        // Nine empty objects fill positions 0 to 8, which puts the collections at position 9. That
        // section is itself an old file nested as text.
        var sections = Enumerable.Repeat("{}", 9).Append(oldCollections).ToArray();
        File.WriteAllText(w.SaveFile, OldFile("1.2.0", sections));

        Assert.True(await w.SM.LoadFromSave(SaveManager.GenerateCTS(10).Token, false));
        // Found by name, so the test does not depend on the order in which CollectionsData keeps
        // its collections.
        var first = w.Hub.CollectionsData.Collections.Find(c => c.CollectionName == refs.Collections[0].CollectionName);
        Assert.Equal(CollectionWordState.COLLECTED, first.CollectionStates.list[0]);
        Assert.Equal(CollectionWordState.SPELLED, first.CollectionStates.list[1]);
        // The old list had two states; the loaded one is filled up to one state per word.
        Assert.Equal(first.CollectionWords.Count, first.CollectionStates.list.Count);
        var third = w.Hub.CollectionsData.Collections.Find(c => c.CollectionName == refs.Collections[2].CollectionName);
        Assert.All(third.CollectionStates.list, s => Assert.Equal(CollectionWordState.NOT_SPELLED, s));
        Assert.False(third.HasPendingWords);
    }

    /// <summary>
    /// Two lists give two entries, named after the first two reference collections. The text of a
    /// list passes through unchanged, and the result is again envelope JSON that FromJson can read.
    /// </summary>
    [Fact]
    public void TheOldCollectionsSectionKeepsOnlyCollectionsWithAnEntry()
    {
        using var w = new DataWorld();
        var text = Save_V0_Migration.MigrateCollectionsData_V0toV1(OldFile("", "{\"list\":[1]}", "{\"list\":[0,2]}"));
        var env = SaveIntermediary.FromJson(text);
        Assert.Equal(w.Hub.SaveMigrationReferences.Collections.Take(2).Select(c => c.CollectionName), env.SaveDict.Keys);
        Assert.Equal("{\"list\":[0,2]}", env.SaveDict[env.SaveDict.Keys[1]]);
    }

    /// <summary>
    /// Refused by returning null and logging, not by throwing, so a caller has to check the result.
    /// </summary>
    [Fact]
    public void ANegativeVersionIsRefused()
    {
        using var w = new DataWorld();
        Assert.Null(Save_V0_Migration.LoadToIntermediary_V0toV1("{}", -1));
        Assert.Contains("Save version less than 0 -- something went wrong! Aborting migration.", CrashReporter.Lines);
    }
}

public class SaveChoiceTests
{
    /// <summary>
    /// Leaves the TravelData section out altogether when travel is null, which is how a save
    /// without travel is imitated.
    /// </summary>
    static SaveIntermediary Env(string device, SerializedDateTime at, string travel = null)
    {
        var e = new SaveIntermediary { DeviceID = device, ApplicationVersionNumber = "1.0.0", Timestamp = at };
        e.SaveDict.Add("PlayerInfo", "{\"_playerProfileName\":\"Kim\",\"_playerProfileAvatar\":2}");
        e.SaveDict.Add("ResourcesData", "{\"_gems\":120}");
        if (travel != null) e.SaveDict.Add("TravelData", travel);
        return e;
    }

    static readonly SerializedDateTime T = new SerializedDateTime(2026, 3, 11, 12, 0, 0);
    /// <summary>
    /// Goes through DateTime so that seconds carry over: -86400 gives noon on the day before.
    /// </summary>
    static SerializedDateTime Plus(int seconds) => new SerializedDateTime(new DateTime(2026, 3, 11, 12, 0, 0).AddSeconds(seconds), false);

    /// <summary>
    /// For one device the limit is inclusive: 10 seconds newer is taken silently, 11 asks. A local
    /// save one day older is also taken silently. Different devices lead to the question even at
    /// equal times, and two missing device IDs count as the same device.
    /// </summary>
    [Theory]
    [InlineData("a", "a", 0, false)]
    [InlineData("a", "a", 10, false)]
    [InlineData("a", "a", 11, true)]
    [InlineData("a", "a", -86400, false)]
    [InlineData("a", "b", 0, true)]
    [InlineData(null, null, 0, false)]
    public async Task LocalIsTakenWithoutAskingOnlyForTheSameDeviceNotNewerByMoreThanTenSeconds(string localDevice, string cloudDevice, int localNewerBy, bool asks)
    {
        using var w = new DataWorld();
        var panel = new SaveResolutionPanel();
        var local = Env(localDevice, Plus(localNewerBy));
        var cloud = Env(cloudDevice, T);
        var choice = SaveUtilities_V1.ResolveSaves(local, cloud);
        Assert.Equal(asks, panel.IsShown);
        if (asks)
        {
            // The task stays open until a card is picked; true picks the cloud save, false the
            // local one.
            Assert.False(choice.IsCompleted);
            panel.SelectIntermediary(true);
            panel.SelectIntermediary(false); // a second tap does nothing
            Assert.Same(cloud, await choice);
            Assert.False(panel.IsShown);
        }
        else Assert.Same(local, await choice);
    }

    /// <summary>
    /// The devices differ, which would open the question if there were a panel.
    /// </summary>
    [Fact]
    public async Task WithoutAPanelTheLocalSaveIsTaken()
    {
        using var w = new DataWorld();
        var local = Env("a", T);
        Assert.Same(local, await SaveUtilities_V1.ResolveSaves(local, Env("b", T)));
    }

    /// <summary>
    /// A part of a card that cannot be read is replaced by its notice, while name, avatar and gems
    /// on the same card are still shown. The stored region counts from 0 and is shown from 1, so
    /// region 0 reads "Region 1"; the waypoint is shown as stored.
    /// </summary>
    [Fact]
    public async Task ACardThatCannotBeFilledShowsANoticeAndTheChoiceStillWorks()
    {
        using var w = new DataWorld();
        var panel = new SaveResolutionPanel();
        var local = Env("a", T, "{\"CurrentRegion\":0,\"CurrentWaypoint\":3}");
        // Month 13 and day 40 make no date, and the region is text where a number belongs.
        var cloud = Env("b", new SerializedDateTime(2026, 13, 40, 0, 0, 0), "{\"CurrentRegion\":\"broken\"}");
        var choice = SaveUtilities_V1.ResolveSaves(local, cloud);
        Assert.True(panel.IsShown);
        Assert.Equal("Travel Progress:\nMeadowbrook (Region 1, Waypoint 3)", panel.LocalSaveReadout.RegionText);
        Assert.Equal(SaveIntermediaryReadout.NoTravelText, panel.CloudSaveReadout.RegionText);
        Assert.Equal(SaveIntermediaryReadout.NoTimeText, panel.CloudSaveReadout.TimestampText);
        Assert.Equal(("Kim", 2, "120<sprite=0>"), (panel.CloudSaveReadout.ProfileNameText, panel.CloudSaveReadout.AvatarID, panel.CloudSaveReadout.GemsText));
        panel.SelectIntermediary(false);
        Assert.Same(local, await choice);
    }

    [Fact]
    public void ACardWithoutTravelSaysSoAndShowsTheLocalSaveTime()
    {
        using var w = new DataWorld();
        var card = new SaveIntermediaryReadout();
        card.Initialize(Env("a", T));
        Assert.Equal("Could not load Travel Progress", card.RegionText);
        // Save times are in UTC and shown in local time; converting here as well lets the test
        // pass in any time zone.
        var local = new DateTime(2026, 3, 11, 12, 0, 0, DateTimeKind.Utc).ToLocalTime();
        Assert.Equal(string.Format("{0:d} at {1:HH:mm:ss tt}", local, local), card.TimestampText);
    }

    /// <summary>
    /// The local file ends up 5 seconds newer than the cloud copy, inside the 10 seconds allowed
    /// for one device, so no question is needed.
    /// </summary>
    [Fact]
    public async Task ALoadThatFindsBothSavesFromOneDeviceAppliesTheLocalOne()
    {
        using var w = new DataWorld(online: true);
        w.Hub.ResourcesData.GainGems(5);
        await w.SM.SaveCurrentData();      // local and cloud now agree
        w.Hub.ResourcesData.GainGems(5);
        w.Hub.ResourcesData.DIRTY = false;
        // Written straight to disk, past the cloud, so only the file holds the second 5 gems. Had
        // the load taken the cloud copy, the count below would be 5 lower.
        LocalSave_V1.SaveData(w.Hub.CurrentMasterSaveData, 1, SaveManager.DeviceUniqueIdentifier, AppVersion.Text,
            new SerializedDateTime(2026, 3, 11, 12, 0, 5), w.Folder, "/tavlora.save");
        int gems = w.Hub.ResourcesData.Gems;
        w.Hub.ResourcesData.GainGems(1000);
        Assert.True(await w.SM.LoadFromSave(SaveManager.GenerateCTS(10).Token, false));
        Assert.Equal(gems, w.Hub.ResourcesData.Gems);
    }
}

public class SaveChoiceScreenTests
{
    [Fact]
    public async Task TheScreenShowsBothCardsAndATapOnKeepTakesTheLocalSave()
    {
        using var w = new DataWorld();
        var host = new HeadlessHost();
        host.World.Scenes.Register("Loading", scene => new GameObject("SaveChoice", scene.Root).AddComponent<SaveResolutionScreen>());
        host.LoadScene("Loading");
        // The argument true includes inactive objects in the search.
        var screen = host.World.Scenes.Active.Root.GetComponentInChildren<SaveResolutionScreen>(true);
        Assert.Same(screen.Panel, SaveResolutionPanel.Instance);
        Assert.False(screen.Content.ActiveSelf);

        // Different device IDs make sure that the player is asked.
        var local = new SaveIntermediary { DeviceID = "here", Timestamp = new SerializedDateTime(2026, 3, 1, 9, 0, 0) };
        local.SaveDict.Add("PlayerInfo", "{\"_playerProfileName\":\"Kim\"}");
        local.SaveDict.Add("TravelData", "{\"CurrentRegion\":1,\"CurrentWaypoint\":2}");
        local.SaveDict.Add("ResourcesData", "{\"_gems\":80}");
        var cloud = new SaveIntermediary { DeviceID = "there", Timestamp = new SerializedDateTime(2026, 3, 2, 9, 0, 0) };
        cloud.SaveDict.Add("ResourcesData", "{\"_gems\":500}");

        var choice = SaveUtilities_V1.ResolveSaves(local, cloud);
        // The host is stepped once before the labels are read from the hierarchy.
        host.Step();
        Assert.True(screen.Content.ActiveInHierarchy);
        var labels = screen.Content.GetComponentsInChildren<Label>().Select(l => l.Text).ToList();
        Assert.Contains("Kim", labels);
        Assert.Contains("Travel Progress:\nWillow Fen (Region 2, Waypoint 2)", labels);
        Assert.Contains("80<sprite=0>", labels);
        Assert.Contains("500<sprite=0>", labels);
        Assert.Contains("Could not load Travel Progress", labels);

        host.Tap(screen.KeepLocalButton.GameObject);
        Assert.Same(local, await choice);
        Assert.False(screen.Content.ActiveSelf);
    }
}
