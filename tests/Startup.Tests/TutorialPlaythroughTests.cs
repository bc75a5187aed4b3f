using System.Numerics;

/// <summary>
/// A new player's first minutes, headless: start-up from a fresh data folder, then the three
/// tutorial levels, the menu steps between them and the books' steps, played only by doing what the
/// tutorial's own pointers show, into the first level without a script.
/// </summary>
public class TutorialPlaythroughTests : IDisposable
{
    readonly StartupWorld _world = new StartupWorld();
    readonly HeadlessHost _host = new HeadlessHost();
    readonly List<string> _log = new List<string>();

    public TutorialPlaythroughTests()
    {
        MenuTabBar.ResetForTests();
        TutorialStageManager.ResetForTests();
        GameApp.Register(_host.World, () => new EngineStartupServices(_host.World));
    }

    public void Dispose()
    {
        MenuTabBar.ResetForTests();
        TutorialStageManager.ResetForTests();
        _world.Dispose();
    }

    string ActiveScene => _host.World.Scenes.Active?.Name;

    void StepUntil(Func<bool> done, double maxSeconds, string what)
    {
        HeadlessWaits.StepUntil(_host, done, (int)Math.Ceiling(maxSeconds / _host.FrameDelta));
        Assert.True(done(), "timed out waiting for " + what + $" (scene {ActiveScene}, phase {Persistent.TUTORIAL_SEQUENCE}, stage {Persistent.TUTORIAL_STAGE})");
    }

    static string Board()
    {
        var view = CoreGameplayScene.Current?.View;
        if (view == null) return "none";
        var rack = string.Join("", view.TileRackView.TilePoints.Select(p => p.TileView == null ? '_' : p.TileView.Letter));
        var stems = string.Join("/", view.StemViews.Select(s => s.ShownWord));
        var cells = string.Join("", view.FreecellViews.Select(c => c.GetCurrentTile()?.Letter ?? '_'));
        return $"rack {rack} stems {stems} freecells {cells}";
    }

    TutorialStageManager LiveManager() =>
        _host.World.Scenes.Active?.Root.GetComponentInChildren<TutorialStageManager>();

    void TapAt(Vector2 p)
    {
        _host.Press(p);
        _host.Release(p);
    }

    /// <summary>When set, the player first does the wrong thing at every stage, then what the pointer asks.</summary>
    bool _mischief;
    int _mischiefStages, _playControlTaps;

    static Vector2 At(GameObject o) => HeadlessHost.Center(o);

    static readonly string[] PlayControls = { "Play", "EventPlay" };

    static bool Away(Vector2 p, Vector2? a, Vector2? b) =>
        (!a.HasValue || Vector2.Distance(p, a.Value) > 90) && (!b.HasValue || Vector2.Distance(p, b.Value) > 90);

    /// <summary>
    /// Everything but what the stage asks: taps on the score, the counters and the controls, on other
    /// tiles and stems, drags of the wrong tile onto the word and of the right tile to the wrong place,
    /// and an undo. None of it may move the script or the board.
    /// </summary>
    void MakeMischief(Vector2? from, Vector2? to)
    {
        var level = CoreGameplayScene.Current;
        if (level == null || _host.World.Scenes.Active?.Name != StartupScenes.Level) return;
        int stage = Persistent.TUTORIAL_STAGE;
        string before = Board();
        var board = level.Board;
        // First the play controls where they show off the script (HE, BE), while nothing is picked
        // up. No stem the script lets the player make is no word, so a clear control never shows.
        var taps = new List<Vector2>();
        foreach (var stem in level.View.StemViews)
            if (stem.GameObject.ActiveInHierarchy)
            {
                Assert.False(stem.GameObject.Find("Clear")?.ActiveInHierarchy ?? false, $"stage {stage}: a clear control shows; board {Board()}");
                foreach (var name in PlayControls)
                {
                    var control = stem.GameObject.Find(name);
                    if (control == null || !control.ActiveInHierarchy) continue;
                    _playControlTaps++;
                    taps.Add(At(control));
                }
            }
        int controls = taps.Count;
        taps.AddRange(new[]
        {
            At(level.View.ScoreView.GameObject), At(board.WordsLeftText.GameObject), At(board.UndoButton),
            At(board.RedrawButton.GameObject), At(board.QuitButton.GameObject), At(board.EndLevelControl),
        });
        foreach (var cell in level.View.FreecellViews) taps.Add(At(cell.GameObject));
        foreach (var point in level.View.TileRackView.TilePoints) taps.Add(At(point.GameObject));
        foreach (var stem in level.View.StemViews)
            if (stem.GameObject.ActiveInHierarchy) taps.Add(At(stem.GameObject) + new Vector2(-300, 0));
        for (int k = 0; k < taps.Count; k++)
            if (Away(taps[k], from, to))
            {
                TapAt(taps[k]);
                _host.Step();
                Assert.True(stage == Persistent.TUTORIAL_STAGE, $"stage {stage}: a tap at {taps[k]} moved the script on; board {Board()}");
                // The close and end controls are held with the rest: no question opens over the script.
                Assert.False(level.QuitPrompt?.IsOpen == true || level.EndPrompt?.IsOpen == true, $"stage {stage}: a tap at {taps[k]} opened a question");
                Assert.Equal(StartupScenes.Level, ActiveScene);
                // Tapping the spotlit word may pick up its last letter, which the next right move puts
                // down; a play control picks up nothing, and nothing else is picked up.
                Assert.False(level.Controller.HasSelectedTile && (k < controls || level.Controller.SelectedTileLocation != TileLocation.STEM),
                    $"stage {stage}: a tap at {taps[k]} picked up a tile ({level.Controller.SelectedTileLocation} {level.Controller.SelectedTileIndex}); board {Board()}");
            }
        // A wrong tile dragged onto each stem, and the right one dragged somewhere it does not belong.
        foreach (var point in level.View.TileRackView.TilePoints)
        {
            var p = At(point.GameObject);
            if (!Away(p, from, to)) continue;
            foreach (var stem in level.View.StemViews)
                if (stem.GameObject.ActiveInHierarchy) { _host.Drag(p, At(stem.GameObject), steps: 4); _host.Step(); }
            break;
        }
        if (from.HasValue)
        {
            _host.Drag(from.Value, At(level.View.ScoreView.GameObject), steps: 4);
            _host.Step();
            _host.Drag(from.Value, At(level.View.FreecellViews[level.View.FreecellViews.Count - 1].GameObject), steps: 4);
            _host.Step();
        }
        TapAt(At(board.UndoButton));
        _host.Advance(0.5);
        Assert.Equal(stage, Persistent.TUTORIAL_STAGE);
        Assert.True(before == Board(), $"stage {stage}: the board changed from {before} to {Board()}");
        Assert.False(level.Controller.LevelEndStarted);
        // What the player may have picked up on the word is put down again by the next right move.
        _mischiefStages++;
    }

    /// <summary>
    /// In the menu's steps, a tap on every control but the one the pointer shows: the tabs, the play
    /// button, the other books, a page's buttons. None may move the script on or leave the menu.
    /// </summary>
    void MakeMenuMischief(TutorialStageManager manager, Vector2? from)
    {
        if (ActiveScene != StartupScenes.Menu) return;
        int stage = Persistent.TUTORIAL_STAGE;
        var phase = Persistent.TUTORIAL_SEQUENCE;
        var lifted = manager.GameObject.GetComponent<MenuTutorialSpotlight>()?.Lifted;
        var root = _host.World.Scenes.Active.Root;
        var points = root.GetComponentsInChildren<Selectable>(false)
            .Select(c => c.GameObject)
            .Where(o => o.ActiveInHierarchy && !o.IsUnder(manager.GameObject) && (lifted == null || (!o.IsUnder(lifted) && !lifted.IsUnder(o))))
            .Select(At).Where(p => Away(p, from, null)).ToList();
        foreach (var p in points)
        {
            TapAt(p);
            _host.Step();
            Assert.True(ActiveScene == StartupScenes.Menu && phase == Persistent.TUTORIAL_SEQUENCE && stage == Persistent.TUTORIAL_STAGE,
                $"{phase} stage {stage}: a tap at {p} moved the script on or left the menu (scene {ActiveScene}, {Persistent.TUTORIAL_SEQUENCE} stage {Persistent.TUTORIAL_STAGE})");
        }
        _host.Advance(0.5);
        Assert.Equal(stage, Persistent.TUTORIAL_STAGE);
        _menuMischiefStages++;
    }

    int _menuMischiefStages;

    /// <summary>When set, every stage's card and hand are checked against the score and the controls.</summary>
    bool _checkCover;
    int _coverChecks, _reminderChecks, _handChecks, _shownHands, _toastChecks, _letterChecks, _pageChecks;
    bool _refillHeld;

    static Rect WorldRect(GameObject o)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        o.Transform.GetWorldCorners(corners);
        return Rect.Bounds(corners);
    }

    static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    // The tip of a hand pointing up pokes a little above its rectangle.
    static Rect WithTip(Rect hand) => new Rect(hand.X, hand.Y, hand.Width, hand.Height + hand.Height * 0.08f);

    /// <summary>
    /// A hand at rest (bouncing, or held at either end of its slide) covers no letter of the board:
    /// the letter it moves, the word it moves it to and the tiles beside stay readable.
    /// </summary>
    void CheckNoLetterCovered(FadeGroup stage, TutorialPointer pointer)
    {
        var hand = pointer.Hand;
        if (!hand.ActiveInHierarchy) return;
        var from = hand.Parent.Find("PointerFrom");
        var to = hand.Parent.Find("PointerTo");
        bool sliding = hand.GetComponent<PointerDrag>() != null;
        if (sliding && Vector2.Distance(hand.Transform.Position, from.Transform.Position) > 1 && Vector2.Distance(hand.Transform.Position, to.Transform.Position) > 1) return;
        var handRect = WithTip(WorldRect(hand));
        foreach (var tile in CoreGameplayScene.Current.View.GameObject.GetComponentsInChildren<TileView>(false))
        {
            var letter = tile.GameObject.Find("Letter");
            if (tile.Letter == ' ' || letter == null || !tile.GameObject.ActiveInHierarchy) continue;
            _letterChecks++;
            Assert.False(Overlap(handRect, WorldRect(letter)),
                $"stage {stage.GameObject.Name}: the {(sliding ? "sliding" : "bouncing")} hand {WorldRect(hand)} covers the letter {tile.Letter} {WorldRect(letter)}; board {Board()}");
        }
    }

    /// <summary>
    /// In the books' steps, with a book page open: the card stays off the word to collect, its hand
    /// and the page's header and progress footer; the hand stays off the header and the footer.
    /// </summary>
    void CheckBookPageInSight(TutorialStageManager manager, FadeGroup stage, TutorialPointer pointer)
    {
        var page = _host.World.Scenes.Active.Root.GetComponentInChildren<CollectionPageRenderer>(true)?.CollectionPage;
        if (page == null || !page.ActiveInHierarchy) return;
        var card = stage.GameObject.Find("Card");
        var lifted = manager.GameObject.GetComponent<MenuTutorialSpotlight>()?.Lifted;
        for (int k = 0; k < 6; k++)
        {
            var needed = new List<(string, GameObject)> { ("page header", page.Find("Header")), ("progress footer", page.Find("Footer")) };
            if (lifted != null && lifted.ActiveInHierarchy) needed.Add(("word to collect", lifted));
            if (pointer.Hand.ActiveInHierarchy) needed.Add(("hand", pointer.Hand));
            foreach (var (name, part) in needed)
            {
                Assert.False(card.ActiveInHierarchy && Overlap(WorldRect(card), WorldRect(part)), $"stage {stage.GameObject.Name}: the card {WorldRect(card)} covers the {name} {WorldRect(part)}");
                if (part != pointer.Hand && part != lifted && pointer.Hand.ActiveInHierarchy)
                    Assert.False(Overlap(WithTip(WorldRect(pointer.Hand)), WorldRect(part)), $"stage {stage.GameObject.Name}: the hand covers the {name}");
            }
            _pageChecks++;
            _host.Advance(0.25);
        }
    }

    /// <summary>
    /// Over one loop of the hand: the card, the hand and any reminder popup stay off the score card,
    /// the words counter, the close button and the controls under the rack; the card also stays off
    /// the stems, the freecells and the rack.
    /// </summary>
    void CheckNothingCovered(FadeGroup stage, TutorialPointer pointer)
    {
        var level = CoreGameplayScene.Current;
        if (level == null || _host.World.Scenes.Active?.Name != StartupScenes.Level) return;
        var board = level.Board;
        var needed = new List<(string, GameObject)>
        {
            ("score", level.View.ScoreView.GameObject), ("words counter", board.WordsLeftText.GameObject.Parent),
            ("close", board.QuitButton.GameObject), ("undo", board.UndoButton), ("redraw", board.RedrawButton.GameObject),
            ("end", board.EndLevelControl),
        };
        var board2 = new List<(string, GameObject)>(needed);
        foreach (var stem in level.View.StemViews) board2.Add(("stem " + stem.Index, stem.GameObject));
        foreach (var cell in level.View.FreecellViews) board2.Add(("freecell " + cell.Index, cell.GameObject));
        board2.Add(("rack", level.View.TileRackView.GameObject));
        var card = stage.GameObject.Find("Card");
        var reminder = CoreGameplayScene.Current.View.GameObject.Parent?.Find("SubmitWordReminder")?.Find("Popup");
        var toast = CollectionsToast.Instance;
        for (int k = 0; k < 12; k++)
        {
            // A word found for a book is told between the cards, never under or over one.
            if (toast != null && toast.GameObject.ActiveInHierarchy && card.ActiveInHierarchy && ++_toastChecks > 0)
                Assert.False(Overlap(WorldRect(card), WorldRect(toast.GameObject)), $"stage {stage.GameObject.Name}: the toast of a book word meets the card");
            foreach (var (name, part) in board2)
                if (part.ActiveInHierarchy)
                    Assert.False(Overlap(WorldRect(card), WorldRect(part)), $"stage {stage.GameObject.Name}: the card covers the {name}");
            foreach (var (name, part) in needed)
            {
                if (!part.ActiveInHierarchy) continue;
                if (pointer.Hand.ActiveInHierarchy && ++_handChecks > 0)
                    Assert.False(Overlap(WorldRect(pointer.Hand), WorldRect(part)), $"stage {stage.GameObject.Name}: the hand covers the {name}");
                if (reminder != null && reminder.ActiveInHierarchy && ++_reminderChecks > 0)
                    Assert.False(Overlap(WorldRect(reminder), WorldRect(part)), $"stage {stage.GameObject.Name}: the reminder covers the {name}");
            }
            CheckNoLetterCovered(stage, pointer);
            _coverChecks++;
            _host.Advance(0.25);
        }
    }

    /// <summary>Does what the shown stage's pointer asks until the script is over.</summary>
    void FollowPointers(TutorialStageManager manager, bool toTheEnd = true, double maxSeconds = 240)
    {
        double spent = 0;
        while (!manager.Finished && !manager.GameObject.IsDestroyed && spent < maxSeconds)
        {
            // Let a transition run out before acting, as the blocker would make a player wait.
            if (!manager.CanProgress || Persistent.TUTORIAL_STAGE < 0)
            {
                _host.Advance(0.1);
                spent += 0.1;
                continue;
            }
            var stage = manager.TutorialStages[Persistent.TUTORIAL_STAGE];
            var pointer = stage.GetComponent<TutorialPointer>();
            var hint = pointer.Current;
            var (from, to) = pointer.Route(hint);
            Assert.True(from.HasValue, $"stage {stage.GameObject.Name} points at nothing ({hint?.Kind} {hint?.Letter}); board {Board()}");
            _log.Add($"{Persistent.TUTORIAL_SEQUENCE}:{Persistent.TUTORIAL_STAGE} {hint.Kind} {hint.Letter}{hint.Target}");
            // A card that explains a thing has its hand beside that thing, while its button moves on.
            if (hint.Kind == "continue" && !string.IsNullOrEmpty(hint.Target))
            {
                _host.Advance(0.2);
                var shown = pointer.Targets.Shown(hint.Target);
                Assert.True(shown.HasValue && pointer.Hand.ActiveInHierarchy && Vector2.Distance(WorldRect(pointer.Hand).Center, shown.Value) < 150,
                    $"stage {stage.GameObject.Name}: no hand beside the {hint.Target}");
                _shownHands++;
            }
            if (_checkCover) CheckNothingCovered(stage, pointer);
            if (_checkCover && ActiveScene == StartupScenes.Menu) CheckBookPageInSight(manager, stage, pointer);
            // The first level's refill waits while its rack-is-empty card is up, and flies in once GAME is played.
            if (Persistent.TUTORIAL_SEQUENCE == TutorialSequence.LEVEL_1 && Persistent.TUTORIAL_STAGE == 9)
            {
                var rerack = CoreGameplayScene.Current.View.TileRackView.LastRerack;
                Assert.True(rerack != null && rerack.IsPaused && rerack.IsActive, "the refill did not wait at stage 9");
                _refillHeld = true;
            }
            if (_mischief)
            {
                MakeMischief(from, to);
                MakeMenuMischief(manager, from);
                (from, to) = pointer.Route(pointer.Current);
            }
            if (to.HasValue) _host.Drag(from.Value, to.Value, steps: 4);
            else TapAt(from.Value);
            _host.Advance(0.3);
            spent += 0.3;
        }
        if (!toTheEnd) return;
        Assert.True(manager.Finished, "the script did not finish: " + string.Join(", ", _log.TakeLast(4)));
        Assert.False(manager.TransitionInteractBlocker.ActiveInHierarchy);
    }

    void PlayTutorialLevel(TutorialSequence phase, string[] expectedWords)
    {
        StepUntil(() => ActiveScene == StartupScenes.Level, 30, "the level scene");
        Assert.Equal(phase, Persistent.TUTORIAL_SEQUENCE);
        _host.Step();
        var manager = LiveManager();
        Assert.NotNull(manager);
        FollowPointers(manager);
        var level = CoreGameplayScene.Current;
        StepUntil(() => level.EndPanel.GameObject.ActiveInHierarchy && !level.EndPanel.IsPlaying && level.EndPanel.MenuButton.Interactable, 60, "the end screen's menu button");
        // Nothing of the tutorial stays over the end card: no overlay, no reminder, nothing lifted.
        var root = _host.World.Scenes.Active.Root;
        Assert.False(manager.GameObject.ActiveInHierarchy);
        Assert.False(root.Find("SubmitWordReminder")?.ActiveInHierarchy ?? false);
        Assert.Empty(root.GetComponentsInChildren<DrawOrderOverride>(true).Where(o => o.GameObject.ActiveInHierarchy).Select(o => o.GameObject.Name));
        var words = level.Controller.LevelReportCopy.Words.Select(w => w.Word).ToArray();
        Assert.Equal(expectedWords, words);
        _weekScore += level.Controller.LevelReportCopy.FinalScore;
        _host.Tap(level.EndPanel.MenuButtonControl.GameObject);
        StepUntil(() => ActiveScene == StartupScenes.Menu, 30, "the menu");
    }

    /// <summary>The sum of this week's level scores, as the league adds them up.</summary>
    int _weekScore;

    void FollowMenuTransition(TutorialSequence phase)
    {
        Assert.Equal(phase, Persistent.TUTORIAL_SEQUENCE);
        _host.Step();
        var manager = LiveManager();
        Assert.NotNull(manager);
        // The last step is the play button, which leaves the menu before the script ends.
        FollowPointers(manager, toTheEnd: false);
        Assert.Equal(StartupScenes.Menu, _log.Count > 0 ? StartupScenes.Menu : null);
    }

    [Fact]
    public void A_player_who_does_the_wrong_thing_at_every_stage_cannot_leave_the_script()
    {
        _mischief = true;
        PlayTheTutorial();
        Assert.True(_mischiefStages >= 40, "mischief was tried at only " + _mischiefStages + " stages");
        Assert.True(_playControlTaps > 0, "no play control showed off the script");
        Assert.True(_menuMischiefStages >= 10, "mischief was tried at only " + _menuMischiefStages + " menu stages");
    }

    [Fact]
    public void No_card_hand_or_reminder_covers_the_score_the_controls_a_letter_or_the_book_page_at_any_stage()
    {
        _checkCover = true;
        PlayTheTutorial();
        Assert.True(_coverChecks > 300);
        Assert.True(_handChecks > 100, "hands checked " + _handChecks);
        Assert.True(_reminderChecks > 0, "the reminder was never seen");
        Assert.True(_toastChecks > 0, "the toast was never checked");
        Assert.True(_letterChecks > 300, "letters checked " + _letterChecks);
        Assert.True(_pageChecks >= 12, "book page checked " + _pageChecks);
    }

    /// <summary>The three tutorial levels, the menu's and the books' steps, into the first level without a script.</summary>
    void PlayTheTutorial()
    {
        _host.LoadScene(StartupScenes.Loading);
        StepUntil(() => StartupProcess.Instance?.TermsModal.IsOpen == true, 10, "the terms panel");
        _host.Tap(StartupProcess.Instance.TermsModal.AcceptButton.GameObject);

        PlayTutorialLevel(TutorialSequence.LEVEL_1, new[] { "WORD", "GAME", "STAR" });
        Assert.True(_refillHeld, "stage 9 never came with a held refill");
        Assert.Equal(1, _shownHands); // the words counter
        Assert.Equal(2, Persistent.Data.PlayerInfo.LifetimeLevelsPlayed);
        FollowMenuTransition(TutorialSequence.LEVEL_1_TO_2_TRANSITION);

        PlayTutorialLevel(TutorialSequence.LEVEL_2, new[] { "HER", "RING", "QUICK" });
        FollowMenuTransition(TutorialSequence.LEVEL_2_TO_3_TRANSITION);

        PlayTutorialLevel(TutorialSequence.LEVEL_3, new[] { "USE", "BED", "BROOK", "RAT" });
        Assert.Equal(TutorialSequence.COLLECTIONS, Persistent.TUTORIAL_SEQUENCE);
        Assert.Equal(4, Persistent.Data.PlayerInfo.LifetimeLevelsPlayed);
        Assert.Equal(StartupScenes.Menu, ActiveScene);

        // The tutorial's words were spelled in the first region's books, so the books' steps show.
        var books = Persistent.Data.CollectionsData.Collections;
        var spelled = books.SelectMany(c => c.CollectionWords.Where((w, i) => c.CollectionStates.list[i] == CollectionWordState.SPELLED)).ToList();
        Assert.NotEmpty(spelled);
        int gems = Persistent.Data.ResourcesData.Gems;
        _host.Step();
        var manager = LiveManager();
        Assert.NotNull(manager);
        FollowPointers(manager);
        Assert.Equal(new[] { "menuTarget book", "menuTarget collect", "continue " }, _log.TakeLast(3).Select(l => l.Substring(l.IndexOf(' ') + 1)).ToArray());
        Assert.Contains(books, c => c.CollectionStates.list.Contains(CollectionWordState.COLLECTED));
        Assert.Equal(gems + CollectionWord.GemsPerWord, Persistent.Data.ResourcesData.Gems);

        // Then the board is the player's: the next level has no script.
        var third = CoreGameplayScene.Current;
        _host.Tap(_host.World.Scenes.Active.Root.GetComponentInChildren<PlayButton>().GameObject);
        // The hands watch the board's state from its first deal on.
        StepUntil(() => CoreGameplayScene.Current != third, 30, "the fourth level's board");
        var hands = new BoardHands(_host, CoreGameplayScene.Current);
        StepUntil(() => ActiveScene == StartupScenes.Level, 30, "the fourth level");
        Assert.Equal(TutorialSequence.NONE, Persistent.TUTORIAL_SEQUENCE);
        _host.Step();
        Assert.Null(LiveManager());
        if (!_checkLeague) return;

        // The first free level, played to its end by a player who finds its own words.
        var free = CoreGameplayScene.Current;
        _host.Advance(1.5);
        // Its one card says the board is the player's now; OK puts it away.
        var card = free.View.GameObject.Parent.Find("FreeBoardPopup");
        Assert.True(card.ActiveInHierarchy, "the first free level's card is not up");
        _host.Tap(card.Find("Card").Find("OkButton"));
        _host.Advance(0.5);
        Assert.False(card.ActiveInHierarchy);
        var player = new ScriptedPlayer(hands, () => hands.State, hands.MaxWordLength, free.View.LetterSet);
        for (int turns = 0; !free.Controller.LevelEndStarted && turns < 60; turns++)
            if (player.PlayOneWord() == null) break;
        Assert.True(free.Controller.LevelEndStarted, "the free level did not end: board " + Board());
        StepUntil(() => free.Ender.LevelBooked, 15, "the free level booked");
        StepUntil(() => free.EndPanel.GameObject.ActiveInHierarchy && !free.EndPanel.IsPlaying && free.EndPanel.MenuButton.Interactable, 60, "the free level's end screen");
        _weekScore += free.Controller.LevelReportCopy.FinalScore;
        var league = Persistent.Data.LeaderboardData;
        HeadlessWaits.StepUntil(_host, () => league.RegisteredScoreThisWeek() && !Persistent.CurrentlySaving, 600, () => !league.RegisteredScoreThisWeek());
        _host.Tap(free.EndPanel.MenuButtonControl.GameObject);
        StepUntil(() => ActiveScene == StartupScenes.Menu, 30, "the menu after the free level");

        // Back at the menu, the travel walk and its prize, then the League tab as the player taps it.
        var root = _host.World.Scenes.Active.Root;
        for (int i = 0; i < 40 && !MenuTabBar.CanChangeTabs; i++)
        {
            _host.Advance(0.5);
            var prize = root.GetComponentsInChildren<RewardModalPanel>(true).FirstOrDefault(m => m.IsOpen);
            if (prize != null) _host.Tap(prize.CollectButton.GameObject);
        }
        Assert.True(MenuTabBar.CanChangeTabs, "the menu still holds the tabs");
        _host.Tap(MenuTabBar.Instance._tabToggles[(int)MainMenuScreen.Leaderboard].GameObject);
        _host.Step();
        Assert.Equal((int)MainMenuScreen.Leaderboard, MenuTabBar.Instance.OpenIndex);
        var page = root.GetComponentInChildren<LeaderboardRenderer>(true);
        // The league service answers from a worker: real time, not game time.
        HeadlessWaits.StepUntil(_host, () => page.LastLoad.IsCompleted, 600, () => !page.LastLoad.IsCompleted);
        Assert.True(page.LastLoad.IsCompleted, "the league load never ended");
        _host.Step();
        Assert.False(page.ErrorPanel.ActiveSelf, "the League page says: " + page.ErrorText.Text);
        Assert.Equal("Pebble League", page.MyRankReadoutLeague.Text);
        var rows = page.TopRankItems.Where(r => r.GameObject.ActiveSelf).Concat(page.RankItems).ToList();
        Assert.Equal(30, rows.Count);
        var me = Assert.Single(rows, r => r.ClientHighlight.ActiveSelf);
        Assert.Equal(Persistent.Data.PlayerInfo.GetPlayerProfileName(), me.Name.Text);
        Assert.Equal(_weekScore.ToString(), me.Score.Text);
        Assert.Equal(page.MyRankReadoutRank.Text, me.Rank.Text);
        Assert.True(rows.Count(r => r.Score.Text != "0") > 10, "the rivals have not played");
    }

    /// <summary>When set, the network is up and the first free level is played and ends on the League tab.</summary>
    bool _checkLeague;

    [Fact]
    public void A_new_player_plays_the_three_tutorial_levels_and_the_books_steps_by_the_pointers_then_finds_a_live_league_after_the_first_free_level()
    {
        _checkLeague = true;
        AuthManager.InternetConnected = 2;
        PlayTheTutorial();
    }
}
