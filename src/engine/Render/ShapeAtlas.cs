using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Tavlora.Engine;

/// <summary>
/// White masks of the rounded rectangles and circles the screens keep drawing, each drawn once by Raylib's
/// own shape code into one render texture, so a tile face costs one textured quad a frame instead of dozens
/// of tessellated triangles. A shape is cached once it has been drawn in two frames running, so shapes
/// whose size animates never fill the atlas; a full atlas is cleared and filled again.
/// </summary>
internal sealed class ShapeAtlas : IDisposable
{
    /// <summary>Width and height of the atlas texture.</summary>
    public const int Size = 2048;
    /// <summary>Largest mask kept, in pixels; bigger shapes are drawn as they are.</summary>
    public const float MaxShape = 1024f;
    /// <summary>Clear pixels around every mask, so filtering at its edge never reads a neighbour.</summary>
    public const int Pad = 2;
    // Raylib's corner tessellation, the one the masks are drawn with.
    private const int CornerSegments = 8;
    // At most this many masks drawn in one frame; the rest wait a frame.
    private const int MaxNewPerFrame = 64;

    private RenderTexture2D _target;
    private bool _loaded, _full;
    private readonly Dictionary<ShapeKey, Rectangle> _entries = new();
    private HashSet<ShapeKey> _missed = new(), _missedBefore = new();
    private int _shelfX, _shelfY, _shelfHeight;

    /// <summary>The atlas texture (valid once <see cref="Prepare"/> has run).</summary>
    public Texture2D Texture => _target.Texture;

    /// <summary>Masks held.</summary>
    public int Count => _entries.Count;

    /// <summary>The atlas rectangle of a mask, or false (and the shape is noted for caching) when it is not held yet.</summary>
    public bool TryGet(in ShapeKey key, out Rectangle entry)
    {
        if (_entries.TryGetValue(key, out entry)) return true;
        if (_loaded && key.W <= MaxShape && key.H <= MaxShape) _missed.Add(key);
        return false;
    }

    /// <summary>
    /// Draws the masks noted in this frame and the one before into the atlas. Call before anything of the
    /// frame is drawn: it switches the render target.
    /// </summary>
    public void Prepare()
    {
        if (!_loaded)
        {
            _target = Raylib.LoadRenderTexture(Size, Size);
            // Nearest texel: a pixel is inside exactly when its centre is, as when Raylib fills the shape itself.
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
            _loaded = true;
            _full = true;
        }
        bool drawing = false;
        if (_full)
        {
            // Clear white, so filtering at a mask's edge fades its alpha without darkening the colour.
            Begin(ref drawing);
            Raylib.ClearBackground(new RColor(255, 255, 255, 0));
            _entries.Clear();
            _shelfX = _shelfY = _shelfHeight = 0;
            _full = false;
        }
        int made = 0;
        foreach (var key in _missed)
        {
            if (made == MaxNewPerFrame) break;
            if (!_missedBefore.Contains(key) || _entries.ContainsKey(key)) continue;
            if (!Place(key, out var entry)) { _full = true; break; }
            Begin(ref drawing);
            Draw(key, entry);
            _entries.Add(key, entry);
            made++;
        }
        if (drawing) Raylib.EndTextureMode();
        (_missed, _missedBefore) = (_missedBefore, _missed);
        _missed.Clear();
    }

    private void Begin(ref bool drawing)
    {
        if (drawing) return;
        Raylib.BeginTextureMode(_target);
        drawing = true;
    }

    /// <summary>Pixels between a mask's rectangle and its atlas entry's edge.</summary>
    public static float Margin(in ShapeKey key) => Pad + MathF.Ceiling(key.Outset);

    // Shelf packing: masks go left to right in rows as tall as their tallest.
    private bool Place(in ShapeKey key, out Rectangle entry)
    {
        float m = Margin(key);
        int w = (int)MathF.Ceiling(key.W + 2 * m), h = (int)MathF.Ceiling(key.H + 2 * m);
        if (_shelfX + w > Size)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_shelfY + h > Size) { entry = default; return false; }
        entry = new Rectangle(_shelfX, _shelfY, w, h);
        _shelfX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return true;
    }

    private static void Draw(in ShapeKey key, Rectangle entry)
    {
        float m = Margin(key);
        var r = new Rectangle(entry.X + m, entry.Y + m, key.W, key.H);
        switch (key.Kind)
        {
            case ShapeKind.Fill:
                Raylib.DrawRectangleRounded(r, key.R, CornerSegments, RColor.White);
                break;
            case ShapeKind.Stroke:
                Raylib.DrawRectangleRoundedLinesEx(r, key.R, CornerSegments, key.T, RColor.White);
                break;
            case ShapeKind.Circle:
                Raylib.DrawCircleV(new Vector2(r.X + key.W / 2, r.Y + key.W / 2), key.W / 2, RColor.White);
                break;
        }
    }

    /// <summary>Frees the atlas texture.</summary>
    public void Dispose()
    {
        if (_loaded) Raylib.UnloadRenderTexture(_target);
        _loaded = false;
        _entries.Clear();
    }
}
