/// <summary>
/// A spotlit board part takes taps only while the hint now shown uses it. A stage with several hints
/// (park a tile, then place another) lifts all their parts at once; this keeps them to their order,
/// so a tile dealt into a lifted slot, or the second letter of a word, cannot be used too early.
/// </summary>
public sealed class TutorialHintGuard : Component
{
    public enum PartKind { RACK, STEM, PLAY, FREECELL }

    public TutorialStageManager Manager;
    public CoreGameView View;
    public PartKind Kind;
    public int Index;

    protected override void OnTick()
    {
        var lift = GetComponent<DrawOrderOverride>();
        if (lift != null && lift.Layer == TutorialLayers.Spotlight) lift.ReceivesInput = Allowed();
    }

    /// <summary>Whether the hint now shown uses this part.</summary>
    public bool Allowed()
    {
        var hint = Manager?.CurrentHint;
        if (hint == null || View == null) return true;
        switch (hint.Kind)
        {
            case "rackToStem":
                return Is(PartKind.RACK, RackSlot(hint.LetterChar)) || Is(PartKind.STEM, hint.Stem);
            case "rackToFreecell":
                return Is(PartKind.RACK, RackSlot(hint.LetterChar)) || Is(PartKind.FREECELL, FreeCell());
            case "freecellToStem":
                return Is(PartKind.FREECELL, CellWith(hint.LetterChar)) || Is(PartKind.STEM, hint.Stem);
            case "stemToStem":
                return Is(PartKind.STEM, hint.Stem) || Is(PartKind.STEM, hint.To);
            case "play":
                return Is(PartKind.STEM, hint.Stem) || Is(PartKind.PLAY, hint.Stem);
            default:
                return false;
        }
    }

    bool Is(PartKind kind, int index) => Kind == kind && Index == index;

    // By slot index, the order the pointer and the spotlights use.
    int RackSlot(char letter)
    {
        foreach (var p in View.TileRackView.TilePoints)
            if (p.TileView != null && char.ToUpperInvariant(p.TileView.Letter) == letter) return p.Index;
        return -1;
    }

    int FreeCell()
    {
        foreach (var c in View.FreecellViews)
            if (!c.GetLockedState() && c.GetCurrentTile() == null) return c.Index;
        return -1;
    }

    int CellWith(char letter)
    {
        foreach (var c in View.FreecellViews)
            if (c.GetCurrentTile() != null && char.ToUpperInvariant(c.GetCurrentTile().Letter) == letter) return c.Index;
        return -1;
    }
}
