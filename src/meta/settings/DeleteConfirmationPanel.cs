/// <summary>The popup after an account deletion: done, or what went wrong and that nothing was lost.</summary>
public sealed class DeleteConfirmationPanel : ModalPanel
{
    public Label TitleText;
    public Label Message;

    /// <summary>Whether the last deletion it told of succeeded.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>Opens with the outcome.</summary>
    public void Show(bool succeeded, string failure)
    {
        Succeeded = succeeded;
        if (TitleText != null) TitleText.Text = succeeded ? "Account Deleted" : "Not Deleted";
        if (Message != null)
            Message.Text = succeeded
                ? "Your account and your progress were deleted. The game starts afresh."
                : "Your account could not be deleted: " + failure + "\nYour progress is kept. Please try again when you are online.";
        OpenModal();
    }

    /// <summary>Closes; after a deletion the game starts again as for a new player.</summary>
    public override void CloseModal()
    {
        base.CloseModal();
        if (Succeeded) Persistent.LoadLoadingScene?.Invoke();
    }
}
