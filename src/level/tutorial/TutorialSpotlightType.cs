/// <summary>What a spotlighter does to its element at its listed stages.</summary>
public enum TutorialSpotlightType
{
    SPOTLIGHT = 0,
    HIDE = 1,
    DISABLE = 2,
    ENABLE = 3,
}
