namespace lexgraph
{
    /// <summary>
    /// Gives the finished lists of a <see cref="DawgBuilder"/> their node indices and writes the node words.
    /// The root's list takes nodes 1 to k. The other lists are stored longest first (equal lengths in the
    /// order their tails were first met), each as one run; a tail is found inside the longest list that
    /// ends with it.
    /// </summary>
    internal sealed class DawgNumbering
    {
        private const int Empty = -1;

        private readonly DawgBuilder _b;
        private readonly int _root;
        private int[] _listStart;

        public DawgNumbering(DawgBuilder builder, int root)
        {
            _b = builder;
            _root = root;
        }

        public Dawg Write()
        {
            bool[] seen = _b.Seen;
            var symbolOf = new int[seen.Length];
            var symbols = new List<char>();
            for (int c = 0; c < seen.Length; c++)
            {
                if (!seen[c]) continue;
                symbolOf[c] = symbols.Count;
                symbols.Add((char)c);
            }

            int cells = _b.CellCount;
            int[] inList = _b.InList, inListLength = _b.InListLength, next = _b.Next, below = _b.Below;
            char[] letters = _b.Letters;
            bool[] terminals = _b.Terminals;

            // Tails ordered by the length of the list they end, longest first; a stable counting sort keeps
            // equal lengths in the order the tails were met.
            int longest = 0;
            for (int c = 0; c < cells; c++) longest = Math.Max(longest, inListLength[c]);
            var from = new int[longest + 2];
            for (int c = 0; c < cells; c++) from[longest - inListLength[c] + 1]++;
            for (int i = 1; i < from.Length; i++) from[i] += from[i - 1];
            var order = new int[cells];
            for (int c = 0; c < cells; c++) order[from[longest - inListLength[c]]++] = c;

            int rootLength = 0;
            for (int c = _root; c != Empty; c = next[c]) rootLength++;

            _listStart = new int[cells];
            Array.Fill(_listStart, -1);
            var stored = new int[cells];
            int storedCount = 0;
            int nextIndex = 1 + rootLength;
            foreach (int tail in order)
            {
                int list = inList[tail];
                if (_listStart[list] >= 0) continue;
                if (list == _root) _listStart[list] = 1;
                else
                {
                    _listStart[list] = nextIndex;
                    nextIndex = checked(nextIndex + inListLength[tail]);
                }
                stored[storedCount++] = list;
            }

            IDawgStateWriter writer = _b.Provider.CreateWriter(nextIndex, symbols.Count);
            writer.MoveToNode(0);
            writer.IsLastSibling = false;
            writer.SymbolId = 0;
            writer.IsEndOfWord = false;
            if (_root != Empty) writer.FirstChild = IndexOf(_root);

            for (int s = 0; s < storedCount; s++)
            {
                int list = stored[s];
                uint index = (uint)_listStart[list];
                for (int c = list; c != Empty; c = next[c], index++)
                {
                    writer.MoveToNode(index);
                    writer.IsLastSibling = next[c] == Empty;
                    writer.SymbolId = (uint)symbolOf[letters[c]];
                    writer.IsEndOfWord = terminals[c];
                    if (below[c] != Empty) writer.FirstChild = IndexOf(below[c]);
                }
            }

            writer.MoveToNode(0);
            writer.SymbolId = (uint)symbols.Count;
            writer.IsLastSibling = true;
            return writer.Create(symbols.ToArray());
        }

        // The node index where a tail is stored: its place inside the longest list that ends with it.
        private uint IndexOf(int tail) => (uint)(_listStart[_b.InList[tail]] + _b.InListAt[tail]);
    }
}
