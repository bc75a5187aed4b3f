using System.Collections.Generic;
using System.Numerics;

/// <summary>
/// Every tunable value of the level scene in one place: board shape, bonus odds, scoring, the Redraw
/// price, the board's drag feel and the end screen's timings.
/// </summary>
public sealed class LevelSettings
{
    /// <summary>Letter-set file under the assets folder.</summary>
    public string LetterSetFile = "LetterSet.json";

    /// <summary>Rack slots; the board lays out this many.</summary>
    public int NumRackTiles = 6;
    /// <summary>One entry per freecell; true starts it locked. Nothing in the level unlocks one, so none is.</summary>
    public List<bool> FreecellsLocked = new List<bool> { false, false, false, false };
    public int NumFreecells => FreecellsLocked.Count;

    /// <summary>Chance that a stem position carries a bonus (once bonus tiles are unlocked).</summary>
    public float BonusTileChance = 0.2f;
    /// <summary>Weights of DOUBLE_LETTER, TRIPLE_LETTER, DOUBLE_WORD, TRIPLE_WORD.</summary>
    public List<float> BonusTileTypeChances = new List<float> { 5f, 3f, 2f, 1f };

    public int LengthMultiplierStartLength = 4;
    public float LengthMultiplierPerLetter = 0.5f;

    /// <summary>Gems per single Redraw; they are sold in bundles.</summary>
    public int RedrawCost = 10;
    public int RedrawBulkQuantity = 5;

    /// <summary>Dragged tile: offset from the pointer (world y points up, so it rides above the finger) and scale.</summary>
    public Vector3 DragOffset = new Vector3(0f, 70f, 0f);
    public float DragScale = 1.12f;

    /// <summary>End screen: seconds per star pop, when the gem count starts (in star times), bar fills.</summary>
    public float StarAnimTime = 0.45f;
    public float GemPopDelay = 0.4f;
    public float DistanceAnimationTime = 1.2f;
    public float QuestAnimationTime = 1.0f;
    public int HeightPerQuestDisplay = EndScreenBuilder.QuestDisplayHeight;

    /// <summary>The values the game plays with.</summary>
    public static LevelSettings Default => new LevelSettings();

    /// <summary>Copies the board and scoring values into a controller.</summary>
    public void ApplyTo(GameController controller, string letterSetJSON)
    {
        controller._letterSetJSON = letterSetJSON;
        controller._numRackTiles = NumRackTiles;
        controller._numFreecells = NumFreecells;
        controller._freecellsLocked = new List<bool>(FreecellsLocked);
        controller._bonusTileChance = BonusTileChance;
        controller._bonusTileTypeChances = new List<float>(BonusTileTypeChances);
        controller._lengthMultiplierStartLength = LengthMultiplierStartLength;
        controller._lengthMultiplierPerLetter = LengthMultiplierPerLetter;
    }

    /// <summary>Prices the Redraw.</summary>
    public void ApplyTo(RedrawConsumable redraw)
    {
        redraw.Cost = RedrawCost;
        redraw.BulkPurchaseQuantity = RedrawBulkQuantity;
    }
}
