using System.Collections;
using System.Collections.Generic;
using System.Threading.Tasks;

/// <summary>
/// The account block of the settings screen: online and signed-in state, sign-in, sign-out,
/// account deletion (whose failure is told as a failure), and the player's ids for support.
/// </summary>
public sealed class AccountSettingsManager : Component
{
    public List<PlatformLoginItem> PlatformLoginItems = new List<PlatformLoginItem>();
    public GameObject InternetConnectionWarning;
    public GameObject SignOutAndDeleteGroup;
    public DeleteConfirmationPanel DeleteConfirmationPanel;
    /// <summary>Asks before deleting; its confirm button runs <see cref="DeleteAccount"/>.</summary>
    public ModalPanel DeleteAskPanel;
    /// <summary>Asks before signing out; its confirm button runs <see cref="SignOut"/>.</summary>
    public ModalPanel SignOutAskPanel;
    /// <summary>The line under the title: signed in or not.</summary>
    public Label StatusText;
    /// <summary>The screen's own wait panel; the scene's registered one when not set.</summary>
    public IAPLoadBlockerModal WaitPanel;
    /// <summary>Says the ids were copied.</summary>
    public Label CopiedText;

    IAPLoadBlockerModal Wait => WaitPanel != null ? WaitPanel : IAPLoadBlockerModal.Instance;

    /// <summary>Whether a sign-in or deletion routine is under way.</summary>
    public bool Busy { get; private set; }

    protected override void OnShown()
    {
        if (CopiedText != null) CopiedText.Text = "";
        Initialize();
    }

    /// <summary>Refresh from the sign-in service.</summary>
    public void Initialize()
    {
        bool online = AuthManager.IsInternetConnected;
        InternetConnectionWarning?.SetActive(!online);
        if (online)
        {
            foreach (var item in PlatformLoginItems) item?.InitializeLoginItem();
            SignOutAndDeleteGroup?.SetActive(AuthManager.FirebaseAuthenticated);
        }
        else
        {
            foreach (var item in PlatformLoginItems) item?.GameObject.SetActive(false);
            SignOutAndDeleteGroup?.SetActive(false);
        }
        if (StatusText != null)
            StatusText.Text = !online ? "" : AuthManager.FirebaseAuthenticated ? "Signed in: your progress is saved to the cloud." : "Sign in to keep your progress in the cloud.";
    }

    /// <summary>The sign-in button.</summary>
    public void SignIn()
    {
        if (!AuthManager.IsInternetConnected || Busy) return;
        StartRoutine(SignInRoutine());
    }

    IEnumerator SignInRoutine()
    {
        Busy = true;
        Wait?.OpenModal();
        var task = Started(AuthManager.InitializeAuth);
        yield return new WaitUntil(() => task.IsCompleted);
        Wait?.CloseModal();
        Busy = false;
        Initialize();
    }

    /// <summary>The sign-out button: asks first when there is a question panel.</summary>
    public void AskSignOut()
    {
        if (!AuthManager.IsInternetConnected || Busy) return;
        if (SignOutAskPanel != null) SignOutAskPanel.OpenModal();
        else SignOut();
    }

    /// <summary>Signs out (online only); the question, if open, closes.</summary>
    public void SignOut()
    {
        SignOutAskPanel?.CloseModal();
        if (!AuthManager.IsInternetConnected || Busy) return;
        AuthManager.SignOut();
        Initialize();
    }

    /// <summary>The delete button: asks first when there is a question panel.</summary>
    public void AskDeleteAccount()
    {
        if (Busy) return;
        if (DeleteAskPanel != null) DeleteAskPanel.OpenModal();
        else DeleteAccount();
    }

    /// <summary>Deletes the saves, the league entry and the cloud account, then tells the player how it went.</summary>
    public void DeleteAccount()
    {
        if (Busy) return;
        DeleteAskPanel?.CloseModal();
        StartRoutine(DeleteRoutine());
    }

    IEnumerator DeleteRoutine()
    {
        Busy = true;
        Wait?.OpenModal();
        var hub = Persistent.Data;
        var saves = Started(() => hub?.SM?.DeleteSaveFile() ?? Task.CompletedTask);
        var league = Started(CloudFunctionsManager.DeleteUserDataOrThrow);
        yield return new WaitUntil(() => saves.IsCompleted && league.IsCompleted);
        var failures = new List<string>();
        Add(failures, "your saved progress", saves);
        Add(failures, "your league entry", league);
        // The cloud account goes last, and only when everything under it went: a deleted account
        // would leave the rest behind with no way to delete it later.
        if (failures.Count == 0)
        {
            var account = Started(AuthManager.DeleteAccount);
            yield return new WaitUntil(() => account.IsCompleted);
            Add(failures, "your cloud account", account);
            if (failures.Count == 0) AuthManager.SignOut();
        }
        yield return null;

        string failure = failures.Count == 0 ? null : string.Join("; ", failures);
        if (failure == null)
        {
            // The deleted progress must not come back with the next save of any record.
            if (hub?.DefaultMasterSaveData != null && hub.CurrentMasterSaveData != null)
                SaveUtilities_V1.ApplyDefaults(hub.DefaultMasterSaveData, hub.CurrentMasterSaveData);
        }
        else
        {
            EditorLogger.Error("Error deleting the account: " + failure);
            // The local file went with the first step; the records in memory write it back.
            hub?.Save();
        }
        DeleteConfirmationPanel?.Show(failure == null, failure);
        Wait?.CloseModal();
        Busy = false;
        Initialize();
    }

    static void Add(List<string> failures, string what, Task task)
    {
        var reason = Failure(task);
        if (reason != null) failures.Add(what + " could not be deleted (" + reason + ")");
    }

    static string Failure(Task task)
    {
        if (task.IsCanceled) return "it took too long";
        var e = task.Exception?.GetBaseException();
        return e == null ? null : e.Message;
    }

    // A call that throws before its first await still ends as a finished task here.
    static Task Started(Func<Task> work)
    {
        try { return work() ?? Task.CompletedTask; }
        catch (Exception e) { return Task.FromException(e); }
    }

    /// <summary>Puts the player's ids, version and device on the system clipboard for a support request.</summary>
    public void CopyUserIDToClipboard()
    {
        var player = Persistent.Data?.PlayerInfo;
        var text = "ProfileName: " + (player?.GetPlayerProfileName() ?? "") + "\nID: " + (player?.UserID ?? "") + "\nFID: " + (player?.FirebaseID ?? "")
            + "\nVersion: " + AppVersion.Text + "\nDevice: " + DeviceFacts.DeviceModel + "\nOS: " + DeviceFacts.OperatingSystemText + "\n";
        try
        {
            World.Clipboard.SetText(text);
            if (CopiedText != null) CopiedText.Text = "Copied!";
        }
        catch (Exception e)
        {
            EditorLogger.Report("copying the player ids", e);
            if (CopiedText != null) CopiedText.Text = "Could not copy";
        }
    }
}
