/// <summary>The popup a tap on a locked book opens: which region of the travel map opens it.</summary>
public sealed class LockedBookNotice : ModalPanel
{
    public const string Title = "Book Locked";

    /// <summary>The popup's words.</summary>
    public Label Message;

    /// <summary>Opens the popup for a book that opens in <paramref name="regionName"/>.</summary>
    public void Show(string regionName)
    {
        if (Message != null) Message.Text = MessageFor(regionName);
        OpenModal();
    }

    /// <summary>What the popup says for a book that opens in that region.</summary>
    public static string MessageFor(string regionName) =>
        string.Format("This book opens when you reach <b>{0}</b> on the travel map. Play levels to travel there.", regionName);
}
