using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;

/// <summary>
/// One word stem: its tiles on a row of letter positions, the marker of the next bonus, the length
/// badge, the stem's score and its play (or clear) control; runs the hop of a played word.
/// </summary>
public class WordStemView : Component, ITapHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler,
    IPointerMoveHandler, IPointerExitHandler
{
    /// <summary>Width of one letter position on the length badge.</summary>
    public const float BadgeWidthPerTile = 110.3f;
    /// <summary>Extra badge width around the tiles.</summary>
    public const float BadgeWidthPadding = 16.5f;

    public CoreGameView GameView;
    public LetterSet LetterSet;
    public ObjectPool<TileView> TilePool;
    public int Index;
    internal List<StemTilePoint> _stemTilePoints = new List<StemTilePoint>();
    internal List<TileView> _tileViews = new List<TileView>();
    internal RectTransform _lengthMultBG;
    internal Label _lengthMultText;
    internal Label _possiblePointsText;
    /// <summary>The chip that holds the stem's points; an invalid stem promises none.</summary>
    internal GameObject _possiblePoints;
    /// <summary>Shown in place of the points on a stem that is not a word.</summary>
    internal GameObject _invalidNotice;
    internal GameObject _playButton;
    internal GameObject _eventPlayButton;
    internal GameObject _clearButton;
    internal Label _playButtonScoreText;
    internal Label _eventPlayButtonScoreText;
    internal float _bumpScale = 1.03f;
    internal readonly SlotDragInput _drag = new SlotDragInput(TileLocation.STEM);
    internal bool _playing;
    internal float _jumpTime = 0.15f;
    internal float _jumpDelay = 0.1f;
    internal float _jumpDistance = 10f;
    internal SparkleBurst _rainbowStarParticles;
    private float _restScale = 1f;
    private float _lengthMultiplier = 1f;
    private bool _invalid;

    /// <summary>The row's scale when nothing hovers over it (the board may show few stems larger).</summary>
    public float RestScale
    {
        get => _restScale;
        set
        {
            if (value == _restScale) return;
            // Keeps a hover bump in proportion when the resting size changes: at rest 1 and scale
            // 1.03, a new rest of 1.2 gives 1.236 instead of snapping the bump away.
            float bump = Transform.LocalScale.X / _restScale;
            _restScale = value;
            Transform.LocalScale = new Vector2(value * bump);
        }
    }

    /// <summary>The letters shown, first letter first.</summary>
    public string ShownWord
    {
        get { var sb = new System.Text.StringBuilder(); foreach (var t in _tileViews) sb.Append(t.Letter); return sb.ToString(); }
    }
    public IReadOnlyList<TileView> Tiles => _tileViews;
    public IReadOnlyList<StemTilePoint> Points => _stemTilePoints;
    public bool IsPlaying => _playing;

    /// <summary>
    /// Shows the first points and hides the rest: a length of 5 leaves points 0 to 4 active. Tiles
    /// already placed are not removed.
    /// </summary>
    public void SetMaxWordLength(int length)
    {
        for (int i = 0; i < _stemTilePoints.Count; i++) _stemTilePoints[i].GameObject.SetActive(i < length);
    }

    /// <summary>
    /// Ignores a space, which is also what RemoveLetter returns for an empty stem, so that result
    /// can be passed on unchecked. The tile shows the letter's score with its letter bonus worked
    /// in: 4 on DOUBLE_LETTER shows 8, on TRIPLE_LETTER 12. Other bonus types leave the figure
    /// alone.
    /// </summary>
    public void AddLetter(char letter, BonusTileType bonusType)
    {
        if (letter == ' ') return;
        var tile = TilePool.Get();
        int score = LetterSet.GetLetterScore(letter);
        if (bonusType == BonusTileType.DOUBLE_LETTER) score *= 2;
        else if (bonusType == BonusTileType.TRIPLE_LETTER) score *= 3;
        tile.SetTileState(letter, score, false, bonusType);
        _tileViews.Add(tile);
        // The tile is already in the list, so count minus one is its own index.
        _stemTilePoints[_tileViews.Count - 1].PlaceTile(tile);
    }

    public char RemoveLetter()
    {
        if (_tileViews.Count == 0) return ' ';
        var tile = _tileViews[_tileViews.Count - 1];
        _tileViews.RemoveAt(_tileViews.Count - 1);
        // Read before the release, since TileViewPool resets a returned tile's letter to a space.
        char letter = tile.Letter;
        TilePool.Release(tile);
        return letter;
    }

    /// <summary>
    /// Rebuilds the row from nothing. A null or short bonus map counts as NONE for the letters it
    /// doesn't cover. A space in the word makes no tile but still uses up its map entry, so the
    /// letter after it keeps the bonus of its own index.
    /// </summary>
    public void SetWord(string word, IList<BonusTileType> newBonusTileMap)
    {
        foreach (var t in _tileViews) TilePool.Release(t);
        _tileViews.Clear();
        for (int i = 0; i < word.Length; i++)
            AddLetter(word[i], newBonusTileMap != null && i < newBonusTileMap.Count ? newBonusTileMap[i] : BonusTileType.NONE);
    }

    public void SetNextBonusTile(BonusTileType bonusType)
    {
        // Clearing all points first keeps the marker on one point at most. With 3 tiles it goes to
        // point 3, the fourth place; a full row gets none.
        foreach (var p in _stemTilePoints) p.SetBonusType(BonusTileType.NONE);
        if (bonusType == BonusTileType.NONE) return;
        int next = _tileViews.Count;
        if (next < _stemTilePoints.Count) _stemTilePoints[next].SetBonusType(bonusType);
    }

    public void UpdateLengthMultiplier(float lengthMultiplier)
    {
        _lengthMultiplier = lengthMultiplier;
        ShowLengthBadge();
    }

    // A stem that is not a word earns no multiplier, so it shows none.
    private void ShowLengthBadge()
    {
        if (_lengthMultBG == null) return;
        if (_lengthMultiplier <= 1f || _invalid) { _lengthMultBG.GameObject.SetActive(false); return; }
        _lengthMultBG.GameObject.SetActive(true);
        _lengthMultBG.Width = _tileViews.Count * BadgeWidthPerTile + BadgeWidthPadding;
        if (_lengthMultText != null) _lengthMultText.Text = "x" + _lengthMultiplier.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Whether the stem shows itself as no word (no points, no multiplier, the clear control).</summary>
    public bool ShowsInvalid => _invalid;

    public void UpdatePlayButton(int currentWordScore, StemValidity validity, bool eventWord)
    {
        string digits = currentWordScore.ToString(CultureInfo.InvariantCulture);
        if (_possiblePointsText != null) _possiblePointsText.Text = digits;
        if (_playButtonScoreText != null) _playButtonScoreText.Text = digits;
        if (_eventPlayButtonScoreText != null) _eventPlayButtonScoreText.Text = digits;
        bool word = validity == StemValidity.VALID_WORD || validity == StemValidity.TERMINAL_WORD;
        _playButton?.SetActive(word && !eventWord);
        _eventPlayButton?.SetActive(word && eventWord);
        _clearButton?.SetActive(validity == StemValidity.INVALID_WORD);
        _invalid = validity == StemValidity.INVALID_WORD;
        _possiblePoints?.SetActive(!_invalid);
        _invalidNotice?.SetActive(_invalid);
        ShowLengthBadge();
    }

    /// <summary>The last tile when the stem shows two or more (the starting letter is never offered).</summary>
    public TileView GetLastTileView() => _tileViews.Count >= 2 ? _tileViews[_tileViews.Count - 1] : null;

    /// <summary>The hop of a played word: tiles hop one after another, then the sparkle and the word sound.</summary>
    public IEnumerator PlayStem()
    {
        yield return null;
        var seq = World.Tweens.Sequence().Paused();
        _rainbowStarParticles?.Stop();
        if (_rainbowStarParticles != null) _rainbowStarParticles.Bursts = _tileViews.Count;
        seq.OnStart(() => _playing = true);
        seq.OnComplete(() => _playing = false);
        // An aborted sequence must clear the flag too, or the stem would go on refusing taps,
        // drags and drops.
        seq.OnAbort(() => _playing = false);
        for (int i = 0; i < _tileViews.Count && i < _stemTilePoints.Count; i++)
        {
            var point = _stemTilePoints[i].Transform;
            var jump = point.TweenJump(point.LocalPosition, _jumpDistance, 1, _jumpTime).OnStart(BoardFeedback.LetterClick);
            // Hops overlap, as the delay is shorter than a hop: three tiles start at 0, 0.1 and
            // 0.2 and the last lands at 0.35, when the appended callback runs.
            seq.Insert(i * _jumpDelay, jump);
        }
        seq.AppendCallback(() =>
        {
            _rainbowStarParticles?.Play();
            BoardFeedback.WordSubmit(true);
        });
        seq.Play();
        yield return seq.WaitForCompletion();
    }

    /// <summary>The cleared-stem presentation: one frame.</summary>
    public IEnumerator ClearStem()
    {
        yield return null;
    }

    private bool TutorialLocksTapsAndDrags => BoardTutorial.StemLocksTaps(Persistent.TUTORIAL_SEQUENCE, Persistent.TUTORIAL_STAGE, Index);
    private bool TutorialLocksDrops => BoardTutorial.StemLocksDrops(Persistent.TUTORIAL_SEQUENCE, Persistent.TUTORIAL_STAGE, Index);

    /// <summary>Bound to the play controls.</summary>
    public void OnTapPlayWord()
    {
        if (BoardTutorial.PlaySteps(Persistent.TUTORIAL_SEQUENCE))
            CoreGameView.TutorialProgressWithDelay?.Invoke(BoardTutorial.PlayHold);
        EditorLogger.Log(string.Format("Tapped play word {0}", Index));
        GameView?.OnPlayWordButtonTapped?.Invoke(Index);
    }

    /// <summary>A tap on the stem itself.</summary>
    public void OnTapStem()
    {
        if (TutorialLocksTapsAndDrags || _drag.Dragging || _playing) return;
        EditorLogger.Log(string.Format("Tapped stem {0}", Index));
        GameView?.OnWordStemTapped?.Invoke(Index);
    }

    public void OnTap(PointerEvent e) => OnTapStem();

    public void OnBeginDrag(PointerEvent e)
    {
        if (TutorialLocksTapsAndDrags || _playing) return;
        // Passes null when fewer than two tiles are shown.
        _drag.Begin(GameView, Index, GetLastTileView());
    }

    public void OnDrag(PointerEvent e) => _drag.Drag(GameView, e);

    /// <summary>
    /// Not blocked by the tutorial or by playing, so a drag that began earlier still gets its end.
    /// </summary>
    public void OnEndDrag(PointerEvent e) => _drag.End(GameView);

    public void OnDrop(PointerEvent e)
    {
        if (TutorialLocksDrops || _playing) return;
        _drag.Drop(GameView, Index);
    }

    public void OnPointerMove(PointerEvent e) => FreecellView.HoverBump(Transform, GameView != null && GameView.DragTileExists(), _bumpScale, _restScale);

    public void OnPointerExit(PointerEvent e) => Transform.LocalScale = new Vector2(_restScale);
}
