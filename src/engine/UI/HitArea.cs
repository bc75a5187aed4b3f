namespace Tavlora.Engine;

/// <summary>An invisible rectangle that catches the pointer (wider touch areas, input blockers).</summary>
public sealed class HitArea : Graphic
{
    /// <inheritdoc/>
    public override void Draw(IRenderer renderer, System.Numerics.Vector2 size, float alpha) { }
}
