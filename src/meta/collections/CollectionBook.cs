/// <summary>One book: cover, title and accent colour, or a lock with its unlock region; a tap opens its page.</summary>
public sealed class CollectionBook : Component
{
    public GameObject Unlocked;
    public GameObject Locked;
    public Button Button;
    public Image CoverImage;
    public Image Strap;
    public Image Binding;
    public Label Title;
    public Label RegionLockText;
    string _collectionName = "";
    public GameObject NotifBadge;
    public GameObject PinBadge;
    /// <summary>Says how to open the book when it is tapped while locked.</summary>
    public LockedBookNotice Notice;
    string _unlockRegionName = "";

    public string CollectionName => _collectionName;
    public bool IsLocked => Locked != null && Locked.ActiveSelf;

    protected override void OnStart()
    {
        if (Button != null) Button.Clicked += InvokeOnBookTapped;
    }

    /// <summary>Shows the collection's title, cover and accent colour.</summary>
    public void InitializeBook(Collection collection)
    {
        if (collection == null) return;
        var accent = Accent(collection);
        Unlocked?.SetActive(true);
        Locked?.SetActive(false);
        if (Button != null) Button.Interactable = true;
        if (Title != null) Title.Text = collection.CollectionName;
        if (CoverImage != null) CoverImage.Sprite = MenuArt.Cover(collection.CollectionBookCoverImage, accent);
        if (Strap != null) Strap.Color = accent;
        if (Binding != null) Binding.Color = accent * new Color(0.75f, 0.75f, 0.75f);
        _collectionName = collection.CollectionName;
    }

    /// <summary>The book's accent colour.</summary>
    public static Color Accent(Collection c)
    {
        var v = c.CollectionBookAccentColor;
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    /// <summary>The locked look: no cover, no title, no taps.</summary>
    public void LockBook()
    {
        Unlocked?.SetActive(false);
        Locked?.SetActive(true);
        RegionLockText?.GameObject.SetActive(false);
        RegionLockText?.GameObject.Parent?.SetActive(false);
        if (Button != null) Button.Interactable = false;
    }

    /// <summary>Locked, naming the region of the travel map that opens it; a tap says how to get there.</summary>
    public void LockBookAndSetUnlockRegion(int region)
    {
        LockBook();
        _unlockRegionName = RegionName(region);
        // Still takes taps, for the notice.
        if (Button != null) Button.Interactable = Notice != null;
        if (RegionLockText == null) return;
        RegionLockText.Text = _unlockRegionName;
        RegionLockText.GameObject.SetActive(true);
        RegionLockText.GameObject.Parent?.SetActive(true);
    }

    /// <summary>The name of the region at that index of the map, or a plain phrase when there is none.</summary>
    public static string RegionName(int region)
    {
        var regions = Persistent.Data?.Regions;
        return regions != null && region >= 0 && region < regions.Count && !string.IsNullOrEmpty(regions[region].RegionName)
            ? regions[region].RegionName : "a later region";
    }

    /// <summary>A tap on the book: moves the books tutorial on, then tells the grid; a locked book says how to open it.</summary>
    public void InvokeOnBookTapped()
    {
        if (IsLocked)
        {
            Notice?.Show(_unlockRegionName);
            return;
        }
        if (Persistent.TUTORIAL_SEQUENCE == TutorialSequence.COLLECTIONS) TutorialManager.ProgressTutorial(false);
        CollectionGridRenderer.RaiseBookTapped(_collectionName);
    }

    /// <summary>Shows or hides the pending-words badge.</summary>
    public void SetNotifStatus(bool on) => NotifBadge?.SetActive(on);
    /// <summary>Shows or hides the pin badge.</summary>
    public void SetPinStatus(bool on) => PinBadge?.SetActive(on);
}
