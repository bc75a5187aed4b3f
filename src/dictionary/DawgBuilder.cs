namespace lexgraph
{
    /// <summary>
    /// Builds the minimal word graph straight from the sorted word list. Each node's list of children is
    /// finished as soon as the next word leaves it and is stored as a chain of cells, one per list tail
    /// (letter, end-of-word mark, the list below, the next cell), each distinct tail made once: equal
    /// subtrees and equal sibling tails therefore share cells, and no trie is ever held. Lists are then
    /// numbered longest first, each stored once as a run of consecutive nodes; a list that is the tail of a
    /// longer stored one is reached inside it. The numbering is the one of the first, trie-and-hash builder,
    /// so the same list always gives the same file.
    /// </summary>
    public sealed class DawgBuilder
    {
        // The list below a word's last letter: no children.
        private const int Empty = -1;
        private const int InitialCells = 1024;

        private readonly IDawgStateProvider _provider;
        private readonly List<string> _words = new List<string>();
        private bool _sorted = true;

        // One cell per distinct list tail, numbered in the order the tails were first met, which is the
        // order the children of the trie would be visited, deepest first.
        private char[] _letter;
        private bool[] _terminal;
        private int[] _below;
        private int[] _next;
        private int _cellCount;
        // Per tail: the longest finished list it ends (the first met of equal length), as that list's first
        // cell, the tail's position in it and the list's length.
        private int[] _inList;
        private int[] _inListAt;
        private int[] _inListLength;
        // Open-addressed index over the cells by content; a slot holds cell + 1, 0 when free.
        private int[] _slots;

        // The unfinished nodes along the current word: the children of the node after d letters are the
        // pending entries from _depthStart[d] to the next depth's start (or the top).
        private char[] _pendingLetter = new char[64];
        private bool[] _pendingTerminal = new bool[64];
        private int[] _pendingBelow = new int[64];
        private int _pendingTop;
        private int[] _depthStart = new int[32];
        private int[] _tail = new int[64];
        private readonly bool[] _seen = new bool[char.MaxValue + 1];

        public DawgBuilder(IDawgStateProvider provider)
        {
            _provider = provider ?? throw new ArgumentNullException(nameof(provider));
        }

        /// <summary>Adds the words in any order; blank entries are skipped, repeats change nothing.</summary>
        public void AddWords(IEnumerable<string> words)
        {
            ArgumentNullException.ThrowIfNull(words);
            foreach (string word in words) AddWord(word);
        }

        /// <summary>Adds one word; a blank one is skipped.</summary>
        public void AddWord(string word)
        {
            if (string.IsNullOrWhiteSpace(word)) return;
            if (_sorted && _words.Count > 0 && string.CompareOrdinal(_words[_words.Count - 1], word) > 0) _sorted = false;
            _words.Add(word);
        }

        /// <summary>Builds the graph of every word added so far.</summary>
        public Dawg Build()
        {
            // Lists are finished in order only when the words arrive sorted by character code.
            if (!_sorted) _words.Sort(StringComparer.Ordinal);

            _cellCount = 0;
            _letter = new char[InitialCells];
            _terminal = new bool[InitialCells];
            _below = new int[InitialCells];
            _next = new int[InitialCells];
            _inList = new int[InitialCells];
            _inListAt = new int[InitialCells];
            _inListLength = new int[InitialCells];
            _slots = new int[InitialCells * 2];
            Array.Clear(_seen);
            _pendingTop = 0;

            string previous = null;
            foreach (string word in _words)
            {
                if (previous != null && string.Equals(previous, word, StringComparison.Ordinal)) continue;
                Add(previous, word);
                previous = word;
            }
            FinishDownTo(previous?.Length ?? 0, 0);
            int root = FinishList(0);
            return new DawgNumbering(this, root).Write();
        }

        private void Add(string previous, string word)
        {
            int common = 0;
            if (previous != null)
            {
                int n = Math.Min(previous.Length, word.Length);
                while (common < n && previous[common] == word[common]) common++;
                FinishDownTo(previous.Length, common);
            }
            if (_depthStart.Length < word.Length + 1) Array.Resize(ref _depthStart, Math.Max(word.Length + 1, _depthStart.Length * 2));
            for (int i = common; i < word.Length; i++)
            {
                Push(word[i], i == word.Length - 1);
                _depthStart[i + 1] = _pendingTop;
            }
        }

        // Finishes the nodes deeper than `depth` on the path of a word of `length` letters, deepest first,
        // and hands each one's list to the letter above it.
        private void FinishDownTo(int length, int depth)
        {
            for (int d = length; d > depth; d--)
            {
                int list = FinishList(d);
                _pendingTop = _depthStart[d];
                _pendingBelow[_pendingTop - 1] = list;
            }
        }

        private void Push(char letter, bool terminal)
        {
            if (_pendingTop == _pendingLetter.Length)
            {
                int size = _pendingTop * 2;
                Array.Resize(ref _pendingLetter, size);
                Array.Resize(ref _pendingTerminal, size);
                Array.Resize(ref _pendingBelow, size);
            }
            _pendingLetter[_pendingTop] = letter;
            _pendingTerminal[_pendingTop] = terminal;
            _pendingBelow[_pendingTop] = Empty;
            _pendingTop++;
            _seen[letter] = true;
        }

        // The children of the node after `depth` letters, as the first cell of their list (Empty for none).
        private int FinishList(int depth)
        {
            int start = _depthStart[depth];
            int count = _pendingTop - start;
            if (count == 0) return Empty;
            if (_tail.Length < count + 1) Array.Resize(ref _tail, Math.Max(count + 1, _tail.Length * 2));

            // The tails that exist already form the end of the list; find where they begin.
            _tail[count] = Empty;
            int known = count;
            while (known > 0)
            {
                int p = start + known - 1;
                int cell = Find(_pendingLetter[p], _pendingTerminal[p], _pendingBelow[p], _tail[known]);
                if (cell < 0) break;
                _tail[--known] = cell;
            }
            // The whole list is known: it, and every tail of it, already sits in a list at least this long.
            if (known == 0) return _tail[0];

            EnsureCells(_cellCount + known);
            int first = _cellCount;
            for (int f = 0; f < known; f++)
            {
                int p = start + f;
                int cell = _cellCount++;
                _letter[cell] = _pendingLetter[p];
                _terminal[cell] = _pendingTerminal[p];
                _below[cell] = _pendingBelow[p];
                _next[cell] = f + 1 < known ? cell + 1 : _tail[known];
                _inList[cell] = first;
                _inListAt[cell] = f;
                _inListLength[cell] = count;
                Insert(cell);
            }
            for (int f = known; f < count; f++)
            {
                int cell = _tail[f];
                if (_inListLength[cell] < count)
                {
                    _inList[cell] = first;
                    _inListAt[cell] = f;
                    _inListLength[cell] = count;
                }
            }
            return first;
        }

        private static int Hash(char letter, bool terminal, int below, int next)
        {
            uint h = (uint)letter * 0x9E3779B1u;
            h = (h ^ (uint)below) * 0x85EBCA77u;
            h = (h ^ (uint)next) * 0xC2B2AE3Du;
            h ^= terminal ? 0x27D4EB2Fu : 0u;
            return (int)(h ^ (h >> 15));
        }

        private int Find(char letter, bool terminal, int below, int next)
        {
            int mask = _slots.Length - 1;
            for (int s = Hash(letter, terminal, below, next) & mask; ; s = (s + 1) & mask)
            {
                int cell = _slots[s] - 1;
                if (cell < 0) return -1;
                if (_letter[cell] == letter && _below[cell] == below && _next[cell] == next && _terminal[cell] == terminal) return cell;
            }
        }

        private void Insert(int cell)
        {
            int mask = _slots.Length - 1;
            int s = Hash(_letter[cell], _terminal[cell], _below[cell], _next[cell]) & mask;
            while (_slots[s] != 0) s = (s + 1) & mask;
            _slots[s] = cell + 1;
        }

        private void EnsureCells(int needed)
        {
            if (needed > _letter.Length)
            {
                int size = Math.Max(needed, _letter.Length * 2);
                Array.Resize(ref _letter, size);
                Array.Resize(ref _terminal, size);
                Array.Resize(ref _below, size);
                Array.Resize(ref _next, size);
                Array.Resize(ref _inList, size);
                Array.Resize(ref _inListAt, size);
                Array.Resize(ref _inListLength, size);
            }
            // Keep the index at most half full.
            if (needed * 2 > _slots.Length)
            {
                int size = _slots.Length;
                while (needed * 2 > size) size *= 2;
                _slots = new int[size];
                for (int c = 0; c < _cellCount; c++) Insert(c);
            }
        }

        // What the numbering step reads of the finished cells.
        internal int CellCount => _cellCount;
        internal char[] Letters => _letter;
        internal bool[] Terminals => _terminal;
        internal int[] Below => _below;
        internal int[] Next => _next;
        internal int[] InList => _inList;
        internal int[] InListAt => _inListAt;
        internal int[] InListLength => _inListLength;
        internal bool[] Seen => _seen;
        internal IDawgStateProvider Provider => _provider;
    }
}
