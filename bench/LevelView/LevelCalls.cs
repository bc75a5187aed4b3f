using System.Collections.Generic;
using System.Runtime.InteropServices;
using Raylib_cs;

/// <summary>
/// The draw calls one frame of the level makes over its kept picture, as Raylib batched them for GL: each
/// call's mode and texture and its vertices (window positions, texture coordinates, colours). Replayed
/// over a kept picture, they are the level's own GL work with none of the level's own main-thread work.
/// </summary>
internal sealed unsafe class LevelCalls
{
    private readonly List<(DrawMode Mode, uint Texture, int First, int Count)> _calls = new();
    private float[] _vertices, _uvs;
    private byte[] _colours;

    /// <summary>Quads (or vertices, for calls that are not quads) captured.</summary>
    public int Vertices => _vertices.Length / 3;
    /// <summary>Draw calls captured.</summary>
    public int Calls => _calls.Count;

    /// <summary>
    /// Draws one frame of <paramref name="window"/>'s world the way its window host does, into a batch of
    /// Raylib's standard size that is read before the frame ends; the frame must reuse the kept picture.
    /// </summary>
    public static LevelCalls Capture(WindowHost window, Raylib_cs.Color clear)
    {
        var world = window.World;
        var renderer = window.Renderer;
        var layer = window.StaticLayer;
        var batch = (RenderBatch*)NativeMemory.AllocZeroed((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(1, 8192);
        Rlgl.SetRenderBatchActive(batch);
        var calls = new LevelCalls();
        try
        {
            world.RunFrame(1.0 / 60);
            renderer.BeginFrame(window.Viewport);
            SceneDrawer.Record(world, layer, renderer);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(clear);
            layer.EndFrame();
            if (layer.LastFrame != StaticLayer.FrameKind.Reused) throw new System.InvalidOperationException("the captured frame did not reuse the kept picture");
            // The kept picture went out in a batch of its own; what is left is the frame's direct calls.
            var buffer = batch->VertexBuffer[batch->CurrentBuffer];
            int total = 0;
            for (int i = 0; i < batch->DrawCounter; i++) total += batch->Draws[i].VertexCount + batch->Draws[i].VertexAlignment;
            calls._vertices = new System.Span<float>(buffer.Vertices, total * 3).ToArray();
            calls._uvs = new System.Span<float>(buffer.TexCoords, total * 2).ToArray();
            calls._colours = new System.Span<byte>(buffer.Colors, total * 4).ToArray();
            for (int i = 0, first = 0; i < batch->DrawCounter; i++)
            {
                var d = batch->Draws[i];
                if (d.VertexCount > 0) calls._calls.Add((d.Mode, d.TextureId, first, d.VertexCount));
                first += d.VertexCount + d.VertexAlignment;
            }
            renderer.EndFrame();
            Raylib.EndDrawing();
        }
        finally
        {
            Rlgl.SetRenderBatchActive(null);
            Rlgl.UnloadRenderBatch(*batch);
            NativeMemory.Free(batch);
        }
        return calls;
    }

    /// <summary>Makes the captured calls again, each vertex <paramref name="bob"/> pixels lower.</summary>
    public void Draw(float bob)
    {
        foreach (var (mode, texture, first, count) in _calls)
        {
            Rlgl.SetTexture(texture);
            Rlgl.Begin(mode);
            for (int i = first; i < first + count; i++)
            {
                Rlgl.Color4ub(_colours[i * 4], _colours[i * 4 + 1], _colours[i * 4 + 2], _colours[i * 4 + 3]);
                Rlgl.TexCoord2f(_uvs[i * 2], _uvs[i * 2 + 1]);
                Rlgl.Vertex2f(_vertices[i * 3], _vertices[i * 3 + 1] + bob);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }
}
