using System.Globalization;
using System.Threading.Tasks;

/// <summary>
/// The choice between a local and a cloud save: one summary card per save, and the player's pick.
/// This holds the logic and the texts; a screen draws <see cref="LocalSaveReadout"/> and
/// <see cref="CloudSaveReadout"/> while <see cref="IsShown"/>, and calls <see cref="SelectIntermediary"/>
/// from its two buttons.
/// </summary>
public class SaveResolutionPanel
{
    public static SaveResolutionPanel Instance;

    public readonly SaveIntermediaryReadout LocalSaveReadout = new SaveIntermediaryReadout();
    public readonly SaveIntermediaryReadout CloudSaveReadout = new SaveIntermediaryReadout();

    public const string KeepLocalText = "Keep this device's save";
    public const string TakeCloudText = "Use the cloud save";

    private TaskCompletionSource<SaveIntermediary> _tcs;
    private SaveIntermediary _localSave, _cloudSave;

    /// <summary>Whether the panel's content is on show.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Raised when the panel is shown or hidden, so a screen can follow.</summary>
    public event Action<bool> ShownChanged;

    /// <summary>Registers the panel and hides it, as a created panel does.</summary>
    public SaveResolutionPanel()
    {
        Instance = this;
        SetShown(false);
    }

    void SetShown(bool shown)
    {
        IsShown = shown;
        ShownChanged?.Invoke(shown);
    }

    public async Task<SaveIntermediary> InitializeAndAwaitSelection(SaveIntermediary localSave, SaveIntermediary cloudSave)
    {
        try
        {
            _localSave = localSave;
            _cloudSave = cloudSave;
            EditorLogger.Error("Attempting to initialize save resolution panel");
            LocalSaveReadout.Initialize(localSave);
            CloudSaveReadout.Initialize(cloudSave);
            _tcs = new TaskCompletionSource<SaveIntermediary>();
            SetShown(true);
            return await _tcs.Task;
        }
        catch (Exception e)
        {
            EditorLogger.Report("initializing save resolution panel", e);
            return null;
        }
    }

    /// <summary>false keeps the local save, true takes the cloud save; a second tap does nothing.</summary>
    public void SelectIntermediary(bool selectCloudSave)
    {
        if (_tcs == null || _tcs.Task.IsCompleted) return;
        SetShown(false);
        _tcs.TrySetResult(selectCloudSave ? _cloudSave : _localSave);
    }
}

/// <summary>
/// The texts of one save's summary card. Each part is filled on its own: a part whose section cannot
/// be read shows a short notice instead, so one bad section never takes the whole choice down.
/// </summary>
public class SaveIntermediaryReadout
{
    /// <summary>Avatar number to show; -1 until a profile section was read.</summary>
    public int AvatarID = -1;
    public string ProfileNameText = "";
    public string TimestampText = "";
    public string RegionText = "";
    public string GemsText = "";

    public const string NoTravelText = "Could not load Travel Progress";
    public const string NoProfileText = "Could not load profile";
    public const string NoTimeText = "Could not load save time";
    public const string NoGemsText = "Could not load gems";

    public void Initialize(SaveIntermediary save)
    {
        if (save.SaveDict.TryGetValue(nameof(PlayerInfo), out var profile))
        {
            try
            {
                var info = new PlayerInfo();
                info.ReadFromJson(profile);
                AvatarID = info.GetCurrentAvatarID();
                ProfileNameText = info.GetPlayerProfileName();
            }
            catch (Exception e) { Report("profile", e); ProfileNameText = NoProfileText; }
        }

        try
        {
            var local = SerializedDateTimeExtension.ToDateTime(SerializedDateTimeExtension.FromUTCToLocal(save.Timestamp));
            TimestampText = string.Format(CultureInfo.CurrentCulture, "{0:d} at {1:HH:mm:ss tt}", local, local);
        }
        catch (Exception e) { Report("save time", e); TimestampText = NoTimeText; }

        if (save.SaveDict.TryGetValue(nameof(TravelData), out var travelText))
        {
            try
            {
                var travel = new TravelData();
                travel.ReadFromJson(travelText);
                var regions = Persistent.Data?.Regions;
                string name = regions != null && travel.CurrentRegion >= 0 && travel.CurrentRegion < regions.Count
                    ? regions[travel.CurrentRegion].RegionName : "";
                RegionText = "Travel Progress:\n" + name + " " +
                    string.Format("(Region {0}, Waypoint {1})", travel.CurrentRegion + 1, travel.CurrentWaypoint);
            }
            catch (Exception e) { Report("travel progress", e); RegionText = NoTravelText; }
        }
        else RegionText = NoTravelText;

        if (save.SaveDict.TryGetValue(nameof(ResourcesData), out var resourcesText))
        {
            try
            {
                var resources = new ResourcesData();
                resources.ReadFromJson(resourcesText);
                GemsText = string.Format("{0}<sprite=0>", resources.Gems);
            }
            catch (Exception e) { Report("gems", e); GemsText = NoGemsText; }
        }
    }

    static void Report(string part, Exception e)
    {
        EditorLogger.Report("reading save card " + part, e);
    }
}
