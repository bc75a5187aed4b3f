using System.Collections.Generic;
using System.Numerics;

/// <summary>
/// The toast that shows a word newly spelled in a collection: it slides in from the side with the
/// word and the book, stays a moment and slides out. Toasts that arrive meanwhile queue and play in turn.
/// </summary>
public class CollectionsToast : Component
{
    /// <summary>The toast of the current scene, or none.</summary>
    public static CollectionsToast Instance;

    public Label WordText;
    public CollectionBook Book;
    public float HiddenX = 380f;
    public float ShownX = -250f;
    public float SlideDuration = 0.35f;
    public float OutDuration = 1.6f;
    readonly Queue<(string Word, Collection Collection)> _toastQueue = new Queue<(string, Collection)>();
    bool _isAnimating;

    /// <summary>Whether a toast is playing.</summary>
    public bool IsAnimating => _isAnimating;
    public int Queued => _toastQueue.Count;
    /// <summary>Every word toasted so far, in play order (for tests and logs).</summary>
    public List<string> Played { get; } = new List<string>();

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        if (_isAnimating) return;
        Transform.AnchoredPosition = new Vector2(HiddenX, Transform.AnchoredPosition.Y);
        if (_toastQueue.Count == 0) GameObject.SetActive(false);
    }

    /// <summary>Queues a toast and plays the next one when idle.</summary>
    public virtual void AnimateToast(string word, Collection collection)
    {
        _toastQueue.Enqueue((word, collection));
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        AnimateNextToastInQueue();
    }

    /// <summary>Plays the oldest queued toast when none is playing.</summary>
    public void AnimateNextToastInQueue()
    {
        if (_isAnimating || _toastQueue.Count == 0 || World == null) return;
        var (word, collection) = _toastQueue.Dequeue();
        if (WordText != null) WordText.Text = CollectionWordTitle(word);
        Book?.InitializeBook(collection);
        Played.Add(word);
        _isAnimating = true;
        var t = Transform;
        t.AnchoredPosition = new Vector2(HiddenX, t.AnchoredPosition.Y);
        GameObject.SetActive(true);
        SoundManager.TabSwoosh();
        var seq = World.Tweens.Sequence().SetTarget(GameObject);
        seq.Append(World.Tweens.To(() => t.AnchoredPosition.X, x => t.AnchoredPosition = new Vector2(x, t.AnchoredPosition.Y), ShownX, SlideDuration).SetEase(Ease.OutBack));
        seq.AppendInterval(OutDuration);
        seq.Append(World.Tweens.To(() => t.AnchoredPosition.X, x => t.AnchoredPosition = new Vector2(x, t.AnchoredPosition.Y), HiddenX, SlideDuration).SetEase(Ease.InQuad));
        seq.OnComplete(() =>
        {
            _isAnimating = false;
            AnimateNextToastInQueue();
        });
    }

    static string CollectionWordTitle(string word) => CollectionWord.TitleCase(word);

    /// <summary>The toast's size at scale 1.</summary>
    public static readonly Vector2 Size = new Vector2(480, 170);

    /// <summary>
    /// Builds the toast at the top right of <paramref name="root"/>, off screen until a word is spelled;
    /// shown, its centre stands <paramref name="shownX"/> from the right edge, drawn at <paramref name="scale"/>.
    /// </summary>
    public static CollectionsToast Build(GameObject root, float fromTop = 300f, float shownX = -250f, float scale = 1f)
    {
        var obj = ScreenKit.Place("CollectionsToast", root, new Vector2(1f, 1f), Size, new Vector2(380, -fromTop));
        obj.Transform.LocalScale = new Vector2(scale);
        MenuKit.Card(obj, null, false);
        var book = CollectionsPage.BuildBook(obj, "Book", new Vector2(80, 110));
        book.Transform.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        book.Transform.AnchoredPosition = new Vector2(80, -6);
        book.Title.GameObject.SetActive(false);
        book.Button.Interactable = false;
        MenuKit.Text(MenuKit.Place(obj, "Caption", new Vector2(0f, 1f), new Vector2(320, 56), new Vector2(320, -45)), "New word found!", Theme.SmallSize, Theme.InkSoft, TextAnchor.MiddleLeft, true);
        var word = MenuKit.Text(MenuKit.Place(obj, "Word", new Vector2(0f, 0f), new Vector2(320, 90), new Vector2(320, 60)), "", Theme.HeadingSize, Theme.AccentDark, TextAnchor.MiddleLeft, true);
        var fade = obj.AddComponent<FadeGroup>();
        fade.BlocksInput = false;
        return obj.AddComponent(new CollectionsToast { WordText = word, Book = book, ShownX = shownX });
    }
}
