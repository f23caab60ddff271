using System.Numerics;
using Corvale.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Corvale.Engine.Raylib;

/// <summary>
/// Executes the engine's draw list with rlgl: triangles per command, scissor for clips, alpha or additive blending.
/// Small pictures are drawn from shared atlas pages, so that consecutive commands of different pictures stay one draw call.
/// </summary>
internal sealed class RaylibDrawListRenderer : IDisposable
{
    // Vertices sent between two checks of rlgl's batch limit; a multiple of 3 so triangles never split.
    private const int ChunkVertices = 3 * 1024;

    private readonly RaylibTextureCache _textures = new();

    public RaylibTextureCache Textures => _textures;

    /// <summary>Draws the list into the current frame (between BeginDrawing and EndDrawing).</summary>
    public void Draw(DrawList list)
    {
        Clear(list);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();

        var vertices = list.Vertices;
        var indices = list.Indices;
        var commands = list.Commands;
        var blend = Engine.Rendering.BlendMode.Alpha;
        var scissorOn = false;
        int sx = 0, sy = 0, sw = -1, sh = -1;
        var whiteId = Rlgl.GetTextureIdDefault();
        _textures.PrepareAhead(commands);

        for (var c = 0; c < commands.Length; c++)
        {
            var command = commands[c];
            var clip = command.Clip;
            var x0 = (int)MathF.Round(clip.XMin);
            var y0 = (int)MathF.Round(clip.YMin);
            var x1 = (int)MathF.Round(clip.XMax);
            var y1 = (int)MathF.Round(clip.YMax);
            if (x1 <= x0 || y1 <= y0 || command.IndexCount == 0)
            {
                continue;
            }

            if (!scissorOn || x0 != sx || y0 != sy || x1 - x0 != sw || y1 - y0 != sh)
            {
                if (scissorOn)
                {
                    Raylib_cs.Raylib.EndScissorMode();
                }

                sx = x0;
                sy = y0;
                sw = x1 - x0;
                sh = y1 - y0;
                Raylib_cs.Raylib.BeginScissorMode(sx, sy, sw, sh);
                scissorOn = true;
            }

            if (command.Blend != blend)
            {
                blend = command.Blend;
                Raylib_cs.Raylib.BeginBlendMode(
                    blend == Engine.Rendering.BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            }

            var end = command.IndexStart + command.IndexCount;
            uint id;
            var region = new Vector4(0f, 0f, 1f, 1f);
            if (command.Silhouette || !CoordinatesInside(vertices, indices, command.IndexStart, end) || !_textures.TryGetAtlas(command.Texture, out id, out region))
            {
                region = new Vector4(0f, 0f, 1f, 1f);
                id = command.Texture is null ? whiteId : _textures.GetId(command.Texture, command.Silhouette);
            }

            if (id == 0)
            {
                continue;
            }

            for (var start = command.IndexStart; start < end; start += ChunkVertices)
            {
                var stop = Math.Min(end, start + ChunkVertices);
                Rlgl.CheckRenderBatchLimit(stop - start);
                // rlgl's Begin resets the texture of a fresh batch entry to its default, so the texture is set
                // on both sides of it.
                Rlgl.SetTexture(id);
                Rlgl.Begin((int)DrawMode.Triangles);
                Rlgl.SetTexture(id);
                for (var i = start; i < stop; i++)
                {
                    ref readonly var v = ref vertices[indices[i]];
                    Rlgl.Color4ub(v.R, v.G, v.B, v.A);
                    Rlgl.TexCoord2f(region.X + (v.Uv.X * region.Z), region.Y + (v.Uv.Y * region.W));
                    Rlgl.Vertex2f(v.Position.X, v.Position.Y);
                }

                Rlgl.End();
                Rlgl.SetTexture(0);
            }
        }

        Rlgl.DrawRenderBatchActive();
        if (scissorOn)
        {
            Raylib_cs.Raylib.EndScissorMode();
        }

        if (blend != Engine.Rendering.BlendMode.Alpha)
        {
            Raylib_cs.Raylib.EndBlendMode();
        }
    }

    public void Dispose() => _textures.Dispose();

    // Black bars round the viewport, the camera's colour inside. Cleared rather than filled: a software renderer
    // clears for almost nothing, where a filled rectangle costs as much as a picture over the whole viewport.
    private static void Clear(DrawList list)
    {
        var vp = list.Viewport;
        var clear = list.ClearColor;
        var colour = new RlColor(ToByte(clear.R), ToByte(clear.G), ToByte(clear.B), (byte)255);
        int x = (int)MathF.Round(vp.X), y = (int)MathF.Round(vp.Y), w = (int)MathF.Round(vp.Width), h = (int)MathF.Round(vp.Height);
        if (x <= 0 && y <= 0 && x + w >= list.ScreenWidth && y + h >= list.ScreenHeight)
        {
            Raylib_cs.Raylib.ClearBackground(colour);
            return;
        }

        Raylib_cs.Raylib.ClearBackground(RlColor.Black);
        if (w <= 0 || h <= 0)
        {
            return;
        }

        Raylib_cs.Raylib.BeginScissorMode(x, y, w, h);
        Raylib_cs.Raylib.ClearBackground(colour);
        Raylib_cs.Raylib.EndScissorMode();
    }

    // A picture on an atlas page has its neighbours' pixels beyond its border: only triangles sampling inside the
    // picture (clamped at its edges) can be drawn from the page.
    private static bool CoordinatesInside(ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices, int start, int end)
    {
        const float Slack = 1e-4f;
        for (var i = start; i < end; i++)
        {
            var uv = vertices[indices[i]].Uv;
            if (uv.X < -Slack || uv.X > 1f + Slack || uv.Y < -Slack || uv.Y > 1f + Slack)
            {
                return false;
            }
        }

        return true;
    }

    private static byte ToByte(float v) => (byte)(Mathf.Clamp01(v) * 255f + 0.5f);
}
