public class ProgressionData
{
    public bool BonusTilesUnlocked = false;
}
