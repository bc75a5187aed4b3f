/*
 * Shows one region as a row of the background region list and reports taps on it. BackgroundPanels
 * creates the parts and attaches the component; BGRegionListModal then calls InitRegionListItem,
 * which stores the region index and the owning modal before filling the row. A tap hands that
 * index to the modal, which opens the region's art list.
 */
using System.Collections.Generic;
using System.Text;

/// <summary>One region row: names (masked while locked), background previews, lock and selection marks.</summary>
public sealed class RegionListItem : Component
{
    public Button Button;
    public Label RegionName;
    public Label GreaterRegionName;
    public Label RegionTimePeriod;
    public List<Image> BGPreviews = new List<Image>();
    public GameObject CheckBox;
    public GameObject LockIcon;
    public FadeGroup FadeGroup;
    int _regionIndex;
    BGRegionListModal _parent;

    public int RegionIndex => _regionIndex;

    protected override void OnCreated()
    {
        // Index and parent are read at the time of the click, so hooking before InitRegionListItem
        // works; until then a tap does nothing.
        if (Button != null) Button.Clicked += () => _parent?.OnRegionSelected(_regionIndex);
    }

    /// <summary>Fills a row: names (masked while locked), previews, lock, selection mark.</summary>
    public void InitRegionListItem(int regionIndex, bool locked, BGRegionListModal parentModal)
    {
        _regionIndex = regionIndex;
        _parent = parentModal;
        var region = Persistent.Data.Regions[regionIndex];
        // A null name becomes an empty text in both cases, so the time period then shows as "()".
        string Mask(string s) => locked ? ReplaceWithQuestionMarks(s) : s ?? "";
        if (RegionName != null) RegionName.Text = Mask(region.RegionName);
        if (GreaterRegionName != null) GreaterRegionName.Text = Mask(region.GreaterRegionName);
        if (RegionTimePeriod != null) RegionTimePeriod.Text = "(" + Mask(region.TimePeriod) + ")";
        for (int i = 0; i < BGPreviews.Count; i++)
        {
            bool has = i < region.Backgrounds.Count;
            BGPreviews[i].GameObject.SetActive(has);
            if (has) BGPreviews[i].Sprite = MenuArt.BackgroundPreview(region.Backgrounds[i]);
        }
        LockIcon?.SetActive(locked);
        if (FadeGroup != null)
        {
            FadeGroup.Alpha = locked ? 0.5f : 1f;
            FadeGroup.Interactable = !locked;
        }
        // Compares the region alone, whichever of its backgrounds is selected.
        CheckBox?.SetActive(regionIndex == Persistent.Data.ProgressionData.BackgroundRegion);
    }

    /// <summary>Every character but the space becomes "?"; the length stays.</summary>
    public static string ReplaceWithQuestionMarks(string text)
    {
        var sb = new StringBuilder(text?.Length ?? 0);
        // "Old Town" becomes "??? ????", so word lengths stay visible; null gives an empty text.
        foreach (char ch in text ?? "") sb.Append(ch == ' ' ? ' ' : '?');
        return sb.ToString();
    }
}
