namespace lexgraph
{
    public sealed class UIntDawgStateProvider : IDawgStateProvider
    {
        /// <summary>A writer over nodeCount zero words; the symbol count is not needed by this store.</summary>
        public IDawgStateWriter CreateWriter(int nodeCount, int symbolCount) => new UIntDawgStateWriter(nodeCount);

        public IDawgState CreateState() => new UIntDawgState();
    }
}
