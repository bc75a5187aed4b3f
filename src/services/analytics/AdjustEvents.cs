namespace Analytics;

/// <summary>
/// The attribution service's event tokens (build configuration of this app's attribution account):
/// one per event it receives, and one per progress milestone.
/// </summary>
public static class AdjustEvents
{
    public const string LevelStart = "29326m";
    public const string LevelComplete = "l64lg2";
    public const string LevelAborted = "tjf8cz";
    public const string NewRegionReached = "2ka7ed";
    public const string NewWaypointReached = "cmpb3u";
    public const string AdWatched = "2m7os5";
    public const string TutorialComplete = "af3r09";

    // Progress milestones, tracked alone just before the event of the same step.
    public const string Progress_R1_W1_Finished = "fquo6s";
    public const string Progress_R1_W2_Finished = "begzgs";
    public const string Progress_R1_W3_Finished = "yebann";
    public const string Progress_R1_W4_Finished = "d4yz0e";
    public const string Progress_R1_Finished = "mrvftv";
    public const string Progress_R2_W1_Finished = "a0hipg";
    public const string Progress_R2_W4_Finished = "ad35l9";
    public const string Progress_R2_Finished = "m26mi0";
    public const string Progress_R3_W1_Finished = "yhz0na";
    public const string Progress_R3_W4_Finished = "rtbnlz";
    public const string Progress_R3_Finished = "gcjn2q";
    public const string Progress_R4_Finished = "avsyee";
    public const string Progress_R5_Finished = "fnpaxx";
    public const string Progress_R10_Finished = "3i4iyl";
    public const string Progress_R15_Finished = "jtopmk";
    public const string Progress_R20_Finished = "9my4f0";
}
