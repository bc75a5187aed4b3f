using System.Globalization;

/// <summary>One bar of the word-length chart: the length, a bar scaled to the longest bar, and the count.</summary>
public class WordLengthBar : Component
{
    /// <summary>The bar.</summary>
    public Slider _slider;
    /// <summary>The word length.</summary>
    public Label _wordLengthText;
    /// <summary>The count.</summary>
    public Label _wordNumberText;

    /// <summary>Sets the bar for words of <paramref name="wordLength"/> letters against the chart's largest count.</summary>
    public void SetBarValues(int wordLength, int numWords, int maxVal)
    {
        if (_slider != null)
        {
            _slider.MaxValue = maxVal;
            _slider.Value = numWords;
        }
        if (_wordNumberText != null) _wordNumberText.Text = numWords.ToString(CultureInfo.InvariantCulture);
        if (_wordLengthText != null) _wordLengthText.Text = wordLength.ToString(CultureInfo.InvariantCulture);
    }
}
