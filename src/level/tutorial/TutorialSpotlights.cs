/// <summary>
/// Places the spotlighters of a tutorial level on the board: each rack slot, stem, freecell and play
/// control is lifted above the overlay at exactly the stages whose hints use it, so the overlay takes
/// every other tap and the player cannot leave the script. The stage lists come from playing the
/// script through on the level's fixed deal.
/// </summary>
public static class TutorialSpotlights
{
    /// <summary>Stage lists per board part, from the script and the deal.</summary>
    public sealed class Plan
    {
        public readonly Dictionary<int, List<int>> Rack = new();
        public readonly Dictionary<int, List<int>> Stem = new();
        public readonly Dictionary<int, List<int>> Play = new();
        public readonly Dictionary<int, List<int>> Freecell = new();

        internal static void Add(Dictionary<int, List<int>> map, int index, int stage)
        {
            if (index < 0) return;
            if (!map.TryGetValue(index, out var list)) map[index] = list = new List<int>();
            if (!list.Contains(stage)) list.Add(stage);
        }

        public static List<int> Of(Dictionary<int, List<int>> map, int index) =>
            map.TryGetValue(index, out var list) ? new List<int>(list) : new List<int>();
    }

    /// <summary>
    /// Walks the script over the deal: rack after rack of <paramref name="rackSize"/> tiles from
    /// <paramref name="deal"/>, a rack dealt afresh when its last tile leaves, parked tiles in the first free freecell.
    /// </summary>
    public static Plan Build(IReadOnlyList<TutorialStageData> stages, string deal, int rackSize, int freecells)
    {
        var plan = new Plan();
        var rack = new char[rackSize];
        var cells = new char[freecells];
        Array.Fill(cells, ' ');
        int dealt = 0;
        void DealIfEmpty()
        {
            foreach (var c in rack) if (c != ' ') return;
            for (int i = 0; i < rackSize; i++) rack[i] = dealt < deal.Length ? deal[dealt++] : '?';
        }
        Array.Fill(rack, ' ');
        DealIfEmpty();

        for (int s = 0; s < stages.Count; s++)
        {
            foreach (var hint in stages[s].Hints ?? new List<TutorialHint>())
            {
                char letter = hint.LetterChar;
                switch (hint.Kind)
                {
                    case "rackToStem":
                    {
                        int i = Array.IndexOf(rack, letter);
                        Plan.Add(plan.Rack, i, s);
                        Plan.Add(plan.Stem, hint.Stem, s);
                        if (i >= 0) rack[i] = ' ';
                        DealIfEmpty();
                        break;
                    }
                    case "rackToFreecell":
                    {
                        int i = Array.IndexOf(rack, letter);
                        int c = Array.IndexOf(cells, ' ');
                        Plan.Add(plan.Rack, i, s);
                        Plan.Add(plan.Freecell, c, s);
                        if (i >= 0) rack[i] = ' ';
                        if (c >= 0) cells[c] = letter;
                        DealIfEmpty();
                        break;
                    }
                    case "freecellToStem":
                    {
                        int c = Array.IndexOf(cells, letter);
                        Plan.Add(plan.Freecell, c, s);
                        Plan.Add(plan.Stem, hint.Stem, s);
                        if (c >= 0) cells[c] = ' ';
                        break;
                    }
                    case "stemToStem":
                        Plan.Add(plan.Stem, hint.Stem, s);
                        Plan.Add(plan.Stem, hint.To, s);
                        break;
                    case "play":
                        Plan.Add(plan.Stem, hint.Stem, s);
                        Plan.Add(plan.Play, hint.Stem, s);
                        break;
                }
            }
        }
        return plan;
    }

    /// <summary>Adds the spotlighters of <paramref name="phase"/> to the board's parts.</summary>
    public static Plan Place(TutorialSequence phase, IReadOnlyList<TutorialStageData> stages, BoardParts board, TutorialStageManager manager = null)
    {
        var view = board.View;
        var plan = Build(stages, LetterSet.TutorialBag(phase), view.TileRackView.TilePoints.Count, view.FreecellViews.Count);
        var every = new List<int>();
        for (int s = 0; s < stages.Count; s++) every.Add(s);

        foreach (var point in view.TileRackView.TilePoints)
        {
            Lift(point.GameObject, phase, Plan.Of(plan.Rack, point.Index));
            point.GameObject.AddComponent(new SpotlitRackHitbox { Point = point });
            Guard(point.GameObject, manager, view, TutorialHintGuard.PartKind.RACK, point.Index);
        }
        foreach (var cell in view.FreecellViews)
        {
            Lift(cell.GameObject, phase, Plan.Of(plan.Freecell, cell.Index));
            Guard(cell.GameObject, manager, view, TutorialHintGuard.PartKind.FREECELL, cell.Index);
        }
        foreach (var stem in view.StemViews)
        {
            Lift(stem.GameObject, phase, Plan.Of(plan.Stem, stem.Index));
            Guard(stem.GameObject, manager, view, TutorialHintGuard.PartKind.STEM, stem.Index);
            // A lifted stem lifts its play controls with it: except at the stages that ask for the
            // play they are held, greyed and taking their own taps, so none reaches the stem under them.
            var play = Plan.Of(plan.Play, stem.Index);
            // No stage asks for a clear.
            if (manager != null)
                foreach (var (control, usable) in new[] { (stem._playButton, play), (stem._eventPlayButton, play), (stem._clearButton, new List<int>()) })
                    control?.AddComponent(new TutorialHeldControl { Manager = manager, UsableStages = new List<int>(usable) });
        }
        // A dragged tile rides above everything lifted, so it never slips under the overlay.
        if (board.DragLayer != null)
            Lift(board.DragLayer, phase, every, 5);
        return plan;
    }

    static void Guard(GameObject obj, TutorialStageManager manager, CoreGameView view, TutorialHintGuard.PartKind kind, int index)
    {
        if (manager != null) obj.AddComponent(new TutorialHintGuard { Manager = manager, View = view, Kind = kind, Index = index });
    }

    static void Lift(GameObject obj, TutorialSequence phase, List<int> stages, int order = 1) =>
        obj.AddComponent(new TutorialSpotlighter { TutorialSequence = phase, actionType = TutorialSpotlightType.SPOTLIGHT, sortOrder = order, TutorialStages = stages });
}
