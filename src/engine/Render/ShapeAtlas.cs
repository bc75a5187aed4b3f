using Raylib_cs;

namespace Tavlora.Engine;

/// <summary>
/// White masks of the rounded rectangles and circles the screens keep drawing, drawn once on the CPU (see
/// <see cref="ShapeMask"/>) into a region of the renderer's mask atlas, so a tile face costs one textured quad
/// a frame instead of dozens of tessellated triangles, all from one texture. A shape is cached
/// once it has been drawn in two frames within a short while, so shapes whose size animates seldom take room;
/// the texture is made when the first masks are drawn (not with the window, whose first frame has none) and a full
/// one is replaced once by one twice as wide and high, after which a full one is emptied and filled again.
/// </summary>
internal sealed unsafe class ShapeAtlas : IDisposable
{
    /// <summary>Side of the texture at first.</summary>
    public const int FirstSize = 1024;
    /// <summary>Side it may grow to.</summary>
    public const int LargestSize = 2048;
    /// <summary>Largest mask kept, in pixels; bigger shapes are drawn as they are.</summary>
    public const float MaxShape = 1024f;
    // At most this many pixels of new masks drawn in one frame; the rest wait a frame.
    private const int MaxPixelsPerFrame = 1 << 20;

    private Texture2D _texture;
    private int _width, _height;
    private readonly Dictionary<ShapeKey, Rectangle> _entries = new();
    // Shapes missed lately, with the frame they were first missed in; one missed again in a later frame is wanted.
    private readonly Dictionary<ShapeKey, int> _missed = new();
    private readonly HashSet<ShapeKey> _wanted = new();
    private int _frame;
    // Frames after which a shape missed only once is forgotten.
    private const int MissWindow = 30;
    private int _shelfX, _shelfY, _shelfHeight;
    private bool _full;
    private byte[] _pixels = new byte[64 * 64 * 4];

    /// <summary>An empty atlas; its texture is made in the current window by the first <see cref="Prepare"/> with masks to draw.</summary>
    public ShapeAtlas() => Reset();

    // Left unfilled: every mask writes its whole entry, and a quad reads only its own entry.
    private void Make(int side)
    {
        _texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, side, side, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = side,
            Height = side,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        // Nearest texel: each mask texel lands on one pixel, and nearest sampling is a software rasteriser's cheap path.
        Raylib.SetTextureFilter(_texture, TextureFilter.Point);
        _width = _height = side;
    }

    /// <summary>The atlas texture.</summary>
    public Texture2D Texture => _texture;

    /// <summary>Masks held.</summary>
    public int Count => _entries.Count;

    /// <summary>The texture rectangle of a mask, or false (and the shape is noted for caching) when it is not held yet.</summary>
    public bool TryGet(in ShapeKey key, out Rectangle entry)
    {
        if (_entries.TryGetValue(key, out entry)) return true;
        if (key.W < 1 || key.H < 1 || key.W > MaxShape || key.H > MaxShape) return false;
        if (!_missed.TryGetValue(key, out int first)) _missed.Add(key, _frame);
        else if (first != _frame) _wanted.Add(key);
        Misses++;
        return false;
    }

    /// <summary>Shapes drawn tessellated for want of a mask since the last <see cref="TakeMisses"/>.</summary>
    public int Misses { get; private set; }

    /// <summary>Answers <see cref="Misses"/> and starts counting again.</summary>
    public int TakeMisses()
    {
        int n = Misses;
        Misses = 0;
        return n;
    }

    /// <summary>
    /// Whole pixels between a mask's entry's top-left and its rectangle's (before the key's offset). Masks are
    /// read texel for texel, so entries need no clear border: every pixel of a quad is one of its own texels.
    /// </summary>
    public static float Margin(in ShapeKey key) => MathF.Ceiling(key.Outset);

    /// <summary>Draws the masks of the shapes met in two frames lately into the texture.</summary>
    public void Prepare()
    {
        if (_wanted.Count > 0 && _texture.Id == 0) Make(FirstSize);
        if (_full)
        {
            if (_width < LargestSize)
            {
                Raylib.UnloadTexture(_texture);
                Make(LargestSize);
            }
            Reset();
        }
        int pixels = 0;
        foreach (var key in _wanted)
        {
            if (pixels > MaxPixelsPerFrame) break;
            if (_entries.ContainsKey(key)) continue;
            if (!Place(key, out var entry)) { _full = true; break; }
            int w = (int)entry.Width, h = (int)entry.Height;
            if (_pixels.Length < w * h * 4) _pixels = new byte[Math.Max(w * h * 4, _pixels.Length * 2)];
            ShapeMask.Draw(key, Margin(key), _pixels.AsSpan(0, w * h * 4), w, h);
            Upload(entry, _pixels);
            _entries.Add(key, entry);
            pixels += w * h;
        }
        _wanted.Clear();
        if (++_frame % MissWindow == 0) _missed.Clear();
    }

    private void Reset()
    {
        _entries.Clear();
        _shelfX = 0;
        _shelfY = _shelfHeight = 0;
        _full = false;
    }

    private void Upload(Rectangle r, byte[] pixels)
    {
        fixed (byte* p = pixels) Raylib.UpdateTextureRec(_texture, r, p);
    }

    // Shelf packing: masks go left to right in rows as tall as their tallest.
    private bool Place(in ShapeKey key, out Rectangle entry)
    {
        float m = Margin(key);
        int w = (int)MathF.Ceiling(key.OffsetX + key.W + 2 * m), h = (int)MathF.Ceiling(key.OffsetY + key.H + 2 * m);
        if (_shelfX + w > _width)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (w > _width || _shelfY + h > _height) { entry = default; return false; }
        entry = new Rectangle(_shelfX, _shelfY, w, h);
        _shelfX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return true;
    }

    /// <summary>Frees the texture.</summary>
    public void Dispose()
    {
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        _texture = default;
        _entries.Clear();
    }
}
