using System.Threading;
using System.Threading.Tasks;

/// <summary>
/// The callable functions stand-in: the payload goes out as JSON to a local function host, as
/// the signed-in cloud user (taken from the sign-in service, never from the payload), on a worker
/// thread as a network call would, one call after another in the order they were made; the JSON
/// answer comes back decoded.
/// </summary>
public sealed class LocalCallableFunctions : ICallableFunctions
{
    readonly ICloudFunctionHost _host;
    readonly Func<string> _callerUid;
    readonly object _order = new object();
    Task _tail = Task.CompletedTask;

    /// <summary>A service over <paramref name="host"/>; <paramref name="callerUid"/> answers the signed-in user's id, or null.</summary>
    public LocalCallableFunctions(ICloudFunctionHost host, Func<string> callerUid)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _callerUid = callerUid ?? throw new ArgumentNullException(nameof(callerUid));
    }

    /// <summary>The function host the calls go to.</summary>
    public ICloudFunctionHost Host => _host;

    /// <summary>Runs before every call with the function's name; may wait or throw (tests).</summary>
    public Func<string, Task> BeforeCall;

    /// <inheritdoc/>
    public async Task<object> CallAsync(string functionName, IReadOnlyDictionary<string, object> payload)
    {
        // Who calls is fixed when the call is made, as a token would be.
        var uid = _callerUid();
        var request = CallableJson.Encode(payload ?? new Dictionary<string, object>());
        var hook = BeforeCall;
        if (hook != null) await hook(functionName);
        if (string.IsNullOrEmpty(uid))
            throw new CallableFunctionException(CallableFunctionException.Unauthenticated, "The function must be called while signed in");
        Task<string> run;
        // Calls reach the host in the order they were made, so a cohort asked for after a score sees it.
        lock (_order)
        {
            run = _tail.ContinueWith(_ => _host.Invoke(functionName, uid, request), CancellationToken.None,
                TaskContinuationOptions.None, TaskScheduler.Default);
            _tail = run;
        }
        return CallableJson.Decode(await run);
    }
}
