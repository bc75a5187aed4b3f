/// <summary>
/// One word row of a collection page: greyed while not spelled, a collect button once spelled, a
/// check mark once collected. Collecting pays 100 gems, once: only a word that really moves from
/// spelled to collected pays, so a second tap during the burst pays nothing.
/// </summary>
public sealed class CollectionWord : Component
{
    public const int GemsPerWord = 100;

    public GameObject Checkmark;
    public GameObject CollectButtonObject;
    public Button CollectButton;
    public Label WordText;
    public Label WordButtonText;
    /// <summary>The row's card, tinted by state.</summary>
    public Image Face;
    // Not found yet, but readable on the white rows.
    public Color NotSpelledMaterial = Theme.InkSoft;
    public Color SpelledMaterial = Theme.Ink;
    public Color CollectedMaterial = Theme.AccentDark;
    string _currentWord = "";
    Collection _currentCollection;
    int _currentWordIndex;

    public string CurrentWord => _currentWord;
    public CollectionWordState ShownState { get; private set; }

    protected override void OnCreated()
    {
        if (CollectButton != null) CollectButton.Clicked += OnCollectWord;
    }

    /// <summary>Draws word <paramref name="wordIndex"/>; NONE shows its stored state.</summary>
    public void InitializeWord(Collection collection, int wordIndex, CollectionWordState stateOverride)
    {
        _currentCollection = collection;
        _currentWordIndex = wordIndex;
        var state = stateOverride == CollectionWordState.NONE ? collection.CollectionStates.list[wordIndex] : stateOverride;
        ShownState = state;
        _currentWord = TitleCase(collection.CollectionWords[wordIndex]);
        if (WordText != null) WordText.Text = _currentWord;
        if (WordButtonText != null) WordButtonText.Text = _currentWord;
        bool spelled = state == CollectionWordState.SPELLED;
        if (CollectButton != null) CollectButton.Interactable = spelled;
        CollectButtonObject?.SetActive(spelled);
        Checkmark?.SetActive(state == CollectionWordState.COLLECTED);
        WordText?.GameObject.SetActive(!spelled);
        if (WordText != null) WordText.Color = state == CollectionWordState.COLLECTED ? CollectedMaterial : state == CollectionWordState.SPELLED ? SpelledMaterial : NotSpelledMaterial;
        if (Face != null) Face.Color = state == CollectionWordState.COLLECTED ? Theme.Accent.WithAlpha(0.14f) : Theme.Panel;
    }

    /// <summary>The collect button: collect, redraw, tell the page, pay.</summary>
    public void OnCollectWord()
    {
        var collection = _currentCollection;
        if (collection == null) return;
        if (collection.CollectionStates.list[_currentWordIndex] != CollectionWordState.SPELLED) return;
        if (CollectButton != null) CollectButton.Interactable = false;
        if (Persistent.TUTORIAL_SEQUENCE == TutorialSequence.COLLECTIONS) TutorialManager.ProgressTutorialWithDelay(0.5f);
        collection.CollectWord(_currentWordIndex);
        InitializeWord(collection, _currentWordIndex, CollectionWordState.NONE);
        CollectionGridRenderer.RaiseSpelledWordTapped(Transform);
        Persistent.Data.ResourcesData.GainGems(GemsPerWord);
    }

    /// <summary>Title case the en-US way: first letter of each word up, the rest down; all-capital words stay.</summary>
    public static string TitleCase(string text) =>
        System.Globalization.CultureInfo.GetCultureInfo("en-US").TextInfo.ToTitleCase(text ?? "");
}
