/// <summary>The server side of the callable functions: runs one function for one signed-in caller.</summary>
public interface ICloudFunctionHost
{
    /// <summary>
    /// Runs <paramref name="functionName"/> for <paramref name="callerUid"/> with the payload's JSON
    /// text and answers its JSON text; throws <see cref="CallableFunctionException"/> to refuse.
    /// </summary>
    string Invoke(string functionName, string callerUid, string payloadJson);
}
