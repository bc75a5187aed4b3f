namespace lexgraph
{
    /// <summary>Makes node stores and their writers, so the store could be exchanged.</summary>
    public interface IDawgStateProvider
    {
        IDawgStateWriter CreateWriter(int nodeCount, int symbolCount);
        IDawgState CreateState();
    }
}
