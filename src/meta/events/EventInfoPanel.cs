using System.Numerics;
using System.Text;

/// <summary>
/// The weekly event panel: the event collection's book and name with the time left, sliding open
/// and closed (the state is saved), and a popup listing the event's words.
/// </summary>
public sealed class EventInfoPanel : Component
{
    public int OpenYPos;
    public int ClosedYPos;
    public float SlideTime = 0.3f;
    bool _isOpen;
    public GameObject CollapseUpArrow;
    public GameObject CollapseDownArrow;
    public Label TimeLeftText;
    public Label CollectionNameText;
    public CollectionBook Book;
    public GameObject NoEventCover;
    public Label WordListText;
    public ModalPanel InfoModal;

    public bool IsOpen => _isOpen;
    static LeaderboardData Board => Persistent.Data.LeaderboardData;

    protected override void OnShown()
    {
        InitalizeEventInfo();
        if (Board.EventInfoOpen) OpenEventInfo(false); else CloseEventInfo(false);
        InitalizeEventInfo();
    }

    /// <summary>The countdown text for a span: days, hours and minutes as far as they reach.</summary>
    public static string TimeLeft(TimeSpan left)
    {
        var sb = new StringBuilder("ENDS: ");
        if (left.TotalDays >= 1) sb.Append(string.Format("{0}D ", (int)left.TotalDays));
        if (left.TotalHours >= 1) sb.Append(string.Format("{0}H ", left.Hours));
        if (left.TotalMinutes >= 1) sb.Append(string.Format("{0}M ", left.Minutes));
        else sb.Append("<1 MINUTE");
        return sb.ToString();
    }

    /// <summary>Refreshes the cover, the countdown, the name and the book's badges.</summary>
    public void InitalizeEventInfo()
    {
        var board = Board;
        if (!board.EventValid())
        {
            NoEventCover?.SetActive(true);
            return;
        }
        NoEventCover?.SetActive(false);
        var left = board.CurrentEventExpiration.ToDateTime() - GameClock.UtcNow.ToUnspecified();
        if (TimeLeftText != null) TimeLeftText.Text = TimeLeft(left);
        var collection = Persistent.Data.CollectionsData.Collections[board.CurrentEventCollection];
        if (CollectionNameText != null) CollectionNameText.Text = collection.CollectionName;
        Book?.InitializeBook(collection);
        Book?.SetNotifStatus(collection.HasPendingWords);
        Book?.SetPinStatus(false);
    }

    /// <summary>Opens the panel (sliding or at once) and saves that it is open.</summary>
    public void OpenEventInfo(bool slide)
    {
        var t = Transform;
        t.AnchoredPosition = new Vector2(t.AnchoredPosition.X, ClosedYPos);
        InitalizeEventInfo();
        Slide(OpenYPos, slide);
        CollapseDownArrow?.SetActive(true);
        CollapseUpArrow?.SetActive(false);
        _isOpen = true;
        Board.EventInfoOpen = true;
    }

    /// <summary>Closes the panel (sliding or at once) and saves that it is closed.</summary>
    public void CloseEventInfo(bool slide)
    {
        var t = Transform;
        t.AnchoredPosition = new Vector2(t.AnchoredPosition.X, OpenYPos);
        Slide(ClosedYPos, slide);
        CollapseDownArrow?.SetActive(false);
        CollapseUpArrow?.SetActive(true);
        _isOpen = false;
        Board.EventInfoOpen = false;
    }

    void Slide(float y, bool slide)
    {
        if (World == null || !slide) { Transform.AnchoredPosition = new Vector2(Transform.AnchoredPosition.X, y); return; }
        Transform.TweenAnchoredPositionY(y, SlideTime).SetEase(Ease.OutQuad);
    }

    /// <summary>The header strip: closes an open panel, opens a closed one, with a slide.</summary>
    public void ToggleEventInfo()
    {
        if (_isOpen) CloseEventInfo(true); else OpenEventInfo(true);
    }

    /// <summary>Fills the word list (one word a line, upper case) and opens its popup.</summary>
    public void InitializeCollectionInfoPanel()
    {
        var board = Board;
        if (!board.EventValid()) return;
        var collection = Persistent.Data.CollectionsData.Collections[board.CurrentEventCollection];
        var sb = new StringBuilder();
        foreach (var w in collection.CollectionWords) sb.Append(w.ToUpperInvariant()).Append('\n');
        if (WordListText != null) WordListText.Text = sb.ToString();
        InfoModal?.OpenModal();
    }

    /// <summary>Builds it under the page (or layer) and wires it to the menu.</summary>
    public static EventInfoPanel Build(MenuContext ctx, GameObject page) => EventPanelBuilder.Build(ctx, page);
}
