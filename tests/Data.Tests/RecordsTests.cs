/*
 * Tests the individual save records: their JSON form, their defaults and the rules of their
 * operations. RecordRoundTripTests changes a whole set through ChangeEverything, passes it as text
 * into a fresh Persistent and expects equal snapshots; it also pins the exact section text.
 * ProfileAndResourcesTests covers the profile name, the avatar, IDs and one-time rewards, and
 * StatsTests the word counters and the best word. The set with current values and the set with
 * defaults have to remain separate objects, since tests and resets compare against the defaults.
 */
using System.Collections.Generic;
using System.Linq;

public class RecordRoundTripTests
{
    /// <summary>Changes every record away from its defaults through its own operations.</summary>
    static void ChangeEverything(Persistent hub)
    {
        hub.PlayerInfo.GenerateNewUserID();
        hub.PlayerInfo.TrySetFirebaseAuthID("cloud-7");
        // Braces and spaces are removed on the way in, so AdaLovelace is what gets stored and
        // saved.
        hub.PlayerInfo.SetPlayerProfileName("Ada {Lovelace}");
        hub.PlayerInfo.SetAvatar(4);
        hub.PlayerInfo.PinnedCollection = "Ocean";
        hub.PlayerInfo.IncrementLifetimeLevelsPlayed();
        hub.ProgressionData.UnlockRedraw();
        hub.ProgressionData.UnlockNineLetterStems();
        hub.ProgressionData.SetNewSelectedBackground(2, 1);
        hub.ProgressionData.SetChangeBackgroundOnUnlock(false);
        hub.ResourcesData.GainGems(250);
        hub.ResourcesData.GainRedraws(2);
        hub.ResourcesData.RegisterLoginAndCheckRewardedAds();
        hub.ResourcesData.UseNextRewardedAd();
        hub.TravelData.QueueTravelDistance(77);
        hub.TravelData.CurrentRegion = 1;
        hub.TravelData.CurrentWaypoint = 2;
        hub.TravelData.DistanceTraveled = 40;
        hub.DailyBonusData.RegisterLoginAndHandleDailyBonus();
        hub.DailyBonusData.UseNextBonus();
        hub.StatsData.RegisterNewWordLength(6);
        hub.StatsData.AddWordsPlayed(12);
        hub.StatsData.TrySetNewBestWord("Harbor", 44);
        hub.StatsData.AddToCareerScore(900);
        hub.StatsData.TrySetNewHighscore(321);
        hub.QuestData.Quests[1].ProgressQuest(3);
        hub.QuestData.Quests[2].ProgressQuest(99);
        hub.SettingsData.MusicEnabled = false;
        hub.SettingsData.RewardFB(50);
        hub.LeaderboardData.RegisterScore(120);
        hub.LeaderboardData.EventInfoOpen = false;
        var c = hub.CollectionsData.Collections[0];
        // Word 0 is left spelled, word 1 goes on to collected, and word 2 gets NONE written
        // straight into the list, so the saved list holds differing states.
        c.SpellWord(0); c.SpellWord(1); c.CollectWord(1);
        c.CollectionStates.list[2] = CollectionWordState.NONE;
    }

    /// <summary>
    /// Passes the text of one set to another that was built separately from the assets, so nothing
    /// can match merely because both share an object.
    /// </summary>
    [Fact]
    public void EveryRecordSavedAndLoadedEqualsItself()
    {
        using var w = new DataWorld(withSaveManager: false);
        ChangeEverything(w.Hub);
        var before = w.Snapshot();

        var fresh = Persistent.CreateFromAssets(PlatformPaths.AssetsPath);
        foreach (var pair in w.Hub.CurrentMasterSaveData.SaveDataObjects)
            fresh.CurrentMasterSaveData.SaveDataObjects[pair.Key].ReadFromJson(pair.Value.WriteToJson());

        Assert.Equal(before, w.Snapshot(fresh.CurrentMasterSaveData));
        // Guards the test itself: if ChangeEverything had no effect, two sets of defaults would be
        // equal and prove nothing.
        Assert.NotEqual(w.Snapshot(w.Hub.DefaultMasterSaveData), before);
        // Reading a record must not mark it as changed, or a load would look like unsaved work.
        Assert.All(fresh.CurrentMasterSaveData.SaveDataObjects.Values, r => Assert.False(r.DIRTY));
    }

    /// <summary>
    /// These texts are the stored format. Renaming or reordering a field, or renumbering an enum
    /// such as QuestType, where 3 is the quest for word length, changes what existing saves mean.
    /// Queued travel distance is saved, unlike a quest's queued progress.
    /// </summary>
    [Fact]
    public void RecordSectionsUseDeclaredNamesInOrderAndLeaveOutUnsavedFields()
    {
        using var w = new DataWorld(withSaveManager: false);
        Assert.Equal("{\"SFXEnabled\":true,\"MusicEnabled\":true,\"HapticsEnabled\":true,\"IGRewarded\":false,\"FBRewarded\":false}",
            new SettingsData().WriteToJson());
        Assert.Equal("{\"_queuedTravelDistance\":0,\"TotalDistanceToDestination\":0,\"DistanceTraveled\":0,\"CurrentRegion\":0,\"CurrentWaypoint\":0,\"_pendingMapReward\":false}",
            new TravelData().WriteToJson());
        Assert.Equal("{\"_gems\":0,\"_redrawConsumables\":0,\"_lastLogin\":{\"Year\":2000,\"Month\":1,\"Day\":1,\"Hour\":0,\"Minute\":0,\"Second\":0},"
            + "\"_rewardOffer1State\":0,\"_rewardOffer2State\":0,\"_rewardOffer3State\":0}", new ResourcesData().WriteToJson());
        Assert.Equal("{\"Type\":3,\"Goal\":7,\"CurrentProgress\":2,\"Detail\":5,\"Completed\":false}",
            new Quest(QuestType.GET_WORDS_OF_LENGTH, 7, 5) { CurrentProgress = 2 }.ToJson());
        Assert.DoesNotContain("DIRTY", new PlayerInfo().WriteToJson());
    }

    /// <summary>
    /// A key that is absent keeps the value in memory, here HapticsEnabled with false, so a caller
    /// that wants defaults has to set them before reading.
    /// </summary>
    [Fact]
    public void ReadingOverwritesOnlyTheKeysPresentAndIgnoresUnknownOnes()
    {
        var stats = new SettingsData { MusicEnabled = false, HapticsEnabled = false };
        stats.ReadFromJson("{\"MusicEnabled\":true,\"NoSuchField\":5}");
        Assert.True(stats.MusicEnabled);
        Assert.False(stats.HapticsEnabled);

        // A quest is built new from its text, so absent fields are 0 or false; Detail becomes 0
        // and not the usual -1.
        var q = Quest.FromJson("{\"Type\":0,\"Goal\":1500}");
        Assert.Equal((0, 0, false), (q.CurrentProgress, q.Detail, q.Completed));
        Assert.Equal("Score 1500 points", q.Description());
    }
}

public class ProfileAndResourcesTests
{
    /// <summary>
    /// Braces, brackets and spaces are dropped wherever they stand, including inside the name: "Bo
    /// b" becomes "Bob".
    /// </summary>
    [Theory]
    [InlineData("  {Al} [x]", "Alx")]
    [InlineData("Bo b", "Bob")]
    public void ProfileNameIsCleaned(string typed, string stored)
    {
        using var w = new DataWorld(withSaveManager: false);
        w.Hub.PlayerInfo.SetPlayerProfileName(typed);
        Assert.Equal(stored, w.Hub.PlayerInfo.GetPlayerProfileName());
    }

    /// <summary>
    /// Nothing is left after cleaning, so a name made of "Player-" and 14 digits takes its place
    /// and the profile does not end up nameless.
    /// </summary>
    [Fact]
    public void NameOfOnlyBracesGetsARandomName()
    {
        using var w = new DataWorld(withSaveManager: false);
        w.Hub.PlayerInfo.SetPlayerProfileName("{ } []");
        Assert.Matches("^Player-[0-9]{14}$", w.Hub.PlayerInfo.GetPlayerProfileName());
    }

    /// <summary>
    /// Setting the avatar it already has still marks the record as changed but sends nothing. Only
    /// the step from 0 to 3 calls the cloud, so a single call is recorded for the two operations.
    /// </summary>
    [Fact]
    public void AvatarPushesTheProfileOnlyWhenItChanges()
    {
        using var w = new DataWorld(withSaveManager: false);
        var sent = w.RecordCloudCalls();
        w.Hub.PlayerInfo.SetAvatar(0);
        Assert.Empty(sent.Calls);
        Assert.True(w.Hub.PlayerInfo.DIRTY);
        w.Hub.PlayerInfo.SetAvatar(3);
        var call = Assert.Single(sent.Calls);
        Assert.Equal("leaderboards-updateProfile", call.Name);
        Assert.Equal(3, call.Payload["profilePicture"]);
    }

    [Fact]
    public void CloudIdIsStoredWithoutMarkingTheRecordChanged()
    {
        using var w = new DataWorld(withSaveManager: false);
        w.Hub.PlayerInfo.UserID = "u";
        w.Hub.PlayerInfo.TrySetFirebaseAuthID("f");
        Assert.False(w.Hub.PlayerInfo.DIRTY);
        Assert.Equal("u / f", w.Hub.PlayerInfo.GetCompositeUserID());
        w.Hub.PlayerInfo.FirebaseID = "";
        Assert.Equal("u", w.Hub.PlayerInfo.GetCompositeUserID());
    }

    /// <summary>
    /// The first call pays 100 gems and the second pays none, so the total rises by 100 and not by
    /// 200.
    /// </summary>
    [Fact]
    public void FollowRewardsPayOnce()
    {
        using var w = new DataWorld(withSaveManager: false);
        int gems = w.Hub.ResourcesData.Gems;
        w.Hub.SettingsData.RewardIG(100);
        w.Hub.SettingsData.RewardIG(100);
        Assert.Equal(gems + 100, w.Hub.ResourcesData.Gems);
    }

    [Fact]
    public void NewPlayerStartsAtOneLifetimeLevel()
    {
        using var w = new DataWorld(withSaveManager: false);
        Assert.Equal(1, w.Hub.PlayerInfo.LifetimeLevelsPlayed);
        Assert.Equal(1, w.Hub.DefaultMasterSaveData.Get<PlayerInfo>().LifetimeLevelsPlayed);
        Assert.NotSame(w.Hub.PlayerInfo, w.Hub.DefaultMasterSaveData.Get<PlayerInfo>());
        // The nested collections must be separate objects too. With a shared one, spelling a word
        // would also change the defaults that a reset goes back to.
        Assert.NotSame(w.Hub.CollectionsData.Collections[0], w.Hub.DefaultMasterSaveData.Get<CollectionsData>().Collections[0]);
    }
}

public class StatsTests
{
    /// <summary>
    /// There are 11 counters, for lengths 0 to 10. A length of 14 counts under 10 and -2 under 0
    /// instead of failing.
    /// </summary>
    [Fact]
    public void WordLengthsBeyondTheCountersAreClampedAndShortListsPadded()
    {
        var stats = new StatsData();
        stats.RegisterNewWordLength(14);
        stats.RegisterNewWordLength(-2);
        Assert.Equal(1, stats.GetNumWordsAtLength(10));
        Assert.Equal(1, stats.GetNumWordsAtLength(0));

        // A saved list with only three counters is filled up to 11 on reading. Otherwise
        // registering length 9 would fall outside the list; the 3 already saved at index 2 is
        // kept.
        stats.ReadFromJson("{\"_wordLengths\":[0,0,3]}");
        Assert.Equal(11, stats.GetNumWordsData().Count);
        stats.RegisterNewWordLength(9);
        Assert.Equal(1, stats.GetNumWordsAtLength(9));
        Assert.Equal(3, stats.GetNumWordsAtLength(2));
    }

    /// <summary>
    /// On a tie the earlier word stays, and the word is returned in lower case whatever case it was
    /// given in.
    /// </summary>
    [Fact]
    public void BestWordNeedsAStrictlyHigherScore()
    {
        var stats = new StatsData();
        stats.TrySetNewBestWord("HARBOR", 40);
        stats.TrySetNewBestWord("OTHER", 40);
        Assert.Equal(("harbor", 40), (stats.GetBestWord(), stats.GetBestWordScore()));
    }
}
