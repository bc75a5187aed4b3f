/// <summary>A callable function's refusal: a short code ("unauthenticated", "invalid-argument", "not-found", ...) and a message.</summary>
public sealed class CallableFunctionException : Exception
{
    public const string Unauthenticated = "unauthenticated";
    public const string InvalidArgument = "invalid-argument";
    public const string NotFound = "not-found";
    public const string Internal = "internal";

    /// <summary>The refusal's code.</summary>
    public readonly string Code;

    public CallableFunctionException(string code, string message, Exception inner = null) : base(message, inner)
    {
        Code = code;
    }

    public override string ToString() => "CallableFunctionException (" + Code + "): " + Message;
}
