/// <summary>Which tutorial the player is in; process-wide, never saved.</summary>
public enum TutorialSequence
{
    NONE = 0,
    LEVEL_1 = 1,
    LEVEL_1_TO_2_TRANSITION = 2,
    LEVEL_2 = 3,
    LEVEL_2_TO_3_TRANSITION = 4,
    LEVEL_3 = 5,
    COLLECTIONS = 6,
    LEADERBOARD = 7,
}
