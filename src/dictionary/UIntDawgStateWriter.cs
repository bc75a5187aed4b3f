/*
 * Fills an array of packed node words in place and then wraps it as a graph. MoveToNode picks the
 * word to work on, and each setter replaces just its own bits there, so a node's fields can be set
 * in any order and set again later. Create comes last.
 */
namespace lexgraph
{
    public sealed class UIntDawgStateWriter : IDawgStateWriter
    {
        private const uint _symbolIdMask = 0xFF;
        private const uint _maxSymbolIdValue = 1u << 8;
        private const uint _firstChildIdMask = ((1u << 22) - 1) << 8;
        private const uint _maxChildId = 1u << 22;
        private const uint _isEndOfWordMask = 0x40000000;
        private const uint _isEndOfWordInvertedMask = ~_isEndOfWordMask;
        private const uint _lastSiblingMask = 0x80000000;
        private const uint _lastSiblingInvertedMask = ~_lastSiblingMask;

        private readonly uint[] _values;
        private uint _current;

        public UIntDawgStateWriter(int nodeCount)
        {
            // Words start at zero, so a node whose FirstChild is never set reads as having no
            // children.
            _values = new uint[nodeCount];
        }

        public void MoveToNode(uint index)
        {
            if (index >= (uint)_values.Length)
                throw new IndexOutOfRangeException($"Node {index} is outside the graph of {_values.Length} nodes.");
            _current = index;
        }

        public uint SymbolId
        {
            get => _values[_current] & _symbolIdMask;
            set
            {
                // Ids run from 0 to 255, but the numbering step also stores the symbol count here
                // for node 0, so 255 distinct letters fit and 256 throw.
                if (value >= _maxSymbolIdValue) throw new InvalidOperationException("Too many symbols.");
                _values[_current] = (_values[_current] & ~_symbolIdMask) | value;
            }
        }

        public uint FirstChild
        {
            get => (_values[_current] & _firstChildIdMask) >> 8;
            set
            {
                // Tested before the shift, because a larger index would spill into the flags:
                // 4194304 << 8 is 0x40000000, the end-of-word bit.
                if (value >= _maxChildId) throw new InvalidOperationException("Too many nodes.");
                _values[_current] = (_values[_current] & ~_firstChildIdMask) | (value << 8);
            }
        }

        public bool IsEndOfWord
        {
            get => (_values[_current] & _isEndOfWordMask) != 0;
            set => _values[_current] = value ? _values[_current] | _isEndOfWordMask : _values[_current] & _isEndOfWordInvertedMask;
        }

        public bool IsLastSibling
        {
            get => (_values[_current] & _lastSiblingMask) != 0;
            set => _values[_current] = value ? _values[_current] | _lastSiblingMask : _values[_current] & _lastSiblingInvertedMask;
        }

        /// <summary>
        /// The state keeps this same array, so a later write through this writer would change the
        /// finished graph's nodes.
        /// </summary>
        public Dawg Create(char[] symbols) => new Dawg(new UIntDawgState(_values), symbols);
    }
}
