/// <summary>One row of the prize table's JSON: a league, a placement (n or a-b) and two prizes.</summary>
public class LBRawReward
{
    /// <summary>League position, 0 the lowest.</summary>
    public int leagueID;
    /// <summary>Readable name; not read.</summary>
    public string leagueName;
    /// <summary>One placement n, or an inclusive range a-b (hyphen, en dash or em dash).</summary>
    public string placement;
    /// <summary>Code of the first prize ("gem(s)", "redraw(s)").</summary>
    public string prize1;
    /// <summary>Its quantity.</summary>
    public int prize1qty;
    /// <summary>Code of the second prize.</summary>
    public string prize2;
    /// <summary>Its quantity.</summary>
    public int prize2qty;
}
