/*
 * Checks the static HelpShiftManager and the SupportSettings loader behind it without contacting a
 * support service. A recording double stands in for the service to show that calls made on this
 * desktop stop inside the manager. Other tests read the maps the manager builds for installation
 * and conversations, and feed the loader good and bad files in a temporary folder. Because the
 * manager's service and identifiers are static, tests that replace them save the old values and
 * restore them in a finally block.
 */
using System.Collections.Generic;
using System.IO;

/// <summary>The support service's wrapper: its settings file, the maps it would hand the service, and that it stays quiet on this desktop.</summary>
public class SupportServiceTests
{
    /// <summary>
    /// Notes the name of each call and drops its arguments, which is enough for a test that expects
    /// an empty list.
    /// </summary>
    sealed class RecordingService : ISupportService
    {
        public readonly List<string> Calls = new List<string>();
        public void Install(string appId, string domain, IReadOnlyDictionary<string, object> settings) => Calls.Add("install");
        public void ShowFAQ(IReadOnlyDictionary<string, object> settings) => Calls.Add("faq");
        public void ShowConversation(IReadOnlyDictionary<string, object> settings) => Calls.Add("conversation");
        public void LeaveBreadcrumb(string text) => Calls.Add("breadcrumb");
        public void ClearBreadcrumbs() => Calls.Add("clear");
    }

    [Fact]
    public void On_this_desktop_installation_conversation_and_breadcrumbs_reach_no_service()
    {
        var service = new RecordingService();
        var before = HelpShiftManager.Service;
        HelpShiftManager.Service = service;
        try
        {
            // This is the premise of the test: were the platform supported, the calls below would
            // be expected to reach the recorder.
            Assert.False(HelpShiftManager.IsSupported);
            HelpShiftManager.Initialize();
            HelpShiftManager.ShowConversation("prefill", "hello");
            HelpShiftManager.LeaveBreadcrumb("opened the shop");
            HelpShiftManager.ClearBreadcrumbs();
            Assert.Empty(service.Calls);
        }
        finally { HelpShiftManager.Service = before; }
    }

    [Fact]
    public void The_identifiers_come_from_the_settings_file_and_the_notification_fields_from_their_defaults()
    {
        // Expected values are read from the same settings file, not written out here, so the
        // identifiers can be changed there without touching this test.
        var file = SupportSettings.Load(PlatformPaths.AssetsPath);
        Assert.Equal(file.DomainName, HelpShiftManager.DomainName);
        Assert.True(SupportSettings.IsHostName(HelpShiftManager.DomainName));
        Assert.Equal(file.AppIdiOS, HelpShiftManager.AppIdiOS);
        Assert.Equal(file.AppIdAndroid, HelpShiftManager.AppIdAndroid);
        Assert.Equal("Tavlora Support", HelpShiftManager.AndroidNotificationChannelId);

        var install = HelpShiftManager.InstallSettings(developmentBuild: true);
        // Names are compared in order, so an added, renamed or moved entry fails here.
        Assert.Equal(new[] { "enableLogging", "notificationChannelId", "notificationIcon", "notificationLargeIcon", "notificationSoundId" }, install.Keys);
        Assert.Equal(true, install["enableLogging"]);
        Assert.Equal("Tavlora Support", install["notificationChannelId"]);
        Assert.Equal("", install["notificationSoundId"]);
        Assert.Equal(false, HelpShiftManager.InstallSettings(developmentBuild: false)["enableLogging"]);
    }

    /// <summary>
    /// The two identifiers are replaced by the short texts "ios" and "android", so the result shows
    /// which field was picked. No row sets both flags, so that combination is left open.
    /// </summary>
    [Theory]
    [InlineData(true, false, "ios")]
    [InlineData(false, true, "android")]
    [InlineData(false, false, "")]
    public void Each_phone_gets_its_own_app_identifier_and_any_other_platform_none(bool iOS, bool android, string expected)
    {
        var (ios, droid) = (HelpShiftManager.AppIdiOS, HelpShiftManager.AppIdAndroid);
        HelpShiftManager.AppIdiOS = "ios";
        HelpShiftManager.AppIdAndroid = "android";
        try { Assert.Equal(expected, HelpShiftManager.AppIdFor(iOS, android)); }
        finally { (HelpShiftManager.AppIdiOS, HelpShiftManager.AppIdAndroid) = (ios, droid); }
    }

    /// <summary>
    /// Null and empty text count alike as absent: the key is left out instead of being sent with no
    /// content. The metadata entry is there in all four rows and comes first.
    /// </summary>
    [Theory]
    [InlineData("", "", new[] { "customMetadata" })]
    [InlineData("my order", "", new[] { "customMetadata", "conversationPrefillText" })]
    [InlineData(null, "hello", new[] { "customMetadata", "initialUserMessage" })]
    [InlineData("my order", "hello", new[] { "customMetadata", "conversationPrefillText", "initialUserMessage" })]
    public void A_conversation_leaves_out_an_empty_prefill_and_first_message(string prefill, string message, string[] keys)
    {
        var settings = HelpShiftManager.ConversationSettings(prefill, message);
        Assert.Equal(keys, settings.Keys);
        // IsType demands exactly this dictionary type, so changing the metadata to another map
        // type fails even with the same entries.
        var metadata = Assert.IsType<Dictionary<string, object>>(settings["customMetadata"]);
        Assert.Equal(new[] { "Platform", "Device-Name", "Device-Model" }, metadata.Keys);
        Assert.Equal(DeviceFacts.DeviceModel, metadata["Device-Model"]);
    }

    /// <summary>
    /// A null problem marks the row that must load. It leaves out AppIdAndroid, so an identifier
    /// may be missing, whereas the third row shows that DomainName may not. The fifth row differs
    /// from the first identifier just in its capital letters, so case counts.
    /// </summary>
    [Theory]
    [InlineData("{\"DomainName\": \"support.tavlora.example\", \"AppIdiOS\": \"tavloragamesltd_platform_20240101123456789-0123456789abcde\"}", null)]
    [InlineData("{\"DomainName\": \"https://support.tavlora.example/x\"}", "DomainName is not a host name")]
    [InlineData("{\"AppIdAndroid\": \"\"}", "DomainName is not a host name")]
    [InlineData("{\"DomainName\": \"support.tavlora.example\", \"AppIdAndroid\": \"short\"}", "AppIdAndroid is not an app identifier")]
    [InlineData("{\"DomainName\": \"support.tavlora.example\", \"AppIdiOS\": \"tavloragamesltd_platform_20240101123456789-0123456789ABCDE\"}", "AppIdiOS is not an app identifier")]
    [InlineData("{\"DomainName\": 7}", "DomainName is not a text")]
    [InlineData("[]", "not one JSON object")]
    public void The_settings_file_is_refused_by_name_when_a_value_has_the_wrong_form(string json, string problem)
    {
        // A fresh GUID in the name keeps rows and parallel runs out of each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), "tavlora-support-" + Guid.NewGuid().ToString("N"));
        // WriteAllText creates no directories, so the config folder has to exist before the file
        // is written.
        Directory.CreateDirectory(Path.Combine(folder, "config"));
        try
        {
            File.WriteAllText(Path.Combine(folder, SupportSettings.File), json);
            if (problem == null)
            {
                // The accepted identifier is 58 characters long, so this shows that it came
                // through whole. The return still passes through the finally block, which removes
                // the folder.
                Assert.Equal(58, SupportSettings.Load(folder).AppIdiOS.Length);
                return;
            }
            var e = Assert.Throws<ConfigFileException>(() => SupportSettings.Load(folder));
            // The exception names the file by its path relative to the assets folder, not by the
            // temporary full path.
            Assert.Equal(SupportSettings.File, e.FileName);
            Assert.Contains(problem, e.Problem);
        }
        finally { Directory.Delete(folder, true); }
    }
}
