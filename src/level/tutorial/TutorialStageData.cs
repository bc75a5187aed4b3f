/// <summary>One overlay of a tutorial script: its words, where they sit, and what the pointer shows.</summary>
public sealed class TutorialStageData
{
    /// <summary>The overlay's object name, reported when the stage is entered.</summary>
    public string Name { get; set; } = "";
    public string Text { get; set; } = "";
    /// <summary>top, middle or bottom.</summary>
    public string Place { get; set; } = "top";
    /// <summary>Shows a continue button that moves the script on.</summary>
    public bool Continue { get; set; }
    public List<TutorialHint> Hints { get; set; } = new List<TutorialHint>();
}
