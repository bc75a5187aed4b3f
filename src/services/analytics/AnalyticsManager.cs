using System.Collections;
using System.Globalization;
using Analytics;

/// <summary>
/// The analytics pipe. Each typed logger (the other part of this class) clears the one shared
/// parameter map, fills it and calls <see cref="LogAnalytics"/>, which adds the metadata every
/// event carries and sends the event to the analytics service and, for events with a token, to the
/// attribution service. Nothing here throws to a caller, and an event allocates nothing on the way:
/// the services copy it into reused slots that a background writer turns into file lines.
/// </summary>
public static partial class AnalyticsManager
{
    /// <summary>Events with more entries than this are still sent whole, with one line to the crash log.</summary>
    public const int MaxParamsCount = 25;

    /// <summary>Texts reach the analytics service cut to this many characters.</summary>
    public const int MaxTextLength = 100;

    public const string TooManyParametersLine = "Too many parameters for event!";

    static readonly string[] _reachabilityNames = { "NotReachable", "ReachableViaCarrierDataNetwork", "ReachableViaLocalAreaNetwork" };

    static readonly EventParameterMap _eventDictionary = new EventParameterMap();
    static NamedParam[] _firebaseParams = new NamedParam[32];
    static NamedParam[] _adjustParams = new NamedParam[32];
    static string _deviceId = "";
    static string _systemLanguage;

    /// <summary>The attribution service's device id; empty until start-up has stored it.</summary>
    public static string AdjustID { get; set; } = "";

    /// <summary>The analytics service; none until a data folder is named.</summary>
    public static IAnalyticsService Analytics { get; set; }

    /// <summary>The attribution service; none until a data folder is named.</summary>
    public static IAttributionService Attribution { get; set; }

    /// <summary>Whether the game runs inside the editor (never on this desktop build).</summary>
    public static bool InEditor => false;

    /// <summary>Whether this is a debug build.</summary>
    public static bool DebugBuild =>
#if DEBUG
        true;
#else
        false;
#endif

    /// <summary>The shared parameter map every logger refills.</summary>
    public static EventParameterMap EventDictionary => _eventDictionary;

    /// <summary>The name of the device's language, e.g. "English".</summary>
    public static string SystemLanguage => _systemLanguage ??= LanguageName();

    /// <summary>
    /// Points analytics, attribution and crash reports at their files in the data folder and reads
    /// the device id once. Start-up calls it first of all, so even its earliest failures are kept.
    /// </summary>
    public static void UseDataFolder(string dataFolder)
    {
        try
        {
            Analytics = new JsonLinesAnalyticsService(dataFolder);
            Attribution = new JsonLinesAttributionService(dataFolder);
            CrashReporter.UseReportFolder(dataFolder);
            _deviceId = DeviceIdentity.GetOrCreate(dataFolder);
        }
        catch (Exception e)
        {
            EditorLogger.Report("setting up the reporting files", e);
        }
    }

    /// <summary>Stores the attribution service's device id for the metadata.</summary>
    public static void RequestAdjustId()
    {
        try { AdjustID = Attribution?.DeviceId ?? ""; }
        catch (Exception e)
        {
            EditorLogger.Report("reading the attribution id", e);
        }
    }

    /// <summary>Once from start-up, after the player's records are loaded and the user id exists.</summary>
    public static void SetupAnalytics()
    {
        try
        {
            var userId = Persistent.Data?.PlayerInfo?.UserID ?? "";
            Analytics?.SetCollectionEnabled(true);
            Analytics?.SetUserId(userId);
            CrashReporter.SetUserId(userId);
            CrashReporter.SetCustomKey("userID", userId);
            CrashReporter.SetCustomKey("installMode", DebugBuild ? "DeveloperBuild" : "Store");
            CrashReporter.SetCustomKey("systemLanguage", SystemLanguage);
            if (!InEditor) Attribution?.Enable();
            HubRoutines.Start(InitAdjustCallbackRoutine());
        }
        catch (Exception e)
        {
            EditorLogger.Report("setting up analytics", e);
        }
    }

    // Every later attribution event carries the user id once it exists.
    static IEnumerator InitAdjustCallbackRoutine()
    {
        var attribution = Attribution;
        while (string.IsNullOrEmpty(Persistent.Data?.PlayerInfo?.UserID))
        {
            if (attribution != Attribution) yield break; // the services were replaced (a new data folder)
            yield return null;
        }
        attribution?.AddGlobalCallbackParameter(AdjustParams.UserID, Persistent.Data.PlayerInfo.UserID);
    }

    /// <summary>Adds the metadata and sends the event to both services; the map defaults to the shared one.</summary>
    public static void LogAnalytics(EventType eventType, EventParameterMap map = null)
    {
        if (Analytics == null && Attribution == null)
        {
            LogToDeveloperLog(eventType, map);
            return;
        }
        try
        {
            map = AddMetadata(map);
        }
        catch (Exception e)
        {
            EditorLogger.Report("adding analytics metadata", e);
            map ??= _eventDictionary;
        }
        CreateFirebaseEvent(eventType, map);
        CreateAdjustEvent(eventType, map);
    }

    /// <summary>Adds the ten metadata parameters; no map means the shared one, cleared first.</summary>
    public static EventParameterMap AddMetadata(EventParameterMap map = null)
    {
        if (map == null)
        {
            map = _eventDictionary;
            map.Clear();
        }
        var data = Persistent.Data;
        var player = data?.PlayerInfo;
        var travel = data?.TravelData;
        if (player != null) map.Add(EventParam.LifetimeLevelsPlayed, player.LifetimeLevelsPlayed);
        map.Add(EventParam.DebugEvent, InEditor || DebugBuild);
        map.Add(EventParam.FirebaseID, AuthManager.FirebaseAuthenticated ? AuthManager.FirebaseID : null);
        map.Add(EventParam.AdjustID, AdjustID ?? "");
        map.Add(EventParam.DeviceID, _deviceId);
        if (player != null) map.Add(EventParam.PlayerProfileName, player.GetPlayerProfileName());
        if (travel != null)
        {
            map.Add(EventParam.CurrentRegion, travel.CurrentRegion);
            map.Add(EventParam.CurrentWaypoint, travel.CurrentWaypoint);
        }
        map.Add(EventParam.SystemLanguage, SystemLanguage);
        map.Set(EventParam.InternetState, ParamValue.Name(ReachabilityName(AuthManager.InternetConnected)));
        if (map.Count > MaxParamsCount)
            EditorLogger.Error(TooManyParametersLine);
        return map;
    }

    /// <summary>Sends the event to the analytics service: parameters in order, texts cut to 100 characters.</summary>
    public static void CreateFirebaseEvent(EventType eventType, EventParameterMap map)
    {
        try
        {
            var name = eventType.ToFirebaseEvent();
            if (string.IsNullOrEmpty(name)) return;
            var service = Analytics;
            if (service == null) return;
            int n = 0;
            if (map != null)
            {
                if (_firebaseParams.Length < map.Count) _firebaseParams = new NamedParam[map.Count * 2];
                for (int i = 0; i < map.Count; i++)
                {
                    var paramName = map.KeyAt(i).ToFirebaseParams();
                    if (string.IsNullOrEmpty(paramName)) continue;
                    _firebaseParams[n++] = new NamedParam(paramName, ForAnalytics(map.ValueAt(i)));
                }
            }
            service.LogEvent(name, _firebaseParams.AsSpan(0, n));
            Array.Clear(_firebaseParams, 0, n);
        }
        catch (Exception e)
        {
            EditorLogger.Report("logging Firebase event " + eventType, e);
        }
    }

    /// <summary>Sends the event to the attribution service when it has a token: named, present parameters only, texts whole.</summary>
    public static void CreateAdjustEvent(EventType eventType, EventParameterMap map)
    {
        try
        {
            var token = eventType.ToAdjustEvent();
            if (string.IsNullOrEmpty(token)) return;
            var service = Attribution;
            if (service == null) return;
            int n = 0;
            if (map != null)
            {
                if (_adjustParams.Length < map.Count) _adjustParams = new NamedParam[map.Count * 2];
                for (int i = 0; i < map.Count; i++)
                {
                    var paramName = map.KeyAt(i).ToAdjustParams();
                    var value = map.ValueAt(i);
                    if (string.IsNullOrEmpty(paramName) || value.IsAbsent) continue;
                    _adjustParams[n++] = new NamedParam(paramName, value);
                }
            }
            service.TrackEvent(token, _adjustParams.AsSpan(0, n));
            Array.Clear(_adjustParams, 0, n);
        }
        catch (Exception e)
        {
            EditorLogger.Report("logging Adjust event " + eventType, e);
        }
    }

    // Before start-up names the data folder (tools, the text session, tests of one piece) an event is
    // one developer-log line of its own parameters.
    static void LogToDeveloperLog(EventType eventType, EventParameterMap map)
    {
        try
        {
            var line = new System.Text.StringBuilder("Analytics: ").Append(eventType.ToFirebaseEvent());
            for (int i = 0; map != null && i < map.Count; i++)
                line.Append(' ').Append(map.KeyAt(i).ToFirebaseParams()).Append('=').Append(map.ValueAt(i).ToString());
            EditorLogger.Log(line.ToString());
        }
        catch (Exception e)
        {
            EditorLogger.Report("logging analytics event " + eventType, e);
        }
    }

    // Integers and reals keep their type; texts are cut; booleans and names go as their text, uncut.
    static ParamValue ForAnalytics(ParamValue value) => value.Kind switch
    {
        ParamKind.Absent => ParamValue.Of(""),
        ParamKind.Integer or ParamKind.Real => value,
        ParamKind.Text => value.Text.Length > MaxTextLength ? ParamValue.Of(value.Text.Slice(0, MaxTextLength)) : value,
        ParamKind.Boolean => ParamValue.Of(value.Integer != 0 ? "True" : "False"),
        _ => ParamValue.Of(value.Text),
    };

    /// <summary>The reachability's name as the metadata reports it.</summary>
    public static string ReachabilityName(int reachability) =>
        reachability >= 0 && reachability < _reachabilityNames.Length ? _reachabilityNames[reachability] : reachability.ToString(CultureInfo.InvariantCulture);

    static string LanguageName()
    {
        var culture = CultureInfo.CurrentUICulture;
        while (culture.Parent != null && !culture.Parent.Equals(CultureInfo.InvariantCulture) && !culture.IsNeutralCulture)
            culture = culture.Parent;
        if (culture.Equals(CultureInfo.InvariantCulture) || string.IsNullOrEmpty(culture.Name)) return "English";
        return culture.EnglishName;
    }

    /// <summary>Back to a fresh process: no services, no ids (tests).</summary>
    public static void ResetForTests()
    {
        Analytics = null;
        Attribution = null;
        AdjustID = "";
        _deviceId = "";
        _eventDictionary.Clear();
    }
}
