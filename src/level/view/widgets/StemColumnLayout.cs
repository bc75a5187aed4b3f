using System.Numerics;

/// <summary>
/// Stacks the shown stem rows in the middle of its rectangle and sizes each row to its letter
/// positions, so one stem of five letters sits as centred as four stems of nine.
/// </summary>
public sealed class StemColumnLayout : Component
{
    /// <summary>Height of one stem row, controls included.</summary>
    public float RowHeight = 200f;
    /// <summary>Width the rows may grow to when few short stems leave room.</summary>
    public float MaxRowWidth = 1000f;
    /// <summary>Most a row is enlarged.</summary>
    public float MaxScale = 1.35f;

    protected override void OnShown() => Layout();
    protected override void OnTick() => Layout();

    public void Layout()
    {
        // Indexed loops: this runs every frame, and foreach over a read-only list boxes its enumerator.
        var children = GameObject.Children;
        int n = 0;
        float widest = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf) continue;
            n++;
            widest = System.MathF.Max(widest, RowWidth(c));
        }
        // Few short stems are shown larger, as long as the column still fits.
        float scale = n == 0 ? 1f : System.MathF.Min(MaxScale, System.MathF.Min(MaxRowWidth / widest, Transform.Rect.Height / (n * RowHeight)));
        scale = System.MathF.Max(1f, scale);
        float step = RowHeight * scale;
        float y = (n - 1) * step / 2f;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf) continue;
            var t = c.Transform;
            t.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            t.SizeDelta = new Vector2(RowWidth(c), RowHeight - 16f);
            t.AnchoredPosition = new Vector2(0, y);
            // Keep the hover bump: it scales from the row's resting size.
            var stemView = c.GetComponent<WordStemView>();
            if (stemView != null) stemView.RestScale = scale;
            y -= step;
        }
    }

    private static float RowWidth(GameObject row)
    {
        var stem = row.GetComponent<WordStemView>();
        int positions = 0;
        if (stem != null)
        {
            var points = stem.Points;
            for (int i = 0; i < points.Count; i++) if (points[i].GameObject.ActiveSelf) positions++;
        }
        return System.MathF.Max(positions * WordStemView.BadgeWidthPerTile + WordStemView.BadgeWidthPadding, 560f);
    }
}
