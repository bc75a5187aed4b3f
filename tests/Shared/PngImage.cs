/*
 * Decodes a PNG file into four bytes per pixel so that tests can look up colours by position. Read
 * walks the chunks, gathers the compressed data, inflates it and undoes each row's filter, using
 * Paeth for one of them; the indexer then serves pixels from the result.
 */
using System;
using System.IO;
using System.IO.Compression;

/// <summary>Reads the 8-bit RGB or RGBA, non-interlaced PNG files the window writes, for pixel probes.</summary>
public sealed class PngImage
{
    public int Width, Height;
    /// <summary>
    /// Rows from the top, four bytes a pixel in R, G, B, A order; filled by Read, so the indexer
    /// needs an image that came from there.
    /// </summary>
    private byte[] _rgba;

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Coordinates outside the image read the nearest edge pixel instead of throwing.
            x = Math.Clamp(x, 0, Width - 1);
            y = Math.Clamp(y, 0, Height - 1);
            int i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
        }
    }

    public static PngImage Read(string path)
    {
        var data = File.ReadAllBytes(path);
        // Chunks start after the eight-byte PNG signature.
        int pos = 8, colorType = 0, bitDepth = 0;
        var img = new PngImage();
        // The IDAT chunks are pieces of a single zlib stream, so they are joined before inflating.
        var idat = new MemoryStream();
        while (pos < data.Length)
        {
            int len = (data[pos] << 24) | (data[pos + 1] << 16) | (data[pos + 2] << 8) | data[pos + 3];
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            int body = pos + 8;
            if (type == "IHDR")
            {
                img.Width = (data[body] << 24) | (data[body + 1] << 16) | (data[body + 2] << 8) | data[body + 3];
                img.Height = (data[body + 4] << 24) | (data[body + 5] << 16) | (data[body + 6] << 8) | data[body + 7];
                bitDepth = data[body + 8];
                colorType = data[body + 9];
                if (data[body + 12] != 0) throw new NotSupportedException("interlaced PNG");
            }
            else if (type == "IDAT") idat.Write(data, body, len);
            else if (type == "IEND") break;
            // The length covers the body alone; the extra 4 skips the checksum.
            pos = body + len + 4;
        }
        if (bitDepth != 8 || (colorType != 6 && colorType != 2)) throw new NotSupportedException($"PNG type {colorType}/{bitDepth}");
        int bpp = colorType == 6 ? 4 : 3;
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        int stride = img.Width * bpp;
        var cur = new byte[stride];
        // The row above the first counts as zeros, which a new array provides. The two buffers
        // swap after each row.
        var prev = new byte[stride];
        img._rgba = new byte[img.Width * img.Height * 4];
        int p = 0;
        for (int y = 0; y < img.Height; y++)
        {
            byte filter = bytes[p++];
            for (int i = 0; i < stride; i++)
            {
                // Left, above and upper-left bytes, taken one whole pixel back so that channels
                // stay apart; zero beyond the left edge.
                int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                int x = bytes[p++];
                // Filter sums wrap at 256, which the cast does: 200 + 100 = 300 becomes 44.
                cur[i] = (byte)(filter switch
                {
                    1 => x + a,
                    2 => x + b,
                    3 => x + ((a + b) >> 1),
                    4 => x + Paeth(a, b, c),
                    _ => x,
                });
            }
            for (int xx = 0; xx < img.Width; xx++)
            {
                int o = (y * img.Width + xx) * 4;
                img._rgba[o] = cur[xx * bpp];
                img._rgba[o + 1] = cur[xx * bpp + 1];
                img._rgba[o + 2] = cur[xx * bpp + 2];
                img._rgba[o + 3] = bpp == 4 ? cur[xx * bpp + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return img;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20, 12
        // the estimate is 18, the distances are 8, 2 and 6, and b wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
