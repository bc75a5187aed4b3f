/*
 * Checks sign-in, retry and account deletion in AuthManager, whose games service, cloud service,
 * wait source and connection state are static and replaced by the tests. InitializeAuth tries the
 * games service silently and then interactively, trades its code for a cloud user, and falls back
 * to the anonymous user kept in a file. It also starts a network monitor that retries when the
 * connection returns. Some tests give that monitor a wait that never ends; others tie its waits to
 * the host's clock and move it with Advance. The services and the wait source go in before
 * InitializeAuth is called.
 */
using System.IO;
using System.Threading.Tasks;

/// <summary>The sign-in service on its stand-ins: fallbacks, the kept anonymous user, the reconnection retry on the manual clock, deletion.</summary>
public class SignInTests
{
    /// <summary>A games service whose answers the test scripts.</summary>
    sealed class ScriptedGamesService : IGamesService
    {
        public bool SilentAnswer, InteractiveAnswer;
        public string Code;
        public int Activations, SilentTries, InteractiveTries, CodeRequests;
        public bool IsSignedIn { get; set; }
        public string DisplayName => "Games Player";
        public void Activate() => Activations++;
        /// <summary>
        /// The answer is or-ed in, so a failed try doesn't sign out a player who is already in.
        /// </summary>
        public Task<bool> SignInSilentlyAsync() { SilentTries++; IsSignedIn |= SilentAnswer; return Task.FromResult(SilentAnswer); }
        public Task<bool> SignInInteractivelyAsync() { InteractiveTries++; IsSignedIn |= InteractiveAnswer; return Task.FromResult(InteractiveAnswer); }
        /// <summary>
        /// Checks the request as well as answering it: no forced token refresh, and exactly the
        /// openid and profile scopes in that order.
        /// </summary>
        public Task<string> RequestServerSideAccessAsync(bool forceRefreshToken, IReadOnlyList<string> scopes)
        {
            CodeRequests++;
            Assert.False(forceRefreshToken);
            Assert.Equal(new[] { "openid", "profile" }, scopes);
            return Task.FromResult(Code);
        }
    }

    /// <summary>A cloud service that takes games-service codes, as the hosted one would.</summary>
    sealed class CodeAcceptingAuth : ICloudAuthService
    {
        public CloudUser CurrentUser { get; private set; }
        public event EventHandler StateChanged;
        /// <summary>
        /// The id carries the code, so abc becomes games-abc and a test can tell which code was
        /// used. CurrentUser is set before StateChanged is raised, so a handler that reads it finds
        /// the new user.
        /// </summary>
        public Task<CloudUser> SignInWithGamesServiceCodeAsync(string code) { CurrentUser = new CloudUser("games-" + code, false); StateChanged?.Invoke(this, EventArgs.Empty); return Task.FromResult(CurrentUser); }
        /// <summary>
        /// Throws so that an unexpected fallback can't pass for a games sign-in.
        /// </summary>
        public Task<CloudUser> SignInAnonymouslyAsync() => throw new InvalidOperationException("not expected");
        public void SignOut() => CurrentUser = null;
        public Task DeleteUserAsync(CloudUser user) => Task.CompletedTask;
    }

    /// <summary>Starts the work inside one frame, as start-up does, so its waits follow the host's clock.</summary>
    static Task InFrame(HeadlessHost host, Func<Task> start)
    {
        // Post queues the start and Step runs it, so started is set by the time it is returned.
        // The caller gets the work's own task and awaits its end, not just its start.
        Task started = null;
        host.World.Scheduler.Post(() => started = start());
        host.Step();
        return started;
    }

    [Fact]
    public async Task Without_a_games_service_the_player_is_the_anonymous_user_made_once_and_kept()
    {
        using var world = new OnlineWorld();
        AuthManager.InternetConnected = 1;
        // This task never completes, so the monitor stops at its first wait and takes no part in
        // the test.
        AuthManager.WaitSecondsSource = _ => new TaskCompletionSource().Task;
        await AuthManager.InitializeAuth();
        Assert.True(AuthManager.FirebaseAuthenticated);
        Assert.False(AuthManager.IsPlatformAuthenticated);
        string id = AuthManager.FirebaseID;
        Assert.Equal(id, File.ReadAllText(Path.Combine(world.Folder, LocalCloudAuthService.AnonymousUserFile)).Trim());
        Assert.Contains(DeveloperLog.Lines, l => l == "Signed in with anonymous Firebase user: " + id);

        // The next run finds the user still signed in; after a sign-out the same user comes back.
        AuthManager.Reset();
        AuthManager.InitializeFirebaseAuth();
        Assert.True(AuthManager.FirebaseAuthenticated);
        // Sign-out clears the current user but leaves the file, which is why the id matches at the
        // end although InitializeFirebaseAuth alone finds nobody signed in.
        AuthManager.SignOut();
        Assert.False(AuthManager.FirebaseAuthenticated);
        AuthManager.Reset();
        AuthManager.InitializeFirebaseAuth();
        Assert.False(AuthManager.FirebaseAuthenticated);
        AuthManager.WaitSecondsSource = _ => new TaskCompletionSource().Task;
        await AuthManager.InitializeAuth();
        Assert.Equal(id, AuthManager.FirebaseID);
    }

    [Theory]
    [InlineData(false, false, "code")] // silent fails, the player cancels the interactive one
    [InlineData(true, false, "")]      // an empty server code is a failed games sign-in
    [InlineData(true, false, null)]
    public async Task A_failed_games_sign_in_falls_back_to_the_anonymous_user(bool silent, bool interactive, string code)
    {
        using var world = new OnlineWorld();
        var games = new ScriptedGamesService { SilentAnswer = silent, InteractiveAnswer = interactive, Code = code };
        AuthManager.GamesService = games;
        AuthManager.InternetConnected = 2;
        AuthManager.WaitSecondsSource = _ => new TaskCompletionSource().Task;
        await AuthManager.InitializeAuth();
        Assert.True(AuthManager.FirebaseAuthenticated);
        Assert.Equal(File.ReadAllText(Path.Combine(world.Folder, LocalCloudAuthService.AnonymousUserFile)).Trim(), AuthManager.FirebaseID);
        // The interactive try follows a failed silent one. When the silent try succeeds and the
        // code is empty or null, the failure comes later and the player isn't asked.
        Assert.Equal(silent ? 0 : 1, games.InteractiveTries);
    }

    [Fact]
    public async Task A_games_code_signs_in_with_its_credential_and_the_local_service_refuses_codes_it_cannot_check()
    {
        using var world = new OnlineWorld();
        AuthManager.GamesService = new ScriptedGamesService { SilentAnswer = true, Code = "abc" };
        AuthManager.CloudAuthService = new CodeAcceptingAuth();
        AuthManager.InternetConnected = 1;
        AuthManager.WaitSecondsSource = _ => new TaskCompletionSource().Task;
        await AuthManager.InitializeAuth();
        Assert.Equal("games-abc", AuthManager.FirebaseID);
        Assert.Contains("Firebase auth succeeded!", CrashReporter.Lines);
        Assert.False(await AuthManager.InitializeGameKitAuth());

        await Assert.ThrowsAsync<InvalidOperationException>(() => new LocalCloudAuthService(world.Folder).SignInWithGamesServiceCodeAsync("abc"));
    }

    [Fact]
    public async Task A_failed_anonymous_sign_in_leaves_the_player_without_a_cloud_user_and_one_line()
    {
        using var world = new OnlineWorld();
        // The hook throws during the anonymous sign-in. InitializeAuth must absorb that: it
        // finishes normally, FirebaseID stays null and the reason goes to CrashReporter.
        var auth = new LocalCloudAuthService(world.Folder) { BeforeOperation = _ => throw new IOException("disk gone") };
        AuthManager.CloudAuthService = auth;
        AuthManager.InternetConnected = 1;
        AuthManager.WaitSecondsSource = _ => new TaskCompletionSource().Task;
        await AuthManager.InitializeAuth();
        Assert.False(AuthManager.FirebaseAuthenticated);
        Assert.Null(AuthManager.FirebaseID);
        Assert.Contains(CrashReporter.Lines, l => l.StartsWith("Failed to sign in anonymously: System.IO.IOException: disk gone"));
    }

    [Fact]
    public async Task Offline_at_launch_nothing_signs_in_for_the_whole_run()
    {
        using var world = new OnlineWorld();
        var host = new HeadlessHost();
        LocalNetworkReachability.Device.Set(LocalNetworkReachability.NotReachable);
        AuthManager.Reset();
        // Set after Reset and before Reachability is read, so the launch is recorded as offline.
        LocalNetworkReachability.Device.Set(LocalNetworkReachability.NotReachable);
        AuthManager.InternetConnected = AuthManager.Network.Reachability;
        AuthManager.WaitSecondsSource = s => host.World.Scheduler.DelayAsync(s);
        await InFrame(host, AuthManager.InitializeAuth);
        LocalNetworkReachability.Device.Set(LocalNetworkReachability.ViaLocalNetwork);
        // A minute online makes no difference: a launch without a connection didn't start the
        // monitor, so nothing is there to notice the return.
        host.Advance(60);
        Assert.False(AuthManager.IsInternetConnected);
        Assert.False(AuthManager.NetworkMonitorStarted);
        Assert.False(AuthManager.FirebaseAuthenticated);
        // With no user signed in there is nothing to delete, and the call throws rather than
        // finishing quietly.
        await Assert.ThrowsAsync<InvalidOperationException>(AuthManager.DeleteAccount);
    }

    [Theory]
    [InlineData(true, 0)]   // still signed in: the retry finds the user and does nothing more
    [InlineData(false, 0)]  // signed out meanwhile: no games player, so the retry answers true and no fallback follows
    public async Task Coming_back_online_runs_the_retry_within_a_second(bool stillSignedIn, int anonymousAfter)
    {
        using var world = new OnlineWorld();
        var host = new HeadlessHost();
        // Both answers default to false, so start-up ends in the anonymous user after one silent
        // try.
        var games = new ScriptedGamesService();
        AuthManager.GamesService = games;
        var auth = new LocalCloudAuthService(world.Folder);
        AuthManager.CloudAuthService = auth;
        AuthManager.InternetConnected = 2;
        AuthManager.WaitSecondsSource = s => host.World.Scheduler.DelayAsync(s);
        await InFrame(host, AuthManager.InitializeAuth);
        int anonymous = 0;
        // Hooked after start-up, so the anonymous sign-in made there isn't counted and the counter
        // holds just what the retry does.
        auth.BeforeOperation = op => { if (op == "anonymous") anonymous++; return Task.CompletedTask; };
        Assert.True(AuthManager.NetworkMonitorStarted);
        host.Advance(2.5);
        Assert.Equal(0, games.Activations); // no change, no retry

        LocalNetworkReachability.Device.Set(LocalNetworkReachability.NotReachable);
        // The monitor looks about once a second and must see the loss first, because the retry is
        // set off by the change from offline to online.
        host.Advance(3);
        if (!stillSignedIn) AuthManager.SignOut();
        Assert.Equal(0, games.Activations);
        LocalNetworkReachability.Device.Set(LocalNetworkReachability.ViaCarrier);
        host.Advance(1.0);
        Assert.Equal(1, games.Activations);
        Assert.Equal(1, games.SilentTries - 1); // the start-up try, then the retry's
        Assert.Equal(0, games.CodeRequests);
        Assert.Equal(anonymousAfter, anonymous);
        Assert.Equal(stillSignedIn, AuthManager.FirebaseAuthenticated);
        host.Advance(5);
        Assert.Equal(1, games.Activations); // once per return, not once a second
    }

    [Fact]
    public async Task A_retry_whose_games_code_is_empty_falls_back_to_the_anonymous_user()
    {
        using var world = new OnlineWorld();
        var host = new HeadlessHost();
        // The games player is signed in here, unlike in the test above, so an empty code is a real
        // failure and the fallback runs.
        var games = new ScriptedGamesService { SilentAnswer = true, Code = "" };
        AuthManager.GamesService = games;
        AuthManager.InternetConnected = 1;
        AuthManager.WaitSecondsSource = s => host.World.Scheduler.DelayAsync(s);
        await InFrame(host, AuthManager.InitializeAuth);
        // Without this sign-out the retry would find the anonymous user and stop, and the second
        // code request wouldn't happen.
        AuthManager.SignOut();
        LocalNetworkReachability.Device.Set(LocalNetworkReachability.NotReachable);
        host.Advance(1.5);
        LocalNetworkReachability.Device.Set(LocalNetworkReachability.ViaLocalNetwork);
        host.Advance(1.0);
        Assert.Equal(2, games.CodeRequests);
        Assert.True(AuthManager.FirebaseAuthenticated);
    }

    [Fact]
    public async Task Deleting_the_account_deletes_the_user_signs_out_and_a_later_sign_in_makes_a_new_one()
    {
        using var world = new OnlineWorld();
        world.SignIn();
        string first = AuthManager.FirebaseID;
        await AuthManager.DeleteAccount();
        Assert.False(AuthManager.FirebaseAuthenticated);
        // The kept file is what brings the same user back, so it must go too; otherwise the
        // sign-in below would return the first id.
        Assert.False(File.Exists(Path.Combine(world.Folder, LocalCloudAuthService.AnonymousUserFile)));
        await AuthManager.InitializeAuth();
        Assert.NotEqual(first, AuthManager.FirebaseID);
    }

    [Fact]
    public async Task A_failed_deletion_reaches_its_caller_and_leaves_the_user_signed_in()
    {
        using var world = new OnlineWorld();
        var auth = new LocalCloudAuthService(world.Folder);
        AuthManager.CloudAuthService = auth;
        world.SignIn();
        // The hook is told which operation is starting, so deletion can fail while the others run
        // on.
        auth.BeforeOperation = op => op == "delete" ? throw new IOException("server said no") : Task.CompletedTask;
        await Assert.ThrowsAsync<IOException>(AuthManager.DeleteAccount);
        Assert.Contains(CrashReporter.Lines, l => l.StartsWith("DeleteAsync encountered an error: System.IO.IOException: server said no"));
        Assert.True(AuthManager.FirebaseAuthenticated);

        // FromCanceled needs a token that is already cancelled, hence the true. ThrowsAnyAsync is
        // used because awaiting such a task throws TaskCanceledException, a subclass that
        // ThrowsAsync wouldn't accept.
        auth.BeforeOperation = op => op == "delete" ? Task.FromCanceled(new System.Threading.CancellationToken(true)) : Task.CompletedTask;
        await Assert.ThrowsAnyAsync<OperationCanceledException>(AuthManager.DeleteAccount);
        Assert.Contains("DeleteAsync was canceled.", CrashReporter.Lines);
        Assert.True(AuthManager.FirebaseAuthenticated);
    }

    [Fact]
    public async Task Deletion_waits_for_a_sign_in_still_under_way()
    {
        using var world = new OnlineWorld();
        // Holds the sign-in at its anonymous step until SetResult, so the deletion starts while
        // there is no user yet.
        var slow = new TaskCompletionSource();
        var auth = new LocalCloudAuthService(world.Folder) { BeforeOperation = op => op == "anonymous" ? slow.Task : Task.CompletedTask };
        AuthManager.CloudAuthService = auth;
        AuthManager.InternetConnected = 1;
        AuthManager.WaitSecondsSource = _ => new TaskCompletionSource().Task;
        var signIn = AuthManager.InitializeAuth();
        var deletion = AuthManager.DeleteAccount();
        // If deletion went ahead here it would find no user, and the sign-in finishing afterwards
        // would leave behind the user the player had asked to remove.
        Assert.False(deletion.IsCompleted);
        slow.SetResult();
        await signIn;
        await deletion;
        Assert.False(AuthManager.FirebaseAuthenticated);
        Assert.False(File.Exists(Path.Combine(world.Folder, LocalCloudAuthService.AnonymousUserFile)));
    }
}
