namespace Tavlora.Engine;

/// <summary>Editing keys a text input understands.</summary>
public enum EditKey
{
    /// <summary>Deletes the character before the caret.</summary>
    Backspace,
    /// <summary>Ends editing and submits.</summary>
    Enter,
    /// <summary>Ends editing.</summary>
    Escape,
}
