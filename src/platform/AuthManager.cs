using System.IO;
using System.Threading.Tasks;

/// <summary>
/// The least sign-in service: online, signed in as an anonymous cloud user whose id is made once
/// and kept in the data folder. The sign-in issue replaces the inside; the names stay.
/// </summary>
public static class AuthManager
{
    public const string AnonymousUserFile = "cloud_user_id";

    /// <summary>Reachability as read when the service was first used; 1 for online.</summary>
    public static int InternetConnected = 1;

    static string _firebaseID;
    static bool _signedIn = true;

    public static bool IsInternetConnected => InternetConnected != 0;

    /// <summary>Whether a cloud user is signed in.</summary>
    public static bool FirebaseAuthenticated => _signedIn && !string.IsNullOrEmpty(FirebaseID);

    public static bool IsPlatformAuthenticated => false;

    /// <summary>The cloud user id of the last sign-in (also the cloud-save document id).</summary>
    public static string FirebaseID
    {
        get => _firebaseID ??= PersistentId.GetOrCreate(PlatformPaths.PersistentDataPath, AnonymousUserFile);
        set => _firebaseID = value;
    }

    /// <summary>
    /// Sign-in at start-up and from the account panel: offline nothing is tried; otherwise the
    /// anonymous local user signs in and the player's record learns its cloud id.
    /// </summary>
    public static Task InitializeAuth()
    {
        if (!IsInternetConnected) return Task.CompletedTask;
        SignIn();
        Persistent.Data?.PlayerInfo?.TrySetFirebaseAuthID(FirebaseID);
        return Task.CompletedTask;
    }

    public static void SignIn() => _signedIn = true;
    public static void SignOut() => _signedIn = false;

    /// <summary>Takes a cloud user id and does nothing.</summary>
    public static void TryRelinkFirebaseToNewPlatformAccount(string firebaseID) { }

    /// <summary>Back to online, signed in, id read again from the data folder (tests).</summary>
    public static void Reset()
    {
        InternetConnected = 1;
        _signedIn = true;
        _firebaseID = null;
    }
}
