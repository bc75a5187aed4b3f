/// <summary>The chart of words played by length: bar i stands for words of i + 2 letters, up to 9; the scale takes every kept length.</summary>
public class WordLengthBarChart : Component
{
    /// <summary>Longest word length with a bar.</summary>
    public const int LongestShown = 9;
    /// <summary>Longest length the statistics keep (longer words count there).</summary>
    public const int LongestKept = 10;

    /// <summary>The bars, shortest words first.</summary>
    public List<WordLengthBar> _bars = new List<WordLengthBar>();

    protected override void OnStart() => UpdateChart();

    /// <summary>Scales and fills every bar; bars past nine letters are hidden.</summary>
    public void UpdateChart()
    {
        var stats = Persistent.Data?.StatsData;
        if (stats == null) return;
        int maxVal = 0;
        for (int length = 2; length <= LongestKept; length++) maxVal = Math.Max(maxVal, stats.GetNumWordsAtLength(length));
        for (int i = 0; i < _bars.Count; i++)
        {
            var bar = _bars[i];
            if (bar == null) continue;
            if (i + 2 > LongestShown)
            {
                bar.GameObject.SetActive(false);
                continue;
            }
            bar.GameObject.SetActive(true);
            bar.SetBarValues(i + 2, stats.GetNumWordsAtLength(i + 2), maxVal);
        }
    }
}
