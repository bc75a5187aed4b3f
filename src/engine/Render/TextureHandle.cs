using System.Buffers.Binary;
using System.Collections.Concurrent;
using RImage = Raylib_cs.Image;

namespace Tavlora.Engine;

/// <summary>
/// A picture file the renderer draws as a texture. Making one reads only the file's header (its
/// native size); the pixels are read and uploaded by the renderer the first time it is drawn, so
/// a screen pays only for the pictures it shows.
/// </summary>
public sealed class TextureHandle
{
    private static readonly byte[] PngSignature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>A handle for <paramref name="path"/>; a missing or unreadable file gives a handle that is already <see cref="Failed"/>.</summary>
    public TextureHandle(string name, string path)
    {
        Name = name;
        Path = path;
        if (TryReadPngSize(path, out int w, out int h, out string why)) { Width = w; Height = h; }
        else Fail(why);
    }

    /// <summary>Name, for logs.</summary>
    public string Name { get; }
    /// <summary>The file.</summary>
    public string Path { get; }
    /// <summary>Native width in pixels (0 when unreadable).</summary>
    public int Width { get; }
    /// <summary>Native height in pixels (0 when unreadable).</summary>
    public int Height { get; }
    /// <summary>True once the file is known to be missing or unreadable; the renderer then draws nothing for it.</summary>
    public bool Failed { get; private set; }
    /// <summary>Why it failed, for the log.</summary>
    public string FailReason { get; private set; }
    /// <summary>Hears the failure once, when it is found (at construction or at the first draw).</summary>
    public event Action<TextureHandle> FailedToLoad
    {
        add { _failed += value; if (Failed) value?.Invoke(this); }
        remove { _failed -= value; }
    }
    private Action<TextureHandle> _failed;

    /// <summary>The renderer's own state for this picture (its uploaded texture); null until first drawn, and again once the renderer lets it go.</summary>
    public object RendererState { get; set; }
    /// <summary>The renderer's clock (seconds) when a frame last showed the picture; the one shown longest ago goes first.</summary>
    internal double LastShown;

    private Task<RImage?> _prefetch;

    /// <summary>
    /// Starts reading the pixels on a worker, once, for a picture about to be shown (the menu's
    /// background while the window opens); its first draw then only uploads them.
    /// </summary>
    /// <returns>The read under way (already finished when there is nothing to read).</returns>
    public Task Prefetch()
    {
        if (Failed || RendererState != null) return Task.CompletedTask;
        return _prefetch ??= Task.Run(() =>
        {
            var pixels = TextureDecoder.Decode(Path);
            ReadAhead.Enqueue(this);
            return pixels;
        });
    }

    // Pictures whose pixels were read ahead, for the renderer to upload in the spare time of the
    // frames before they are shown (one process, one window: a process-wide queue).
    private static readonly ConcurrentQueue<TextureHandle> ReadAhead = new();

    /// <summary>Takes the next picture whose pixels were read ahead and are ready, if any.</summary>
    internal static bool TryTakeReadAhead(out TextureHandle handle) => ReadAhead.TryDequeue(out handle);

    /// <summary>True while pixels read ahead are still being read: the picture is not drawn yet, rather than holding up the frame.</summary>
    public bool IsReading => _prefetch is { IsCompleted: false };

    /// <summary>The pixels read ahead (waiting for them if the read is under way), or null if none was started.</summary>
    internal RImage? TakePrefetched()
    {
        var t = _prefetch;
        _prefetch = null;
        return t?.GetAwaiter().GetResult();
    }

    /// <summary>Marks the picture unreadable (called by a renderer whose load failed) and tells the listeners once.</summary>
    public void Fail(string reason)
    {
        if (Failed) return;
        Failed = true;
        FailReason = reason;
        _failed?.Invoke(this);
    }

    /// <summary>Reads the width and height from a PNG file's header without decoding it.</summary>
    public static bool TryReadPngSize(string path, out int width, out int height, out string reason)
    {
        width = height = 0;
        try
        {
            if (!File.Exists(path)) { reason = "no file"; return false; }
            Span<byte> head = stackalloc byte[24];
            using (var f = File.OpenRead(path))
            {
                int n = 0;
                while (n < head.Length) { int k = f.Read(head[n..]); if (k <= 0) break; n += k; }
                if (n < head.Length) { reason = "too short for a PNG"; return false; }
            }
            if (!head[..8].SequenceEqual(PngSignature) || head[12] != (byte)'I' || head[13] != (byte)'H' || head[14] != (byte)'D' || head[15] != (byte)'R')
            { reason = "not a PNG"; return false; }
            width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
            height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
            if (width <= 0 || height <= 0) { width = height = 0; reason = "bad size in header"; return false; }
            reason = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
    }
}
