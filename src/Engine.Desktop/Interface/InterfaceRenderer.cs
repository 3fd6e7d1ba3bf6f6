using System.Numerics;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Desktop.Interface;

/// <summary>
/// Draws the interface. World canvases are drawn by each camera inside its 3D pass (<see cref="DrawWorld"/>), so the
/// scene hides them where it stands in front; the host then calls <see cref="Draw"/> once per frame after the 3D view
/// for the screen canvases, by sort order. Each widget is its own triangles with its group alpha and button tint,
/// clipped by the intersection of the clip rectangles above it. The first call loads the interface font and gives
/// the engine its metrics.
/// </summary>
public sealed class InterfaceRenderer : IDisposable
{
    // Vertices (a whole number of triangles) handed to raylib's batch at a time; well inside one batch buffer.
    private const int ChunkVertices = 1536;

    private readonly TextureCache textures = new();
    private InterfaceFonts? fonts;

    /// <summary>
    /// Draws a 3D model shown inside a screen canvas at its place in the order; the 3D renderer sets it. Until then
    /// such models are skipped.
    /// </summary>
    public Action<InterfaceModel, Canvas>? DrawModel { get; set; }

    /// <summary>Draws the screen canvases over everything drawn so far.</summary>
    public void Draw()
    {
        var ui = Prepare();
        int screenHeight = Screen.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        int clip = -1;
        foreach (var item in ui.Items)
        {
            if (item.IsGone || !item.Canvas.IsFlat)
            {
                continue;
            }

            if (item.Clip != clip)
            {
                clip = item.Clip;
                SetScissor(clip < 0 ? null : ui.Clips[clip], screenHeight);
            }

            if (item.Model is not null)
            {
                Rlgl.DrawRenderBatchActive();
                DrawModel?.Invoke(item.Model, item.Canvas);
                continue;
            }

            if (item.Graphic is not null)
            {
                DrawGraphic(item, item.Graphic, screenHeight, inWorld: false);
            }
        }

        Rlgl.DrawRenderBatchActive();
        if (clip >= 0)
        {
            EndScissorMode();
        }

        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    /// <summary>
    /// Draws the world canvases seen through <paramref name="camera"/>, far to near, inside its 3D pass: tested against
    /// the depth the scene wrote but writing none, like other see-through surfaces. <paramref name="area"/> is the
    /// camera's part of a target <paramref name="pixelScale"/> times the screen's size, in pixels from the bottom left;
    /// clip rectangles are cut to it.
    /// </summary>
    public void DrawWorld(Camera camera, Rect area, float pixelScale)
    {
        var ui = Prepare();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        int clip = -1;
        foreach (var item in ui.Items)
        {
            if (item.IsGone || item.Canvas.IsFlat || item.Graphic is null || item.Canvas.ViewCamera != camera)
            {
                continue;
            }

            if (item.Clip != clip)
            {
                clip = item.Clip;
                ScissorTo(clip < 0 ? area : UIGeometry.Intersect(area, Scaled(ui.Clips[clip], pixelScale)));
            }

            DrawGraphic(item, item.Graphic, 0, inWorld: true);
        }

        Rlgl.DrawRenderBatchActive();
        if (clip >= 0)
        {
            ScissorTo(area);
        }

        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        textures.Dispose();
        fonts?.Dispose();
        fonts = null;
    }

    /// <summary>Limits drawing to the pixels <paramref name="rect"/> touches, counted from the bottom left as the card does.</summary>
    private static void ScissorTo(Rect rect)
    {
        Rlgl.DrawRenderBatchActive();
        int left = (int)MathF.Floor(rect.X), bottom = (int)MathF.Floor(rect.Y);
        Rlgl.Scissor(left, bottom, (int)MathF.Ceiling(rect.X + rect.Width) - left, (int)MathF.Ceiling(rect.Y + rect.Height) - bottom);
    }

    private static Rect Scaled(Rect rect, float scale) => new(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale);

    private InterfaceModule Prepare()
    {
        var ui = InterfaceModule.Current;
        if (fonts is null)
        {
            fonts = new InterfaceFonts(FontCandidates.Installed);
            TextMeasurement.Measurer = fonts.Measurer;
            Localization.ShowWideScripts = fonts.ShowsWideScripts;
            ui.RefreshMeshes();
        }

        return ui;
    }

    private static void SetScissor(Rect? area, int screenHeight)
    {
        Rlgl.DrawRenderBatchActive();
        if (area is not { } rect)
        {
            EndScissorMode();
            return;
        }

        // Scissor rectangles count from the top-left corner, the engine's from the bottom-left.
        int left = (int)MathF.Floor(rect.X);
        int top = (int)MathF.Floor(screenHeight - (rect.Y + rect.Height));
        int width = (int)MathF.Ceiling(rect.X + rect.Width) - left;
        int height = (int)MathF.Ceiling(screenHeight - rect.Y) - top;
        BeginScissorMode(left, top, Math.Max(width, 0), Math.Max(height, 0));
    }

    private void DrawGraphic(in DrawItem item, Graphic graphic, int screenHeight, bool inWorld)
    {
        var vertices = graphic.Vertices;
        var tint = graphic.Tint;
        float alpha = item.Alpha * tint.A;
        if (vertices.Count == 0 || alpha <= 0f)
        {
            return;
        }

        var matrix = graphic.Transform.LocalToWorld;
        uint texture = graphic is Engine.UI.Text ? fonts!.AtlasId : textures.IdOf(graphic.Texture);
        var multiply = new Vector4(Clamp(tint.R), Clamp(tint.G), Clamp(tint.B), Clamp(alpha));
        for (int start = 0; start + 2 < vertices.Count; start += ChunkVertices)
        {
            int end = Math.Min(vertices.Count - (vertices.Count - start) % 3, start + ChunkVertices);

            // Raylib keeps textures reliably only on quads, so each triangle goes as a quad with its last corner twice.
            Rlgl.CheckRenderBatchLimit((end - start) / 3 * 4);
            Rlgl.SetTexture(texture);
            Rlgl.Begin((int)DrawMode.Quads);
            for (int i = start; i < end; i += 3)
            {
                Emit(vertices[i], matrix, multiply, screenHeight, inWorld);
                Emit(vertices[i + 1], matrix, multiply, screenHeight, inWorld);
                Emit(vertices[i + 2], matrix, multiply, screenHeight, inWorld);
                Emit(vertices[i + 2], matrix, multiply, screenHeight, inWorld);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    /// <summary>A corner in the 3D pass's space for a world canvas, else in screen pixels from the top left.</summary>
    private static void Emit(WidgetVertex vertex, in Matrix4x4 matrix, Vector4 multiply, int screenHeight, bool inWorld)
    {
        var point = Vector3.Transform(vertex.Position, matrix);
        var color = vertex.Color;
        Rlgl.Color4ub(Scale(color.R, multiply.X), Scale(color.G, multiply.Y), Scale(color.B, multiply.Z), Scale(color.A, multiply.W));
        Rlgl.TexCoord2f(vertex.UV.X, vertex.UV.Y);
        if (inWorld)
        {
            var mirrored = RaylibSpace.Point(point);
            Rlgl.Vertex3f(mirrored.X, mirrored.Y, mirrored.Z);
        }
        else
        {
            Rlgl.Vertex2f(point.X, screenHeight - point.Y);
        }
    }

    private static float Clamp(float channel) => Math.Clamp(channel, 0f, 1f);

    private static byte Scale(byte channel, float factor) => (byte)(channel * factor + 0.5f);
}
