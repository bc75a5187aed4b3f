/*
 * Runs UserMessagePlatform.RequestConsent against the local consent service and against one that
 * goes silent at a chosen step. ConsentWorld sets up the hub and, when asked, a remote value that
 * decides whether consent is required, then starts a 30-second timer that cancels the token handed
 * to the request. Tests make the request, move the clock or tap the form, and read the task, the
 * stored answer and the crash log. The request and the form end separately: the bound ends the
 * request, while a form still up can be answered later.
 */
using System.Threading;

/// <summary>Consent on the local consent service and the request's 30-second bound, headless on the manual clock.</summary>
public class ConsentTests
{
    sealed class ConsentWorld : IDisposable
    {
        public readonly ServiceWorld W = new ServiceWorld(hub: false);
        public readonly HeadlessHost Host = new HeadlessHost();
        public readonly CancellationTokenSource Cancel = new CancellationTokenSource();

        /// <summary>
        /// Null writes no remote value and leaves the default in force. Otherwise the file must be
        /// written before remote config is initialised, and the wait makes the value available
        /// before a test makes its request.
        /// </summary>
        public ConsentWorld(bool? required = null)
        {
            Persistent.CreateInWorld(Host.World, PlatformPaths.AssetsPath, W.Folder);
            if (required.HasValue)
            {
                LocalRemoteConfigService.WriteValuesFile(W.Folder, new Dictionary<string, object> { [UserMessagePlatform.ConsentRequiredKey] = required.Value });
                RemoteConfigManager.InitializeRemoteConfig().Wait();
            }
            Host.Step();
            // Start-up's bound: the token is cancelled 30 s of game time after the request.
            Host.World.Scheduler.Delay(30f, Cancel.Cancel);
        }

        /// <summary>
        /// The cast holds only while the local service is in place; it throws in a test that has
        /// set a SilentService.
        /// </summary>
        public LocalConsentService Service => (LocalConsentService)UserMessagePlatform.Service;

        public void Dispose()
        {
            Cancel.Dispose();
            W.Dispose();
        }
    }

    [Fact]
    public void By_default_consent_is_not_required_and_the_request_ends_at_once_with_the_tracking_prompt_allowed()
    {
        using var c = new ConsentWorld();
        var request = UserMessagePlatform.RequestConsent(c.Cancel.Token);
        // The task is already complete on return, with no step of the clock. Ads count as
        // consented to without an answer because none is required.
        Assert.True(request.IsCompleted);
        Assert.True(UserMessagePlatform.ShowTrackingPopup);
        Assert.False(UserMessagePlatform.ConsentRequired);
        Assert.True(UserMessagePlatform.PlayerConsentsToAds);
        Assert.Null(c.Service.ShownForm);
    }

    [Theory]
    [InlineData(true, "1111111111", "11111", true)]
    [InlineData(false, "0000000000", "00000", false)]
    public void In_required_mode_the_form_waits_for_the_player_and_the_answer_is_kept_in_the_standard_keys(bool accept, string purposes, string vendors, bool tracking)
    {
        using var c = new ConsentWorld(required: true);
        var request = UserMessagePlatform.RequestConsent(c.Cancel.Token);
        c.Host.Step();
        var form = c.Service.ShownForm;
        Assert.NotNull(form);
        Assert.False(request.IsCompleted);
        Assert.Equal(ConsentStatus.REQUIRED, UserMessagePlatform.Service.Status);
        c.Host.Advance(10);
        Assert.False(request.IsCompleted);

        c.Host.Tap((accept ? form.AcceptButton : form.RejectButton).GameObject);
        Assert.True(request.IsCompleted);
        Assert.Equal(purposes, DevicePreferences.GetString(UserMessagePlatform.PurposeConsentsKey));
        Assert.Equal(vendors, DevicePreferences.GetString(UserMessagePlatform.VendorConsentsKey));
        Assert.Equal(ConsentStatus.OBTAINED, UserMessagePlatform.Service.Status);
        Assert.Equal(tracking, UserMessagePlatform.ShowTrackingPopup);
        Assert.Equal(accept, UserMessagePlatform.PlayerConsentsToAds);
        Assert.Null(c.Service.ShownForm);
        Assert.Empty(CrashReporter.Lines);

        // The next run finds the answer and asks nothing.
        using var again = new CancellationTokenSource();
        // A fresh token, and again no step: the status is already OBTAINED, so no form is shown.
        Assert.True(UserMessagePlatform.RequestConsent(again.Token).IsCompleted);
        Assert.Null(c.Service.ShownForm);
    }

    /// <summary>A consent service that never calls back from the step named.</summary>
    sealed class SilentService : IConsentService
    {
        /// <summary>
        /// The values update and load hold back that callback; show lets both through to ShowForm,
        /// which does not answer by itself.
        /// </summary>
        public string SilentAt;
        public int Shown;
        /// <summary>
        /// Kept so that a test can answer the form later than the bound.
        /// </summary>
        public Action<ConsentError> Dismiss;
        /// <summary>
        /// Stays REQUIRED, and a form is reported available, so a request goes on through update,
        /// load and show until one is silent.
        /// </summary>
        public ConsentStatus Status => ConsentStatus.REQUIRED;
        public void Update(bool underAge, Action<ConsentError> onUpdated) { if (SilentAt != "update") onUpdated(null); }
        public bool IsConsentFormAvailable => true;
        public void LoadForm(Action<object, ConsentError> onLoaded) { if (SilentAt != "load") onLoaded(new object(), null); }
        public void ShowForm(object form, Action<ConsentError> onDismissed) { Shown++; Dismiss = onDismissed; }
        public bool CanRequestAds => false;
        public void Reset() { }
    }

    [Theory]
    [InlineData("update", "Consent request timed out")]
    [InlineData("load", "Consent load imed out")]
    [InlineData("show", "Show consent form timed out")]
    public void A_service_that_never_calls_back_is_ended_by_the_30_second_bound_naming_the_step(string silentAt, string line)
    {
        using var c = new ConsentWorld();
        var service = new SilentService { SilentAt = silentAt };
        UserMessagePlatform.Service = service;
        var request = UserMessagePlatform.RequestConsent(c.Cancel.Token);
        // The timer was started in the constructor, so 29.9 s falls short of it and 30.1 s is past
        // it. The crash log must then hold this one line and nothing else.
        c.Host.Advance(29.9);
        Assert.False(request.IsCompleted);
        c.Host.Advance(0.2);
        Assert.True(request.IsCompleted);
        Assert.Equal(new[] { line }, CrashReporter.Lines);
    }

    [Fact]
    public void A_form_answered_after_40_seconds_ends_nothing_more_and_is_not_shown_again()
    {
        using var c = new ConsentWorld();
        var service = new SilentService { SilentAt = "show" };
        UserMessagePlatform.Service = service;
        var request = UserMessagePlatform.RequestConsent(c.Cancel.Token);
        c.Host.Advance(40);
        Assert.True(request.IsCompleted);
        // Null means no error. The late answer must not show another form or add a line to the
        // crash log.
        service.Dismiss(null);
        Assert.Equal(1, service.Shown);
        Assert.Equal(new[] { "Show consent form timed out" }, CrashReporter.Lines);
    }

    [Fact]
    public void A_required_form_answered_after_the_bound_still_records_the_answer()
    {
        using var c = new ConsentWorld(required: true);
        var request = UserMessagePlatform.RequestConsent(c.Cancel.Token);
        c.Host.Advance(31);
        Assert.True(request.IsCompleted);
        var form = c.Service.ShownForm;
        Assert.NotNull(form); // still up: the player's answer is not thrown away
        c.Host.Tap(form.AcceptButton.GameObject);
        Assert.Equal(ConsentStatus.OBTAINED, UserMessagePlatform.Service.Status);
        Assert.True(UserMessagePlatform.PlayerConsentsToAds);
        Assert.Equal(new[] { "Show consent form timed out" }, CrashReporter.Lines);
    }

    [Fact]
    public void An_answer_after_the_bound_reaches_the_ads_already_set_up()
    {
        using var c = new ConsentWorld(required: true);
        var request = UserMessagePlatform.RequestConsent(c.Cancel.Token);
        c.Host.Advance(31);
        // Reset only now, so ads are initialised while the form is still unanswered. The tap then
        // changes the flags on this same service with no second initialisation.
        AdsSDKManager.ResetForTests();
        var ads = (LocalAdService)AdsSDKManager.Service;
        AdsSDKManager.InitializeAds();
        c.Host.Advance(1);
        Assert.False(ads.HasUserConsent); // no answer yet: no consent
        c.Host.Tap(c.Service.ShownForm.AcceptButton.GameObject);
        Assert.True(ads.HasUserConsent);
        Assert.False(ads.DoNotSell);
    }

    [Fact]
    public void An_error_of_the_service_is_logged_as_its_code_and_message_and_ends_the_request()
    {
        using var c = new ConsentWorld(required: true);
        // With no world to build the form in, the service calls back with an error, logged as its
        // code 2, a colon and its message. The bound plays no part: the request is complete before
        // the clock moves.
        c.Service.WorldSource = () => null; // nowhere to show the form
        var request = UserMessagePlatform.RequestConsent(c.Cancel.Token);
        Assert.True(request.IsCompleted);
        Assert.Equal(new[] { "2: No window to show the consent form in" }, CrashReporter.Lines);
    }
}
