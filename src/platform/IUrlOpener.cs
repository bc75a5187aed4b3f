/// <summary>Opens a link in the device's own handler (the browser, the store, the mail program).</summary>
public interface IUrlOpener
{
    /// <summary>Asks the device to open the link; throws when it cannot.</summary>
    void Open(string url);
}
