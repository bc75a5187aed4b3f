using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace lexgraph
{
    /// <summary>Node store holding one 32-bit word per node.</summary>
    public sealed class UIntDawgState : IDawgState
    {
        private static readonly uint[] _empty = Array.Empty<uint>();

        private uint[] _graph;

        public UIntDawgState() : this(_empty) { }

        /// <summary>Uses the given node array as it is (no copy).</summary>
        public UIntDawgState(uint[] graph)
        {
            _graph = graph ?? throw new ArgumentNullException(nameof(graph));
        }

        public int Length => _graph.Length;

        /// <summary>The node words, for lookups that walk the array without a cursor object.</summary>
        internal uint[] Nodes => _graph;

        public IDawgReader GetReader() => new UIntDawgReader(_graph);

        public void Write(BinaryWriter writer)
        {
            writer.Write((uint)_graph.Length);
            if (BitConverter.IsLittleEndian)
            {
                writer.Write(MemoryMarshal.AsBytes(_graph.AsSpan()));
                return;
            }
            foreach (uint word in _graph) writer.Write(word);
        }

        public void Read(BinaryReader reader)
        {
            uint count = reader.ReadUInt32();
            Stream stream = reader.BaseStream;
            // A corrupt count must end in an end-of-stream error, not in a huge allocation.
            if (stream.CanSeek && (long)count * 4 > stream.Length - stream.Position)
                throw new EndOfStreamException("Unable to read beyond the end of the stream.");
            if (count > Array.MaxLength)
                throw new EndOfStreamException("Unable to read beyond the end of the stream.");

            var graph = new uint[count];
            Span<byte> bytes = MemoryMarshal.AsBytes(graph.AsSpan());
            int read = 0;
            while (read < bytes.Length)
            {
                int n = reader.Read(bytes.Slice(read));
                if (n <= 0) throw new EndOfStreamException("Unable to read beyond the end of the stream.");
                read += n;
            }
            if (!BitConverter.IsLittleEndian)
            {
                for (int i = 0; i < graph.Length; i++) graph[i] = BinaryPrimitives.ReverseEndianness(graph[i]);
            }
            _graph = graph;
        }
    }
}
