/// <summary>The avatar chooser: one choice per unlocked avatar, built once; choosing one stores it and closes.</summary>
public class AvatarModalPanel : ModalPanel
{
    /// <summary>The layout parent of the choices.</summary>
    public GameObject AvatarScrollViewContainer;
    public AvatarSelectorPool AvatarSelectorPool;
    /// <summary>The bar refreshed when the chooser closes.</summary>
    public ProfileBar ProfileBar;
    /// <summary>The card that pops in on opening.</summary>
    public GameObject Card;

    ObjectPool<AvatarSelector> _selectorPool;
    readonly List<AvatarSelector> _choices = new List<AvatarSelector>();
    bool _built;

    /// <summary>The choices in list order.</summary>
    public IReadOnlyList<AvatarSelector> Choices => _choices;

    protected override void OnStart() => BuildChoices();

    public override void OpenModal()
    {
        BuildChoices();
        int current = Persistent.Data?.PlayerInfo?.GetCurrentAvatarID() ?? -1;
        foreach (var choice in _choices) choice.Selected?.SetActive(choice.Index == current);
        base.OpenModal();
        MenuDialog.Pop(Card);
    }

    /// <summary>Refreshes the bar's avatar, then closes (tabs unlocked).</summary>
    public override void CloseModal()
    {
        ProfileBar?.UpdateAvatar();
        base.CloseModal();
    }

    void BuildChoices()
    {
        if (_built || AvatarSelectorPool == null) return;
        _built = true;
        if (AvatarSelectorPool.Pool == null) AvatarSelectorPool.Init();
        _selectorPool = AvatarSelectorPool.Pool;
        var unlocked = Persistent.Data?.PlayerInfo?.GetUnlockedAvatars();
        if (unlocked == null) return;
        foreach (int number in unlocked)
        {
            var choice = _selectorPool.Get();
            choice.SetAvatar(number);
            choice.SetButtonMethod(CloseModal);
            choice.GameObject.SetParent(AvatarScrollViewContainer, false);
            choice.Transform.AnchoredPosition = default;
            choice.GameObject.SetAsLastSibling();
            _choices.Add(choice);
        }
    }
}
