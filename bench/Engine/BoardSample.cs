/*
 * Fills a scene with a still background and a fixed set of tiles, so that a frame's cost can be
 * compared from run to run. Build lays out the stems, the rack and the freecells and hands each
 * place to Tile, which assembles one tile from nested objects. Letters and bonuses come from the
 * loop indexes, not from chance, so every build gives the same board.
 */
using System.Numerics;

/// <summary>
/// A level-sized board for the frame benches: 4 stems of 9 tiles, a rack of 7 and 4 freecells,
/// each tile drawn like the game's (face, shadow, letter, score) and bobbing on its own tween.
/// </summary>
public static class BoardSample
{
    public const int Stems = 4, StemLength = 9, Rack = 7, Freecells = 4;
    /// <summary>
    /// 4 * 9 + 7 + 4 = 47, which the headless frame bench compares with its count of running
    /// tweens.
    /// </summary>
    public static int TileCount => Stems * StemLength + Rack + Freecells;

    public static void Build(Scene s)
    {
        var bg = new GameObject("Background", s.Root);
        bg.Transform.Stretch();
        bg.AddComponent(new Image { Sprite = Theme.Background });
        const float step = 112f, size = 104f;
        // Stem 3, tile 8 lands at x = -448 + 8 * 112 = 448 and y = 520 - 3 * 190 = -50, with
        // letter 'A' + 35 % 26 = 'J' and bonus (3 + 8) % 5 = 1.
        for (int stem = 0; stem < Stems; stem++)
            for (int i = 0; i < StemLength; i++)
                Tile(s.Root, new Vector2(-448 + i * step, 520 - stem * 190), size, (char)('A' + (stem * 9 + i) % 26), (BonusTileType)((stem + i) % 5));
        for (int i = 0; i < Rack; i++) Tile(s.Root, new Vector2(-390 + i * 130, -620), 120, (char)('K' + i), BonusTileType.NONE);
        for (int i = 0; i < Freecells; i++) Tile(s.Root, new Vector2(-240 + i * 160, -300), 120, (char)('S' + i), BonusTileType.NONE);
    }

    private static void Tile(GameObject parent, Vector2 at, float size, char letter, BonusTileType bonus)
    {
        var tile = new GameObject("Tile", parent);
        tile.Transform.Size = new Vector2(size, size);
        tile.Transform.AnchoredPosition = at;
        tile.AddComponent(new Image { Sprite = Theme.Tile, Color = Theme.BonusColor(bonus) });
        var text = new GameObject("Letter", tile);
        text.Transform.Stretch();
        text.AddComponent(new Label { Text = letter.ToString(), FontSize = size * 0.6f, Style = FontStyle.Bold, Color = Theme.TileTextColor(bonus) });
        var score = new GameObject("Score", tile);
        score.Transform.AnchorMin = score.Transform.AnchorMax = new Vector2(1, 0);
        score.Transform.Pivot = new Vector2(1, 0);
        score.Transform.Size = new Vector2(36, 30);
        score.Transform.AnchoredPosition = new Vector2(-8, 10);
        // The score is made up from the character code: 'A' is 65, 65 % 9 = 2, so it shows 3.
        score.AddComponent(new Label { Text = ((letter % 9) + 1).ToString(), FontSize = size * 0.22f, Color = Theme.TileTextColor(bonus) });
        tile.AddComponent<Bobber>();
    }

    /// <summary>Starts an endless up-and-down tween on its tile, so every tile animates each frame.</summary>
    private sealed class Bobber : Component
    {
        /// <summary>
        /// The target is taken from the tile's own height at start, so Tile sets the position
        /// before adding this component. Endless loops keep the tween count steady.
        /// </summary>
        protected override void OnStart() =>
            Transform.TweenLocalY(Transform.LocalPosition.Y + 10, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
