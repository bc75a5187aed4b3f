/// <summary>What a reward gives; flags, so lists of them make include and exclude masks.</summary>
[Flags]
public enum RewardType
{
    NONE = 0,
    GEMS = 1,
    SHUFFLES = 2,
    BACKGROUND = 4,
    UNLOCK_SHUFFLE = 8,
    UNLOCK_BONUS_TILES = 16,
    /// <summary>A mask of every type; also the type of the empty pick.</summary>
    ALL = -1,
}
