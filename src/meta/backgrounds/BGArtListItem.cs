/// <summary>One background in the art list.</summary>
public sealed class BGArtListItem : Component
{
    public Image BGImage;
    public GameObject CheckBox;
    public GameObject LockIcon;
    public FadeGroup FadeGroup;
    public Button ViewButton;
    public Button SetButton;
    /// <summary>Stands in the Set button's place on the background in use.</summary>
    public GameObject InUseMark;
    int _index;
    BGArtSelectModal _parent;

    public bool Locked => LockIcon != null && LockIcon.ActiveSelf;
    public bool Selected => CheckBox != null && CheckBox.ActiveSelf;

    protected override void OnCreated()
    {
        if (ViewButton != null) ViewButton.Clicked += () => _parent?.OnImageClicked(_index);
        if (SetButton != null) SetButton.Clicked += () => _parent?.OnSetClicked(_index);
    }

    /// <summary>Shows a background with its lock and mark, and binds its buttons to the list.</summary>
    public void InitArtListItem(Sprite bgSprite, bool locked, bool selected, int backgroundIndex, BGArtSelectModal parentModal)
    {
        if (BGImage != null) BGImage.Sprite = bgSprite;
        SetLocked(locked);
        SetSelected(selected);
        _index = backgroundIndex;
        _parent = parentModal;
    }

    /// <summary>Lock icon, half opacity and no input while locked.</summary>
    public void SetLocked(bool locked)
    {
        LockIcon?.SetActive(locked);
        if (FadeGroup == null) return;
        FadeGroup.Alpha = locked ? 0.5f : 1f;
        FadeGroup.Interactable = !locked;
    }

    /// <summary>Shows or hides the selection mark; the background in use offers no Set.</summary>
    public void SetSelected(bool selected)
    {
        CheckBox?.SetActive(selected);
        SetButton?.GameObject.SetActive(!selected);
        InUseMark?.SetActive(selected);
    }
}
