namespace Tavlora.Engine;

/// <summary>Draws a world's live tree through a renderer, in the order of its <see cref="DrawList"/>.</summary>
public static class SceneDrawer
{
    /// <summary>Builds the draw order and draws every visible graphic.</summary>
    public static void Draw(World world, IRenderer renderer)
    {
        var list = world.DrawList;
        list.Build();
        Rect? clip = null;
        bool first = true;
        foreach (var item in list.Items)
        {
            float alpha = item.Alpha;
            if (alpha <= 0f) continue;
            var size = item.Graphic.Transform.Size;
            if (first || item.Clip != clip) { renderer.SetClip(item.Clip); clip = item.Clip; first = false; }
            renderer.SetTransform(item.DrawMatrix(world.ReferenceSize));
            item.Graphic.Draw(renderer, size, alpha);
        }
        if (clip != null) renderer.SetClip(null);
    }
}
