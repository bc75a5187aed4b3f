using System.Threading.Tasks;

/// <summary>A signed-in cloud user.</summary>
public sealed class CloudUser
{
    /// <summary>The user's id, also the id of the player's cloud save document.</summary>
    public readonly string UserId;
    /// <summary>Whether the user was made anonymously (no games-service account behind it).</summary>
    public readonly bool IsAnonymous;

    public CloudUser(string userId, bool isAnonymous)
    {
        UserId = userId;
        IsAnonymous = isAnonymous;
    }
}

/// <summary>
/// The cloud authentication service's instance: the current user (kept between runs), sign-in with a
/// games-service auth code or anonymously, sign-out and deletion of the current user.
/// </summary>
public interface ICloudAuthService
{
    /// <summary>The signed-in user, or null.</summary>
    CloudUser CurrentUser { get; }

    /// <summary>Raised after the current user changed.</summary>
    event EventHandler StateChanged;

    /// <summary>Signs in with a credential made from a games-service server auth code.</summary>
    Task<CloudUser> SignInWithGamesServiceCodeAsync(string serverAuthCode);

    /// <summary>Signs in as an anonymous user.</summary>
    Task<CloudUser> SignInAnonymouslyAsync();

    /// <summary>Signs the current user out; the user itself is kept.</summary>
    void SignOut();

    /// <summary>Deletes the given user for good.</summary>
    Task DeleteUserAsync(CloudUser user);
}
