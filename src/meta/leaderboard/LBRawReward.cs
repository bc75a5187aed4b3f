/// <summary>One row of the prize table's JSON: a league, a placement (n or a-b) and two prizes.</summary>
public class LBRawReward
{
    public int leagueID;
    /// <summary>Readable name; not read.</summary>
    public string leagueName;
    /// <summary>One placement n, or an inclusive range a-b (hyphen, en dash or em dash).</summary>
    public string placement;
    public string prize1;
    public int prize1qty;
    public string prize2;
    public int prize2qty;
}
