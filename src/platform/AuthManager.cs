using System.Threading.Tasks;

/// <summary>
/// The sign-in service: signs the player in to the cloud, preferably with a games-service
/// credential and otherwise as the anonymous cloud user; watches connectivity once a second and
/// signs in again when the device comes back online; signs out and deletes the cloud user.
/// Every wait runs on the main thread's frames (or on task delays off the engine).
/// </summary>
public static class AuthManager
{
    /// <summary>Seconds between two readings of the connectivity monitor.</summary>
    public const float NetworkMonitorInterval = 1f;

    static readonly string[] ServerAccessScopes = { "openid", "profile" };

    static ICloudAuthService auth;
    static CloudUser user;
    static INetworkReachability _network = LocalNetworkReachability.Device;

    /// <summary>Reachability as read when the service was first used: 0 none, 1 carrier, 2 local network. Never refreshed.</summary>
    public static int InternetConnected = _network.Reachability;

    static Task networkMonitor;
    static int _monitorGeneration;
    static Task _signIn = Task.CompletedTask;
    static ICloudAuthService _cloudAuthService;

    /// <summary>The cloud user id of the last successful sign-in (also the cloud-save document id); null before.</summary>
    public static string FirebaseID { get; private set; }

    /// <summary>The cloud authentication service's default instance; ours in the data folder unless a test sets another.</summary>
    public static ICloudAuthService CloudAuthService
    {
        get => _cloudAuthService ??= new LocalCloudAuthService(PlatformPaths.PersistentDataPath);
        set => _cloudAuthService = value;
    }

    /// <summary>The platform's games service; none on this desktop.</summary>
    public static IGamesService GamesService = new AbsentGamesService();

    /// <summary>The device's live reachability, which the connectivity monitor reads.</summary>
    public static INetworkReachability Network
    {
        get => _network;
        set => _network = value ?? LocalNetworkReachability.Device;
    }

    /// <summary>How the monitor waits: on the data hub's world clock when there is one, else on a task delay.</summary>
    public static Func<float, Task> WaitSecondsSource = DefaultWaitSeconds;

    public static bool IsInternetConnected => InternetConnected != 0;

    /// <summary>Whether a cloud user is signed in.</summary>
    public static bool FirebaseAuthenticated => auth?.CurrentUser != null;

    /// <summary>Whether the games service's local player is signed in.</summary>
    public static bool IsPlatformAuthenticated
    {
        get
        {
            try { return GamesService.IsSignedIn; }
            catch { return false; }
        }
    }

    /// <summary>Whether the connectivity monitor has been started in this run.</summary>
    public static bool NetworkMonitorStarted => networkMonitor != null;

    /// <summary>
    /// Sign-in at start-up and from the account panel: offline (as first read) nothing is tried;
    /// otherwise the games service first, then the anonymous cloud user. Each outcome is reported.
    /// </summary>
    public static Task InitializeAuth()
    {
        var run = InitializeAuthSteps();
        _signIn = run;
        return run;
    }

    static async Task InitializeAuthSteps()
    {
        if (InternetConnected == 0) return;
        StartNetworkMonitor();
        InitializeFirebaseAuth();
        if (await InitializePlayGamesAuth())
        {
            AnalyticsManager.LogAuth(true);
            return;
        }
        AnalyticsManager.LogAuth(await SignInWithAnonymousUser());
    }

    /// <summary>Takes the cloud authentication instance and follows its user changes.</summary>
    public static void InitializeFirebaseAuth()
    {
        auth = CloudAuthService;
        // Subscribing twice must not double the handler.
        auth.StateChanged -= AuthStateChanged;
        auth.StateChanged += AuthStateChanged;
        AuthStateChanged(auth, EventArgs.Empty);
    }

    /// <summary>Keeps the instance's current user.</summary>
    public static void AuthStateChanged(object sender, EventArgs e)
    {
        var current = auth?.CurrentUser;
        if (!ReferenceEquals(current, user)) user = current;
    }

    /// <summary>Games-service sign-in and credential exchange; true when a cloud user was signed in with it.</summary>
    public static async Task<bool> InitializePlayGamesAuth()
    {
        try
        {
            bool signedIn = await GamesService.SignInSilentlyAsync();
            if (!signedIn && !await GamesService.SignInInteractivelyAsync()) return false;
            var code = await GamesService.RequestServerSideAccessAsync(false, ServerAccessScopes);
            if (string.IsNullOrEmpty(code)) return false;
            var signed = await auth.SignInWithGamesServiceCodeAsync(code);
            if (auth.CurrentUser != null) EditorLogger.Error("Firebase auth succeeded!");
            TakeUser(signed);
            return true;
        }
        catch
        {
            return false;
        }
    }

    /// <summary>Sign-in with the games service of iOS; there is none on this platform.</summary>
    public static Task<bool> InitializeGameKitAuth() => Task.FromResult(false);

    /// <summary>Signs in as the anonymous cloud user; true when a user came back.</summary>
    public static async Task<bool> SignInWithAnonymousUser()
    {
        try
        {
            var signed = await auth.SignInAnonymouslyAsync();
            EditorLogger.Log("Signed in with anonymous Firebase user: " + signed?.UserId);
            if (signed == null) return false;
            TakeUser(signed);
            return true;
        }
        catch (Exception e)
        {
            EditorLogger.Error(string.Format("Failed to sign in anonymously: {0}", e));
            return false;
        }
    }

    static void TakeUser(CloudUser signed)
    {
        FirebaseID = signed.UserId;
        Persistent.Data?.PlayerInfo?.TrySetFirebaseAuthID(FirebaseID);
    }

    /// <summary>Starts the connectivity monitor unless it already runs.</summary>
    public static void StartNetworkMonitor()
    {
        if (networkMonitor != null) return;
        networkMonitor = NetworkMonitorRoutine();
        EditorLogger.LogExceptions(networkMonitor);
    }

    /// <summary>Once a second: when the device has just come back online, sign in again.</summary>
    public static async Task NetworkMonitorRoutine()
    {
        int generation = _monitorGeneration;
        bool wasOnline = _network.Reachability != 0;
        // A fault ends the monitor for the rest of the run; it is not restarted.
        while (generation == _monitorGeneration)
        {
            bool isOnline = _network.Reachability != 0;
            if (isOnline && !wasOnline && !await RetryAuthenticationIfNeeded())
                await SignInWithAnonymousUser();
            wasOnline = isOnline;
            await WaitSecondsSource(NetworkMonitorInterval);
        }
    }

    /// <summary>Signs in again after a reconnection; false asks for the anonymous fallback.</summary>
    public static async Task<bool> RetryAuthenticationIfNeeded()
    {
        try
        {
            if (!GamesService.IsSignedIn)
            {
                GamesService.Activate();
                await GamesService.SignInSilentlyAsync();
            }
            if (FirebaseAuthenticated) return true;
            if (!GamesService.IsSignedIn) return true;
            var code = await GamesService.RequestServerSideAccessAsync(false, ServerAccessScopes);
            if (string.IsNullOrEmpty(code)) return false;
            var signed = await auth.SignInWithGamesServiceCodeAsync(code);
            TakeUser(signed);
            return auth.CurrentUser != null;
        }
        catch
        {
            return false;
        }
    }

    /// <summary>Signs the cloud user out; the games service stays signed in.</summary>
    public static void SignOut()
    {
        try { auth?.SignOut(); }
        catch (Exception e)
        {
            EditorLogger.Report("signing out", e);
        }
    }

    /// <summary>
    /// Deletes the cloud user, then signs out. Waits for a sign-in still under way and takes the
    /// instance first, so it never looks for a user too early; a failure reaches the caller.
    /// </summary>
    public static async Task DeleteAccount()
    {
        try { await _signIn; }
        catch { }
        if (auth == null)
        {
            if (InternetConnected == 0)
                throw new InvalidOperationException("No cloud account can be deleted: the device was offline when the game started");
            InitializeFirebaseAuth();
        }
        var current = auth.CurrentUser;
        if (current == null) return;
        try
        {
            await auth.DeleteUserAsync(current);
        }
        catch (OperationCanceledException)
        {
            EditorLogger.Error("DeleteAsync was canceled.");
            throw;
        }
        catch (Exception e)
        {
            EditorLogger.Error("DeleteAsync encountered an error: " + e);
            throw;
        }
        auth.SignOut();
        if (FirebaseID == current.UserId) FirebaseID = null;
    }

    /// <summary>Takes a cloud user id and does nothing (the games-service id changed).</summary>
    public static void TryRelinkFirebaseToNewPlatformAccount(string firebaseID) { }

    static Task DefaultWaitSeconds(float seconds)
    {
        var world = Persistent.Data?.World;
        return world != null ? world.Scheduler.DelayAsync(seconds) : Task.Delay(TimeSpan.FromSeconds(seconds));
    }

    /// <summary>A fresh process (tests): no instance taken, the monitor stopped, reachability read again.</summary>
    public static void Reset()
    {
        if (auth != null) auth.StateChanged -= AuthStateChanged;
        auth = null;
        user = null;
        _cloudAuthService = null;
        GamesService = new AbsentGamesService();
        _network = LocalNetworkReachability.Device;
        LocalNetworkReachability.Device.Set(LocalNetworkReachability.ViaLocalNetwork);
        InternetConnected = _network.Reachability;
        FirebaseID = null;
        _monitorGeneration++;
        networkMonitor = null;
        _signIn = Task.CompletedTask;
        WaitSecondsSource = DefaultWaitSeconds;
    }
}
