/// <summary>Books a finished level and shows its end. Implemented by <see cref="CoreLevelEnder"/>.</summary>
public interface ILevelEnder
{
    /// <summary>Books the level from its report and shows the end screen; later calls are refused.</summary>
    void EndLevel(LevelReport report);

    /// <summary>
    /// Stars for a score against its goal, 0 to 3. The products and comparisons stay in 32-bit float
    /// on purpose: with a goal of 150 the two-star line is 99.00001, so 99 earns one star.
    /// </summary>
    static int CalculateStars(int score, int goalScore)
    {
        float s = score;
        float g = goalScore;
        if (s >= g)
            return 3;
        if (g * 0.66f <= s)
            return 2;
        if (g * 0.33f <= s)
            return 1;
        return 0;
    }

    /// <summary>
    /// The least score that <see cref="CalculateStars"/> pays <paramref name="star"/> (1 to 3) for: the
    /// number a star's milestone shows and the score at which it lights, so label, light and payout agree.
    /// </summary>
    static int StarThreshold(int goalScore, int star)
    {
        if (star <= 0 || goalScore <= 0)
            return 0;
        if (star >= 3)
            return goalScore;
        float g = goalScore;
        int s = (int)MathF.Ceiling(g * (star == 2 ? 0.66f : 0.33f));
        // The float product can land a hair either side of an integer; settle on the payout's own answer.
        while (s > 0 && CalculateStars(s - 1, goalScore) >= star)
            s--;
        while (CalculateStars(s, goalScore) < star)
            s++;
        return s;
    }
}
