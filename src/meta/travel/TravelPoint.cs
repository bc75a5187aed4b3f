using System.Numerics;

/// <summary>One node marker on the travel map: the reward icon, a lock while far ahead, a mark once reached.</summary>
public sealed class TravelPoint : Component
{
    public Image _icon;
    public GameObject _lock;
    public GameObject _complete;
    /// <summary>The marker's face, tinted when reached.</summary>
    public Image Face;
    /// <summary>A feature node's mark (its number on a tile), shown in place of the icon.</summary>
    public Label Mark;

    public bool Locked => _lock != null && _lock.ActiveSelf;
    public bool Complete => _complete != null && _complete.ActiveSelf;

    /// <summary>The icon's colour (white pictures are painted for tinting).</summary>
    public Color IconTint = Color.White;

    /// <summary>Sets the reward icon.</summary>
    public void SetSprites(Sprite sprite)
    {
        if (_icon != null) _icon.Sprite = sprite;
    }

    /// <summary>Shows the reward icon, a feature's mark in its place, or neither (a node that gives nothing).</summary>
    public void SetReward(Sprite icon, string mark)
    {
        if (_icon != null)
        {
            _icon.GameObject.SetActive(icon != null);
            if (icon != null) _icon.Sprite = icon;
        }
        if (Mark != null)
        {
            Mark.GameObject.Parent?.SetActive(mark != null); // the tile the number sits on
            Mark.Text = mark ?? "";
        }
    }

    /// <summary>Shows or hides the lock (the icon dims while locked).</summary>
    public void SetLockedState(bool locked)
    {
        _lock?.SetActive(locked);
        _lockedLook = locked;
        TintIcon();
        if (Mark != null) Mark.Color = locked ? Theme.White.WithAlpha(0.6f) : Theme.White;
    }

    bool _lockedLook, _completeLook;

    /// <summary>The face's colour once reached; an icon tinted so (the Redraw's) turns white on it rather than vanish.</summary>
    public static Color ReachedFace => Theme.Accent;

    void TintIcon()
    {
        if (_icon == null) return;
        var tint = _completeLook && IconTint == ReachedFace ? Theme.White : IconTint;
        _icon.Color = _lockedLook ? tint.WithAlpha(0.45f) : tint;
    }

    /// <summary>Shows or hides the reached mark (the face turns green).</summary>
    public void SetCompleteState(bool complete)
    {
        _complete?.SetActive(complete);
        _completeLook = complete;
        if (Face != null) Face.Color = complete ? ReachedFace : Theme.Panel;
        TintIcon();
    }

    /// <summary>A short grow-and-settle when the traveller reaches the node.</summary>
    public void Pop()
    {
        if (World == null) return;
        Transform.LocalScale = new Vector2(1.45f);
        Transform.TweenScale(1f, 0.45f).SetEase(Ease.OutBack);
    }
}
