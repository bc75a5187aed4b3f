using System.Collections;
using System.IO;
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// Local notifications: the permission request, the tab named by the notification that opened the
/// game, and the schedule of reminders, rebuilt at every start from two banks of templates: one
/// timed around the end of the league week, one from now. None falls outside 06:00 to 22:00 local
/// time, and none within three hours of another: the lower priority number wins, a tie is a coin flip.
/// </summary>
public class LocalNotifManager
{
    public const string ChannelId = "default";
    public const string ChannelName = "Notifications";
    public const string ChannelDescription = "Main Notifications";
    public const string BanksFile = "notifications.json";

    /// <summary>The device's notification service; our local one unless a test sets another.</summary>
    public static ILocalNotificationService Service = new LocalNotificationService();

    /// <summary>A random integer in [min, max): the tie-breaker's coin (tests fix it).</summary>
    public static Func<int, int, int> RandomRange = (min, max) => Random.Shared.Next(min, max);

    /// <summary>The generator the general bank is shuffled with; none uses one seeded from the clock.</summary>
    public static Random ShuffleRandom;

    public List<LocalNotif> LocalNotifBank = new List<LocalNotif>();
    public List<LocalNotif> LeaderboardNotifBank = new List<LocalNotif>();
    public int BlackoutEarliestTime = 6;
    public int BlackoutLatestTime = 22;
    public int ThrottleInterval = 3;

    List<ScheduledNotif> _scheduledNotifs = new List<ScheduledNotif>();
    double _throttleInterval;
    static bool _notifsPermissionGranted;

    /// <summary>Whether the player allowed notifications in this run.</summary>
    public static bool PermissionGranted => _notifsPermissionGranted;

    /// <summary>The plan of the last schedule, in plan order.</summary>
    public IReadOnlyList<ScheduledNotif> ScheduledNotifs => _scheduledNotifs;

    /// <summary>The banks shipped in the assets ("config/notifications.json"); empty banks when it cannot be read.</summary>
    public static LocalNotifManager LoadFromAssets(string assetsFolder) => _fromAssets.Take(assetsFolder, () => ReadFromAssets(assetsFolder));

    /// <summary>Begins reading the texts from <paramref name="assetsFolder"/> on a worker, for the next <see cref="LoadFromAssets"/> of it.</summary>
    public static void ReadAheadFromAssets(string assetsFolder) => _fromAssets.Start(assetsFolder, () => ReadFromAssets(assetsFolder));

    static readonly ReadAhead<LocalNotifManager> _fromAssets = new ReadAhead<LocalNotifManager>();

    static LocalNotifManager ReadFromAssets(string assetsFolder)
    {
        var manager = new LocalNotifManager();
        try
        {
            var path = Path.Combine(assetsFolder, "config", BanksFile);
            var banks = ConfigFileException.Guard("config/" + BanksFile, () => JsonSerializer.Deserialize<Banks>(BoundedFile.ReadAllText(path), BankJson));
            manager.LocalNotifBank = banks?.LocalNotifBank ?? new List<LocalNotif>();
            manager.LeaderboardNotifBank = banks?.LeaderboardNotifBank ?? new List<LocalNotif>();
        }
        catch (Exception e)
        {
            EditorLogger.Report("reading the notification texts", e);
        }
        return manager;
    }

    static readonly JsonSerializerOptions BankJson = new JsonSerializerOptions
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    sealed class Banks
    {
        public List<LocalNotif> LocalNotifBank { get; set; }
        public List<LocalNotif> LeaderboardNotifBank { get; set; }
    }

    /// <summary>Opens the channel and waits, a frame at a time, for the permission answer.</summary>
    public static IEnumerator InitLocalNotifsAndRequestPermission()
    {
        Func<bool?> answer = null;
        try
        {
            Service.Initialize(ChannelId, ChannelName, ChannelDescription);
            answer = Service.RequestPermission();
        }
        catch (Exception e) { EditorLogger.Report("requesting the notification permission", e); }
        bool? granted = null;
        while (answer != null && (granted = Ask(answer)) == null)
            yield return null;
        _notifsPermissionGranted = granted == true;
    }

    static bool? Ask(Func<bool?> answer)
    {
        try { return answer(); }
        catch (Exception e)
        {
            EditorLogger.Report("requesting the notification permission", e);
            return false;
        }
    }

    /// <summary>Points the menu's first tab at the tab named by the notification that opened the game.</summary>
    public static IEnumerator ReceivePreviousNotificationData()
    {
        if (!_notifsPermissionGranted)
            yield break;
        string data = null;
        try { data = Service.LastRespondedNotificationData(); }
        catch (Exception e) { EditorLogger.Report("reading the notification that opened the game", e); }
        if (TryParseTab(data, out var screen))
            Persistent.DefaultTab = screen;
    }

    /// <summary>A tab by its exact name; numbers, other spellings and unknown names are not tabs.</summary>
    public static bool TryParseTab(string data, out MainMenuScreen screen)
    {
        screen = default;
        if (string.IsNullOrEmpty(data) || Array.IndexOf(Enum.GetNames<MainMenuScreen>(), data) < 0) return false;
        screen = Enum.Parse<MainMenuScreen>(data);
        return true;
    }

    /// <summary>Replaces every earlier notification with a fresh schedule from the banks.</summary>
    public void PopulateLocalNotifSchedule()
    {
        if (!_notifsPermissionGranted)
            return;
        // One write of the schedule for the whole plan, not one per notification.
        Service.BeginChanges();
        try
        {
            _throttleInterval = ThrottleInterval * 3600.0;
            Service.CancelAllScheduled();
            Service.CancelAllDelivered();
            Service.ClearBadge();
            _scheduledNotifs = new List<ScheduledNotif>();
            var general = new List<LocalNotif>(LocalNotifBank);
            Shuffle.ShuffleTypeList(general, ShuffleRandom);
            var weekEnd = LeaderboardData.GetThisMonday().AddDays(7);
            foreach (var notif in LeaderboardNotifBank)
                if (notif != null && TryAssignLeaderboardNotifTiming(notif, weekEnd, out var timing))
                    _scheduledNotifs.Add(new ScheduledNotif(notif, timing));
            foreach (var notif in general)
                if (notif != null && TryAssignNotifTiming(notif, out var timing))
                    _scheduledNotifs.Add(new ScheduledNotif(notif, timing));
            ScheduleAllNotifs();
        }
        catch (Exception e) { EditorLogger.Report("scheduling notifications", e); }
        finally
        {
            try { Service.EndChanges(); }
            catch (Exception e) { EditorLogger.Report("writing the notification schedule", e); }
        }
    }

    /// <summary>A general template: hours from now, pulled into the daytime window.</summary>
    public bool TryAssignNotifTiming(LocalNotif notif, out DateTime timing)
    {
        _throttleInterval = ThrottleInterval * 3600.0;
        timing = AddHours(GameClock.LocalNow, notif.HoursTiming);
        if (timing.Hour >= BlackoutLatestTime) timing = timing.Date.AddHours(BlackoutLatestTime);
        else if (timing.Hour <= BlackoutEarliestTime) timing = timing.Date.AddHours(BlackoutEarliestTime);
        return PruneForThrottling(notif, timing);
    }

    /// <summary>A league template: hours from the week's end, moved off the night away from (or towards) the end.</summary>
    public bool TryAssignLeaderboardNotifTiming(LocalNotif notif, DateTime currentLeaderboardEndTime, out DateTime timing)
    {
        _throttleInterval = ThrottleInterval * 3600.0;
        timing = AddHours(currentLeaderboardEndTime, notif.HoursTiming);
        if (timing < AddHours(GameClock.LocalNow, notif.MinimumTimeFromNow))
            return false;
        if (!(timing.Hour > BlackoutEarliestTime && timing.Hour < BlackoutLatestTime))
        {
            bool after = notif.HoursTiming >= 0;
            if (timing.Hour >= BlackoutLatestTime)
                timing = after ? timing.Date.AddDays(1).AddHours(BlackoutEarliestTime) : timing.Date.AddHours(BlackoutLatestTime);
            else
                timing = after ? timing.Date.AddHours(BlackoutEarliestTime) : timing.Date.AddDays(-1).AddHours(BlackoutLatestTime);
        }
        if (notif.HoursTiming < 0 && timing > currentLeaderboardEndTime)
            return false;
        return PruneForThrottling(notif, timing);
    }

    /// <summary>Whether the newcomer may join the plan; planned ones it beats within the interval leave it.</summary>
    public bool PruneForThrottling(LocalNotif notif, DateTime timing)
    {
        var beaten = new List<ScheduledNotif>();
        foreach (var planned in _scheduledNotifs)
        {
            if (!IsWithinThrottleTiming(planned.Time, timing)) continue;
            if (notif.Priority < planned.Notif.Priority) beaten.Add(planned);
            else if (planned.Notif.Priority < notif.Priority) return false;
            else if (RandomRange(0, 100) > 49) return false;
            else beaten.Add(planned);
        }
        foreach (var planned in beaten)
            _scheduledNotifs.Remove(planned);
        return true;
    }

    /// <summary>Closer than the throttle interval.</summary>
    public bool IsWithinThrottleTiming(DateTime d1, DateTime d2) => Math.Abs((d1 - d2).TotalSeconds) < _throttleInterval;

    public static DateTime AddHours(DateTime time, int hours) => time.AddHours(hours);

    /// <summary>Hands the plan to the notification service, each with its tab's name as its data.</summary>
    public void ScheduleAllNotifs()
    {
        foreach (var planned in _scheduledNotifs)
        {
            if (planned.Notif.Title == null || planned.Notif.Body == null) continue;
            planned.ID = Service.Schedule(planned.Notif.Title, planned.Notif.Body, EnumNames<MainMenuScreen>.Of(planned.Notif.Screen), planned.Time);
        }
    }

    /// <summary>Makes a plan to test the rules against: the throttle set, the plan empty.</summary>
    public void BeginPlan()
    {
        _throttleInterval = ThrottleInterval * 3600.0;
        _scheduledNotifs = new List<ScheduledNotif>();
    }

    /// <summary>Adds a planned notification as the planning would (tests).</summary>
    public void Plan(LocalNotif notif, DateTime time) => _scheduledNotifs.Add(new ScheduledNotif(notif, time));

    /// <summary>Takes the tab of a notification that opened the game from the command line, for our local service.</summary>
    public static void UseLaunchArguments(IReadOnlyList<string> args)
    {
        if (Service is LocalNotificationService local)
            local.LaunchData = LocalNotificationService.LaunchDataFromArguments(args);
    }

    /// <summary>Back to a fresh process (tests).</summary>
    public static void ResetForTests()
    {
        Service = new LocalNotificationService();
        RandomRange = (min, max) => Random.Shared.Next(min, max);
        ShuffleRandom = null;
        _notifsPermissionGranted = false;
    }
}
