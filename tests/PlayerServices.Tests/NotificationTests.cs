/*
 * Checks how LocalNotifManager chooses times for notifications and hands them to
 * LocalNotificationService. Planning by hand follows a fixed order: BeginPlan, then a TryAssign
 * method that answers whether a template gets a time, then Plan with that time, and finally
 * ScheduleAllNotifs to pass the plan on. PopulateLocalNotifSchedule does the whole job from the
 * loaded banks. The random sources and the service are static and are reset by ServiceWorld's
 * constructor, so a test creates its world before it replaces any of them.
 */
using System.Collections;
using System.IO;

/// <summary>Local notifications: daytime window, collisions, league timing, launch tabs and the schedule file.</summary>
public class NotificationTests
{
    static LocalNotif General(int hours, int priority = 1, MainMenuScreen screen = MainMenuScreen.Travel) =>
        new LocalNotif { Title = "T" + hours, Body = "B", HoursTiming = hours, Priority = priority, Screen = screen };

    /// <summary>
    /// Steps a coroutine by hand and ignores what it yields, so no frame or delay is waited for.
    /// The guard gives up after 1000 yields, which keeps a routine that never ends from hanging the
    /// run.
    /// </summary>
    static void Run(IEnumerator routine)
    {
        int guard = 0;
        while (routine.MoveNext() && guard++ < 1000) { }
    }

    // Local time is UTC in these tests, so the clock reads as the table says.
    static ServiceWorld At(int year, int month, int day, int hour, int minute = 0) =>
        new ServiceWorld(new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Utc), hub: false);

    /// <summary>
    /// The time is the clock plus the template's hours, then moved within the same day: 21:00 plus
    /// 2 is 23:00 and comes back to 22:00, while 03:00 plus 1 is 04:00 and goes forward to 06:00.
    /// The early side is judged by the hour alone, which is why 06:30 also becomes 06:00.
    /// </summary>
    [Theory]
    [InlineData(21, 0, 2, "2026-03-11 22:00")]   // one hour from now, not 23:00
    [InlineData(3, 0, 1, "2026-03-11 06:00")]    // 04:00 moves to the morning
    [InlineData(4, 30, 2, "2026-03-11 06:00")]   // 06:30: hour 6 is still night
    [InlineData(19, 59, 2, "2026-03-11 21:59")]  // 21:59 stays
    [InlineData(12, 0, 3, "2026-03-11 15:00")]
    [InlineData(23, 0, 0, "2026-03-11 22:00")]
    public void A_general_template_is_pulled_into_the_daytime_window(int hour, int minute, int hours, string expected)
    {
        using var w = At(2026, 3, 11, hour, minute);
        var m = new LocalNotifManager();
        m.BeginPlan();
        Assert.True(m.TryAssignNotifTiming(General(hours), out var timing));
        Assert.Equal(expected, timing.ToString("yyyy-MM-dd HH:mm"));
    }

    [Theory]
    [InlineData(2, 1, 2, new[] { 1 })]        // 2 h apart: the lower priority number wins, either order
    [InlineData(2, 2, 1, new[] { 1 })]
    [InlineData(4, 1, 2, new[] { 1, 2 })]     // 4 h apart: both
    [InlineData(3, 1, 2, new[] { 1, 2 })]     // exactly 3 h apart: both
    public void Two_templates_closer_than_three_hours_collide_and_the_lower_priority_number_wins(int apart, int firstPriority, int secondPriority, int[] kept)
    {
        // From 09:00 the first template lands at 10:00 and the second at 12:00, 13:00 or 14:00.
        // None of these is moved by the daytime window, so the gap is exactly the number in the
        // row.
        using var w = At(2026, 3, 11, 9);
        var m = new LocalNotifManager();
        m.BeginPlan();
        foreach (var n in new[] { General(1, firstPriority), General(1 + apart, secondPriority) })
            if (m.TryAssignNotifTiming(n, out var t)) m.Plan(n, t);
        Assert.Equal(kept, m.ScheduledNotifs.Select(s => s.Notif.Priority).OrderBy(p => p));
    }

    [Theory]
    [InlineData(50, false)] // the coin says the newcomer loses
    [InlineData(49, true)]  // the newcomer replaces the planned one
    public void A_tie_in_priority_is_a_coin_flip(int coin, bool newcomerWins)
    {
        using var w = At(2026, 3, 11, 9);
        // The draw is fixed to test both sides of the threshold: 49 lets the newcomer in and 50
        // keeps it out. The templates fall at 10:00 and 11:00 with equal priority, so they collide
        // and nothing else can decide.
        LocalNotifManager.RandomRange = (_, _) => coin;
        var m = new LocalNotifManager();
        m.BeginPlan();
        var first = General(1, 2);
        var second = General(2, 2);
        Assert.True(m.TryAssignNotifTiming(first, out var t1));
        m.Plan(first, t1);
        Assert.Equal(newcomerWins, m.TryAssignNotifTiming(second, out _));
        // A winning newcomer removes the planned template during the assignment but is not planned
        // itself here, so the plan is empty. A losing one leaves the first in place.
        Assert.Equal(newcomerWins ? 0 : 1, m.ScheduledNotifs.Count);
    }

    /// <summary>
    /// Hours count from the week end, not from now, and a night time moves away from the week end:
    /// a positive offset goes forward to 06:00, a negative one back to 22:00. So 21:30 plus 1 is
    /// 22:30 and becomes 06:00 the next day, where a general template would have gone back to
    /// 22:00.
    /// </summary>
    [Theory]
    // A week end at 21:30 on the last day of a month: 1 hour after lands at 22:30 and moves to 06:00 of the 1st.
    [InlineData("2026-03-31 21:30", 1, 0, "2026-04-01 06:00")]
    // 3 hours before a week end landing at 05:00 on the 1st moves to 22:00 of the month's last day.
    [InlineData("2026-05-01 08:00", -3, 0, "2026-04-30 22:00")]
    [InlineData("2026-03-16 08:00", -24, 0, "2026-03-15 08:00")]
    [InlineData("2026-12-31 23:30", 2, 0, "2027-01-01 06:00")]
    [InlineData("2026-03-16 08:00", 1, 0, "2026-03-16 09:00")]
    public void A_league_template_moves_off_the_night_across_month_and_year_ends(string weekEnd, int hours, int minimum, string expected)
    {
        using var w = At(2026, 3, 11, 9);
        var m = new LocalNotifManager();
        m.BeginPlan();
        var end = DateTime.ParseExact(weekEnd, "yyyy-MM-dd HH:mm", null);
        var notif = new LocalNotif { Title = "L", Body = "B", HoursTiming = hours, MinimumTimeFromNow = minimum, Priority = 1 };
        Assert.True(m.TryAssignLeaderboardNotifTiming(notif, end, out var timing));
        Assert.Equal(expected, timing.ToString("yyyy-MM-dd HH:mm"));
    }

    [Fact]
    public void A_league_template_too_close_to_now_or_moved_past_the_week_end_is_not_scheduled()
    {
        using var w = At(2026, 3, 16, 6, 30); // Monday morning: the week ends at 08:00
        var m = new LocalNotifManager();
        m.BeginPlan();
        var end = new DateTime(2026, 3, 16, 8, 0, 0);
        // The minimum is measured from the clock: 06:30 plus 2 hours is 08:30, and one hour before
        // the week end is 07:00, which is too early.
        var soon = new LocalNotif { Title = "L", Body = "B", HoursTiming = -1, MinimumTimeFromNow = 2, Priority = 1 };
        Assert.False(m.TryAssignLeaderboardNotifTiming(soon, end, out _));      // 07:00 is under 2 hours away
        // With a minimum of 0 the same clock accepts a template, even one 20 hours after the week
        // end.
        var night = new LocalNotif { Title = "L", Body = "B", HoursTiming = 20, MinimumTimeFromNow = 0, Priority = 1 };
        Assert.True(m.TryAssignLeaderboardNotifTiming(night, end, out var t)); // 04:00 the next day moves to 06:00
        Assert.Equal(new DateTime(2026, 3, 17, 6, 0, 0), t);
    }

    [Theory]
    [InlineData("Leaderboard", MainMenuScreen.Leaderboard)]
    [InlineData("Quests", MainMenuScreen.Quests)]
    [InlineData("1", MainMenuScreen.Travel)]            // a number is not a name
    [InlineData("leaderboard", MainMenuScreen.Travel)]  // nor another spelling
    [InlineData("Leaderboard, Quests", MainMenuScreen.Travel)]
    [InlineData("NotATab", MainMenuScreen.Travel)]
    [InlineData("", MainMenuScreen.Travel)]
    public void A_notification_that_opened_the_game_opens_its_tab_by_name_only(string data, MainMenuScreen tab)
    {
        using var w = new ServiceWorld(hub: false);
        // The launch arguments have to be in place before the two routines run, and the permission
        // routine runs before the one that reads the data.
        LocalNotifManager.UseLaunchArguments(new[] { "--notification", data });
        Run(LocalNotifManager.InitLocalNotifsAndRequestPermission());
        Run(LocalNotifManager.ReceivePreviousNotificationData());
        // Travel is also the tab that ServiceWorld's reset sets, so a rejected name leaves the
        // menu on its usual tab.
        Assert.Equal(tab, MenuTabDefaults.DefaultTab);
    }

    [Fact]
    public void The_schedule_is_rebuilt_from_the_shipped_banks_and_kept_in_the_data_folder()
    {
        using var w = At(2026, 3, 11, 12); // a Wednesday; the league week ends on Monday 16th at 08:00
        // Fixing both random sources makes the plan repeatable: the shuffle has a seed, and a draw
        // of 0 is under 50, so every priority tie goes to the newcomer.
        LocalNotifManager.ShuffleRandom = new Random(3);
        LocalNotifManager.RandomRange = (_, _) => 0;
        var m = LocalNotifManager.LoadFromAssets(PlatformPaths.AssetsPath);
        Assert.NotEmpty(m.LocalNotifBank);
        Assert.NotEmpty(m.LeaderboardNotifBank);
        Run(LocalNotifManager.InitLocalNotifsAndRequestPermission());
        var service = (LocalNotificationService)LocalNotifManager.Service;
        m.PopulateLocalNotifSchedule();
        Assert.Equal(1, service.FileWrites); // one write for the whole plan, not one per notification
        m.PopulateLocalNotifSchedule(); // a second start replaces, never adds
        Assert.Equal(2, service.FileWrites);

        var file = LocalNotificationService.ReadFile(Path.Combine(w.Folder, LocalNotificationService.FileName));
        Assert.Equal(m.ScheduledNotifs.Count, file.Count);
        // The file must list the same ids in the same order as the plan. The cast is needed
        // because a planned entry's ID is nullable.
        Assert.Equal(m.ScheduledNotifs.Select(s => s.ID), file.Select(e => (int?)e.Id));
        var times = file.Select(e => DateTime.Parse(e.Time)).ToList();
        // Times are compared as minutes of the day, from 360 to 1320 inclusive, so 22:00 passes
        // and 22:01 would not.
        Assert.All(times, t => Assert.InRange(t.Hour * 60 + t.Minute, 6 * 60, 22 * 60));
        // Every entry is compared with every other in both orders, and a == b lets an entry meet
        // itself.
        foreach (var a in times)
            foreach (var b in times)
                Assert.True(a == b || Math.Abs((a - b).TotalHours) >= 3, a + " and " + b + " are too close");
        Assert.All(file, e => Assert.True(LocalNotifManager.TryParseTab(e.Tab, out _), e.Tab));
        Assert.Contains(file, e => e.Tab == "Leaderboard");
        Assert.All(file, e => Assert.False(string.IsNullOrEmpty(e.Title)));
    }

    [Fact]
    public void Without_permission_nothing_is_read_and_earlier_notifications_stay()
    {
        using var w = new ServiceWorld(hub: false);
        var service = (LocalNotificationService)LocalNotifManager.Service;
        // This one goes straight to the service while permission still holds, so it stands for a
        // notification left by an earlier run.
        service.Schedule("Earlier", "B", "Travel", new DateTime(2026, 3, 12, 10, 0, 0));
        service.Grant = false;
        service.LaunchData = "Quests";
        Run(LocalNotifManager.InitLocalNotifsAndRequestPermission());
        Run(LocalNotifManager.ReceivePreviousNotificationData());
        // Populating must stop before it touches the service: cancelling first would empty the
        // list, and scheduling would add to it. One remaining entry rules out both.
        LocalNotifManager.LoadFromAssets(PlatformPaths.AssetsPath).PopulateLocalNotifSchedule();
        Assert.Equal(MainMenuScreen.Travel, MenuTabDefaults.DefaultTab);
        Assert.Single(service.Scheduled);
    }

    [Fact]
    public void A_template_without_a_title_or_body_is_planned_but_never_scheduled_and_an_empty_one_is()
    {
        using var w = At(2026, 3, 11, 9);
        var m = new LocalNotifManager();
        m.BeginPlan();
        // Plan is called directly with times four hours apart, so no assignment or collision rule
        // takes part and only the title and body decide.
        m.Plan(new LocalNotif { Title = null, Body = "B", Priority = 1 }, new DateTime(2026, 3, 11, 10, 0, 0));
        m.Plan(new LocalNotif { Title = "", Body = "", Priority = 1 }, new DateTime(2026, 3, 11, 14, 0, 0));
        m.ScheduleAllNotifs();
        var service = (LocalNotificationService)LocalNotifManager.Service;
        Assert.Single(service.Scheduled);
        // The entry with the null title stays in the plan, and its ID stays null because it was
        // not scheduled. Empty strings are not treated as missing, so the second entry gets an ID.
        Assert.Null(m.ScheduledNotifs[0].ID);
        Assert.NotNull(m.ScheduledNotifs[1].ID);
    }
}
