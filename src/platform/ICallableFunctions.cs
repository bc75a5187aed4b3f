using System.Threading.Tasks;

/// <summary>The callable functions service: calls a server function by name with a payload map.</summary>
public interface ICallableFunctions
{
    /// <summary>
    /// Calls the function as the signed-in user; answers the decoded answer (a text-keyed map, a
    /// list, a 64-bit integer, a double, a text, a bool, or null) or faults when the call fails.
    /// </summary>
    Task<object> CallAsync(string functionName, IReadOnlyDictionary<string, object> payload);
}
