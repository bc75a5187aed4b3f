using System.Collections.Generic;

/// <summary>
/// The pictures the menu shows on its first frame: the chosen background, the current region's
/// map, and the header, tab bar and map-marker icons. Their pixels are read on workers while the
/// loading screen is still up, so the menu's first frame only uploads them.
/// </summary>
public static class MenuFirstPictures
{
    /// <summary>Icons on screen as soon as the menu opens.</summary>
    public static readonly string[] Icons =
    {
        "icon_gem", "icon_background", "icon_tab_profile", "icon_tab_league", "icon_tab_travel", "icon_tab_books",
        "icon_tab_shop", "icon_tab_quests", "icon_home", "icon_peak", "icon_traveler", "icon_lock", "icon_check",
        "icon_redraw", "icon_bonus_tiles", "icon_wheel",
    };

    /// <summary>The names, for the player in the data hub now (the pictures that need no data first).</summary>
    public static List<string> Names() => Names(Persistent.Data);

    /// <summary>The names, for the player in <paramref name="data"/>.</summary>
    public static List<string> Names(Persistent data)
    {
        var names = new List<string>();
        var background = data?.ProgressionData?.GetSelectedBackgroundSprite(data.Regions);
        if (!string.IsNullOrEmpty(background)) names.Add(background);
        var regions = data?.Regions;
        int region = data?.TravelData?.CurrentRegion ?? -1;
        if (regions != null && region >= 0 && region < regions.Count && !string.IsNullOrEmpty(regions[region].RegionMap))
            names.Add(regions[region].RegionMap);
        names.AddRange(Icons);
        return names;
    }

    /// <summary>Starts reading them (each once); headless, where nothing is drawn, it reads nothing.</summary>
    public static void Prefetch()
    {
        if (!WindowHost.IsOpen) return;
        foreach (var name in Names()) ArtLibrary.Prefetch(name);
    }

    /// <summary>
    /// Reads <paramref name="names"/> ahead for a game window that is open: the first two (the background
    /// and the region's map, the large ones) side by side, then the rest one after another; none when null.
    /// </summary>
    public static void ReadAhead(IReadOnlyList<string> names)
    {
        if (names == null) return;
        var large = new List<System.Threading.Tasks.Task>();
        for (int i = 0; i < names.Count && i < 2; i++) large.Add(ArtLibrary.Prefetch(names[i]));
        foreach (var read in large) Finish(read);
        for (int i = 2; i < names.Count; i++) Finish(ArtLibrary.Prefetch(names[i]));
    }

    static void Finish(System.Threading.Tasks.Task read)
    {
        try { read.Wait(); }
        catch (AggregateException) { } // the picture's first draw meets the failure and reports it
    }
}
