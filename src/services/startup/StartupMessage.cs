/// <summary>
/// A message start-up shows in the loading scene: what happened, and what the player can do. A
/// notice lets start-up go on once the player has read it; a failure stops start-up until the
/// player tries again.
/// </summary>
public sealed class StartupMessage
{
    public string Title = "";
    public string Body = "";
    public string ButtonCaption = "OK";

    /// <summary>True when start-up cannot go on; its button starts start-up again.</summary>
    public bool IsFailure;

    public override string ToString() => Title + ": " + Body;
}
