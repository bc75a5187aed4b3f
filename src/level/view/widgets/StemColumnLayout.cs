using System.Numerics;

/// <summary>
/// Stacks the shown stem rows in the middle of its rectangle and sizes each row to its letter
/// positions, so one stem of five letters sits as centred as four stems of nine.
/// </summary>
public sealed class StemColumnLayout : Component
{
    /// <summary>Height of one stem row, controls included.</summary>
    public float RowHeight = 200f;

    protected override void OnShown() => Layout();
    protected override void OnTick() => Layout();

    public void Layout()
    {
        int n = 0;
        foreach (var c in GameObject.Children) if (c.ActiveSelf) n++;
        float y = (n - 1) * RowHeight / 2f;
        foreach (var c in GameObject.Children)
        {
            if (!c.ActiveSelf) continue;
            var stem = c.GetComponent<WordStemView>();
            int positions = 0;
            if (stem != null) foreach (var p in stem.Points) if (p.GameObject.ActiveSelf) positions++;
            float width = positions * WordStemView.BadgeWidthPerTile + WordStemView.BadgeWidthPadding;
            var t = c.Transform;
            t.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            t.SizeDelta = new Vector2(System.MathF.Max(width, 560f), RowHeight - 16f);
            t.AnchoredPosition = new Vector2(0, y);
            y -= RowHeight;
        }
    }
}
