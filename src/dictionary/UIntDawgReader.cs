/*
 * Walks a graph stored as packed words: bits 0-7 hold the symbol id, 8-29 the first child's index,
 * 30 the end-of-word flag and 31 the last-sibling flag. Siblings are neighbours in the array, so
 * the cursor steps by one along a list and jumps to go down.
 */
namespace lexgraph
{
    /// <summary>Cursor over packed 32-bit node words; works on the store's own array.</summary>
    public sealed class UIntDawgReader : IDawgReader
    {
        internal const uint _symbolIdMask = 0xFF;
        internal const uint _firstChildIdMask = ((1u << 22) - 1) << 8;
        internal const uint _isEndOfWordMask = 0x40000000;
        internal const uint _lastSiblingMask = 0x80000000;

        private readonly uint[] _values;
        /// <summary>
        /// Node 1 begins the root's list of children; node 0 is the root itself.
        /// </summary>
        private uint _current = 1;

        public UIntDawgReader(uint[] values)
        {
            _values = values;
        }

        public uint Current => _current;
        public uint SymbolId => _values[_current] & _symbolIdMask;
        public uint FirstChild => (_values[_current] & _firstChildIdMask) >> 8;
        public bool IsEndOfWord => (_values[_current] & _isEndOfWordMask) != 0;
        public bool IsLastSibling => (_values[_current] & _lastSiblingMask) != 0;

        public bool MoveNextSibling()
        {
            // The bounds test comes first, so an empty array answers false without a word being
            // read.
            if (_current + 1 >= (uint)_values.Length || IsLastSibling) return false;
            _current++;
            return true;
        }

        public bool MoveToFirstChild()
        {
            uint child = FirstChild;
            // No child list starts at node 0, so 0 can mean "no children".
            if (child == 0) return false;
            _current = child;
            return true;
        }

        public void MoveToNode(uint index)
        {
            if (index >= (uint)_values.Length)
                throw new IndexOutOfRangeException($"Node {index} is outside the graph of {_values.Length} nodes.");
            _current = index;
        }
    }
}
