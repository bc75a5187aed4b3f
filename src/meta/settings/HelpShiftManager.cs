using System.Collections.Generic;

/// <summary>
/// The customer-support screens. The hosted support service runs only on phones; on this desktop
/// the questions screen is the game's own page of questions and answers, opened through the
/// same calls with the same tag settings.
/// </summary>
public static class HelpShiftManager
{
    public const string AndroidNotificationChannelId = "Tavlora Support";

    /// <summary>The game's questions page, once the menu has built it.</summary>
    public static SupportQuestionsPanel QuestionsPage;

    /// <summary>Whether the hosted support service exists here: only on phones, so never on this desktop.</summary>
    public static bool IsSupported => OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();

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

    /// <summary>What a support conversation is told about the device.</summary>
    public static Dictionary<string, object> GetConversationMetadata() => new Dictionary<string, object>
    {
        { "Platform", DeviceFacts.PlatformName }, { "Device-Name", DeviceFacts.PlatformName + " computer" }, { "Device-Model", DeviceFacts.DeviceModel },
    };
}
