using System.Globalization;

/// <summary>Every league, highest first, built once when the list first runs.</summary>
public class LeagueItemList : Component
{
    /// <summary>The layout parent of the items.</summary>
    public GameObject Content;
    public LeaderboardMetadata metadata;
    /// <summary>Makes one item under the given parent.</summary>
    public Func<GameObject, LeagueItem> leagueItemTemplate;

    /// <summary>The items in list order (highest league first).</summary>
    public readonly List<LeagueItem> Items = new List<LeagueItem>();

    protected override void OnStart()
    {
        if (metadata == null || leagueItemTemplate == null) return;
        var parent = Content ?? GameObject;
        var titleCase = CultureInfo.GetCultureInfo("en-US").TextInfo;
        for (int i = metadata.Metadata.Count - 1; i >= 0; i--)
        {
            var record = metadata.Metadata[i];
            var item = leagueItemTemplate(parent);
            item.GameObject.SetAsLastSibling();
            item.InitializeLeagueItem(record.leagueID + 1, metadata.GetLeagueTrophy(i), titleCase.ToTitleCase(record.leagueName ?? ""), SpecialBackground(i));
            Items.Add(item);
        }
        LayoutRebuilder.ForceRebuild(parent.Transform);
    }

    /// <summary>The top four leagues (positions 9 to 6) get the tier backgrounds 1 to 4.</summary>
    public static int SpecialBackground(int position) => position switch { 9 => 1, 8 => 2, 7 => 3, 6 => 4, _ => 0 };
}
