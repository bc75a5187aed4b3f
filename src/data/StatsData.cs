/*
 * Keeps running totals and records of the words and scores played, stored as one save record. The
 * changing methods update the fields and then call Save themselves, so callers need no extra call;
 * the getters only read. Loading goes through ReadFromJson, which restores the minimum list length
 * that the word counters depend on.
 */
using System.Collections.Generic;

/// <summary>Lifetime statistics.</summary>
public class StatsData : SaveData
{
    public const int WordLengthCounters = 11;

    /// <summary>Counter k = valid words of k characters, k = 0..10; longer words count in the last.</summary>
    [Saved] private List<int> _wordLengths = new List<int>(new int[WordLengthCounters]);
    [Saved] private int _wordsPlayed = 0;
    [Saved] private string _bestWord = "";
    [Saved] private int _bestWordScore = 0;
    [Saved] private int _careerScore = 0;
    [Saved] private int _highscore = 0;

    public override void ReadFromJson(string json)
    {
        base.ReadFromJson(json);
        // A stored list shorter than the counters (an older or edited save) is padded with zeros.
        _wordLengths ??= new List<int>();
        while (_wordLengths.Count < WordLengthCounters) _wordLengths.Add(0);
    }

    /// <summary>
    /// The length is clamped to the list: with 11 counters, 14 lands in counter 10 and -1 in
    /// counter 0. This needs a non-empty list, which ReadFromJson ensures.
    /// </summary>
    public void RegisterNewWordLength(int length)
    {
        _wordLengths[Math.Clamp(length, 0, _wordLengths.Count - 1)]++;
        Save();
    }

    /// <summary>
    /// Does not clamp: a length outside the list gives 0, not the last counter.
    /// </summary>
    public int GetNumWordsAtLength(int length) =>
        length >= 0 && length < _wordLengths.Count ? _wordLengths[length] : 0;

    /// <summary>
    /// Hands out the live list, not a copy; a caller's change alters the statistics without saving.
    /// </summary>
    public List<int> GetNumWordsData() => _wordLengths;

    public void AddWordsPlayed(int amount) { _wordsPlayed += amount; Save(); }
    public void AddToCareerScore(int score) { _careerScore += score; Save(); }

    public void TrySetNewHighscore(int score)
    {
        _highscore = Math.Max(_highscore, score);
        Save();
    }

    /// <summary>
    /// Only a strictly higher score replaces the word, so a tie keeps the earlier one and nothing
    /// is saved.
    /// </summary>
    public void TrySetNewBestWord(string word, int score)
    {
        if (score <= _bestWordScore) return;
        _bestWord = (word ?? "").ToLowerInvariant();
        _bestWordScore = score;
        Save();
    }

    public int GetWordsPlayed() => _wordsPlayed;
    public int GetCareerScore() => _careerScore;
    public int GetHighscore() => _highscore;
    public string GetBestWord() => _bestWord;
    public int GetBestWordScore() => _bestWordScore;
}
