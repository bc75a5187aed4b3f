using System.Runtime.InteropServices;

namespace Tavlora.Engine;

/// <summary>
/// Puts recorded calls into as few texture batches as their overlaps allow: a call joins the latest
/// batch of its texture and clip unless a call in a later batch overlaps it, so every pixel still sees
/// its calls in the order they were made. A software rasteriser pays dearly for each switch of texture;
/// a board of tiles (shapes, then a letter, then the next tile's shapes) would otherwise switch twice a tile.
/// </summary>
internal sealed class DrawBatcher
{
    private struct Batch
    {
        public TextureKind Texture;
        public object Picture;
        public bool HasClip;
        public Rect Clip;
        public Rect Union;
        public int Head, Tail;
    }

    private readonly List<Batch> _batches = new();
    private int[] _next = new int[256];

    /// <summary>Batches made by the last <see cref="Sort"/>.</summary>
    public int Count => _batches.Count;

    /// <summary>Sorts the calls <paramref name="order"/> names (indices into <paramref name="commands"/>, in drawing order) into batches.</summary>
    public void Sort(ReadOnlySpan<DrawCommand> commands, ReadOnlySpan<int> order)
    {
        _batches.Clear();
        if (_next.Length < commands.Length) _next = new int[Math.Max(commands.Length, _next.Length * 2)];
        foreach (int i in order)
        {
            ref readonly var c = ref commands[i];
            var texture = c.Texture;
            var batches = CollectionsMarshal.AsSpan(_batches);
            int join = -1;
            for (int b = batches.Length - 1; b >= 0; b--)
            {
                ref var batch = ref batches[b];
                if (batch.Texture == texture && ReferenceEquals(batch.Picture, texture == TextureKind.Picture ? c.Ref : null)
                    && batch.HasClip == c.HasClip && (!c.HasClip || batch.Clip == c.Clip))
                {
                    join = b;
                    break;
                }
                if (batch.Union.Overlaps(c.Bounds) && AnyOverlaps(commands, batch.Head, c.Bounds)) break;
            }
            _next[i] = -1;
            if (join >= 0)
            {
                ref var batch = ref batches[join];
                _next[batch.Tail] = i;
                batch.Tail = i;
                batch.Union = batch.Union.Union(c.Bounds);
            }
            else
            {
                _batches.Add(new Batch
                {
                    Texture = texture, Picture = texture == TextureKind.Picture ? c.Ref : null,
                    HasClip = c.HasClip, Clip = c.Clip, Union = c.Bounds, Head = i, Tail = i,
                });
            }
        }
    }

    /// <summary>The calls in drawing order, batch after batch.</summary>
    public void CopyOrder(Span<int> into)
    {
        int n = 0;
        foreach (var batch in _batches)
            for (int i = batch.Head; i >= 0; i = _next[i]) into[n++] = i;
    }

    private bool AnyOverlaps(ReadOnlySpan<DrawCommand> commands, int head, Rect r)
    {
        for (int i = head; i >= 0; i = _next[i])
            if (commands[i].Bounds.Overlaps(r)) return true;
        return false;
    }
}
