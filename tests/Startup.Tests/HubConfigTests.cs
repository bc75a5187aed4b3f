/// <summary>The hub's configuration: the avatar pictures and the app configuration that start-up reads.</summary>
public class HubConfigTests
{
    [Fact]
    public void Every_avatar_a_player_can_have_has_a_picture()
    {
        using var world = new StartupWorld();
        var hub = Persistent.CreateFromAssets(PlatformPaths.AssetsPath);
        var defaults = hub.DefaultMasterSaveData.Get<PlayerInfo>().GetUnlockedAvatars();
        // Without this check an empty list would let the loop below pass with nothing tested.
        Assert.NotEmpty(defaults);
        foreach (var number in defaults)
            Assert.NotSame(AvatarPictures.Unknown, hub.AvatarIndex.GetAvatarOrUnknown(number));
        // Valid numbers run from 0 to Count - 1, so Count is the first one past the end. The
        // lenient lookup answers it with the placeholder picture, while GetAvatar throws on a
        // number out of range.
        Assert.Same(AvatarPictures.Unknown, hub.AvatarIndex.GetAvatarOrUnknown(hub.AvatarIndex.Avatars.Count));
        Assert.Throws<ArgumentOutOfRangeException>(() => hub.AvatarIndex.GetAvatar(-1));
    }

    [Theory]
    [InlineData(true, "debug", true)]
    [InlineData(false, "platform", false)]
    public void Start_up_hands_the_debug_token_of_the_app_configuration_to_development_builds_only(bool development, string provider, bool token)
    {
        using var world = new StartupWorld();
        // Environment variables belong to the whole process, so the old value is kept and put back
        // in the finally block, even when an assertion fails.
        var previous = Environment.GetEnvironmentVariable(AppConfig.DebugTokenVariable);
        Environment.SetEnvironmentVariable(AppConfig.DebugTokenVariable, "dev-token");
        try
        {
            // The provider and token are static; the reset keeps an earlier test's values from
            // being read as this one's.
            AppIntegrity.Reset();
            var driver = new StartupDriver(new BuildKind(development));
            driver.StepUntil(StartupStep.RemoteConfig);
            // The configuration holds the token in both cases; only the development build passes
            // it on to AppIntegrity.
            Assert.Equal("dev-token", Persistent.Data.AppConfig.FirebaseAppCheckDebugToken);
            Assert.Equal(provider, AppIntegrity.Provider);
            Assert.Equal(token, AppIntegrity.HasDebugToken);
        }
        finally
        {
            Environment.SetEnvironmentVariable(AppConfig.DebugTokenVariable, previous);
            AppIntegrity.Reset();
        }
    }

    [Fact]
    public void Without_a_token_in_the_environment_the_configuration_holds_none()
    {
        var previous = Environment.GetEnvironmentVariable(AppConfig.DebugTokenVariable);
        // Setting null removes the variable, and the configuration must then give an empty string,
        // not null.
        Environment.SetEnvironmentVariable(AppConfig.DebugTokenVariable, null);
        try { Assert.Equal("", AppConfig.FromEnvironment().FirebaseAppCheckDebugToken); }
        finally { Environment.SetEnvironmentVariable(AppConfig.DebugTokenVariable, previous); }
    }

    /// <summary>
    /// Changes just the build kind; the other services are the ones StartupServices provides.
    /// </summary>
    sealed class BuildKind : StartupServices
    {
        readonly bool _development;
        public BuildKind(bool development) => _development = development;
        public override bool IsDevelopmentBuild => _development;
    }
}
