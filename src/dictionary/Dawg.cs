using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace lexgraph
{
    /// <summary>
    /// Directed acyclic word graph: a trie whose equal subtrees and equal sibling-list tails are stored once.
    /// Enumerates every word in ascending order.
    /// </summary>
    public sealed class Dawg : IEnumerable<string>
    {
        private const int Magic = 42;

        private readonly IDawgState _state;
        private readonly char[] _charset;
        private readonly Dictionary<char, int> _charsetLookup;
        private static readonly IDawgStateProvider _provider = new UIntDawgStateProvider();

        // Same content as _charsetLookup for the common characters, as a plain table: the game asks after
        // every change of a stem, and a table index is much cheaper than a hash lookup.
        private readonly sbyte[] _asciiLookup = new sbyte[128];
        // The node array itself when the store is the packed one, so hot lookups need no cursor object.
        private readonly uint[] _nodes;
        // Lookup form of the packed graph, made once at load: per node, its word (low half) and the set of
        // symbols in its children's list, one bit each (high half). Sibling lists rise in symbol order, so a
        // symbol's place in a list is the number of smaller symbols before it: one load per letter instead of a
        // scan, and no bounds checks since every index was checked here. Null when the graph does not allow it
        // (more than 32 symbols, or a hand-made file with a list out of order or an index outside the graph);
        // lookups then scan the node array as stored.
        private readonly ulong[] _lookupNodes;
        // The symbols of the root's list (the first letters), which starts at node 1.
        private readonly uint _firstLetters;
        // ASCII character -> symbol id of its lower-case form (-1 unknown), for the lowering query.
        private readonly sbyte[] _asciiLowerLookup = new sbyte[128];

        public Dawg(IDawgState state, char[] charset)
        {
            _state = state ?? throw new ArgumentNullException(nameof(state));
            _charset = charset ?? throw new ArgumentNullException(nameof(charset));
            _charsetLookup = new Dictionary<char, int>(charset.Length);
            Array.Fill(_asciiLookup, (sbyte)-1);
            for (int i = 0; i < charset.Length; i++)
            {
                char c = charset[i];
                if (!_charsetLookup.TryAdd(c, i))
                    throw new ArgumentException($"The symbol '{c}' appears twice in the symbol table.", nameof(charset));
                if (c < 128 && i < 128) _asciiLookup[c] = (sbyte)i;
                else if (c < 128) _asciiLookup[c] = -2; // known, but its id needs the map
            }
            for (int c = 0; c < 128; c++) _asciiLowerLookup[c] = _asciiLookup[Lower((char)c)];
            _nodes = (state as UIntDawgState)?.Nodes;
            if (_nodes != null && charset.Length <= 32) _lookupNodes = LookupNodes(_nodes, charset.Length, out _firstLetters);
        }

        private static ulong[] LookupNodes(uint[] g, int symbolCount, out uint firstLetters)
        {
            firstLetters = 0;
            if (g.Length < 2) return null;

            // The symbols from each node to the end of its list.
            var listFrom = new uint[g.Length];
            uint following = 0;
            for (int i = g.Length - 1; i >= 1; i--)
            {
                uint w = g[i];
                uint symbol = w & UIntDawgReader._symbolIdMask;
                uint child = (w & UIntDawgReader._firstChildIdMask) >> 8;
                if (symbol >= symbolCount || child >= g.Length) return null;
                uint set = 1u << (int)symbol;
                bool endsList = (w & UIntDawgReader._lastSiblingMask) != 0 || i == g.Length - 1;
                if (!endsList)
                {
                    // The list must rise strictly for the count of smaller symbols to give a place in it.
                    if (symbol >= (g[i + 1] & UIntDawgReader._symbolIdMask)) return null;
                    set |= following;
                }
                following = set;
                listFrom[i] = set;
            }

            var nodes = new ulong[g.Length];
            for (int i = 1; i < g.Length; i++)
            {
                uint child = (g[i] & UIntDawgReader._firstChildIdMask) >> 8;
                ulong children = child == 0 ? 0 : listFrom[child];
                nodes[i] = (children << 32) | g[i];
            }
            firstLetters = listFrom[1];
            return nodes;
        }

        internal static IDawgStateProvider Provider => _provider;

        /// <summary>The symbol table; index = symbol id.</summary>
        public IReadOnlyList<char> Symbols => _charset;

        public int NodeCount => _state.Length;

        // ---- reading -------------------------------------------------------------------------------------

        public static Dawg Read(string file)
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            return Read(stream);
        }

        /// <summary>Reads a dictionary file from the stream and closes the stream.</summary>
        public static Dawg Read(Stream stream)
        {
            using var reader = new BinaryReader(stream, new UTF8Encoding(false), leaveOpen: false);
            if (reader.ReadInt32() != Magic) throw new FormatException("Invalid DAWG file.");

            ushort symbolCount = reader.ReadUInt16();
            char[] symbols = reader.ReadChars(symbolCount);
            if (symbols.Length != symbolCount)
                throw new EndOfStreamException("Unable to read beyond the end of the stream.");

            IDawgState state = _provider.CreateState();
            state.Read(reader);

            IDawgReader cursor = state.GetReader();
            cursor.MoveToNode(0);
            if (cursor.SymbolId != symbolCount) throw new FormatException("Invalid DAWG file.");

            if (reader.ReadInt32() != Magic) throw new FormatException("Invalid DAWG file.");
            CheckGraph(state, symbolCount);
            return new Dawg(state, symbols);
        }

        /// <summary>
        /// Every node's letter must be in the symbol table and every child index inside the graph,
        /// and no node may lead back to itself, so a damaged file fails here instead of in a query.
        /// </summary>
        static void CheckGraph(IDawgState state, int symbolCount)
        {
            int count = state.Length;
            if (count < 2) throw new FormatException("Invalid DAWG file: the graph holds no word.");
            uint[] nodes = state is UIntDawgState words ? words.Nodes : CopyNodes(state);
            const uint symbolMask = 0xFF, childMask = ((1u << 22) - 1) << 8, lastMask = 0x80000000;
            for (int i = 1; i < count; i++)
            {
                uint w = nodes[i];
                if ((w & symbolMask) >= (uint)symbolCount)
                    throw new FormatException($"Invalid DAWG file: node {i} has no letter of the symbol table.");
                if (((w & childMask) >> 8) >= (uint)count)
                    throw new FormatException($"Invalid DAWG file: node {i} points past the graph.");
            }
            // Depth-first over child lists: a list met again while it is still open is a loop.
            // A list is entered by its first node; leaving is marked by the node's bitwise complement.
            var mark = new byte[count]; // 0 unseen, 1 open, 2 done
            var stack = new Stack<int>();
            stack.Push(1);
            while (stack.Count > 0)
            {
                int top = stack.Pop();
                if (top < 0) { mark[~top] = 2; continue; }
                if (mark[top] != 0)
                {
                    if (mark[top] == 1) throw new FormatException("Invalid DAWG file: the graph loops.");
                    continue;
                }
                mark[top] = 1;
                stack.Push(~top);
                for (int k = top; k < count; k++)
                {
                    uint w = nodes[k];
                    int child = (int)((w & childMask) >> 8);
                    if (child != 0)
                    {
                        if (mark[child] == 1) throw new FormatException("Invalid DAWG file: the graph loops.");
                        if (mark[child] == 0) stack.Push(child);
                    }
                    if ((w & lastMask) != 0) break;
                }
            }
        }

        static uint[] CopyNodes(IDawgState state)
        {
            var nodes = new uint[state.Length];
            var cursor = state.GetReader();
            for (int i = 0; i < nodes.Length; i++)
            {
                cursor.MoveToNode((uint)i);
                nodes[i] = cursor.SymbolId | (cursor.FirstChild << 8) | (cursor.IsEndOfWord ? 0x40000000u : 0) | (cursor.IsLastSibling ? 0x80000000u : 0);
            }
            return nodes;
        }

        // ---- writing -------------------------------------------------------------------------------------

        /// <summary>Writes the dictionary file, replacing the file's whole content.</summary>
        public static void Write(Dawg dawg, string file)
        {
            ArgumentNullException.ThrowIfNull(dawg);
            // Truncate: a smaller graph must not leave the tail of an earlier, larger file behind.
            var stream = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16);
            Write(dawg, stream);
        }

        /// <summary>Writes the dictionary to the stream and closes the stream.</summary>
        public static void Write(Dawg dawg, Stream stream)
        {
            ArgumentNullException.ThrowIfNull(dawg);
            using var writer = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: false);
            writer.Write(Magic);
            writer.Write((ushort)dawg._charset.Length);
            foreach (char c in dawg._charset) writer.Write(c);
            dawg._state.Write(writer);
            writer.Write(Magic);
        }

        // ---- building ------------------------------------------------------------------------------------

        public static Dawg Create(IEnumerable<string> words) => CreateBuilder(words).Build();

        public static DawgBuilder CreateBuilder(IEnumerable<string> words)
        {
            var builder = new DawgBuilder(_provider);
            builder.AddWords(words);
            return builder;
        }

        /// <summary>Throws unless the graph holds exactly the given words (blank entries included).</summary>
        public static void Verify(IEnumerable<string> words, Dawg dawg)
        {
            var given = new HashSet<string>(words, StringComparer.Ordinal);
            var held = new HashSet<string>(dawg, StringComparer.Ordinal);
            if (given.Count == held.Count && given.All(held.Contains)) return;

            var differing = new HashSet<string>(StringComparer.Ordinal);
            foreach (string w in given) if (!held.Contains(w)) differing.Add(w);
            foreach (string w in held) if (!given.Contains(w)) differing.Add(w);
            throw new InvalidOperationException(
                $"Dawg does not contain the same words than the provided list. Differs in {differing.Count} words: {string.Join(", ", differing)}.");
        }

        // ---- lookups -------------------------------------------------------------------------------------

        /// <summary>The exact word is in the dictionary (no case folding).</summary>
        public bool Contains(string word)
        {
            return ContainsPrefix(word, out bool endOfWord, out _) && endOfWord;
        }

        /// <summary>
        /// Whether the word can be followed through the graph; endOfWord tells whether it is a word, and
        /// noChildren whether it begins no longer word (meaningful only when followed).
        /// </summary>
        public bool ContainsPrefix(string word, out bool endOfWord, out bool noChildren)
        {
            ArgumentNullException.ThrowIfNull(word);
            foreach (char c in word)
            {
                if (SymbolOf(c) < 0)
                {
                    endOfWord = false;
                    noChildren = true;
                    return false;
                }
            }
            return Follow(word.AsSpan(), lowerCase: false, out endOfWord, out noChildren);
        }

        /// <summary>
        /// Follows the word from the first root child. With lowerCase, each character is lowered on the way
        /// (invariant rules), so a query needs no lowered copy of its text. An unknown character answers not found
        /// with noChildren set.
        /// </summary>
        internal bool Follow(ReadOnlySpan<char> word, bool lowerCase, out bool endOfWord, out bool noChildren)
        {
            if (_lookupNodes != null) return FollowLookup(word, lowerCase, out endOfWord, out noChildren);
            if (_nodes == null) return FollowWithCursor(word, lowerCase, out endOfWord, out noChildren);

            uint[] g = _nodes;
            uint last = (uint)g.Length - 1;
            uint cur = 1;
            uint w = g[cur]; // a graph without words has no node 1: every lookup is an index error
            endOfWord = false;

            if (word.Length == 0)
            {
                noChildren = (w & UIntDawgReader._firstChildIdMask) == 0;
                return false;
            }

            for (int i = 0; ; i++)
            {
                char c = word[i];
                if (lowerCase) c = Lower(c);
                int s = SymbolOf(c);
                if (s < 0)
                {
                    noChildren = true;
                    return false;
                }

                while ((w & UIntDawgReader._symbolIdMask) != (uint)s)
                {
                    if ((w & UIntDawgReader._lastSiblingMask) != 0 || cur >= last)
                    {
                        noChildren = (w & UIntDawgReader._firstChildIdMask) == 0;
                        return false;
                    }
                    w = g[++cur];
                }

                uint child = (w & UIntDawgReader._firstChildIdMask) >> 8;
                if (i == word.Length - 1)
                {
                    endOfWord = (w & UIntDawgReader._isEndOfWordMask) != 0;
                    noChildren = child == 0;
                    return true;
                }
                if (child == 0)
                {
                    noChildren = true;
                    return false;
                }
                cur = child;
                w = g[cur];
            }
        }

        private bool FollowLookup(ReadOnlySpan<char> word, bool lowerCase, out bool endOfWord, out bool noChildren)
        {
            endOfWord = false;
            noChildren = true;
            int length = word.Length;
            if (length == 0)
            {
                noChildren = (_nodes[1] & UIntDawgReader._firstChildIdMask) == 0;
                return false;
            }

            ref ulong nodes = ref MemoryMarshal.GetArrayDataReference(_lookupNodes);
            sbyte[] table = lowerCase ? _asciiLowerLookup : _asciiLookup;
            uint list = 1;              // first node of the list being searched
            uint set = _firstLetters;   // its symbols
            for (int i = 0; ; )
            {
                char c = word[i];
                int s = c < 128 ? table[c] : SymbolOf(lowerCase ? char.ToLowerInvariant(c) : c);
                if (s < 0) return false;

                uint bit = 1u << s;
                if ((set & bit) == 0) return false;
                ulong n = Unsafe.Add(ref nodes, list + (uint)BitOperations.PopCount(set & (bit - 1)));
                uint w = (uint)n;
                set = (uint)(n >> 32);

                if (++i == length)
                {
                    endOfWord = (w & UIntDawgReader._isEndOfWordMask) != 0;
                    noChildren = set == 0;
                    return true;
                }
                if (set == 0) return false;
                list = (w & UIntDawgReader._firstChildIdMask) >> 8;
            }
        }

        /// <summary>
        /// The stem rules over the lowered word: a one-letter word is PREFIX; a word is VALID_WORD when it begins
        /// longer words, else TERMINAL_WORD; a non-word that begins words is PREFIX while shorter than
        /// maxLength; everything else is INVALID_WORD.
        /// </summary>
        internal StemValidity Classify(string word, int maxLength)
        {
            ulong[] lookup = _lookupNodes;
            int length = word.Length;
            if (lookup == null || length == 0)
            {
                bool found = Follow(word, lowerCase: true, out bool endOfWord, out bool noChildren);
                if (endOfWord) return length == 1 ? StemValidity.PREFIX : noChildren ? StemValidity.TERMINAL_WORD : StemValidity.VALID_WORD;
                return found && length < maxLength ? StemValidity.PREFIX : StemValidity.INVALID_WORD;
            }

            // The same walk as FollowLookup, in one place: this runs after every change of a stem.
            ref ulong nodes = ref MemoryMarshal.GetArrayDataReference(lookup);
            ref sbyte table = ref MemoryMarshal.GetArrayDataReference(_asciiLowerLookup);
            ref char chars = ref MemoryMarshal.GetReference(word.AsSpan());
            uint list = 1;
            uint set = _firstLetters;
            ulong n;
            int i = 0;
            while (true)
            {
                char c = Unsafe.Add(ref chars, i);
                int s = c < 128 ? Unsafe.Add(ref table, c) : SymbolOf(char.ToLowerInvariant(c));
                if (s < 0) return StemValidity.INVALID_WORD;
                uint bit = 1u << s;
                if ((set & bit) == 0) return StemValidity.INVALID_WORD;
                n = Unsafe.Add(ref nodes, list + (uint)BitOperations.PopCount(set & (bit - 1)));
                set = (uint)(n >> 32);
                if (++i == length) break;
                if (set == 0) return StemValidity.INVALID_WORD;
                list = ((uint)n & UIntDawgReader._firstChildIdMask) >> 8;
            }

            if ((n & UIntDawgReader._isEndOfWordMask) != 0)
                return length == 1 ? StemValidity.PREFIX : set == 0 ? StemValidity.TERMINAL_WORD : StemValidity.VALID_WORD;
            return length < maxLength ? StemValidity.PREFIX : StemValidity.INVALID_WORD;
        }

        private bool FollowWithCursor(ReadOnlySpan<char> word, bool lowerCase, out bool endOfWord, out bool noChildren)
        {
            IDawgReader cursor = _state.GetReader();
            endOfWord = false;
            bool found = false;
            for (int i = 0; i < word.Length; i++)
            {
                char c = lowerCase ? Lower(word[i]) : word[i];
                int s = SymbolOf(c);
                if (s < 0)
                {
                    noChildren = true;
                    return false;
                }
                if (!StepTo(cursor, (uint)s)) break;
                if (i == word.Length - 1)
                {
                    found = true;
                    break;
                }
                if (!cursor.MoveToFirstChild()) break;
            }
            if (found) endOfWord = cursor.IsEndOfWord;
            noChildren = cursor.FirstChild == 0;
            return found;
        }

        // Linear scan of one sibling list for the symbol.
        private static bool StepTo(IDawgReader cursor, uint symbol)
        {
            while (cursor.SymbolId != symbol && !cursor.IsLastSibling)
            {
                if (!cursor.MoveNextSibling()) return false;
            }
            return cursor.SymbolId == symbol;
        }

        private static char Lower(char c)
        {
            if ((uint)(c - 'A') <= 'Z' - 'A') return (char)(c | 0x20);
            return c < 128 ? c : char.ToLowerInvariant(c);
        }

        private int SymbolOf(char c)
        {
            if (c < 128)
            {
                int s = _asciiLookup[c];
                if (s != -2) return s;
            }
            return _charsetLookup.TryGetValue(c, out int id) ? id : -1;
        }

        // ---- enumeration ---------------------------------------------------------------------------------

        /// <summary>Every word that begins with the prefix (the prefix itself first when it is a word).</summary>
        public IEnumerable<string> WithPrefix(string prefix)
        {
            ArgumentNullException.ThrowIfNull(prefix);
            return WithPrefixIterator(prefix);
        }

        private IEnumerable<string> WithPrefixIterator(string prefix)
        {
            foreach (char c in prefix)
            {
                if (SymbolOf(c) < 0) yield break;
            }
            IDawgReader cursor = _state.GetReader();
            bool found = false;
            for (int i = 0; i < prefix.Length; i++)
            {
                if (!StepTo(cursor, (uint)SymbolOf(prefix[i]))) break;
                if (i == prefix.Length - 1)
                {
                    found = true;
                    break;
                }
                if (!cursor.MoveToFirstChild()) break;
            }
            if (!found) yield break;

            if (cursor.IsEndOfWord) yield return prefix;
            uint child = cursor.FirstChild;
            if (child == 0) yield break;
            foreach (string w in Below(child, prefix)) yield return w;
        }

        public IEnumerator<string> GetEnumerator() => Below(1, string.Empty).GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        // Depth-first from a node and its following siblings, with one cursor and one growing text.
        private IEnumerable<string> Below(uint start, string text)
        {
            IDawgReader cursor = _state.GetReader();
            cursor.MoveToNode(start);
            var sb = new StringBuilder(text, 32);
            var parents = new Stack<uint>();
            while (true)
            {
                sb.Append(_charset[cursor.SymbolId]);
                if (cursor.IsEndOfWord) yield return sb.ToString();
                if (cursor.FirstChild != 0)
                {
                    parents.Push(cursor.Current);
                    cursor.MoveToFirstChild();
                    continue;
                }
                while (true)
                {
                    sb.Length--;
                    if (cursor.MoveNextSibling()) break;
                    if (parents.Count == 0) yield break;
                    cursor.MoveToNode(parents.Pop());
                }
            }
        }
    }
}
