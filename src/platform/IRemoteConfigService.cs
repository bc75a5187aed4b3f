using System.Threading.Tasks;

/// <summary>How the last fetch of remote values went.</summary>
public enum RemoteConfigFetchStatus
{
    Success,
    Failure,
    Pending,
}

/// <summary>
/// The remote configuration service: in-code defaults, a fetch of the server's values (reused
/// while younger than the cache expiration), activation of what was fetched, and reads by key.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Installs the defaults, in order; a key read without a fetched value answers its default.</summary>
    Task SetDefaultsAsync(IReadOnlyList<KeyValuePair<string, object>> defaults);

    /// <summary>Fetches the server's values unless the last successful fetch is younger than <paramref name="cacheExpiration"/>.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the fetched values the active ones; true when that changed anything.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The active value of a key (fetched, else its default), or null.</summary>
    object GetValue(string key);

    /// <summary>Status of the last fetch.</summary>
    RemoteConfigFetchStatus LastFetchStatus { get; }

    /// <summary>UTC time of the last successful fetch; <see cref="DateTime.MinValue"/> before one.</summary>
    DateTime FetchTime { get; }
}
