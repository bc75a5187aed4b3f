using lexgraph;

namespace Lexgraph.Tests
{
    /// <summary>
    /// The first way the game built its word graph, kept as the reference the incremental builder must match
    /// byte for byte: words go into a full object trie, equal subtrees and equal sibling-list tails are found
    /// through pairs of 64-bit hashes, and every distinct sibling list is numbered once as a run of nodes.
    /// </summary>
    internal sealed class TrieDawgBuilder
    {
        private readonly IDawgStateProvider _provider;
        private int _nodeIncremental;
        private uint _nextNodeIndex = 1;
        private readonly TrieNode _start;
        private readonly HashSet<char> _charset = new HashSet<char>();

        // Every edge of the trie, keyed by (parent Id, letter).
        private readonly Dictionary<(int, char), TrieNode> _edges = new Dictionary<(int, char), TrieNode>();

        // Hash of a sibling (sub)list -> the longest list holding it and the position where it starts there.
        private readonly Dictionary<(long, long), (List<TrieNode> List, int Start)> _longestLists =
            new Dictionary<(long, long), (List<TrieNode>, int)>();
        // Keys of _longestLists in the order they were first registered.
        private readonly List<(long, long)> _registration = new List<(long, long)>();

        private Dictionary<char, uint> _symbolIds;

        public TrieDawgBuilder(IDawgStateProvider provider)
        {
            _provider = provider ?? throw new ArgumentNullException(nameof(provider));
            _start = new TrieNode(0, '.') { NodeIndex = 0, SiblingHashes = new List<(long, long)> { (0, 0) } };
        }

        /// <summary>Adds the words in order; blank entries are skipped, repeats change nothing.</summary>
        public void AddWords(IEnumerable<string> words)
        {
            ArgumentNullException.ThrowIfNull(words);
            foreach (string word in words) AddWord(word);
        }

        public void AddWord(string word)
        {
            if (string.IsNullOrWhiteSpace(word)) return;
            TrieNode node = _start;
            for (int i = 0; i < word.Length; i++)
            {
                char c = word[i];
                if (!_edges.TryGetValue((node.Id, c), out TrieNode child))
                {
                    child = new TrieNode(++_nodeIncremental, c);
                    _edges.Add((node.Id, c), child);
                    node.Children.Add(child);
                    _charset.Add(c);
                }
                if (i == word.Length - 1) child.IsTerminal = true;
                node = child;
            }
        }

        public Dawg Build()
        {
            char[] symbols = _charset.ToArray();
            Array.Sort(symbols);
            _symbolIds = new Dictionary<char, uint>(symbols.Length);
            for (int i = 0; i < symbols.Length; i++) _symbolIds[symbols[i]] = (uint)i;

            ProcessTrieHashes(_start);

            // The root's children are the first letters: nodes 1 to k.
            foreach (TrieNode child in _start.Children) child.NodeIndex = _nextNodeIndex++;

            var queue = new Queue<TrieNode>();
            queue.Enqueue(_start);
            var visited = new HashSet<(long, long)>();

            // Longest lists first, so a list that is the tail of a longer one is never stored again.
            // OrderByDescending is stable: equal lengths keep their registration order.
            var entries = _registration
                .Select(key => _longestLists[key])
                .OrderByDescending(e => e.List.Count)
                .ToList();
            foreach (var (list, _) in entries)
            {
                if (!visited.Add(list[0].SiblingHashes[0])) continue;
                for (int i = 0; i < list.Count; i++)
                {
                    TrieNode node = list[i];
                    if (node.NodeIndex == 0) node.NodeIndex = _nextNodeIndex++;
                    queue.Enqueue(node);
                    visited.Add(node.SiblingHashes[i]);
                }
                list[list.Count - 1].IsLastSibling = true;
            }

            IDawgStateWriter writer = _provider.CreateWriter(checked((int)_nextNodeIndex), symbols.Length);
            while (queue.Count > 0)
            {
                TrieNode node = queue.Dequeue();
                writer.MoveToNode(node.NodeIndex);
                writer.IsLastSibling = node.IsLastSibling;
                writer.SymbolId = node.SymbolId;
                writer.IsEndOfWord = node.IsTerminal;
                if (node.Children.Count > 0 &&
                    _longestLists.TryGetValue(node.Children[0].SiblingHashes[0], out var entry))
                {
                    writer.FirstChild = entry.List[entry.Start].NodeIndex;
                }
            }

            writer.MoveToNode(0);
            writer.SymbolId = (uint)symbols.Length;
            writer.IsLastSibling = true;
            return writer.Create(symbols);
        }

        // Children before their parent; returns the node's hash pair.
        private (long, long) ProcessTrieHashes(TrieNode node)
        {
            List<TrieNode> children = node.Children;
            children.Sort(NodeValueComparer.Instance);

            var childHashes = new List<(long, long)>(children.Count);
            int leaf = 0;
            foreach (TrieNode child in children)
            {
                child.SymbolId = _symbolIds[child.Value];
                childHashes.Add(ProcessTrieHashes(child));
                leaf = Math.Max(leaf, child.FurthestLeaf + 1);
            }
            node.FurthestLeaf = leaf;

            if (children.Count > 0)
            {
                List<(long, long)> siblingHashes = SiblingHashes(children, childHashes);
                foreach (TrieNode child in children) child.SiblingHashes = siblingHashes;
            }
            return NodeHash(node, leaf, childHashes);
        }

        private List<(long, long)> SiblingHashes(List<TrieNode> list, List<(long, long)> childHashes)
        {
            int m = childHashes.Count;
            var hashes = new List<(long, long)>(m);
            for (int f = 0; f < m; f++)
            {
                long h1 = 1, h2 = 1;
                for (int j = f, k = 1; j < m; j++, k++)
                {
                    h1 = k * h1 * 43 + childHashes[j].Item1;
                    h2 = h2 * k * 43 + childHashes[j].Item2;
                }
                var pair = (h1, h2);
                hashes.Add(pair);

                if (_longestLists.TryGetValue(pair, out var entry))
                {
                    if (entry.List.Count < list.Count) _longestLists[pair] = (list, f);
                }
                else
                {
                    _longestLists.Add(pair, (list, f));
                    _registration.Add(pair);
                }
            }
            return hashes;
        }

        private static (long, long) NodeHash(TrieNode node, int leaf, List<(long, long)> childHashes)
        {
            long v = node.Value;
            long m = childHashes.Count;
            long h1 = 1, h2 = 1;
            for (int i = 0; i < childHashes.Count; i++)
            {
                h1 = h1 * i + childHashes[i].Item1 * 493;
                h2 = h2 * i * 59 + childHashes[i].Item2;
            }
            long a = ((((v * 9409 + m) * 199 + leaf) * 293) + h1) ^ (v * 397);
            long b = ((((v ^ 0x7FFFFFFFFFFFFFFF) * 101 + m) * 103 + leaf) * 107 + h2) ^ v;
            return node.IsTerminal ? (a * 500, b * 112512) : (a, b * 293);
        }
    }
}
