namespace lexgraph
{
    /// <summary>Writes node words one node at a time while a graph is built.</summary>
    public interface IDawgStateWriter
    {
        Dawg Create(char[] symbols);
        void MoveToNode(uint index);
        uint SymbolId { set; }
        uint FirstChild { set; }
        bool IsEndOfWord { set; }
        bool IsLastSibling { set; }
    }
}
