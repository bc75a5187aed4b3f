/// <summary>
/// In the first level, from stage 10 on, points at every stem that holds a playable word; the first
/// reminder (for a word of four letters or more) also brings up a short popup.
/// </summary>
public sealed class SubmitWordReminder : Component
{
    public GameController GameController;
    /// <summary>One pointer per stem.</summary>
    public List<GameObject> ReminderPointer = new List<GameObject>();
    public GameObject Popup;

    bool _popupShown;

    /// <summary>The player's lifetime level count (the live profile unless a test gives another).</summary>
    public Func<int> LifetimeLevels = () => Persistent.Data?.PlayerInfo?.LifetimeLevelsPlayed ?? 0;

    protected override void OnCreated()
    {
        _popupShown = false;
        Popup?.SetActive(false);
        foreach (var p in ReminderPointer) p?.SetActive(false);
    }

    protected override void OnShown()
    {
        if (GameController != null) GameController.OnGameStateChanged += OnStateChange;
    }

    protected override void OnDisabled()
    {
        if (GameController != null) GameController.OnGameStateChanged -= OnStateChange;
    }

    /// <summary>Follows each new game state.</summary>
    public void OnStateChange(StateActionPair pair)
    {
        var stems = pair?.State?.WordStemStates;
        if (stems == null) return;
        for (int i = 0; i < stems.Count; i++)
        {
            var v = stems[i].Validity;
            if (v == StemValidity.VALID_WORD || v == StemValidity.TERMINAL_WORD)
                Remind(i, !_popupShown, stems[i].CurrentWord?.Length ?? 0);
            else
                HideReminder(i);
        }
    }

    public void Remind(int stemIndex, bool showPopup, int wordLength)
    {
        if (LifetimeLevels() > 1 || Persistent.TUTORIAL_STAGE < 10 || (wordLength <= 3 && !_popupShown))
        {
            HideReminder(stemIndex);
            return;
        }
        Popup?.SetActive(showPopup);
        if (stemIndex < ReminderPointer.Count) ReminderPointer[stemIndex]?.SetActive(true);
        _popupShown = true;
    }

    public void HideReminder(int stemIndex)
    {
        if (stemIndex >= 0 && stemIndex < ReminderPointer.Count) ReminderPointer[stemIndex]?.SetActive(false);
    }

    /// <summary>Whether the popup has been shown in this level.</summary>
    public bool PopupShown => _popupShown;
}
