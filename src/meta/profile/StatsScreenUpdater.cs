using System.Globalization;

/// <summary>The statistics page's six figures, read from the records when the page first runs.</summary>
public class StatsScreenUpdater : Component
{
    /// <summary>Levels played.</summary>
    public Label _levelsPlayedText;
    /// <summary>Words played.</summary>
    public Label _wordsPlayedText;
    /// <summary>The best word, title-cased.</summary>
    public Label _bestwordWordText;
    /// <summary>The best word's score.</summary>
    public Label _bestwordScoreText;
    /// <summary>The career score.</summary>
    public Label _careerScoreText;
    /// <summary>The best level score.</summary>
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
