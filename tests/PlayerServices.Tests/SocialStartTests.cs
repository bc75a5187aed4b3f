/// <summary>The social SDK start on the world's clock: activation, the 10-second failure report and resumes.</summary>
public class SocialStartTests
{
    /// <summary>
    /// Builds a running world with the hub created inside it, sets how long the SDK takes to start,
    /// and attaches FBInitUtil. The single frame lets that component settle before a test calls
    /// Init. The delay must be set before any Init, and alreadyStarted starts the SDK directly,
    /// without a callback. The caller owns the returned ServiceWorld and disposes it.
    /// </summary>
    static (ServiceWorld W, HeadlessHost Host, LocalSocialService Sdk) Start(float sdkStartSeconds, bool alreadyStarted = false)
    {
        var w = new ServiceWorld(hub: false);
        var host = new HeadlessHost();
        Persistent.CreateInWorld(host.World, PlatformPaths.AssetsPath, w.Folder);
        var sdk = (LocalSocialService)FBInitUtil.Service;
        sdk.StartSeconds = sdkStartSeconds;
        if (alreadyStarted) sdk.Init(null);
        new GameObject("Keeper", host.World.PersistentRoot).AddComponent<FBInitUtil>();
        host.Step();
        return (w, host, sdk);
    }

    [Fact]
    public void An_sdk_already_started_reports_activation_at_once_and_no_failure_later()
    {
        var (w, host, sdk) = Start(0, alreadyStarted: true);
        using (w)
        {
            FBInitUtil.Init();
            Assert.Single(sdk.Activations);
            Assert.True(FBInitUtil.Initialized);
            // Eleven seconds go past the 10-second limit, so a timeout still pending after the
            // immediate activation would show up here.
            host.Advance(11);
            Assert.DoesNotContain(CrashReporter.Lines, l => l.Contains("timed out"));
            Assert.DoesNotContain(w.Events(), e => e.Event() == "fb_init_failed");
        }
    }

    [Fact]
    public void A_start_of_12_seconds_is_reported_failed_at_10_and_still_activates_at_12()
    {
        var (w, host, sdk) = Start(12);
        using (w)
        {
            // The world's clock has already moved during set-up, so the activation time is
            // measured from this point and not from zero.
            double started = host.World.Time.TimeAsDouble;
            FBInitUtil.Init();
            // The steps straddle both limits: 9.9 seconds is before the report, 10.1 after it, and
            // 12.1 just past the SDK's own start.
            host.Advance(9.9);
            Assert.Empty(CrashReporter.Lines);
            host.Advance(0.2);
            Assert.Single(CrashReporter.Lines, "Facebook init timed out after 10 seconds");
            Assert.Single(w.Events(), e => e.Event() == "fb_init_failed");
            Assert.Empty(sdk.Activations);
            Assert.False(FBInitUtil.Initialized);
            host.Advance(2.0);
            Assert.Single(sdk.Activations);
            Assert.InRange(sdk.Activations[0] - started, 12.0, 12.1);
            Assert.True(FBInitUtil.Initialized);
            // The late activation neither withdraws the failure report nor adds another.
            Assert.Single(CrashReporter.Lines);
        }
    }

    [Fact]
    public void Each_resume_reports_activation_again()
    {
        var (w, host, sdk) = Start(0);
        using (w)
        {
            FBInitUtil.Init();
            for (int i = 0; i < 3; i++)
            {
                host.World.HasFocus = false;
                host.Step();
                host.World.HasFocus = true;
                host.Step();
            }
            // One activation comes from Init, as the SDK starts at once, and one from each of the
            // three resumes, which makes four.
            Assert.Equal(4, sdk.Activations.Count);
        }
    }

    [Fact]
    public void A_start_completing_after_a_reset_does_not_start_the_next_run()
    {
        var (w, host, _) = Start(5);
        using (w)
        {
            FBInitUtil.Init();
            // The reset falls while the 5-second start is still pending. Advancing 11 seconds then
            // passes both that start and the 10-second limit, so neither the old completion nor
            // the old timeout may reach the new state.
            FBInitUtil.ResetForTests();
            // The service is read again after the reset, so that the check looks at the one the
            // next run would use.
            var fresh = (LocalSocialService)FBInitUtil.Service;
            host.Advance(11);
            Assert.Empty(fresh.Activations);
            Assert.False(FBInitUtil.Initialized);
            Assert.Empty(CrashReporter.Lines);
        }
    }
}
