namespace lexgraph
{
    /// <summary>What the dictionary says of a stem.</summary>
    public enum StemValidity
    {
        PREFIX = 0,
        VALID_WORD = 1,
        TERMINAL_WORD = 2,
        INVALID_WORD = 3,
    }
}
