/*
 * Checks the rules that hang on the date: daily gem offers, daily spins, the league week and the
 * weekly event. A test builds a DataWorld at a fixed UTC time, calls methods on the hub's records,
 * then sets w.Now and calls them again, so no real time passes. The times sit close to a boundary,
 * UTC midnight for the daily rules and Monday 08:00 UTC for the league. The event tests put remote
 * values in a file in the world's folder and fetch them before looking at the league record.
 */
using System.Linq;
using System.Threading.Tasks;

/// <summary>Daily rollovers and the league week, driven by a fake clock.</summary>
public class ClockTests
{
    /// <summary>
    /// Marks the time as UTC; without that Kind, .NET treats a DateTime as local when converting it
    /// to universal time.
    /// </summary>
    static DateTime Utc(int y, int mo, int d, int h, int mi = 0, int s = 0) => new DateTime(y, mo, d, h, mi, s, DateTimeKind.Utc);

    [Fact]
    public void GemOffersRenewAtTheFirstStartOfANewUtcDay()
    {
        // One minute before midnight, so a new day comes after two minutes: the rule looks at the
        // date, not at 24 hours passing.
        using var w = new DataWorld(withSaveManager: false, now: Utc(2026, 3, 11, 23, 59));
        var r = w.Hub.ResourcesData;
        r.RegisterLoginAndCheckRewardedAds();
        Assert.Equal(new[] { DailyRewardGemOfferState.AVAILABLE, DailyRewardGemOfferState.LOCKED, DailyRewardGemOfferState.LOCKED }, r.GetRewardOfferStates());
        // Offers open one after another. Two uses turn AVAILABLE, LOCKED, LOCKED into COMPLETE,
        // COMPLETE, AVAILABLE.
        r.UseNextRewardedAd();
        r.UseNextRewardedAd();
        Assert.Equal(new[] { DailyRewardGemOfferState.COMPLETE, DailyRewardGemOfferState.COMPLETE, DailyRewardGemOfferState.AVAILABLE }, r.GetRewardOfferStates());

        w.Now = Utc(2026, 3, 11, 23, 59, 59); // same day: states kept
        r.RegisterLoginAndCheckRewardedAds();
        Assert.Equal(DailyRewardGemOfferState.AVAILABLE, r.GetRewardOfferStates()[2]);

        w.Now = Utc(2026, 3, 12, 0, 1); // two minutes later, past UTC midnight
        r.RegisterLoginAndCheckRewardedAds();
        Assert.Equal(new[] { DailyRewardGemOfferState.AVAILABLE, DailyRewardGemOfferState.LOCKED, DailyRewardGemOfferState.LOCKED }, r.GetRewardOfferStates());
        // The login is stored as the start of its day, 00:01 becoming 00:00:00, and the cooldown
        // ends at the next UTC midnight.
        Assert.Equal("2026-03-12 00:00:00", r.LastLogin.ToString());
        Assert.Equal("2026-03-13 00:00:00", r.GetRewardAdCooldown().ToString());
    }

    [Fact]
    public void OffersAfterAllThreeAreTakenStayCompleteButStillSave()
    {
        using var w = new DataWorld(withSaveManager: false);
        var r = w.Hub.ResourcesData;
        r.RegisterLoginAndCheckRewardedAds();
        for (int i = 0; i < 3; i++) r.UseNextRewardedAd();
        Assert.False(r.GetRewardAvailable());
        // Taken after the three offers are used up, so the difference measures the fourth call
        // alone: one more change, no new state.
        int saves = r.ChangeCount;
        r.UseNextRewardedAd();
        Assert.Equal(saves + 1, r.ChangeCount);
        Assert.All(r.GetRewardOfferStates(), s => Assert.Equal(DailyRewardGemOfferState.COMPLETE, s));
    }

    [Fact]
    public void DailySpinsAndLevelsTodayResetOnANewUtcDay()
    {
        using var w = new DataWorld(withSaveManager: false, now: Utc(2026, 3, 11, 10));
        var d = w.Hub.DailyBonusData;
        d.RegisterLoginAndHandleDailyBonus();
        d.UseNextBonus();
        Assert.False(d.GetBonusReady()); // free spin used; the others need more levels
        // These two levels also count toward today, as the total of 3 checked below shows. Two are
        // not enough for the second spin; the third, added by AddLevelPlayedToday, is.
        w.Hub.PlayerInfo.IncrementLifetimeLevelsPlayed();
        w.Hub.PlayerInfo.IncrementLifetimeLevelsPlayed();
        Assert.False(d.GetBonusReady());
        d.AddLevelPlayedToday();
        Assert.True(d.GetBonusReady());
        Assert.Equal(1, d.GetNumBonusesReady());

        // Later on the same day, a login keeps the count at 3. The login after midnight sets it to
        // 0 and gives the free spin back, so one bonus is ready with no levels played.
        w.Now = Utc(2026, 3, 11, 23, 0);
        d.RegisterLoginAndHandleDailyBonus();
        Assert.Equal(3, d.GetLevelsPlayedToday());
        w.Now = Utc(2026, 3, 12, 6, 0);
        d.RegisterLoginAndHandleDailyBonus();
        Assert.Equal(0, d.GetLevelsPlayedToday());
        Assert.Equal(1, d.GetNumBonusesReady());
        Assert.Equal("2026-03-12 00:00:00", d.LastLogin.ToString());
    }

    [Theory]
    [InlineData(2026, 3, 16, 7, 59, 2026, 3, 9)]   // Monday 07:59: last week's Monday
    [InlineData(2026, 3, 16, 8, 0, 2026, 3, 16)]   // Monday 08:00: this Monday
    [InlineData(2026, 3, 15, 23, 0, 2026, 3, 9)]   // Sunday night
    [InlineData(2026, 3, 11, 12, 0, 2026, 3, 9)]   // Wednesday
    public void TheLeagueWeekStartsMondayAtEightUtc(int y, int mo, int d, int h, int mi, int my, int mm, int md)
    {
        using var w = new DataWorld(withSaveManager: false, now: Utc(y, mo, d, h, mi));
        // DateTime equality compares the clock value and ignores Kind, so the expected value needs
        // none.
        Assert.Equal(new DateTime(my, mm, md, 8, 0, 0), LeaderboardData.GetThisMonday());
    }

    [Fact]
    public void TheLeagueWeekIsGivenInLocalTime()
    {
        using var w = new DataWorld(withSaveManager: false, now: Utc(2026, 3, 11, 12));
        // Monday 08:00 UTC is 11:00 in a zone three hours ahead, hence the expected hour.
        GameClock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("plus3", TimeSpan.FromHours(3), "plus3", "plus3");
        Assert.Equal(new DateTime(2026, 3, 9, 11, 0, 0), LeaderboardData.GetThisMonday());
    }

    [Fact]
    public void AScoreInANewWeekOpensLastWeeksPrizeOnlyForAPlayerWhoTookPart()
    {
        using var w = new DataWorld(withSaveManager: false, now: Utc(2026, 3, 11, 12));
        var lb = w.Hub.LeaderboardData;
        // Recording starts before the first score, so the list checked at the end holds every
        // score sent.
        var sent = w.RecordCloudCalls();
        lb.RegisterScore(100);
        Assert.False(lb.LastWeekPrizeAvailable); // first time ever
        // The last minute of the week that began on 9 March at 08:00. One minute later a new week
        // starts and the score of 120 no longer counts for it.
        w.Now = Utc(2026, 3, 16, 7, 59);
        lb.RegisterScore(120);
        Assert.False(lb.LastWeekPrizeAvailable); // same week
        Assert.True(lb.RegisteredScoreThisWeek());
        w.Now = Utc(2026, 3, 16, 8, 0);
        Assert.False(lb.RegisteredScoreThisWeek());
        lb.RegisterScore(130);
        // The prize opens when a score is registered in a new week and an earlier week has one.
        // The very first score had no earlier week, so it opened nothing.
        Assert.True(lb.LastWeekPrizeAvailable);
        Assert.Equal(new object[] { 100, 120, 130 }, sent.Calls.Where(c => c.Name == "leaderboards-updateScore").Select(c => c.Payload["score"]));
        Assert.Equal("2026-03-16 08:00:00", lb.LastLoggedTime.ToString());
        lb.ClaimPrize();
        Assert.False(lb.LastWeekPrizeAvailable);
    }

    [Theory]
    [InlineData(20260320L, 2L, true, 2, "2026-03-20 00:00:00")]
    [InlineData(20260311L, 2L, false, 2, "2026-03-11 00:00:00")]  // ends at the start of today
    [InlineData(20000101L, 2L, true, 1, "2026-03-12 00:00:00")]   // the remote default keeps the stored event
    [InlineData(20261340L, 2L, false, 1, "2026-03-12 00:00:00")]  // no such date: no event, nothing changed
    [InlineData(20260320L, 99L, false, 99, "2026-03-20 00:00:00")] // no such collection: no event
    [InlineData(20260320L, -2L, false, 1, "2026-03-12 00:00:00")]  // an id the save cannot keep: no event, nothing stored
    public async Task TheWeeklyEventComesFromRemoteValues(long expiry, long collection, bool valid, int storedCollection, string storedExpiry)
    {
        using var w = new DataWorld(withSaveManager: false, now: Utc(2026, 3, 11, 12));
        var lb = w.Hub.LeaderboardData;
        // The stored event runs until 12 March, a day after the fake now, so it is valid by
        // itself. Rows that expect collection 1 and 12 March show it was left untouched.
        lb.CurrentEventCollection = 1;
        lb.CurrentEventExpiration = new SerializedDateTime(2026, 3, 12);
        // The expiry is a number read as year, month, day: 20260320 is 20 March 2026, while
        // 20261340 would need a month 13 and is refused.
        LocalRemoteConfigService.WriteValuesFile(w.Folder, new Dictionary<string, object> { [RemoteConfigKeys.WeeklyEventExipryDate] = expiry, [RemoteConfigKeys.WeeklyEventCollectionID] = collection });
        await RemoteConfigManager.FetchDataAsync();
        Assert.Equal(valid, lb.EventValid());
        Assert.Equal(storedCollection, lb.CurrentEventCollection);
        Assert.Equal(storedExpiry, lb.CurrentEventExpiration.ToString());
        // Taking an event from remote values does not mark the record as changed, so it asks for
        // no save.
        Assert.False(lb.DIRTY);
    }

    [Fact]
    public async Task A_remote_collection_id_the_save_cannot_keep_never_reaches_the_file_and_the_league_record_loads_whole()
    {
        using var w = new DataWorld(now: Utc(2026, 3, 11, 12));
        var lb = w.Hub.LeaderboardData;
        // These two flags act as markers: if a bad collection id made the whole record fall back
        // on load, they would return to their defaults.
        lb.PreviouslyParticipatedInLeaderboard = true;
        lb.LastWeekPrizeAvailable = true;
        LocalRemoteConfigService.WriteValuesFile(w.Folder, new Dictionary<string, object> { [RemoteConfigKeys.WeeklyEventExipryDate] = 20260320L, [RemoteConfigKeys.WeeklyEventCollectionID] = -2L });
        await RemoteConfigManager.FetchDataAsync();
        Assert.False(lb.EventValid());
        await w.SM.SaveCurrentData();

        Assert.True(await w.SM.LoadFromSave(SaveManager.GenerateCTS(10).Token, false));
        Assert.True(w.SM.LastLoadReport.Whole, w.SM.LastLoadReport.ToString());
        Assert.True(w.Hub.LeaderboardData.PreviouslyParticipatedInLeaderboard);
        Assert.True(w.Hub.LeaderboardData.LastWeekPrizeAvailable);
        // The refused id of -2 left the stored collection at its default, so that is what comes
        // back from the file.
        Assert.Equal(w.Hub.DefaultMasterSaveData.Get<LeaderboardData>().CurrentEventCollection, w.Hub.LeaderboardData.CurrentEventCollection);

        // Stored by hand all the same: the save names it, once, and a load costs that field alone.
        w.Hub.LeaderboardData.CurrentEventCollection = -2;
        // This call and the next each save the record with the bad id still in it, yet the report
        // must hold one line about it.
        w.Hub.LeaderboardData.ClaimPrize();
        w.Hub.LeaderboardData.EventInfoOpen = false;
        Assert.Single(CrashReporter.Lines, l => l.StartsWith("A saved value will not be read back: LeaderboardData.CurrentEventCollection"));
        await w.SM.SaveCurrentData();
        Assert.True(await w.SM.LoadFromSave(SaveManager.GenerateCTS(10).Token, false));
        // Only the unreadable field falls back. The other values, including the EventInfoOpen just
        // set, survive the load.
        Assert.Equal(new[] { "LeaderboardData.CurrentEventCollection" }, w.SM.LastLoadReport.FallenBackFields);
        Assert.True(w.Hub.LeaderboardData.PreviouslyParticipatedInLeaderboard);
        Assert.False(w.Hub.LeaderboardData.EventInfoOpen);
    }
}
