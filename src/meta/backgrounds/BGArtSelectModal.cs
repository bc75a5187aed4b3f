using System.Collections.Generic;

/// <summary>The art list of one region: each background with lock, selection mark, a view and a set button.</summary>
public sealed class BGArtSelectModal : ModalPanel
{
    public Label RegionName;
    public Label GreaterRegionName;
    public Label RegionTimePeriod;
    public Label RegionDescription;
    public List<BGArtListItem> BGArtListItems = new List<BGArtListItem>();
    public BGScaler SceneBgScaler;
    public int RegionIndex;
    public BGRegionListModal RegionListModal;
    public BGArtConfirmModal ArtConfirmModal;

    /// <summary>Fills the panel for the region and background, then opens it.</summary>
    public void OpenModalAndInit(int regionIndex)
    {
        InitializeArtSelectModal(regionIndex == -1 ? RegionIndex : regionIndex);
        OpenModal();
    }

    /// <summary>Fills the list for a region: names, and each background with its lock and mark.</summary>
    public void InitializeArtSelectModal(int regionIndex)
    {
        RegionIndex = regionIndex;
        var region = Persistent.Data.Regions[regionIndex];
        if (RegionName != null) RegionName.Text = region.RegionName;
        if (GreaterRegionName != null) GreaterRegionName.Text = region.GreaterRegionName;
        if (RegionTimePeriod != null) RegionTimePeriod.Text = "(" + region.TimePeriod + ")";
        if (RegionDescription != null) RegionDescription.Text = region.Description;
        var travel = Persistent.Data.TravelData;
        var progression = Persistent.Data.ProgressionData;
        int unlocked = travel.BackgroundIndex(travel.CurrentWaypoint);
        for (int i = 0; i < BGArtListItems.Count; i++)
        {
            bool has = i < region.Backgrounds.Count;
            BGArtListItems[i].GameObject.SetActive(has);
            if (!has) continue;
            bool locked = regionIndex > travel.CurrentRegion || (regionIndex == travel.CurrentRegion && i > unlocked);
            bool selected = regionIndex == progression.BackgroundRegion && i == progression.BackgroundIndex;
            BGArtListItems[i].InitArtListItem(MenuArt.BackgroundPreview(region.Backgrounds[i]), locked, selected, i, this);
        }
    }

    /// <summary>An item's view button: closes the list and opens the preview.</summary>
    public void OnImageClicked(int backgroundIndex)
    {
        base.CloseModal();
        ArtConfirmModal.OpenModalAndInit(backgroundIndex, RegionIndex);
    }

    /// <summary>An item's set button: selects that background, moves the mark, saves, shows it.</summary>
    public void OnSetClicked(int backgroundIndex)
    {
        for (int j = 0; j < BGArtListItems.Count; j++) BGArtListItems[j].SetSelected(j == backgroundIndex);
        var progression = Persistent.Data.ProgressionData;
        progression.SetNewSelectedBackground(RegionIndex, backgroundIndex);
        SceneBgScaler?.SetNewBackground(progression.GetSelectedBackgroundSprite());
    }

    /// <summary>Closes; back to the region list when asked.</summary>
    public void CloseModal(bool toRegionList)
    {
        base.CloseModal();
        if (toRegionList) RegionListModal?.OpenModal();
    }
}
