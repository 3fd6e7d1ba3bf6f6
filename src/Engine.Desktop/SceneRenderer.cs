using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Material = Engine.Rendering.Material;
using RaylibColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// Draws the rendering model: every enabled camera by depth into its part of the target, cleared as it asks, with
/// the static batches and then the other mesh renderers of its visible layers.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Vector3 DefaultSunDirection = Vector3.Transform(Vector3.UnitZ, VectorMath.FromEuler(50f, -30f, 0f));
    private static readonly Color DefaultSunColor = new(1f, 0.96f, 0.88f);
    private static readonly Color Zenith = new(0.3f, 0.5f, 0.8f);
    private static readonly Color Horizon = new(0.72f, 0.82f, 0.92f);

    private readonly RenderingModule module;
    private readonly MeshData scratch = new();
    private readonly MeshCache meshes;
    private readonly StaticBatcher batcher;
    private readonly ShaderProgram lit;
    private readonly ShaderProgram unlit;
    private bool batchesStale = true;

    public SceneRenderer(RenderingModule module)
    {
        this.module = module;
        meshes = new MeshCache(scratch);
        batcher = new StaticBatcher(scratch);
        lit = new ShaderProgram(Engine.Rendering.Shader.StandardName, ShaderSources.Vertex, ShaderSources.Lit);
        unlit = new ShaderProgram(Engine.Rendering.Shader.UnlitColorName, ShaderSources.Vertex, ShaderSources.Unlit);
    }

    /// <summary>Draw calls of the last frame, for the frame report.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>A new scene is awake: its static scenery is merged before the next frame is drawn.</summary>
    public void NoteSceneLoaded() => batchesStale = true;

    /// <summary>Draws one frame into the current target of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(int width, int height)
    {
        DrawCalls = 0;
        if (batchesStale)
        {
            batchesStale = false;
            batcher.Rebuild(module.Renderers);
        }
        else
        {
            batcher.Refresh();
        }

        var cameras = module.CamerasByDepth;
        if (cameras.Count == 0)
        {
            ClearBackground(RaylibColor.Black);
        }
        else
        {
            var lighting = CurrentLighting();
            lit.SetLighting(lighting);
            unlit.SetLighting(lighting);
            for (int i = 0; i < cameras.Count; i++)
            {
                DrawCamera(cameras[i], width, height);
            }
        }

        meshes.EndFrame();
    }

    public void Dispose()
    {
        batcher.Dispose();
        meshes.Dispose();
        lit.Dispose();
        unlit.Dispose();
    }

    private static SceneLighting CurrentLighting()
    {
        var sun = Light.FirstDirectional;
        var direction = sun == null ? DefaultSunDirection : sun.Transform.Forward;
        var color = sun == null ? DefaultSunColor : sun.Color * sun.Intensity;
        int fogMode = !Atmosphere.FogEnabled ? 0 : Atmosphere.FogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        return new SceneLighting(
            RaylibSpace.Point(direction),
            Rgb(color),
            Rgb(Atmosphere.AmbientLight),
            fogMode,
            Rgb(Atmosphere.FogColor),
            Atmosphere.FogDensity,
            Atmosphere.FogStartDistance,
            Atmosphere.FogEndDistance);
    }

    private static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);

    private void DrawCamera(Camera camera, int width, int height)
    {
        // The camera's area in target pixels from the bottom-left, as the graphics card counts them.
        var area = camera.ViewportRect;
        var min = Vector2.Clamp(area.Min, Vector2.Zero, Vector2.One) * new Vector2(width, height);
        var max = Vector2.Clamp(area.Max, Vector2.Zero, Vector2.One) * new Vector2(width, height);
        int x = (int)MathF.Round(min.X), y = (int)MathF.Round(min.Y);
        int w = (int)MathF.Round(max.X) - x, h = (int)MathF.Round(max.Y) - y;
        if (w <= 0 || h <= 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Clear(camera, x, height - y - h, w, h);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        BeginCamera(camera, (float)w / h);
        DrawRenderers(camera);
        EndMode3D();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.DisableScissorTest();
    }

    /// <summary>Clears the camera's area; <paramref name="top"/> counts from the top, as 2D drawing does.</summary>
    private static void Clear(Camera camera, int left, int top, int width, int height)
    {
        switch (camera.ClearMode)
        {
            case CameraClearMode.Sky:
                DrawSky(camera, left, top, width, height);
                break;
            case CameraClearMode.SolidColor:
                ClearBackground(RaylibSpace.Color(camera.BackgroundColor));
                break;
            case CameraClearMode.DepthOnly:
                // A clear obeys the colour mask, so with colour writes off it clears depth alone.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    /// <summary>
    /// A gradient from the zenith down to the horizon, which follows the camera's pitch; below the horizon the horizon
    /// colour, the fog colour when there is fog, so that distant fogged ground melts into the sky.
    /// </summary>
    private static void DrawSky(Camera camera, int left, int top, int width, int height)
    {
        var horizon = Atmosphere.FogEnabled ? Atmosphere.FogColor : Horizon;
        var zenith = Atmosphere.FogEnabled ? Color.Lerp(Zenith, Atmosphere.FogColor, 0.5f) : Zenith;
        ClearBackground(RaylibSpace.Color(horizon));

        var forward = camera.Transform.Forward;
        var level = new Vector3(forward.X, 0f, forward.Z);
        float horizonUp = level.LengthSquared() < 1e-8f
            ? (forward.Y > 0f ? 0f : 1f)
            : Maths.Clamp01(camera.WorldToViewportPoint(camera.Transform.Position + Vector3.Normalize(level) * camera.FarPlane).Y);
        int skyHeight = (int)MathF.Round((1f - horizonUp) * height);
        if (skyHeight > 0)
        {
            DrawRectangleGradientV(left, top, width, skyHeight, RaylibSpace.Color(zenith), RaylibSpace.Color(horizon));
        }
    }

    internal static void BeginCamera(Camera camera, float aspect)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        double near = camera.NearPlane, far = camera.FarPlane;
        if (camera.Orthographic)
        {
            double top = camera.OrthographicSize, right = top * aspect;
            Rlgl.MultMatrixf(Raymath.MatrixOrtho(-right, right, -top, top, near, far));
        }
        else
        {
            Rlgl.MultMatrixf(Raymath.MatrixPerspective(Maths.DegreesToRadians(camera.FieldOfView), aspect, near, far));
        }

        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var pose = camera.Transform;
        var eye = RaylibSpace.Point(pose.Position);
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(eye, eye + RaylibSpace.Point(pose.Forward), RaylibSpace.Point(pose.Up)));
        Rlgl.EnableDepthTest();
    }

    private void DrawRenderers(Camera camera)
    {
        int visibleLayers = camera.VisibleLayers;
        var eye = RaylibSpace.Point(camera.Transform.Position);
        lit.SetViewPosition(eye);
        unlit.SetViewPosition(eye);

        var batches = batcher.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.Gpu is { } gpu && IsVisible(batch.Layer, visibleLayers) && batch.Material != null)
            {
                DrawCalls += gpu.Draw(ProgramFor(batch.Material), batch.Material.Color, Matrix4x4.Identity);
            }
        }

        var renderers = module.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer renderer || !IsVisible(renderer.SceneObject.Layer, visibleLayers) || batcher.Draws(renderer))
            {
                continue;
            }

            var material = renderer.SharedMaterial;
            var mesh = renderer.DrawnMesh;
            if (material == null || mesh == null || meshes.Get(mesh) is not { } uploaded)
            {
                continue;
            }

            var toWorld = renderer.Transform.LocalToWorld;
            bool mirrored = toWorld.GetDeterminant() < 0f;
            if (mirrored)
            {
                // A mirroring scale turns the uploaded winding inside out; cull the other side for this draw.
                Rlgl.SetCullFace(0);
            }

            DrawCalls += uploaded.Draw(ProgramFor(material), material.Color, RaylibSpace.Transform(toWorld));
            if (mirrored)
            {
                Rlgl.SetCullFace(1);
            }
        }
    }

    private static bool IsVisible(int layer, int visibleLayers) => (visibleLayers & (1 << layer)) != 0;

    private ShaderProgram ProgramFor(Material material) => material.Shader.IsLit ? lit : unlit;
}
