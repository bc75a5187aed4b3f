using System.Collections.Generic;
using System.Linq;
using System.Numerics;

/// <summary>
/// The menu's guided steps keep to their script: at every stage a player who taps, drags and
/// scrolls everywhere but where the pointer shows changes nothing, and then finishes the steps by
/// following the pointer.
/// </summary>
public class MenuTutorialTests : IDisposable
{
    readonly MenuWorld _w = new MenuWorld();

    public void Dispose() => _w.Dispose();

    MainMenuScene.Parts Menu => _w.Menu;

    static Rect WorldRect(GameObject o)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        o.Transform.GetWorldCorners(corners);
        return Rect.Bounds(corners);
    }

    void TapAt(Vector2 p)
    {
        _w.Host.Press(p);
        _w.Host.Release(p);
        _w.Host.Step();
    }

    // Everything a stray tap could change.
    string State()
    {
        if (_w.LevelLoads > 0 || Menu.Play.IsDestroyed) return "level loaded";
        var popups = Menu.Context.Popups.GetComponentsInChildren<ModalPanel>(true).Where(p => p.IsOpen).Select(p => p.GameObject.Name);
        var page = Menu.Collections.Page;
        var words = string.Join(",", _w.Hub.CollectionsData.Collections.Select(c => string.Concat(c.CollectionStates.list.Select(s => (int)s))));
        return $"stage {Persistent.TUTORIAL_STAGE} tab {Menu.Tabs.OpenIndex} popups [{string.Join(",", popups)}] " +
            $"book page {page.CollectionPage.ActiveSelf}:{page.CurrentCollectionName} gems {_w.Hub.ResourcesData.Gems} " +
            $"pinned '{_w.Hub.PlayerInfo.PinnedCollection}' event {Menu.Event.IsOpen} play {Menu.Play.PlayOnce} words {words}";
    }

    TutorialPointer Pointer() =>
        Menu.Tutorial.TutorialStages[Persistent.TUTORIAL_STAGE].GetComponent<TutorialPointer>();

    // Where the stage lets the player tap: its pointer's target and its continue button.
    List<Rect> Allowed()
    {
        var list = new List<Rect>();
        var pointer = Pointer();
        if (pointer.ContinueButton != null) list.Add(WorldRect(pointer.ContinueButton));
        var lifted = Menu.Tutorial.GameObject.GetComponent<MenuTutorialSpotlight>().Lifted;
        if (lifted != null) list.Add(WorldRect(lifted));
        return list;
    }

    static bool Inside(List<Rect> rects, Vector2 p, float margin = 12) =>
        rects.Any(r => p.X >= r.X - margin && p.X <= r.X + r.Width + margin && p.Y >= r.Y - margin && p.Y <= r.Y + r.Height + margin);

    /// <summary>
    /// Taps every button, tab and book of the scene and a grid of points over the whole screen, drags
    /// and scrolls the lists: all away from what the stage asks for. None of it may change anything.
    /// </summary>
    int StrayEverywhere()
    {
        string before = State();
        var allowed = Allowed();
        var points = new List<Vector2>();
        foreach (var obj in Menu.Root.GetComponentsInChildren<Selectable>(false).Select(s => s.GameObject))
            if (obj.ActiveInHierarchy && !obj.IsUnder(Menu.Tutorial.GameObject)) points.Add(obj.Transform.WorldCenter);
        for (float x = 60; x < 1080; x += 120)
            for (float y = 60; y < 1920; y += 120)
                points.Add(new Vector2(x, y));
        int taps = 0;
        foreach (var p in points)
        {
            if (p.X < 0 || p.X > 1080 || p.Y < 0 || p.Y > 1920 || Inside(allowed, p)) continue;
            TapAt(p);
            taps++;
            Assert.True(before == State(), $"a tap at {p} changed {before} into {State()}");
        }
        // Drags and the wheel over the lists (the books, a book's words, the map).
        var middle = new Vector2(540, 1000);
        if (!Inside(allowed, middle) && !Inside(allowed, middle + new Vector2(0, 600)))
        {
            _w.Host.Drag(middle, middle + new Vector2(0, 600), steps: 4);
            _w.Host.Scroll(middle, -5);
            _w.Host.Step();
        }
        Assert.True(before == State(), $"a drag changed {before} into {State()}");
        return taps;
    }

    /// <summary>With a book page open, the card and the hand leave its header, its progress footer and the word to collect in sight.</summary>
    void AssertBookPageInSight(TutorialPointer pointer)
    {
        var page = Menu.Collections.Page.CollectionPage;
        if (!page.ActiveInHierarchy) return;
        var card = WorldRect(pointer.GameObject.Find("Card"));
        var hand = pointer.Hand.ActiveInHierarchy ? WorldRect(pointer.Hand) : (Rect?)null;
        var lifted = Menu.Tutorial.GameObject.GetComponent<MenuTutorialSpotlight>().Lifted;
        foreach (var (name, part) in new[] { ("header", page.Find("Header")), ("footer", page.Find("Footer")) })
        {
            Assert.False(card.Overlaps(WorldRect(part)), $"stage {Persistent.TUTORIAL_STAGE}: the card {card} covers the page's {name}");
            Assert.False(hand.HasValue && hand.Value.Overlaps(WorldRect(part)), $"stage {Persistent.TUTORIAL_STAGE}: the hand {hand} covers the page's {name}");
        }
        if (lifted != null) Assert.False(card.Overlaps(WorldRect(lifted)), $"stage {Persistent.TUTORIAL_STAGE}: the card covers the word to collect");
        if (hand.HasValue) Assert.False(card.Overlaps(hand.Value), $"stage {Persistent.TUTORIAL_STAGE}: the card lies under the hand");
        _pageChecks++;
    }

    int _pageChecks;

    /// <summary>At each stage: stray everywhere, then tap where the pointer shows, until the steps are over or a level starts.</summary>
    List<string> StrayThenFollow()
    {
        var stages = new List<string>();
        for (int guard = 0; guard < 30; guard++)
        {
            _w.Host.Advance(1.5); // any change of stage is over, the popup due is open
            if (_w.LevelLoads > 0 || Menu.Tutorial.Finished) break;
            var pointer = Pointer();
            AssertBookPageInSight(pointer);
            var hint = pointer.Current;
            var (from, _) = pointer.Route(hint);
            Assert.True(from.HasValue, $"stage {Persistent.TUTORIAL_STAGE} ({hint?.Kind} {hint?.Target}) shows nothing to do: {State()}");
            Assert.True(StrayEverywhere() > 100);
            stages.Add($"{Persistent.TUTORIAL_STAGE}:{hint.Kind}:{hint.Target}");
            // The hand hangs at its target; a tap on the target is what it asks.
            (from, _) = pointer.Route(pointer.Current);
            TapAt(from.Value);
        }
        return stages;
    }

    static MapNode Node(MapNodeType type, MapNodeReward reward, int distance, float x, float y) =>
        new MapNode { NodeType = type, Reward = reward, DistanceToNextNode = distance, Position = new Vector3(x, y, 0) };

    // A region whose first leg a level's distance completes, so the walk ends in a gem popup.
    void ShortFirstLeg()
    {
        var travel = _w.Hub.TravelData;
        travel.CurrentRegion = 0;
        travel.CurrentWaypoint = 0;
        travel.DistanceTraveled = 0;
        _w.Hub.Regions[0].Nodes[0].DistanceToNextNode = 100;
        _w.Hub.Regions[0].Nodes[1].Reward = MapNodeReward.GEMS;
        travel.TotalDistanceToDestination = 100;
        travel.QueueTravelDistance(150);
    }

    [Theory]
    [InlineData(TutorialSequence.LEVEL_1_TO_2_TRANSITION, true)]
    [InlineData(TutorialSequence.LEVEL_1_TO_2_TRANSITION, false)]
    [InlineData(TutorialSequence.LEVEL_2_TO_3_TRANSITION, true)]
    [InlineData(TutorialSequence.LEVEL_2_TO_3_TRANSITION, false)]
    public void A_stray_player_cannot_leave_the_transition_steps_and_finishes_them_by_the_pointers(TutorialSequence phase, bool nodeReached)
    {
        if (nodeReached) ShortFirstLeg();
        else _w.Hub.TravelData.QueueTravelDistance(20);
        Persistent.TUTORIAL_SEQUENCE = phase;
        _w.OpenMenu();
        Assert.NotNull(Menu.Tutorial);
        int gems = _w.Hub.ResourcesData.Gems;
        // Out of the first transition the walk waits for nobody: let it end, and its popup open, before straying.
        if (phase == TutorialSequence.LEVEL_2_TO_3_TRANSITION) _w.Host.Advance(4);
        var stages = StrayThenFollow();
        Assert.Equal(1, _w.LevelLoads);
        Assert.Equal(PlayButton.NextSequence(phase), Persistent.TUTORIAL_SEQUENCE);
        var expected = phase == TutorialSequence.LEVEL_1_TO_2_TRANSITION
            ? new List<string> { "0:continue:", "1:continue:", "2:continue:", "3:menuPlay:" }
            : new List<string> { "0:continue:", "1:continue:", "2:menuPlay:" };
        // With a node reached the play pointer first shows the popup's button: one more tap at the play stage.
        if (nodeReached) expected.Insert(expected.Count - 1, expected[^1]);
        Assert.Equal(expected, stages);
        Assert.True(!nodeReached || _w.Hub.ResourcesData.Gems > gems, "the node's gems were not paid");
    }

    [Fact]
    public void A_stray_player_cannot_leave_the_books_steps_and_finishes_them_by_the_pointers()
    {
        // Every book open, and the one word to collect is the last of the last book: both lists must scroll to it.
        _w.Hub.TravelData.CurrentRegion = 6;
        var book = _w.Hub.CollectionsData.Collections[^1];
        int last = book.CollectionWords.Count - 1;
        book.SpellWord(last);
        Persistent.TUTORIAL_SEQUENCE = TutorialSequence.COLLECTIONS;
        _w.OpenMenu();
        Assert.NotNull(Menu.Tutorial);
        int gems = _w.Hub.ResourcesData.Gems;
        var stages = StrayThenFollow();
        Assert.Equal(new List<string> { "0:menuTarget:book", "0:menuTarget:book", "1:menuTarget:collect", "2:continue:" }, stages);
        Assert.Equal(2, _pageChecks);
        Assert.True(Menu.Tutorial.Finished);
        Assert.Equal(CollectionWordState.COLLECTED, book.CollectionStates.list[last]);
        Assert.Equal(gems + CollectionWord.GemsPerWord, _w.Hub.ResourcesData.Gems);
        // The steps are over: the whole menu answers again, and the books scroll.
        _w.Host.Tap(MenuKit.FindDeep(Menu.Collections.Page.CollectionPage, "BackButton"));
        Assert.False(Menu.Collections.Page.CollectionPage.ActiveSelf);
        _w.Tab(MainMenuScreen.Quests);
        Assert.Equal((int)MainMenuScreen.Quests, Menu.Tabs.OpenIndex);
        _w.Tab(MainMenuScreen.Collections);
        _w.Host.Step();
        Assert.True(Menu.Collections.Grid.ScrollRect.Vertical);
        _w.Host.Tap(Menu.Play.GameObject);
        _w.Host.Advance(0.5);
        Assert.Equal(1, _w.LevelLoads);
    }

    [Theory]
    [InlineData(false, false)] // nothing spelled
    [InlineData(true, false)]  // spelled only in a book still locked
    [InlineData(true, true)]   // collected already
    public void With_no_word_to_collect_the_books_steps_do_not_show_and_play_ends_the_phase(bool spelled, bool collected)
    {
        var locked = _w.Hub.CollectionsData.Collections.First(c => c.UnlockRegion > 0);
        var open = _w.Hub.CollectionsData.Collections.First(c => c.UnlockRegion == 0);
        if (spelled && !collected) locked.SpellWord(0);
        if (collected) { open.SpellWord(0); open.CollectWord(0); }
        Persistent.TUTORIAL_SEQUENCE = TutorialSequence.COLLECTIONS;
        _w.OpenMenu();
        Assert.Null(Menu.Tutorial);
        _w.Tab(MainMenuScreen.Collections);
        Assert.Equal((int)MainMenuScreen.Collections, Menu.Tabs.OpenIndex);
        _w.Host.Tap(Menu.Play.GameObject);
        _w.Host.Advance(0.5);
        Assert.Equal(1, _w.LevelLoads);
        Assert.Equal(TutorialSequence.NONE, Persistent.TUTORIAL_SEQUENCE);
    }

    [Fact]
    public void The_version_lock_stays_over_the_lifted_play_button()
    {
        Persistent.TUTORIAL_SEQUENCE = TutorialSequence.LEVEL_2_TO_3_TRANSITION;
        _w.OpenMenu();
        _w.Host.Advance(1.2);
        TutorialStageManager.ProgressTutorial(true); _w.Host.Advance(1);
        TutorialStageManager.ProgressTutorial(true); _w.Host.Advance(1);
        Assert.Equal(Menu.Play.GameObject, Menu.Tutorial.GameObject.GetComponent<MenuTutorialSpotlight>().Lifted);
        var lockPanel = Menu.Root.GetComponentInChildren<ForceUpdateModal>(true);
        lockPanel.OpenModal();
        _w.Host.Step();
        _w.Host.Tap(Menu.Play.GameObject);
        _w.Host.Advance(0.5);
        Assert.Equal(0, _w.LevelLoads);
    }
}
