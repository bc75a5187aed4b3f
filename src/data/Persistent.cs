/// <summary>
/// The process-wide data hub. For now it holds only what the rules read;
/// the save machinery and the rest of the records fill it in.
/// </summary>
public class Persistent
{
    public static Persistent Data;

    public PlayerInfo PlayerInfo = new PlayerInfo();
    public ProgressionData ProgressionData = new ProgressionData();
    public LeaderboardData LeaderboardData = new LeaderboardData();
    public CollectionsData CollectionsData = new CollectionsData();

    private static TutorialSequence _tutorialSequence = TutorialSequence.NONE;
    public static int TUTORIAL_STAGE = 0;

    public static TutorialSequence TUTORIAL_SEQUENCE
    {
        get => _tutorialSequence;
        set { _tutorialSequence = value; TUTORIAL_STAGE = 0; }
    }
}
