namespace Tavlora.Engine;

/// <summary>Draws a world's live tree through a renderer, in the order of its <see cref="DrawList"/>.</summary>
public static class SceneDrawer
{
    /// <summary>
    /// Builds the draw order and draws every visible graphic. With a <paramref name="layer"/> and a
    /// renderer that can keep pictures, what stays the same is drawn from the layer's kept picture.
    /// </summary>
    public static void Draw(World world, IRenderer renderer, StaticLayer layer = null)
    {
        if (layer != null && renderer is ILayeredRenderer target)
        {
            Record(world, layer, target);
            layer.EndFrame();
            return;
        }
        world.DrawList.Build();
        DrawItems(world, renderer, null);
    }

    /// <summary>
    /// Builds the draw order and records every visible graphic's calls into <paramref name="layer"/>
    /// without drawing them: the caller then draws them with <see cref="StaticLayer.EndFrame"/>, or
    /// drops them with <see cref="StaticLayer.SkipFrame"/> when they are the calls the window already shows.
    /// </summary>
    public static void Record(World world, StaticLayer layer, ILayeredRenderer target)
    {
        world.DrawList.Build();
        layer.BeginFrame(target);
        DrawItems(world, layer, layer);
    }

    private static void DrawItems(World world, IRenderer renderer, StaticLayer layer)
    {
        Rect? clip = null;
        bool first = true;
        var items = world.DrawList.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            float alpha = item.Alpha;
            if (alpha <= 0f) continue;
            var matrix = item.DrawMatrix(world.ReferenceSize, out var size);
            layer?.BeginGraphic(item.Graphic);
            if (first || item.Clip != clip) { renderer.SetClip(item.Clip); clip = item.Clip; first = false; }
            renderer.SetTransform(matrix);
            item.Graphic.Draw(renderer, size, alpha);
        }
        if (clip != null) renderer.SetClip(null);
    }
}
