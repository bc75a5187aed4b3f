namespace Tavlora.Engine;

/// <summary>Waits until a condition holds; the condition is tested once a frame.</summary>
public sealed class WaitUntil : YieldInstruction
{
    private readonly Func<bool> _condition;

    /// <summary>Waits until <paramref name="condition"/> answers true.</summary>
    public WaitUntil(Func<bool> condition) { _condition = condition ?? throw new ArgumentNullException(nameof(condition)); }

    internal override bool IsDone(GameTime time) => _condition();
}
