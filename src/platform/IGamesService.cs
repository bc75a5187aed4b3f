using System.Threading.Tasks;

/// <summary>The platform's games service: activation, silent and interactive sign-in, and a server auth code.</summary>
public interface IGamesService
{
    /// <summary>Makes the service the one the platform uses.</summary>
    void Activate();

    /// <summary>Signs in without user interaction; true on success.</summary>
    Task<bool> SignInSilentlyAsync();

    /// <summary>Signs in through the service's own user interface; true on success.</summary>
    Task<bool> SignInInteractivelyAsync();

    /// <summary>Whether the local player is signed in.</summary>
    bool IsSignedIn { get; }

    /// <summary>The local player's display name, or null.</summary>
    string DisplayName { get; }

    /// <summary>Asks for server-side access with the given scopes; answers the server auth code, possibly empty.</summary>
    Task<string> RequestServerSideAccessAsync(bool forceRefreshToken, IReadOnlyList<string> scopes);
}
