/// <summary>A failure the ad service reports: a code and a message.</summary>
public sealed class AdError
{
    public readonly int Code;
    public readonly string Message;

    public AdError(int code, string message)
    {
        Code = code;
        Message = message;
    }

    public override string ToString() => Code + ": " + Message;
}
