namespace lexgraph
{
    /// <summary>A cursor over the node store of a word graph.</summary>
    public interface IDawgReader
    {
        uint Current { get; }
        uint SymbolId { get; }
        uint FirstChild { get; }
        bool IsEndOfWord { get; }
        bool IsLastSibling { get; }
        bool MoveNextSibling();
        bool MoveToFirstChild();
        void MoveToNode(uint index);
    }
}
