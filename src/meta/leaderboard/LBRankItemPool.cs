/// <summary>The pool of league rows, made and primed once, when the page first runs.</summary>
public class LBRankItemPool : ComponentPool<LBRankItem>
{
    /// <summary>Makes one row under the given parent (the scene's row template).</summary>
    public Func<GameObject, LBRankItem> LBRankItemTemplate;
    /// <summary>Initial capacity of the idle stack.</summary>
    public const int Capacity = 50;

    public LBRankItemPool()
    {
        PrimedPoolSize = 50;
        MaxPoolSize = 60;
    }

    protected override int DefaultCapacity => Capacity;

    protected override LBRankItem MakeRow(GameObject parent) =>
        (LBRankItemTemplate ?? throw new InvalidOperationException("The row pool has no row template"))(parent);
}
