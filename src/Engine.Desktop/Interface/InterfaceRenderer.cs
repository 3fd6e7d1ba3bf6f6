using System.Numerics;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Desktop.Interface;

/// <summary>
/// Draws the interface over the 3D view: the host calls <see cref="Draw"/> once per frame after its 3D pass. The
/// canvases come in the order the engine listed them (world canvases far to near, then screen canvases by sort order),
/// each widget as its own triangles with its group alpha and button tint, clipped by the intersection of the clip
/// rectangles above it. The first call loads the interface font and gives the engine its metrics.
/// </summary>
public sealed class InterfaceRenderer : IDisposable
{
    // Vertices (a whole number of triangles) handed to raylib's batch at a time; well inside one batch buffer.
    private const int ChunkVertices = 1536;

    private readonly TextureCache textures = new();
    private InterfaceFonts? fonts;

    /// <summary>
    /// Draws a 3D subtree shown inside the interface (a box model, a weapon on show) at its place in the order; the
    /// 3D renderer sets it. Until then such subtrees are skipped.
    /// </summary>
    public Action<SceneObject>? DrawModel { get; set; }

    public void Draw()
    {
        var ui = InterfaceModule.Current;
        if (fonts is null)
        {
            fonts = new InterfaceFonts();
            TextMeasurement.Measurer = fonts.Measurer;
            Localization.ShowWideScripts = fonts.ShowsWideScripts;
            ui.RefreshMeshes();
        }

        int screenHeight = Screen.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        int clip = -1;
        foreach (var item in ui.Items)
        {
            if (item.Clip != clip)
            {
                clip = item.Clip;
                SetScissor(clip < 0 ? null : ui.Clips[clip], screenHeight);
            }

            if (item.Model is not null)
            {
                Rlgl.DrawRenderBatchActive();
                DrawModel?.Invoke(item.Model.SceneObject);
                continue;
            }

            if (item.Graphic is not null)
            {
                DrawGraphic(item, item.Graphic, screenHeight);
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

    public void Dispose()
    {
        textures.Dispose();
        fonts?.Dispose();
        fonts = null;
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

    private void DrawGraphic(in DrawItem item, Graphic graphic, int screenHeight)
    {
        var vertices = graphic.Vertices;
        var tint = graphic.Tint;
        float alpha = item.Alpha * tint.A;
        if (vertices.Count == 0 || alpha <= 0f)
        {
            return;
        }

        var matrix = graphic.Transform.LocalToWorld;
        var camera = item.Canvas.IsFlat ? null : item.Canvas.ViewCamera;
        if (camera is not null && camera.WorldToScreenPoint(matrix.Translation).Z <= 0f)
        {
            return;
        }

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
                Emit(vertices[i], matrix, camera, multiply, screenHeight);
                Emit(vertices[i + 1], matrix, camera, multiply, screenHeight);
                Emit(vertices[i + 2], matrix, camera, multiply, screenHeight);
                Emit(vertices[i + 2], matrix, camera, multiply, screenHeight);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Emit(WidgetVertex vertex, in Matrix4x4 matrix, Camera? camera, Vector4 multiply, int screenHeight)
    {
        var point = Vector3.Transform(vertex.Position, matrix);
        if (camera is not null)
        {
            point = camera.WorldToScreenPoint(point);
        }

        var color = vertex.Color;
        Rlgl.Color4ub(Scale(color.R, multiply.X), Scale(color.G, multiply.Y), Scale(color.B, multiply.Z), Scale(color.A, multiply.W));
        Rlgl.TexCoord2f(vertex.UV.X, vertex.UV.Y);
        Rlgl.Vertex2f(point.X, screenHeight - point.Y);
    }

    private static float Clamp(float channel) => Math.Clamp(channel, 0f, 1f);

    private static byte Scale(byte channel, float factor) => (byte)(channel * factor + 0.5f);
}
