using System.Numerics;

/// <summary>
/// One letter tile: the letter, its number and a bonus face. Tiles live in the level's tile pool and
/// are shown by a rack slot, a stem position, a freecell or the drag layer.
/// </summary>
public class TileView : Component
{
    /// <summary>The tween id of the selection hop; a tile returned to the pool stops every such hop.</summary>
    public const string SelectTweenId = "selectTween";

    /// <summary>The letter shown; a space while idle.</summary>
    public char Letter = ' ';
    /// <summary>The number shown on the tile.</summary>
    public int Score;
    /// <summary>On while selected or dragged (recorded, not drawn).</summary>
    public bool IsHighlighted;
    /// <summary>The face shown.</summary>
    public BonusTileType BonusType = BonusTileType.NONE;

    internal FadeGroup _canvasGroup;
    internal Label _letterText;
    internal Label _scoreText;
    internal GameObject _defaultTile;
    internal GameObject _DL, _TL, _DW, _TW;
    internal Color _defaultTileTextMaterial = BoardPalette.TileLetter;
    internal Color _defaultTileScoreMaterial = BoardPalette.TileScore;
    internal Color _bonusTileTextMaterial = BoardPalette.White;
    internal float _selectAnimationDistance = 20f;
    internal float _selectAnimationTime = 0.2f;

    /// <summary>
    /// Largest size of the Qu tile's number: smaller than the others' (<see cref="TileTemplateFactory.ScoreFontSize"/>)
    /// so its two digits fit beside the subscript u, and still shrunk to fit a small tile.
    /// </summary>
    public const float QScoreFontSize = 34f;

    public void SetTileState(char letter, int score) => SetTileState(letter, score, false, BonusTileType.NONE);

    public void SetTileState(char letter, int score, bool isHighlighted, BonusTileType bonusType)
    {
        SetLetter(letter);
        SetLetterScore(score);
        IsHighlighted = isHighlighted;
        SetBonusTile(bonusType);
    }

    /// <summary>Fills the anchor area of the current parent.</summary>
    public void ResetTileDimensions()
    {
        var t = Transform;
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.One;
        t.OffsetMin = Vector2.Zero;
        t.OffsetMax = Vector2.Zero;
    }

    /// <summary>Lifts the tile for a selection, or lets it back down.</summary>
    public void AnimateForSelect(bool selecting)
    {
        if (World == null) return;
        Transform.TweenAnchoredPositionY(selecting ? _selectAnimationDistance : 0f, _selectAnimationTime).SetId(SelectTweenId);
    }

    /// <summary>Whether the tile takes the pointer (and hides what lies beneath it from the pointer).</summary>
    public void SetInteractableState(bool interactable)
    {
        if (_canvasGroup == null) return;
        _canvasGroup.Interactable = interactable;
        _canvasGroup.BlocksInput = interactable;
    }

    internal void SetLetter(char letter)
    {
        Letter = letter;
        if (_letterText == null) return;
        // Tiles are pooled: every letter sets the number's size, so a tile that once showed Qu
        // does not keep its smaller number.
        _scoreText.AutoSize = true;
        bool qu = letter == 'Q';
        _letterText.Transform.SetAnchors(qu ? TileTemplateFactory.QuLetterAreaMin : TileTemplateFactory.LetterAreaMin,
            qu ? TileTemplateFactory.QuLetterAreaMax : TileTemplateFactory.LetterAreaMax);
        _scoreText.FontSize = qu ? QScoreFontSize : TileTemplateFactory.ScoreFontSize;
        _letterText.Text = qu ? "Q<sub>u</sub>" : letter == ' ' ? string.Empty : letter.ToString();
    }

    internal void SetLetterScore(int score)
    {
        Score = score;
        if (_scoreText != null) _scoreText.Text = Letter == ' ' ? string.Empty : score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    internal void SetHighlight(bool isHighlighted) => IsHighlighted = isHighlighted;

    internal void SetBonusTile(BonusTileType bonusType)
    {
        BonusType = bonusType;
        _defaultTile?.SetActive(false);
        _DL?.SetActive(false);
        _TL?.SetActive(false);
        _DW?.SetActive(false);
        _TW?.SetActive(false);
        switch (bonusType)
        {
            case BonusTileType.DOUBLE_LETTER: _DL?.SetActive(true); break;
            case BonusTileType.TRIPLE_LETTER: _TL?.SetActive(true); break;
            case BonusTileType.DOUBLE_WORD: _DW?.SetActive(true); break;
            case BonusTileType.TRIPLE_WORD: _TW?.SetActive(true); break;
            default:
                _defaultTile?.SetActive(true);
                SetTextColor(false);
                return;
        }
        SetTextColor(true);
    }

    internal void SetTextColor(bool isBonusTile)
    {
        if (_letterText == null) return;
        _letterText.Color = isBonusTile ? _bonusTileTextMaterial : _defaultTileTextMaterial;
        _scoreText.Color = isBonusTile ? _bonusTileTextMaterial : _defaultTileScoreMaterial;
    }
}
