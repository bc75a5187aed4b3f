using System.Collections.Generic;

/// <summary>
/// The customer-support screens. The hosted support service runs only on phones; on this desktop
/// the questions screen is the game's own page of questions and answers, opened through the
/// same calls with the same tag settings, and the conversation, breadcrumbs and installation do
/// nothing.
/// </summary>
public static class HelpShiftManager
{
    // Read before the fields below, which take their values from it.
    static readonly SupportSettings Settings = SupportSettings.LoadOrEmpty(PlatformPaths.AssetsPath);

    /// <summary>The support account's domain with the support service.</summary>
    public static string DomainName = Settings.DomainName;

    /// <summary>The support service's app identifier for iOS (empty unless the build supplied one).</summary>
    public static string AppIdiOS = Settings.AppIdiOS;

    /// <summary>The support service's app identifier for Android (empty unless the build supplied one).</summary>
    public static string AppIdAndroid = Settings.AppIdAndroid;

    /// <summary>The notification channel the support service's replies arrive on.</summary>
    public static string AndroidNotificationChannelId = "Tavlora Support";

    /// <summary>The small icon of a support notification; empty for the platform's own.</summary>
    public static string AndroidNotificationSmallIcon = "";

    /// <summary>The large icon of a support notification; empty for none.</summary>
    public static string AndroidNotificationLargeIcon = "";

    /// <summary>The sound of a support notification; empty for the platform's own.</summary>
    public static string AndroidNotificationSound = "";

    /// <summary>The game's questions page, once the menu has built it.</summary>
    public static SupportQuestionsPanel QuestionsPage;

    /// <summary>The hosted support service where the platform has one; none on this desktop.</summary>
    public static ISupportService Service;

    /// <summary>Whether the hosted support service exists here: only on phones, so never on this desktop.</summary>
    public static bool IsSupported => !AnalyticsManager.InEditor && (OperatingSystem.IsAndroid() || OperatingSystem.IsIOS());

    /// <summary>Installs the support service with this platform's app identifier, when there is one.</summary>
    public static void Initialize()
    {
        if (!IsSupported) return;
        var appId = AppIdFor(OperatingSystem.IsIOS(), OperatingSystem.IsAndroid());
        if (appId.Length > 0) Service?.Install(appId, DomainName, InstallSettings(AnalyticsManager.DebugBuild));
    }

    /// <summary>The installation settings: logging in development builds, and the notification fields.</summary>
    public static Dictionary<string, object> InstallSettings(bool developmentBuild) => new Dictionary<string, object>
    {
        { "enableLogging", developmentBuild },
        { "notificationChannelId", AndroidNotificationChannelId },
        { "notificationIcon", AndroidNotificationSmallIcon },
        { "notificationLargeIcon", AndroidNotificationLargeIcon },
        { "notificationSoundId", AndroidNotificationSound },
    };

    /// <summary>The app identifier of the running platform; empty on any platform but the two phones.</summary>
    public static string AppIdFor(bool iOS, bool android) => (iOS ? AppIdiOS : android ? AppIdAndroid : "") ?? "";

    /// <summary>Opens the questions screen with every question.</summary>
    public static void ShowFAQ() => ShowFAQ(null);

    /// <summary>Opens the questions screen with settings {"tags": [...], "operator": "AND" or "OR"}.</summary>
    public static void ShowFAQ(Dictionary<string, object> settings)
    {
        string[] tags = null;
        string op = "AND";
        if (settings != null)
        {
            if (settings.TryGetValue("tags", out var t) && t is string[] list) tags = list;
            if (settings.TryGetValue("operator", out var o) && o is string text) op = text;
        }
        QuestionsPage?.Open(tags, op);
    }

    /// <summary>Questions that carry every tag.</summary>
    public static void ShowFAQForAllTags(string[] tags) => ShowFAQ(new Dictionary<string, object> { { "tags", tags }, { "operator", "AND" } });

    /// <summary>Questions that carry any of the tags.</summary>
    public static void ShowFAQForAnyTag(string[] tags) => ShowFAQ(new Dictionary<string, object> { { "tags", tags }, { "operator", "OR" } });

    /// <summary>Opens a support conversation with the device's facts, a prefill text and a first message when given.</summary>
    public static void ShowConversation(string prefillText, string initialUserMessage)
    {
        if (!IsSupported) return;
        Service?.ShowConversation(ConversationSettings(prefillText, initialUserMessage));
    }

    /// <summary>The conversation screen's settings; an empty prefill text or first message is left out.</summary>
    public static Dictionary<string, object> ConversationSettings(string prefillText, string initialUserMessage)
    {
        var settings = new Dictionary<string, object> { { "customMetadata", GetConversationMetadata() } };
        if (!string.IsNullOrEmpty(prefillText)) settings["conversationPrefillText"] = prefillText;
        if (!string.IsNullOrEmpty(initialUserMessage)) settings["initialUserMessage"] = initialUserMessage;
        return settings;
    }

    /// <summary>What a support conversation is told about the device.</summary>
    public static Dictionary<string, object> GetConversationMetadata() => new Dictionary<string, object>
    {
        { "Platform", DeviceFacts.PlatformName }, { "Device-Name", DeviceFacts.PlatformName + " computer" }, { "Device-Model", DeviceFacts.DeviceModel },
    };

    /// <summary>Records a breadcrumb with the support service.</summary>
    public static void LeaveBreadcrumb(string text)
    {
        if (IsSupported) Service?.LeaveBreadcrumb(text);
    }

    /// <summary>Clears the support service's breadcrumbs.</summary>
    public static void ClearBreadcrumbs()
    {
        if (IsSupported) Service?.ClearBreadcrumbs();
    }
}
