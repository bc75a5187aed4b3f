using System.Collections.Generic;

/// <summary>The background region list: the regions reached so far, the next one masked and locked, and the auto-set switch.</summary>
public sealed class BGRegionListModal : ModalPanel
{
    public Toggle AutoSetToggle;
    public GameObject RegionListContainer;
    /// <summary>Makes a row (even or odd look) under the container.</summary>
    public Func<int, RegionListItem> RegionListItemTemplate;
    public BGArtSelectModal ArtSelectModal;
    List<RegionListItem> _regionListItems = new List<RegionListItem>();
    /// <summary>Lays the rows out after a filling.</summary>
    public Action<int> LayoutRows;
    bool _settingToggle;

    public IReadOnlyList<RegionListItem> Rows => _regionListItems;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (AutoSetToggle != null) AutoSetToggle.ValueChanged += ToggleAutoSet;
    }

    public override void OpenModal()
    {
        if (AutoSetToggle != null)
        {
            _settingToggle = true;
            AutoSetToggle.SetIsOnWithoutNotify(Persistent.Data.ProgressionData.ChangeBackgroundOnUnlock);
            _settingToggle = false;
        }
        PopulateBackgroundPanel();
        base.OpenModal();
    }

    /// <summary>The auto-set switch: saves whether new backgrounds are taken at once.</summary>
    public void ToggleAutoSet(bool value)
    {
        if (_settingToggle) return;
        Persistent.Data.ProgressionData.SetChangeBackgroundOnUnlock(value);
    }

    /// <summary>The rows end after the next region; the last region is listed too once it is reached.</summary>
    public static int RowCount(int currentRegion, int regionCount) => Math.Min(currentRegion + 2, regionCount);

    /// <summary>Rebuilds the rows: every region reached so far and the next one, locked.</summary>
    public void PopulateBackgroundPanel()
    {
        foreach (var row in _regionListItems) row.GameObject.Destroy();
        _regionListItems = new List<RegionListItem>();
        var travel = Persistent.Data.TravelData;
        int end = RowCount(travel.CurrentRegion, Persistent.Data.Regions.Count);
        for (int r = 0; r < end; r++)
        {
            if (RegionListItemTemplate == null) break;
            var row = RegionListItemTemplate(r);
            row.InitRegionListItem(r, travel.CurrentRegion < r, this);
            _regionListItems.Add(row);
            row.GameObject.SetAsLastSibling();
        }
        LayoutRows?.Invoke(_regionListItems.Count);
    }

    /// <summary>A row's button: closes the list and opens the region's art list (-1: the last one shown).</summary>
    public void OnRegionSelected(int regionIndex)
    {
        if (regionIndex == -1) regionIndex = ArtSelectModal.RegionIndex;
        CloseModal();
        ArtSelectModal.InitializeArtSelectModal(regionIndex);
        ArtSelectModal.OpenModal();
    }
}
