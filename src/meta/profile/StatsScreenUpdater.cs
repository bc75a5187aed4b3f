using System.Globalization;

/// <summary>The statistics page's six figures, read from the records when the page first runs.</summary>
public class StatsScreenUpdater : Component
{
    public Label _levelsPlayedText;
    public Label _wordsPlayedText;
    public Label _bestwordWordText;
    public Label _bestwordScoreText;
    public Label _careerScoreText;
    public Label _highscoreText;

    protected override void OnStart() => Fill();

    /// <summary>Writes the figures from the records.</summary>
    public void Fill()
    {
        var data = Persistent.Data;
        if (data == null) return;
        var stats = data.StatsData;
        var culture = CultureInfo.CurrentCulture;
        // The first level is counted before it is played, so a new player has played none.
        Set(_levelsPlayedText, (data.PlayerInfo.LifetimeLevelsPlayed - 1).ToString("N0", culture));
        Set(_wordsPlayedText, stats.GetWordsPlayed().ToString("N0", culture));
        Set(_bestwordWordText, CultureInfo.GetCultureInfo("en-US").TextInfo.ToTitleCase(stats.GetBestWord() ?? ""));
        Set(_bestwordScoreText, stats.GetBestWordScore().ToString("N0", culture) + "pts");
        Set(_careerScoreText, stats.GetCareerScore().ToString("N0", culture) + "pts");
        Set(_highscoreText, stats.GetHighscore().ToString("N0", culture) + "pts");
    }

    static void Set(Label label, string text)
    {
        if (label != null) label.Text = text;
    }
}
