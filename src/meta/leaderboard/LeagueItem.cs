using System.Globalization;

/// <summary>One league of the league list: its number, trophy, name and, for the top four, a special background.</summary>
public class LeagueItem : Component
{
    /// <summary>The league number (position + 1).</summary>
    public Label LeagueNumber;
    /// <summary>The trophy.</summary>
    public Image LeagueTrophy;
    /// <summary>The name, title-cased.</summary>
    public Label LeagueName;
    /// <summary>Background of the top league.</summary>
    public GameObject Tier1BG;
    /// <summary>Background of the second league.</summary>
    public GameObject Tier2BG;
    /// <summary>Background of the third league.</summary>
    public GameObject Tier3BG;
    /// <summary>Background of the fourth league.</summary>
    public GameObject Tier4BG;

    /// <summary>Fills the item; <paramref name="specialBG"/> 1 to 4 shows that tier's background, anything else none.</summary>
    public void InitializeLeagueItem(int number, Sprite trophy, string name, int specialBG)
    {
        if (LeagueNumber != null) LeagueNumber.Text = number.ToString(CultureInfo.InvariantCulture);
        if (LeagueTrophy != null) LeagueTrophy.Sprite = trophy;
        if (LeagueName != null) LeagueName.Text = name ?? "";
        switch (specialBG)
        {
            case 1: Tier1BG?.SetActive(true); break;
            case 2: Tier2BG?.SetActive(true); break;
            case 3: Tier3BG?.SetActive(true); break;
            case 4: Tier4BG?.SetActive(true); break;
        }
    }
}
