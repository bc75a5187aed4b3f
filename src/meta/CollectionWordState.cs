/// <summary>State of one collection word.</summary>
public enum CollectionWordState
{
    NOT_SPELLED = 0,
    SPELLED = 1,
    COLLECTED = 2,
    /// <summary>Never stored: a display request for the stored state.</summary>
    NONE = 3,
}
