/*
 * Builds small trees in a headless world and checks the transform arithmetic that drawing rests
 * on. The first test compares each item of a built draw list with a fresh DrawItem for the same
 * graphic; the second checks a single local matrix against a product of System.Numerics matrices.
 * Equality is exact, so even reordering floating-point steps can break these tests.
 */
using System.Numerics;

/// <summary>
/// The draw list works each graphic's world matrix and size out on its way down the tree; they must be the
/// very values a walk up from the graphic gives, bit for bit, wherever the graphic sits.
/// </summary>
public class DrawListTests
{
    [Fact]
    public void MatricesFoundOnTheWayDownEqualAWalkUpFromEachGraphic()
    {
        var host = new HeadlessHost();
        var world = host.World;
        world.Layers.Add("Top");
        var root = world.PersistentRoot;

        var panel = new GameObject("Panel", root);
        panel.Transform.AnchorMin = new Vector2(0.1f, 0.2f);
        panel.Transform.AnchorMax = new Vector2(0.9f, 0.7f);
        panel.Transform.Pivot = new Vector2(0.3f, 0.8f);
        panel.Transform.LocalScale = new Vector2(1.25f, 0.75f);
        panel.Transform.AnchoredPosition = new Vector2(13.3f, -7.1f);
        panel.AddComponent<HitArea>();

        // A rotation beneath the panel's uneven scale produces shear, which no shortcut using only
        // an angle and a scale could reproduce. It carries no graphic, so it yields no item of its
        // own, yet its matrix and alpha must still reach its children.
        var turned = new GameObject("Turned", panel);
        turned.Transform.Size = new Vector2(120.5f, 33.3f);
        turned.Transform.LocalRotation = 17f;
        turned.Transform.AnchoredPosition = new Vector2(-40.2f, 12.9f);
        turned.AddComponent(new FadeGroup { Alpha = 0.5f });
        var leaf = new GameObject("Leaf", turned);
        leaf.Transform.AnchorMin = Vector2.Zero;
        leaf.Transform.AnchorMax = Vector2.One;
        leaf.Transform.SizeDelta = new Vector2(-6.6f, -3.3f);
        leaf.AddComponent<HitArea>();

        // Lifted above the rest: drawn last, from its place in the tree.
        var lifted = new GameObject("Lifted", turned);
        lifted.Transform.Size = new Vector2(50, 60);
        lifted.Transform.Pivot = new Vector2(0, 1);
        lifted.Transform.LocalScale = new Vector2(2, 2);
        lifted.AddComponent(new DrawOrderOverride { Layer = "Top", Order = 1 });
        lifted.AddComponent<HitArea>();
        var inLifted = new GameObject("InLifted", lifted);
        inLifted.Transform.Size = new Vector2(10.1f, 20.2f);
        inLifted.Transform.AnchoredPosition = new Vector2(3.7f, 4.9f);
        inLifted.AddComponent<HitArea>();

        world.DrawList.Build();
        var items = world.DrawList.Items;
        Assert.Equal(new[] { "Panel", "Leaf", "Lifted", "InLifted" }, items.Select(i => i.Graphic.GameObject.Name));
        foreach (var item in items)
        {
            var down = item.DrawMatrix(world.ReferenceSize, out var downSize);
            // This item was not placed by Build, so it has nothing handed down and must work its
            // matrix out through the parents.
            var up = new DrawItem(item.Graphic, item.Alpha, item.Clip, item.TakesInput).DrawMatrix(world.ReferenceSize, out var upSize);
            Assert.Equal(up, down);
            Assert.Equal(upSize, downSize);
            Assert.Equal(item.Graphic.Transform.Size, downSize);
        }
        // Item 1 is Leaf, whose alpha comes from the group on Turned.
        Assert.Equal(0.5f, items[1].Alpha);
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0f, 2.5f, 0.4f)]
    [InlineData(90f, 1f, 1f)]
    [InlineData(-33.3f, 1.5f, 0.5f)]
    public void ALocalMatrixIsScaleThenRotationThenMove(float degrees, float sx, float sy)
    {
        var t = new GameObject("T").Transform;
        t.LocalScale = new Vector2(sx, sy);
        t.LocalRotation = degrees;
        t.LocalPosition = new Vector2(12.5f, -3.25f);
        // System.Numerics multiplies row vectors, so the leftmost matrix applies first. Degrees
        // become radians: 90 gives about 1.5708.
        var expected = Matrix3x2.CreateScale(t.LocalScale) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(t.LocalPosition);
        Assert.Equal(expected, t.LocalMatrix);
    }
}
