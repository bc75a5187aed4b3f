/// <summary>What reaching a node gives.</summary>
public enum MapNodeReward
{
    NONE = 0,
    UNLOCK_SHUFFLE_CONSUMABLE = 1,
    GEMS = 2,
    /// <summary>
    /// TryResolveNodeLogic gives this to inner nodes with an even index, such as 2.
    /// </summary>
    BACKGROUND = 3,
    UNLOCK_BONUS_TILES = 4,
    SEVEN_LETTER_STEMS = 5,
    NINE_LETTER_STEMS = 6,
    THREE_STEMS = 7,
    FOUR_STEMS = 8,
}
