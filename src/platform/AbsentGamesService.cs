using System.Threading.Tasks;

/// <summary>
/// The games service on this desktop: there is none, so every sign-in answers false and no auth
/// code is ever given; sign-in falls back to the anonymous cloud user.
/// </summary>
public sealed class AbsentGamesService : IGamesService
{
    /// <inheritdoc/>
    public void Activate() { }

    /// <inheritdoc/>
    public Task<bool> SignInSilentlyAsync() => Task.FromResult(false);

    /// <inheritdoc/>
    public Task<bool> SignInInteractivelyAsync() => Task.FromResult(false);

    /// <inheritdoc/>
    public bool IsSignedIn => false;

    /// <inheritdoc/>
    public string DisplayName => null;

    /// <inheritdoc/>
    public Task<string> RequestServerSideAccessAsync(bool forceRefreshToken, IReadOnlyList<string> scopes) => Task.FromResult<string>(null);
}
