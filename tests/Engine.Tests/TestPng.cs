/*
 * Builds a PNG in memory by compressing the rows that a pixel callback supplies and wrapping
 * header, data and end in checksummed chunks.
 */
using System.Buffers.Binary;
using System.IO.Compression;

/// <summary>Writes small RGBA PNG files for picture tests (no graphics library needed).</summary>
public static class TestPng
{
    /// <summary>A <paramref name="w"/> x <paramref name="h"/> PNG whose pixel colour <paramref name="pixel"/> picks (RGBA bytes).</summary>
    public static byte[] Make(int w, int h, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < h; y++)
        {
            // Each row starts with its filter type; 0 means the bytes are stored unfiltered.
            raw.WriteByte(0);
            for (int x = 0; x < w; x++) { var p = pixel(x, y); raw.Write(new[] { p.R, p.G, p.B, p.A }); }
        }
        var z = new MemoryStream();
        // The compressor must be disposed before z is read, because that writes its last bytes;
        // leaveOpen keeps z usable afterwards.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) raw.WriteTo(zs);
        var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        // Eight bits per channel and colour type 6, RGBA. The three bytes left at 0 mean standard
        // compression, standard filtering and no interlacing.
        ihdr[8] = 8; ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers the four type letters and the
    /// data.
    /// </summary>
    static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(head.AsSpan(4), data));
        s.Write(crc);
    }

    static uint Crc(ReadOnlySpan<byte> type, byte[] data)
    {
        // Bitwise CRC-32, lowest bit first, with the register inverted at start and end as PNG
        // requires.
        uint c = 0xFFFFFFFF;
        void Add(byte b) { c ^= b; for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1; }
        foreach (var b in type) Add(b);
        foreach (var b in data) Add(b);
        return c ^ 0xFFFFFFFF;
    }
}
