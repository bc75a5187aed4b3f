using System.Collections.Generic;
using System.Numerics;

/// <summary>
/// One collection's page: its book, a row per word, the pin, and the footer with progress and the
/// completion bonus. The bonus is paid once, when the popup opens on the tap that collected the
/// last word, whatever happens to the popup or the page afterwards.
/// </summary>
public sealed class CollectionPageRenderer : Component
{
    public const int BonusGemsPerWord = 100;
    public const string CompleteTitle = "Collection Complete!";

    public string CurrentCollectionName = "";
    public GameObject CollectionPage;
    public List<CollectionWord> WordDisplays = new List<CollectionWord>();
    public CollectionBook HeaderBook;
    public Label HeaderTitle;
    public GameObject Bookmark, PinButton, UnpinButton;
    /// <summary>Makes one gem burst under a parent at a position (the burst's template).</summary>
    public Func<GameObject, WordReward> WordReward;
    public AnimationCurve GemPlusCurve;
    public float BounceAnimTime = 0.5f;
    public ParticleAttractor GemPopAttractor;
    public GameObject InfoState;
    public Slider WordCompletionSlider;
    public Label WordCompletionSliderText;
    public Label PageBonusGemsText;
    public GameObject CollectedState;
    public RewardModalPanel CollectionCompleteRewardPanel;
    /// <summary>What the page covers (the books), hidden while it is open so it costs no drawing.</summary>
    public GameObject Underneath;
    /// <summary>The word list's scroll area (back to the top on every opening).</summary>
    public ScrollView WordScroll;
    /// <summary>The grid whose pin badges follow the pin button.</summary>
    public CollectionGridRenderer Grid;
    /// <summary>Lays the rows out for a word count.</summary>
    public Action<int> LayoutRows;

    // Books whose bonus this visit has paid: a second call for the same book pays nothing.
    readonly HashSet<string> _bonusPaid = new HashSet<string>();

    /// <summary>Bursts still playing.</summary>
    public int BurstsPlaying { get; private set; }

    Collection Current => Persistent.Data.CollectionsData.GetCollection(CurrentCollectionName);

    /// <summary>Opens the page of a collection (nothing for an unknown name).</summary>
    public void SetupAndOpenCollectionPage(string collectionName)
    {
        CurrentCollectionName = collectionName ?? "";
        var collection = Current;
        if (collection == null) return;
        HeaderBook?.InitializeBook(collection);
        if (HeaderTitle != null) HeaderTitle.Text = collection.CollectionName;
        int n = collection.CollectionWords.Count;
        for (int i = 0; i < WordDisplays.Count; i++)
        {
            bool shown = i < n;
            WordDisplays[i].GameObject.SetActive(shown);
            if (shown) WordDisplays[i].InitializeWord(collection, i, CollectionWordState.NONE);
        }
        LayoutRows?.Invoke(n);
        if (WordScroll != null) WordScroll.VerticalNormalizedPosition = 1;
        UpdatePinVisuals();
        UpdatePageFooter(null);
        CollectionPage?.SetActive(true);
        Underneath?.SetActive(false);
        SoundManager.TabSwoosh();
    }

    /// <summary>Pin button or bookmark and unpin button, by whether the open collection is pinned.</summary>
    public void UpdatePinVisuals()
    {
        var pinned = Persistent.Data.PlayerInfo.PinnedCollection;
        bool on = !string.IsNullOrEmpty(CurrentCollectionName) && pinned == CurrentCollectionName;
        Bookmark?.SetActive(on);
        UnpinButton?.SetActive(on);
        PinButton?.SetActive(!on);
    }

    /// <summary>Progress and bonus while words remain, the completed look once all are collected.</summary>
    public void UpdatePageFooter(RectTransform _)
    {
        var collection = Current;
        if (collection == null) return;
        int collected = 0, n = collection.CollectionStates.list.Count;
        foreach (var s in collection.CollectionStates.list) if (s == CollectionWordState.COLLECTED) collected++;
        bool done = collected == n;
        CollectedState?.SetActive(done);
        InfoState?.SetActive(!done);
        if (done) return;
        if (WordCompletionSlider != null)
        {
            WordCompletionSlider.MaxValue = n;
            WordCompletionSlider.SetValueWithoutNotify(collected);
        }
        if (WordCompletionSliderText != null) WordCompletionSliderText.Text = string.Format("{0}/{1}", collected, n);
        if (PageBonusGemsText != null) PageBonusGemsText.Text = string.Format("<b>+</b>{0:N0}<sprite=0>", n * BonusGemsPerWord);
    }

    /// <summary>The back button: closes the page.</summary>
    public void CloseCollectionPage()
    {
        CurrentCollectionName = "";
        CollectionPage?.SetActive(false);
        Underneath?.SetActive(true);
        SoundManager.TabSwoosh();
    }

    /// <summary>The burst over a collected row: "+100" grows in, the gems spray and fly to the readout, then it fades.</summary>
    public void WordRewardAnimation(RectTransform wordTransform)
    {
        if (WordReward == null || wordTransform?.GameObject?.Parent == null || World == null) return;
        var burst = WordReward(wordTransform.GameObject.Parent);
        burst.Transform.AnchoredPosition = wordTransform.AnchoredPosition;
        var group = burst.FadeGroup;
        burst.Transform.LocalScale = Vector2.Zero;
        group.Alpha = 1;
        if (burst.GemPop != null) GemPopAttractor?.Register(burst.GemPop);
        burst.GameObject.SetActive(true);
        BurstsPlaying++;
        var seq = World.Tweens.Sequence().SetTarget(burst.GameObject);
        var grow = burst.Transform.TweenScale(1f, BounceAnimTime).OnStart(SoundManager.RewardGet);
        if (GemPlusCurve != null) grow.SetEase(GemPlusCurve); else grow.SetEase(Ease.OutBack);
        seq.Insert(0, grow);
        seq.InsertCallback(BounceAnimTime, () =>
        {
            burst.GemPop?.Stop();
            burst.GemPop?.Play();
            SoundManager.StarGet();
            // The gems themselves fly over everything to the readout.
            GemFlight.Instance?.Play(burst.Transform.WorldCenter, CollectionWord.GemsPerWord);
        });
        seq.Insert(2 * BounceAnimTime, group.TweenAlpha(0f, 1f).SetEase(Ease.OutSine));
        seq.OnComplete(() =>
        {
            BurstsPlaying--;
            if (burst.GemPop != null) GemPopAttractor?.Unregister(burst.GemPop);
            burst.GameObject.Destroy();
        });
    }

    /// <summary>On the tap that collected a collection's last word: the bonus popup, paid as it opens.</summary>
    public void TryGiveCompleteCollectionReward(RectTransform _)
    {
        var collection = Current;
        if (collection == null || !collection.Completed || CollectionCompleteRewardPanel == null) return;
        if (!_bonusPaid.Add(collection.CollectionName)) return;
        CollectionCompleteRewardPanel.QueueRewards = false;
        CollectionCompleteRewardPanel.OpenModal(new Reward(RewardType.GEMS, collection.CollectionWords.Count * BonusGemsPerWord, 1), CompleteTitle);
    }

    /// <summary>The pin button: pins the open collection, or unpins it.</summary>
    public void SetPinnedCollection(CollectionGridRenderer grid)
    {
        var info = Persistent.Data.PlayerInfo;
        info.PinnedCollection = info.PinnedCollection == CurrentCollectionName ? "" : CurrentCollectionName;
        UpdatePinVisuals();
        grid?.UpdateAllBookPinStatus();
        info.Save();
    }

    /// <summary>Opens the pinned collection's page, when one is pinned.</summary>
    public void OpenPinnedCollection()
    {
        var pinned = Persistent.Data.PlayerInfo.PinnedCollection;
        if (!string.IsNullOrEmpty(pinned)) SetupAndOpenCollectionPage(pinned);
    }
}
