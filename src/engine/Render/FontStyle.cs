namespace Tavlora.Engine;

/// <summary>Weight of a text run.</summary>
public enum FontStyle
{
    /// <summary>Normal weight.</summary>
    Regular,
    /// <summary>Bold weight.</summary>
    Bold,
}
