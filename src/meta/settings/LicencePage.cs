/// <summary>
/// The licences popup: the notices of what the game is built from, in a scrolling page that is as
/// tall as its text, measured when it opens, so the scroll ends where the text does.
/// </summary>
public sealed class LicencePage : ModalPanel
{
    /// <summary>Space under the last line.</summary>
    public const float BottomMargin = 40f;

    /// <summary>The page's text (it fills the scrolled content).</summary>
    public Label Text;
    /// <summary>The page's scroll area.</summary>
    public ScrollView Scroll;

    public override void OpenModal()
    {
        base.OpenModal();
        Fit();
        if (Scroll != null) Scroll.VerticalNormalizedPosition = 1f;
    }

    /// <summary>Sizes the content to the text as laid out at the page's width.</summary>
    public void Fit()
    {
        if (Text == null) return;
        float height = Text.PreferredSize.Y + BottomMargin;
        Text.Transform.SizeDelta = new System.Numerics.Vector2(Text.Transform.SizeDelta.X, height);
    }
}
