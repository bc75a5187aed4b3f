namespace Tavlora.Engine;

/// <summary>Waits while a condition holds; the condition is tested once a frame.</summary>
public sealed class WaitWhile : YieldInstruction
{
    private readonly Func<bool> _condition;

    /// <summary>Waits while <paramref name="condition"/> answers true.</summary>
    public WaitWhile(Func<bool> condition) { _condition = condition ?? throw new ArgumentNullException(nameof(condition)); }

    internal override bool IsDone(GameTime time) => !_condition();
}
