/// <summary>An error of the consent service: a code and a message.</summary>
public sealed class ConsentError
{
    public int ErrorCode;
    public string Message;

    public ConsentError(int code, string message) { ErrorCode = code; Message = message; }
}
