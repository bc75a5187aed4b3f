using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;

/// <summary>
/// One folder of painted pictures by name:
/// <c>FOLDER/NAME.png</c>. <see cref="Get"/> reads only the file's header; the pixels are
/// loaded the first time the picture is drawn. A missing or unreadable picture is reported once
/// by name and drawn as a plain placeholder.
/// </summary>
public sealed class PictureShelf
{
    /// <summary>Native size given to a picture whose file cannot be read.</summary>
    public static readonly Vector2 PlaceholderSize = new Vector2(256);

    readonly object _gate = new object();
    readonly Dictionary<string, Sprite> _sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
    readonly Dictionary<string, TextureHandle> _handles = new Dictionary<string, TextureHandle>(StringComparer.Ordinal);
    readonly HashSet<string> _reported = new HashSet<string>(StringComparer.Ordinal);

    /// <summary>A shelf for the pictures in <paramref name="folder"/>.</summary>
    public PictureShelf(string folder) { Folder = folder; }

    /// <summary>The pictures folder.</summary>
    public string Folder { get; }

    /// <summary>Picture files the shelf holds a handle for.</summary>
    public int HandleCount
    {
        get { lock (_gate) return _handles.Count; }
    }

    /// <summary>The file a picture name stands for.</summary>
    public string PathOf(string name) => Path.Combine(Folder, name + ".png");

    /// <summary>True when the picture's file is there and has a PNG header.</summary>
    public bool Exists(string name) =>
        IsPlainName(name) && TextureHandle.TryReadPngSize(PathOf(name), out _, out _, out _);

    /// <summary>The picture named <paramref name="name"/> (no extension); always a sprite, a placeholder when the file is missing or unreadable.</summary>
    public Sprite Get(string name)
    {
        name ??= "";
        lock (_gate)
        {
            if (_sprites.TryGetValue(name, out var known)) return known;
            var sprite = Picture(name, HandleFor(name));
            _sprites[name] = sprite;
            return sprite;
        }
    }

    /// <summary>Folder of the small copies a list shows many of at once (the backgrounds).</summary>
    public const string PreviewFolder = "preview";

    /// <summary>
    /// The small copy of a picture for lists (<c>preview/NAME.png</c>, a quarter of the pixels), or the
    /// picture itself when it has none. Same aspect, so it fills the same frame.
    /// </summary>
    public Sprite GetPreview(string name)
    {
        if (!IsPlainName(name)) return Get(name);
        string key = PreviewFolder + "/" + name;
        lock (_gate)
            if (_sprites.TryGetValue(key, out var known)) return known;
        if (!TextureHandle.TryReadPngSize(Path.Combine(Folder, PreviewFolder, name + ".png"), out _, out _, out _)) return Get(name);
        lock (_gate)
        {
            if (_sprites.TryGetValue(key, out var known)) return known;
            var handle = new TextureHandle(name, Path.Combine(Folder, PreviewFolder, name + ".png"));
            handle.FailedToLoad += Report;
            var sprite = Picture(name, handle);
            _sprites[key] = sprite;
            return sprite;
        }
    }

    /// <summary>True when <paramref name="sprite"/> is one of this shelf's pictures (not a shape drawn in code).</summary>
    public bool Holds(Sprite sprite)
    {
        if (sprite == null) return false;
        lock (_gate) return _sprites.TryGetValue(sprite.Name ?? "", out var known) && ReferenceEquals(known, sprite);
    }

    /// <summary>True when the sprite will draw this frame: a shape drawn in code, or a picture of this shelf already uploaded.</summary>
    public bool IsDrawable(Sprite sprite)
    {
        if (sprite == null) return false;
        if (!Holds(sprite)) return true;
        lock (_gate) return _handles.TryGetValue(sprite.Name ?? "", out var h) && !h.Failed && h.RendererState != null;
    }

    /// <summary>Starts reading a picture's pixels on a worker so its first draw only uploads them (for what a screen shows first).</summary>
    public System.Threading.Tasks.Task Prefetch(string name)
    {
        TextureHandle handle;
        lock (_gate) handle = HandleFor(name ?? "");
        return handle.Prefetch();
    }

    static Sprite Picture(string name, TextureHandle handle)
    {
        var size = handle.Failed ? PlaceholderSize : new Vector2(handle.Width, handle.Height);
        return new Sprite(name, size, (r, rect, tint) =>
        {
            if (!handle.Failed) r.DrawImage(handle, rect, tint);
            // A failure found by this very draw (a broken file) is covered at once.
            if (handle.Failed) DrawPlaceholder(r, rect, tint);
        });
    }

    /// <summary>The plain stand-in for a picture that cannot be shown: a soft panel the picture's shape.</summary>
    public static void DrawPlaceholder(IRenderer r, Rect rect, Color tint)
    {
        float radius = MathF.Min(rect.Width, rect.Height) * 0.08f;
        r.FillRoundedRect(rect, radius, Theme.Track * tint);
    }

    TextureHandle HandleFor(string name)
    {
        if (_handles.TryGetValue(name, out var h)) return h;
        // Names come from the configuration: anything that could step out of the folder is refused.
        h = IsPlainName(name) ? new TextureHandle(name, PathOf(name)) : new TextureHandle(name, "");
        if (!IsPlainName(name)) h.Fail("not a picture name");
        h.FailedToLoad += Report;
        _handles[name] = h;
        return h;
    }

    void Report(TextureHandle h)
    {
        lock (_gate)
            if (!_reported.Add(h.Name)) return;
        var reason = h.FailReason ?? "unreadable";
        EditorLogger.Error("Error loading the picture " + h.Name + ": " + reason);
        EditorLogger.LogException(new InvalidDataException("Picture " + h.Name + ": " + reason));
    }

    /// <summary>True for a name made only of letters, digits, '_' and '-' (nothing that leaves the folder).</summary>
    public static bool IsPlainName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 100) return false;
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-')) return false;
        return true;
    }
}
