/// <summary>The kind of an active quest.</summary>
public enum QuestType
{
    GET_POINTS = 0,
    GET_LOCATIONS = 1,
    GET_STARS = 2,
    GET_WORDS_OF_LENGTH = 3,
    GET_WORDS_OF_POINTS = 4,
    GET_3STARS = 5,
}
