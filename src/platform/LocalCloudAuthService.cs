using System.IO;
using System.Threading.Tasks;

/// <summary>
/// The cloud authentication stand-in, kept in two small files of the data folder: the anonymous
/// user's id (made once and kept until the user is deleted) and the signed-in user (so a user
/// signed in during an earlier run is current again at the next start). Games-service codes
/// cannot be checked here, so signing in with one fails. Tests can add faults through
/// <see cref="BeforeOperation"/>.
/// </summary>
public sealed class LocalCloudAuthService : ICloudAuthService
{
    /// <summary>File holding the anonymous user's id.</summary>
    public const string AnonymousUserFile = "cloud_user_id";
    /// <summary>File holding the signed-in user's id; absent when signed out.</summary>
    public const string SessionFile = "cloud_session";

    readonly string _folder;
    readonly object _gate = new object();
    CloudUser _current;

    /// <summary>Runs before each operation with its name ("anonymous", "credential", "delete"); may wait or throw.</summary>
    public Func<string, Task> BeforeOperation;

    /// <inheritdoc/>
    public event EventHandler StateChanged;

    public LocalCloudAuthService(string dataFolder)
    {
        _folder = dataFolder;
        var session = ReadId(SessionFile);
        if (session != null) _current = new CloudUser(session, session == ReadId(AnonymousUserFile));
    }

    /// <inheritdoc/>
    public CloudUser CurrentUser { get { lock (_gate) return _current; } }

    /// <inheritdoc/>
    public async Task<CloudUser> SignInWithGamesServiceCodeAsync(string serverAuthCode)
    {
        await Before("credential").ConfigureAwait(false);
        throw new InvalidOperationException("No games service on this device can vouch for the auth code");
    }

    /// <inheritdoc/>
    public async Task<CloudUser> SignInAnonymouslyAsync()
    {
        await Before("anonymous").ConfigureAwait(false);
        CloudUser user;
        lock (_gate)
        {
            var id = ReadId(AnonymousUserFile);
            if (id == null)
            {
                id = Guid.NewGuid().ToString("D");
                WriteId(AnonymousUserFile, id);
            }
            WriteId(SessionFile, id);
            user = _current = new CloudUser(id, true);
        }
        StateChanged?.Invoke(this, EventArgs.Empty);
        return user;
    }

    /// <inheritdoc/>
    public void SignOut()
    {
        lock (_gate)
        {
            if (_current == null) return;
            _current = null;
            DeleteFile(SessionFile);
        }
        StateChanged?.Invoke(this, EventArgs.Empty);
    }

    /// <inheritdoc/>
    public async Task DeleteUserAsync(CloudUser user)
    {
        if (user == null) throw new ArgumentNullException(nameof(user));
        await Before("delete").ConfigureAwait(false);
        bool changed;
        lock (_gate)
        {
            if (ReadId(AnonymousUserFile) == user.UserId) DeleteFile(AnonymousUserFile);
            changed = _current != null && _current.UserId == user.UserId;
            if (changed)
            {
                _current = null;
                DeleteFile(SessionFile);
            }
        }
        if (changed) StateChanged?.Invoke(this, EventArgs.Empty);
    }

    Task Before(string op) => BeforeOperation?.Invoke(op) ?? Task.CompletedTask;

    string ReadId(string file)
    {
        var path = Path.Combine(_folder, file);
        try
        {
            if (!File.Exists(path)) return null;
            var text = File.ReadAllText(path).Trim();
            return Guid.TryParse(text, out _) ? text : null;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    // Written whole through a temporary file, so a crash never leaves half an id behind.
    void WriteId(string file, string id)
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, file);
        AtomicFile.WriteAllText(path, id);
    }

    void DeleteFile(string file)
    {
        var path = Path.Combine(_folder, file);
        if (File.Exists(path)) File.Delete(path);
    }
}
