/*
 * Exercises text, layout, scrolling, input widgets, draw order and particles without a window. A
 * test builds its objects under the persistent root of a fresh HeadlessHost, sends input through
 * the host or calls the widget directly, and reads the resulting state. Layout results are read
 * after a forced rebuild or a host step, and timed effects after Advance.
 */
using System.Numerics;

public class WidgetTests
{
    private static (HeadlessHost host, GameObject root) Make()
    {
        var host = new HeadlessHost();
        return (host, host.World.PersistentRoot);
    }

    [Fact]
    public void RichTextSplitsLooksAndPlacesSpriteGlyphsAndSubscripts()
    {
        // The base size is 40, and the sizes checked below derive from it. The first three runs
        // come in source order: the bold plus, the plain number, then the sprite.
        var runs = RichText.Parse("<b>+</b>1,200<sprite=0> Q<sub>u</sub> <color=yellow>gold</color> <size=50%>s</size> <i>", 40, Color.White);
        Assert.Equal(FontStyle.Bold, runs[0].Style);
        Assert.Equal("1,200", runs[1].Text);
        Assert.Equal(0, runs[2].SpriteIndex);
        // Single also fails when a second run is marked as subscript, so the mark must end at the
        // closing tag.
        var sub = runs.Single(r => r.Subscript);
        Assert.Equal(("u", 20f), (sub.Text, sub.Size));
        // The named yellow is this softer shade, not pure (1, 1, 0).
        Assert.Contains(runs, r => r.Text == "gold" && r.Color == new Color(1, 0.92f, 0.016f));
        Assert.Contains(runs, r => r.Text == "s" && r.Size == 20f);
        Assert.EndsWith("<i>", runs[^1].Text); // unknown tags stay text

        var layout = TextLayout.Build(RichText.Parse("ab<sprite=0>", 40, Color.White), new FixedTextMeasurer(), 0);
        Assert.Equal(40f + 40f, layout.Size.X); // two letters at 0.5 x size, then a square glyph of the size
    }

    [Fact]
    public void LabelWrapsAndAutoSizesToItsRectangle()
    {
        var (host, root) = Make();
        var obj = new GameObject("L", root);
        obj.Transform.Size = new Vector2(200, 100);
        var label = obj.AddComponent(new Label { Text = "one two three four", FontSize = 40, WordWrap = true });
        Assert.True(label.Layout().LineCount > 1);
        // The extra 0.01 allows for float rounding in the summed widths.
        Assert.All(label.Layout().Items, i => Assert.True(i.X + i.Width <= 200.01f));

        // With wrapping off, the one long line can fit the 200 units only by shrinking, with 10 as
        // the smallest size allowed.
        label.WordWrap = false;
        label.AutoSize = true;
        label.MinFontSize = 10;
        // Called for its effect, so that UsedFontSize and TextSize are read after a layout with
        // the new settings.
        label.Layout();
        Assert.True(label.UsedFontSize < 40 && label.TextSize.X <= 200.01f);
    }

    [Fact]
    public void LayoutGroupsPlaceChildrenAndTheFitterSizesTheContent()
    {
        var (host, root) = Make();
        var column = new GameObject("Column", root);
        // The height of 100 is too small for the children, so the result shows that the fitter
        // replaced it.
        column.Transform.Size = new Vector2(400, 100);
        var v = column.AddComponent(new VerticalLayoutGroup { Spacing = 10, PaddingTop = 20, PaddingBottom = 20, ChildAlignment = TextAnchor.UpperCenter });
        column.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        // ToList creates the children here and once; a lazy query would make new ones each time it
        // was read.
        var kids = Enumerable.Range(0, 3).Select(i =>
        {
            var k = new GameObject("k" + i, column);
            k.Transform.Size = new Vector2(100, 50);
            return k;
        }).ToList();
        LayoutRebuilder.ForceRebuild(column.Transform);
        // 20 + 150 + 20 + 20 = 210: top padding, three children, two gaps and bottom padding.
        Assert.Equal(20 + 50 * 3 + 10 * 2 + 20, column.Transform.Height);
        // Y points up, so the top edge is the rectangle's lower Y plus its height, turned into
        // world space.
        var top = column.Transform.TransformPoint(new Vector2(0, column.Transform.Rect.Y + column.Transform.Height));
        // The first centre lies the padding plus half a child below the top, 45 units; the second
        // lies one child and one gap lower, at 105.
        Assert.Equal(top.Y - 20 - 25, kids[0].Transform.Position.Y, 3);
        Assert.Equal(top.Y - 20 - 50 - 10 - 25, kids[1].Transform.Position.Y, 3);
        Assert.Equal(column.Transform.Position.X, kids[2].Transform.Position.X, 3);

        // An inactive child takes neither height nor spacing, so the column shrinks to 20 + 100 +
        // 10 + 20 = 150.
        kids[1].SetActive(false);
        host.Step(); // layout also runs at the end of every frame
        Assert.Equal(20 + 50 * 2 + 10 + 20, column.Transform.Height);

        // A fitter switched off leaves the size as it is until it is switched on again.
        var fitter = column.GetComponent<ContentSizeFitter>();
        fitter.Enabled = false;
        // Three children are active again, yet the height must stay at 150 while the fitter is
        // off.
        kids[1].SetActive(true);
        host.Step();
        Assert.Equal(20 + 50 * 2 + 10 + 20, column.Transform.Height);
        fitter.Enabled = true;
        host.Step();
        Assert.Equal(20 + 50 * 3 + 10 * 2 + 20, column.Transform.Height);

        var grid = new GameObject("Grid", root);
        // Three cells and two gaps need 320 of the 330 units and a fourth would need 430, so the
        // last cell starts a second row beneath the first.
        grid.Transform.Size = new Vector2(330, 400);
        grid.AddComponent(new GridLayoutGroup { CellSize = new Vector2(100, 100), Spacing = new Vector2(10, 10) });
        var cells = Enumerable.Range(0, 4).Select(i => new GameObject("c" + i, grid)).ToList();
        LayoutRebuilder.ForceRebuild(grid.Transform);
        Assert.Equal(cells[0].Transform.Position.Y, cells[2].Transform.Position.Y, 3); // three fit a row
        Assert.Equal(cells[0].Transform.Position.X, cells[3].Transform.Position.X, 3);
    }

    [Fact]
    public void ScrollViewFollowsDragsAndTheWheelWithinItsRange()
    {
        var (host, root) = Make();
        var view = new GameObject("View", root);
        view.Transform.Size = new Vector2(400, 400);
        var content = new GameObject("Content", view);
        content.Transform.Height = 1000;
        var scroll = view.AddComponent(new ScrollView { Content = content.Transform, Inertia = false });
        content.Transform.Height = 1000;
        // Content height minus view height, 1000 - 400. At offset 0 the normalized position is 1,
        // the top.
        Assert.Equal(600f, scroll.ScrollRange);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        var c = HeadlessHost.Center(view);
        // With inertia off the content stops at release, so dragging up by 150 gives an offset of
        // exactly 150.
        host.Drag(c, c + new Vector2(0, 150));
        Assert.Equal(150f, scroll.Offset, 2);
        // 150 + 900 would pass the range of 600, so the offset stops there and the normalized
        // position is 0.
        host.Drag(c, c + new Vector2(0, 900));
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3); // clamped at the bottom
        // A positive wheel step scrolls back towards the top by WheelStep.
        host.Scroll(c, 1);
        Assert.Equal(600f - ScrollView.WheelStep, scroll.Offset, 2);
        scroll.VerticalNormalizedPosition = 1;
        Assert.Equal(0f, scroll.Offset);
    }

    [Fact]
    public void SliderTogglesAndTextInputReactToInputAndSilentSetters()
    {
        var (host, root) = Make();
        var bar = new GameObject("Bar", root);
        bar.Transform.Size = new Vector2(500, 60);
        bar.AddComponent<HitArea>();
        var fill = new GameObject("Fill", bar);
        var slider = bar.AddComponent(new Slider { FillRect = fill.Transform, MaxValue = 10 });
        // -1 lies outside the slider's values, so it marks that no event has arrived.
        float changed = -1;
        slider.ValueChanged += v => changed = v;
        slider.SetValueWithoutNotify(5);
        Assert.Equal(-1, changed);
        // The fill takes the value's share of the bar: 5 of 10 on 500 units is 250.
        Assert.Equal(250f, fill.Transform.Width, 3);
        host.Tap(bar); // pressing at the centre sets the middle value: no change, no event
        // 250 right of the centre is the bar's right edge, which maps to the maximum of 10.
        host.Press(HeadlessHost.Center(bar) + new Vector2(250, 0));
        host.Release(HeadlessHost.Center(bar) + new Vector2(250, 0));
        Assert.Equal(10f, changed);
        slider.TweenValue(0, 1f);
        host.Advance(1);
        Assert.Equal(0f, slider.Value);

        var sw = new GameObject("Switch", root);
        sw.Transform.Size = new Vector2(100, 100);
        sw.AddComponent<HitArea>();
        var toggle = sw.AddComponent<Toggle>();
        int events = 0;
        toggle.ValueChanged += _ => events++;
        // Turned on without an event, so the tap below switches it off and is the only event
        // counted.
        toggle.SetIsOnWithoutNotify(true);
        host.Tap(sw);
        Assert.False(toggle.IsOn);
        Assert.Equal(1, events);

        var field = new GameObject("Field", root);
        field.Transform.Size = new Vector2(400, 80);
        field.Transform.AnchoredPosition = new Vector2(0, 300);
        var text = new GameObject("Text", field).AddComponent<Label>();
        // The limit of 5 cuts the seven typed letters to the first five; the backspace then leaves
        // four, which EditEnded reports.
        var input = field.AddComponent(new TextInput { TextComponent = text, CharacterLimit = 5 });
        string ended = null;
        input.EditEnded += s => ended = s;
        input.Type("nope");
        Assert.Equal("", input.Text); // not focused yet
        host.Tap(field);
        input.Type("Tavlora");
        Assert.Equal("Tavlo", text.Text);
        input.Press(EditKey.Backspace);
        host.Tap(sw); // a press elsewhere ends editing
        Assert.Equal("Tavl", ended);
        Assert.False(input.IsFocused);
    }

    [Fact]
    public void DrawOrderOverrideLiftsASubtreeAboveLaterSiblingsForDrawingAndHits()
    {
        var (host, root) = Make();
        // The layer is registered first because the override below refers to it by name.
        host.World.Layers.Add("Tutorial");
        var low = new GameObject("Low", root);
        low.Transform.Size = new Vector2(200, 200);
        low.AddComponent<HitArea>();
        var high = new GameObject("High", root);
        high.Transform.Size = new Vector2(200, 200);
        high.AddComponent<HitArea>();
        // Both squares cover the same area, so the hit shows which one is on top: without an
        // override, the later sibling.
        Assert.Same(high, host.World.Input.HitTest(HeadlessHost.Center(low)));
        var lift = low.AddComponent(new DrawOrderOverride { Layer = "Tutorial", Order = 1 });
        Assert.Same(low, host.World.Input.HitTest(HeadlessHost.Center(low)));
        // The lifted object no longer takes hits, so the press falls through to the one beneath
        // it.
        lift.ReceivesInput = false;
        Assert.Same(high, host.World.Input.HitTest(HeadlessHost.Center(low)));
    }

    [Fact]
    public void ParticleBurstEmitsFallsAndFliesToItsAttractor()
    {
        var (host, root) = Make();
        var burst = new GameObject("Burst", root).AddComponent(new ParticleBurst { BurstCount = 8 });
        // Fixes the random values, so the burst runs the same way each time.
        burst.Seed(3);
        burst.Play();
        // The whole burst exists as soon as Play returns, before time has moved.
        Assert.Equal(8, burst.Particles.Count);
        host.Advance(1.0);
        Assert.False(burst.IsPlaying); // lifetimes are under a second

        var target = new GameObject("Target", root);
        target.Transform.AnchoredPosition = new Vector2(0, 600);
        var attractor = target.AddComponent<ParticleAttractor>();
        // Registered before the second Play. What is checked is that a burst drawn to a target 600
        // units up still ends within 3 seconds.
        attractor.Register(burst);
        burst.Play();
        host.Advance(3.0);
        Assert.False(burst.IsPlaying);
    }
}
