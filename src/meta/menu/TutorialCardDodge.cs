using System.Collections.Generic;
using System.Numerics;

/// <summary>
/// Keeps the menu tutorial's words off a popup: while any menu popup is open, each stage's card
/// moves up over the header, where it covers nothing the popup shows, and goes back when it closes.
/// </summary>
public sealed class TutorialCardDodge : Component
{
    public TutorialStageManager Manager;
    public GameObject Popups;
    readonly List<(RectTransform Card, Vector2 Min, Vector2 Max, Vector2 At)> _cards = new List<(RectTransform, Vector2, Vector2, Vector2)>();
    bool _dodging;

    protected override void OnStart()
    {
        if (Manager == null) return;
        foreach (var stage in Manager.TutorialStages)
        {
            var card = stage.GameObject.Find("Card")?.Transform;
            if (card != null) _cards.Add((card, card.AnchorMin, card.AnchorMax, card.AnchoredPosition));
        }
    }

    bool PopupOpen()
    {
        if (Popups == null) return false;
        foreach (var panel in Popups.GetComponentsInChildren<ModalPanel>(true))
            if (panel.IsOpen) return true;
        return false;
    }

    protected override void OnTick()
    {
        bool open = PopupOpen();
        if (open == _dodging) return;
        _dodging = open;
        foreach (var (card, min, max, at) in _cards)
        {
            if (open)
            {
                card.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
                card.AnchoredPosition = new Vector2(0, -card.SizeDelta.Y / 2 - 20);
            }
            else
            {
                card.SetAnchors(min, max);
                card.AnchoredPosition = at;
            }
        }
    }
}
