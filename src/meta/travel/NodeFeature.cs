/// <summary>
/// The level features a map node unlocks without a reward of its own (longer words, more stems):
/// the short mark its map marker and popup tile show, and the words the popup says.
/// </summary>
public static class NodeFeature
{
    /// <summary>The mark and the words of a node's feature, or null when its reward is not a feature.</summary>
    public static (string Mark, string Text)? Of(MapNodeReward reward) => reward switch
    {
        MapNodeReward.SEVEN_LETTER_STEMS => ("7", "<b>Seven-letter words unlocked!</b>\nYour words can now grow to seven letters."),
        MapNodeReward.NINE_LETTER_STEMS => ("9", "<b>Nine-letter words unlocked!</b>\nYour words can now grow to nine letters."),
        MapNodeReward.THREE_STEMS => ("3", "<b>A third word stem unlocked!</b>\nYour levels now have three stems to grow words on."),
        MapNodeReward.FOUR_STEMS => ("4", "<b>A fourth word stem unlocked!</b>\nYour levels now have four stems to grow words on."),
        _ => null,
    };
}
