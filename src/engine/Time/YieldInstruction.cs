namespace Tavlora.Engine;

/// <summary>
/// Something a routine can yield to wait on. Besides these, a routine may yield null (one frame),
/// another <see cref="System.Collections.IEnumerator"/> (run nested, at once), a <see cref="Routine"/>
/// handle or a <see cref="System.Threading.Tasks.Task"/> (wait until it ends).
/// </summary>
public abstract class YieldInstruction
{
    /// <summary>Called when the routine yields this; lets a wait note the time it began.</summary>
    internal virtual void Begin(GameTime time) { }

    /// <summary>Whether the routine may go on; tested once a frame, from the frame after the yield.</summary>
    internal abstract bool IsDone(GameTime time);
}
