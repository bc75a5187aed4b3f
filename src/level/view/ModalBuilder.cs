/*
 * Assembles three modal dialogs for the level scene from plain UI nodes: ending the level, leaving
 * it, and buying a Redraw bundle. Each one starts with Dialog, which makes the screen, card, title
 * and panel, then places text and PillButton pills on the returned card. The dismissing pill goes
 * to the panel's own CloseModal, the other to the object passed in. That object must exist before
 * its dialog is built, and the caller stores the returned panel in it afterwards.
 */
using System.Numerics;

/// <summary>The level's two small dialogs: the end-level confirmation and the Redraw bundle.</summary>
public static class ModalBuilder
{
    /// <summary>A hidden dialog over the whole screen with a card and a title; answers the card.</summary>
    public static GameObject Dialog(GameObject root, string name, string title, out ModalPanel modal)
    {
        var screen = UiBuild.Stretch(root, name);
        var group = screen.AddComponent<FadeGroup>();
        var dim = UiBuild.Stretch(screen, "Dim");
        // Covers the whole screen and takes pointer hits, so taps beside the card stop here
        // instead of reaching the board. It is made before the card so that the card lies on top.
        dim.AddComponent(new RoundedBox { Color = BoardPalette.Dim, Roundness = 0f, RaycastTarget = true });
        var card = UiBuild.TopLeft(screen, "Card", 540, 900, 860, 560);
        card.AddComponent(new RoundedBox { Color = BoardPalette.Card, Roundness = 0.08f, Shadow = BoardPalette.CardShadow, ShadowDrop = 12f, RaycastTarget = true });
        // Positions on the card are centres measured from its top left corner: x 430 is half the
        // card's width of 860, so the title is centred.
        var t = UiBuild.TopLeft(card, "Title", 430, 90, 760, 80);
        UiBuild.Text(t, title, 54, BoardPalette.Ink);
        modal = screen.AddComponent(new ModalPanel { CanvasGroup = group });
        return card;
    }

    /// <summary>A pill button on a dialog card.</summary>
    public static Button PillButton(GameObject card, string name, string caption, float x, float y, float width, Color color, out Label text)
    {
        var go = UiBuild.TopLeft(card, name, x, y, width, 120);
        var face = go.AddComponent(new RoundedBox { Color = color, Roundness = 0.5f, Lip = TileTemplateFactory.Shade(color), LipHeight = 8f, Shadow = BoardPalette.TileShadow, RaycastTarget = true });
        text = UiBuild.Label(go, "Caption", caption, 44, BoardPalette.White);
        return go.AddComponent(new Button { TargetGraphic = face });
    }

    /// <summary>
    /// Reports to the prompter: the toggle's changes, then the confirmation. Nothing here closes
    /// the panel on confirm, so that is left to ConfirmEndLevel.
    /// </summary>
    public static ModalPanel EndLevelPrompt(GameObject root, LevelEndPrompter prompter)
    {
        var card = Dialog(root, "EndLevelPrompt", "End the level now?", out var modal);
        var sub = UiBuild.TopLeft(card, "Text", 430, 175, 760, 60);
        UiBuild.Text(sub, "Words still on the stems are played for you.", 32, BoardPalette.InkSoft, TextAnchor.MiddleCenter, false);

        var toggleGo = UiBuild.TopLeft(card, "DontAsk", 430, 270, 560, 70);
        // Makes the whole 560 by 70 strip tappable, caption included, not just the small box.
        toggleGo.AddComponent(new HitArea());
        var box = UiBuild.At(toggleGo, "Box", new Vector2(0, 0.5f), new Vector2(35, 0), new Vector2(56, 56));
        box.AddComponent(new RoundedBox { Color = BoardPalette.BarTrack, Roundness = 0.25f, Outline = BoardPalette.InkSoft, OutlineWidth = 3f, RaycastTarget = true });
        var check = UiBuild.Inset(box, "Check", 10, 10, 10, 10);
        // Takes no hits, so a tap on the mark falls through to the box and row beneath it.
        check.AddComponent(new RoundedBox { Color = BoardPalette.Play, Roundness = 0.25f, RaycastTarget = false });
        var cap = UiBuild.At(toggleGo, "Caption", new Vector2(0, 0.5f), new Vector2(320, 0), new Vector2(460, 60));
        UiBuild.Text(cap, "Don't ask again", 34, BoardPalette.Ink, TextAnchor.MiddleLeft, false);
        var toggle = toggleGo.AddComponent(new Toggle { OnGraphic = check });
        toggle.ValueChanged += prompter.DontShowAgain;

        // Centred at 230 and 360 wide, this pill spans 50 to 410; the other spans 470 to 790,
        // which leaves a gap of 60.
        var keep = PillButton(card, "Keep", "KEEP PLAYING", 230, 440, 360, BoardPalette.InkSoft, out _);
        keep.Clicked += modal.CloseModal;
        var end = PillButton(card, "Confirm", "END LEVEL", 630, 440, 320, BoardPalette.Clear, out _);
        end.Clicked += prompter.ConfirmEndLevel;
        return modal;
    }

    /// <summary>The close control's question: leaving loses the level.</summary>
    public static ModalPanel QuitPrompt(GameObject root, SettingsButton quit)
    {
        var card = Dialog(root, "QuitPrompt", QuitTitle, out var modal);
        var sub = UiBuild.TopLeft(card, "Text", 430, 200, 760, 100);
        // Wrapped, since the box is 100 tall and has room for a second line.
        UiBuild.Text(sub, QuitText, 34, BoardPalette.InkSoft, TextAnchor.MiddleCenter, false).WordWrap = true;
        var keep = PillButton(card, "Keep", "KEEP PLAYING", 230, 420, 360, BoardPalette.Play, out _);
        keep.Clicked += modal.CloseModal;
        var leave = PillButton(card, "Confirm", "LEAVE", 630, 420, 320, BoardPalette.Clear, out _);
        leave.Clicked += quit.ConfirmQuit;
        return modal;
    }

    public const string QuitTitle = "Leave the level?";
    public const string QuitText = "This level's score, stars and travel will be lost.";

    public static ModalPanel RedrawPurchase(GameObject root, ConsumableController consumable, int bundle)
    {
        var card = Dialog(root, "RedrawPurchase", "Out of Redraws", out var modal);
        var sub = UiBuild.TopLeft(card, "Text", 430, 200, 760, 60);
        // The bundle size is written into the text once, so settings must reach the consumable
        // before this call; a later change would not show.
        UiBuild.Text(sub, "Get " + bundle + " Redraws: fresh letters for the whole rack.", 32, BoardPalette.InkSoft, TextAnchor.MiddleCenter, false);
        // The caption starts empty because the label is handed to the consumable below as its
        // price text.
        var buy = PillButton(card, "Buy", "", 430, 330, 360, BoardPalette.Gem, out var price);
        price.Glyphs = null;
        price.Glyphs = GemGlyph.Glyphs;
        buy.Clicked += () => consumable.PurchaseConsumable();
        var close = PillButton(card, "Close", "NOT NOW", 430, 470, 300, BoardPalette.InkSoft, out _);
        close.Clicked += modal.CloseModal;
        // The consumable keeps the button and label so it can update them while the dialog lives.
        consumable.PurchaseButton = buy;
        consumable.PurchaseButtonText = price;
        return modal;
    }
}
