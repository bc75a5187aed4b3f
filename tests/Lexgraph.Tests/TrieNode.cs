using lexgraph;

namespace Lexgraph.Tests
{
    /// <summary>One letter of the build-time trie; identity is its Id.</summary>
    internal sealed class TrieNode : IEquatable<TrieNode>
    {
        public int Id;
        public char Value;
        public int FurthestLeaf;
        public uint SymbolId;
        public uint NodeIndex;
        /// <summary>Shared by all children of one parent: entry i hashes the sibling list from position i to its end.</summary>
        public List<(long, long)> SiblingHashes;
        public List<TrieNode> Children = new List<TrieNode>();
        public bool IsTerminal;
        public bool IsLastSibling;

        public TrieNode(int id, char value)
        {
            Id = id;
            Value = value;
        }

        public bool Equals(TrieNode other) => other is not null && other.Id == Id;
        public override bool Equals(object obj) => obj is TrieNode other && Equals(other);
        public override int GetHashCode() => Id;
        public override string ToString() => string.Format("({0}){1}", Value, Id);
    }

    /// <summary>Orders nodes by letter, in ascending character code.</summary>
    internal sealed class NodeValueComparer : IComparer<TrieNode>
    {
        public static readonly NodeValueComparer Instance = new NodeValueComparer();

        public int Compare(TrieNode x, TrieNode y) => x.Value.CompareTo(y.Value);
    }
}
