using System.Numerics;
using Engine.Desktop.Interface;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// Draws the rendering model: every enabled camera by depth into its part of the target, cleared as it asks, with
/// the static batches and the other opaque mesh renderers of its visible layers (the small ones batched per
/// material), then its transparent meshes and effects, then the world canvases seen through it; where the quality
/// level and the sun ask for shadows, the sun's shadow map of the camera's surroundings first. Models shown inside
/// screen canvases are left to the interface, which has them drawn at their place in its order.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Vector3 DefaultSunDirection = Vector3.Transform(Vector3.UnitZ, VectorMath.FromEuler(50f, -30f, 0f));
    private static readonly Color DefaultSunColor = new(1f, 0.96f, 0.88f);
    private static readonly Color Zenith = new(0.3f, 0.5f, 0.8f);
    private static readonly Color Horizon = new(0.72f, 0.82f, 0.92f);

    /// <summary>
    /// The ball a merged body may fill, as a share of the half-diagonal of its box: half as large again, room for
    /// limbs that swing out of the pose it was merged in. What sees it and what lights it are judged by this ball.
    /// </summary>
    private const float MergedReach = 1.5f;

    private readonly RenderingModule module;
    private readonly InterfaceRenderer worldCanvases;
    private readonly MeshData scratch = new();
    private readonly MeshCache meshes;
    private readonly StaticBatcher batcher;
    private readonly TextureCache textures = new();
    private readonly ShaderLibrary shaders;
    private readonly TransparentPass transparent;
    private readonly InterfaceModels interfaceModels = new();
    private readonly DynamicBatchPlan dynamicPlan = new();
    private readonly List<LoneDraw> loneDraws = [];
    private readonly List<LoneDraw> unseenCasters = [];
    private readonly List<(CombinedBody Body, Engine.Rendering.Mesh Mesh)> combinedBodies = [];
    private readonly Matrix4x4[] memberPoses = new Matrix4x4[CombinedBody.MaximumMembers];
    private readonly ShadowMap shadowMap = new();
    private readonly DynamicBatchDrawer dynamicDrawer;
    private readonly LocalLights localLights = new();
    private readonly LocalLights noLocalLights = new();
    private bool batchesStale = true;
    private Light? shadowingSun;

    public SceneRenderer(RenderingModule module, InterfaceRenderer worldCanvases)
    {
        this.module = module;
        this.worldCanvases = worldCanvases;
        meshes = new MeshCache(scratch);
        batcher = new StaticBatcher(scratch);
        shaders = new ShaderLibrary(textures);
        transparent = new TransparentPass(shaders);
        dynamicDrawer = new DynamicBatchDrawer(shaders);
    }

    /// <summary>Draw calls of the last frame, for the frame report.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>A new scene is awake: its static scenery is merged before the next frame is drawn.</summary>
    public void NoteSceneLoaded() => batchesStale = true;

    /// <summary>Draws one frame into the current target of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(int width, int height)
    {
        DrawCalls = 0;
        interfaceModels.Gather(InterfaceModule.Current);
        if (batchesStale)
        {
            batchesStale = false;
            batcher.Rebuild(module.Renderers);
        }
        else
        {
            batcher.Refresh();
        }

        shadowingSun = ShadowingSun();
        if (shadowingSun != null)
        {
            shaders.PrepareShadows();
        }

        // Set even without a camera: models shown inside the interface are lit by it too.
        shaders.SetLighting(CurrentLighting());
        dynamicDrawer.BeginFrame();
        var cameras = module.CamerasByDepth;
        if (cameras.Count == 0)
        {
            ClearBackground(RaylibColor.Black);
        }

        for (int i = 0; i < cameras.Count; i++)
        {
            DrawCamera(cameras[i], width, height);
        }

        meshes.EndFrame();
    }

    public void Dispose()
    {
        batcher.Dispose();
        shadowMap.Dispose();
        dynamicDrawer.Dispose();
        meshes.Dispose();
        transparent.Dispose();
        shaders.Dispose();
        textures.Dispose();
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

    /// <summary>The sun when it casts shadows and the quality level draws them; null otherwise.</summary>
    private static Light? ShadowingSun()
    {
        var sun = Light.FirstDirectional;
        return sun != null && sun.Shadows && QualityProfile.For(Quality.Level, Quality.ExpensiveLevel).SunShadows ? sun : null;
    }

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

        var view = ViewPose.Of(camera.Transform);
        // Bodies out of view are left out, unless they may cast a shadow into it.
        Sort(module.Renderers, camera.VisibleLayers, view.Position, leaveOutShown: true, camera, cullUnseen: shadowingSun == null);
        bool shadowed = shadowingSun != null && DrawShadowMap(camera, (float)w / h, shadowingSun, width, height);
        shaders.UseShadowMap(shadowed ? shadowMap : null);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Clear(camera, x, height - y - h, w, h);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        BeginCamera(camera, (float)w / h);
        localLights.Gather(module.Lights, camera);
        shaders.SetLocalLights(localLights);
        DrawRenderers(camera.VisibleLayers, view);
        worldCanvases.DrawWorld(camera, new Rect(x, y, w, h), (float)width / Math.Max(Screen.Width, 1));
        EndMode3D();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.DisableScissorTest();
        shaders.UseShadowMap(null);
    }

    /// <summary>
    /// Draws the opaque shadow casters <paramref name="camera"/> could see into the shadow map, fitted around its
    /// view, and returns to the target drawn before, of <paramref name="width"/> × <paramref name="height"/> pixels;
    /// false when there is no shadow map to draw into.
    /// </summary>
    private bool DrawShadowMap(Camera camera, float aspect, Light sun, int width, int height)
    {
        uint target = Rlgl.GetActiveFramebuffer();
        if (!shadowMap.Begin(camera, aspect, sun.Transform.Forward))
        {
            return false;
        }

        // The static and dynamic batches are drawn as they are, even where a member of one casts no shadow:
        // splitting them by that would cost the scene more draw calls than the rare such member is worth.
        int visibleLayers = camera.VisibleLayers;
        var caster = shaders.ShadowCaster;
        var batches = batcher.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.Gpu is { } gpu && IsVisible(batch.Layer, visibleLayers))
            {
                DrawCalls += gpu.Draw(caster, Matrix4x4.Identity);
            }
        }

        DrawCalls += dynamicDrawer.Draw(dynamicPlan, caster);
        DrawCalls += DrawCombined(shaders.MergedShadowCaster);
        DrawCalls += DrawSingles(caster, castersOnly: true);
        foreach (var lone in unseenCasters)
        {
            DrawCalls += MeshRendererDraw.Draw(lone.Renderer, lone.Material, lone.Mesh, caster);
        }

        ShadowMap.End(target, width, height);
        return true;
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
        double near = camera.NearPlane, far = camera.FarPlane;
        Matrix4x4 projection;
        if (camera.Orthographic)
        {
            double top = camera.OrthographicSize, right = top * aspect;
            projection = Raymath.MatrixOrtho(-right, right, -top, top, near, far);
        }
        else
        {
            projection = Raymath.MatrixPerspective(Maths.DegreesToRadians(camera.FieldOfView), aspect, near, far);
        }

        BeginView(projection, ViewPose.Of(camera.Transform));
    }

    /// <summary>
    /// Draws the renderers of a model shown inside a screen canvas, at its place in the interface's order: over what
    /// the interface drew before it, tested for depth against itself alone, seen through the canvas's eye.
    /// </summary>
    public void DrawInterfaceModel(InterfaceModel model, Canvas canvas)
    {
        var renderers = interfaceModels.Of(model);
        if (renderers.Count == 0)
        {
            return;
        }

        var screen = Canvas.ScreenSize;
        var view = InterfaceView.Of(canvas, screen);
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        var pose = ViewPose.Straight(view.Eye);
        BeginView(Raymath.MatrixPerspective(Maths.DegreesToRadians(view.FieldOfView), screen.X / screen.Y, view.Near, view.Far), pose);
        Rlgl.EnableBackfaceCulling();
        shaders.SetViewPosition(RaylibSpace.Point(pose.Position));

        // The scene's fog and lamps are placed in metres; here distances are pixels, so a model on show is lit by
        // the sun and the ambient light alone.
        var lighting = CurrentLighting();
        shaders.SetLighting(lighting with { FogMode = 0 });
        shaders.SetLocalLights(noLocalLights);
        Sort(renderers, Engine.Physics.Physics.AllLayers, pose.Position, leaveOutShown: false, viewer: null, cullUnseen: false);
        DrawSorted(pose);
        shaders.SetLighting(lighting);
        shaders.SetLocalLights(localLights);
        EndMode3D();
        Rlgl.DisableBackfaceCulling();
    }

    private static void BeginView(Matrix4x4 projection, in ViewPose pose)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var eye = RaylibSpace.Point(pose.Position);
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(eye, eye + RaylibSpace.Point(pose.Forward), RaylibSpace.Point(pose.Up)));
        Rlgl.EnableDepthTest();
    }

    private void DrawRenderers(int visibleLayers, in ViewPose view)
    {
        shaders.SetViewPosition(RaylibSpace.Point(view.Position));
        var batches = batcher.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.Gpu is { } gpu && IsVisible(batch.Layer, visibleLayers) && batch.Material != null)
            {
                var program = shaders.For(batch.Material.Shader, batch.ReceivesShadows, gpu.Extent);
                program.Apply(batch.Material, null);
                DrawCalls += gpu.Draw(program, Matrix4x4.Identity);
            }
        }

        DrawSorted(view);
    }

    /// <summary>
    /// Sorts the renderers of <paramref name="visibleLayers"/> that no static batch draws into this pass's lists: the
    /// opaque ones to draw alone or in the dynamic batches (written at once), the transparent ones and effects, and
    /// the opaque parts of those that only cast shadows; those of models shown inside the interface only when asked;
    /// merged bodies drawn in the detail <paramref name="viewer"/>, when given, sees them in, and left out where it
    /// cannot see them when <paramref name="cullUnseen"/>.
    /// </summary>
    private void Sort(IReadOnlyList<Renderer> renderers, int visibleLayers, Vector3 eye, bool leaveOutShown, Camera? viewer, bool cullUnseen)
    {
        transparent.Clear();
        dynamicPlan.Clear();
        loneDraws.Clear();
        unseenCasters.Clear();
        combinedBodies.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!IsVisible(renderer.SceneObject.Layer, visibleLayers) || (leaveOutShown && interfaceModels.IsShown(renderer)))
            {
                continue;
            }

            if (renderer is MeshRenderer meshRenderer)
            {
                Queue(meshRenderer, eye);
            }
            else if (renderer is CombinedBody body)
            {
                Queue(body, visibleLayers, viewer, cullUnseen);
            }
            else if (renderer.IsSeen && renderer.SharedMaterial is { } material && material != null)
            {
                transparent.AddEffect(renderer, material, eye);
            }
        }

        dynamicDrawer.Write(dynamicPlan);
    }

    /// <summary>Draws what <see cref="Sort"/> put in this pass's lists, the opaque first.</summary>
    private void DrawSorted(in ViewPose view)
    {
        DrawCalls += DrawSingles(null, castersOnly: false);
        DrawCalls += dynamicDrawer.Draw(dynamicPlan);
        DrawCalls += DrawCombined(null);
        DrawCalls += transparent.Draw(view);
    }

    /// <summary>
    /// Draws the opaque renderers sorted to be drawn alone, each with its material, or all through
    /// <paramref name="depthOnly"/> when given; only those that cast shadows when <paramref name="castersOnly"/>.
    /// </summary>
    private int DrawSingles(ShaderProgram? depthOnly, bool castersOnly)
    {
        int calls = 0;
        foreach (var lone in loneDraws)
        {
            if (!castersOnly || lone.Renderer.ShadowCasting != ShadowCasting.Off)
            {
                var program = depthOnly ?? shaders.For(lone.Material.Shader, lone.Renderer.ReceiveShadows, lone.Mesh.Extent.Transformed(lone.Renderer.Transform.LocalToWorld));
                calls += MeshRendererDraw.Draw(lone.Renderer, lone.Material, lone.Mesh, program);
            }
        }

        return calls;
    }

    /// <summary>
    /// Puts each sub-mesh of <paramref name="renderer"/> with its material in this pass's lists: an opaque one among
    /// those drawn alone or in the dynamic batches, or among the unseen casters when the renderer only casts
    /// shadows, a transparent one among the transparent surfaces; nothing when a static batch draws the renderer.
    /// </summary>
    private void Queue(MeshRenderer renderer, Vector3 eye)
    {
        var mesh = renderer.DrawnMesh;
        if (batcher.Draws(renderer) || mesh == null || renderer.IsDrawnCombined)
        {
            return;
        }

        var subMeshes = meshes.Get(mesh);
        var materials = renderer.DrawnMaterials;
        for (int i = 0; i < materials.Length && !subMeshes.IsEmpty; i++)
        {
            var material = materials[i];
            var uploaded = subMeshes[MeshRenderer.SubMeshDrawnBy(i, subMeshes.Length)];
            if (material == null || uploaded is null)
            {
                continue;
            }

            bool opaque = material.Shader.Queue != RenderQueue.Transparent;
            if (!renderer.IsSeen)
            {
                if (opaque)
                {
                    unseenCasters.Add(new LoneDraw(renderer, material, uploaded));
                }
            }
            else if (!opaque)
            {
                transparent.AddSurface(renderer, material, uploaded, eye);
            }
            else if (!dynamicPlan.TryAdd(renderer, material, mesh))
            {
                loneDraws.Add(new LoneDraw(renderer, material, uploaded));
            }
        }
    }

    /// <summary>
    /// Puts <paramref name="body"/> among this pass's merged bodies when its members' layer is seen. The body object's
    /// own layer does not matter: its members are drawn on theirs, and skipped as single renderers only while the body
    /// draws them, which it does for every camera that sees that layer. A body <paramref name="viewer"/> cannot see
    /// is left out when <paramref name="cullUnseen"/>: its ball is half as large again as its box, room for limbs
    /// that swing out of the pose it was merged in.
    /// </summary>
    private void Queue(CombinedBody body, int visibleLayers, Camera? viewer, bool cullUnseen)
    {
        if (body.Mesh == null || body.SharedMaterial == null || !IsVisible(body.DrawnLayer, visibleLayers))
        {
            return;
        }

        if (viewer != null && cullUnseen)
        {
            var bounds = body.Bounds;
            if (!viewer.MaySee(bounds.Center, bounds.Extents.Length() * MergedReach))
            {
                return;
            }
        }

        combinedBodies.Add((body, (viewer == null ? body.Mesh : body.MeshSeenBy(viewer))!));
    }

    /// <summary>
    /// Draws this pass's merged bodies, each in one call with its members' poses, through their program or
    /// <paramref name="depthOnly"/> when given (then only those that cast shadows); returns the number of draw calls.
    /// </summary>
    private int DrawCombined(ShaderProgram? depthOnly)
    {
        int calls = 0;
        foreach (var (body, mesh) in combinedBodies)
        {
            var uploaded = meshes.Get(mesh);
            if (uploaded.IsEmpty || uploaded[0] is not { } gpu || (depthOnly is not null && body.ShadowCasting == ShadowCasting.Off))
            {
                continue;
            }

            int count = body.WritePoses(memberPoses);
            bool anyDrawn = false;
            for (int i = 0; i < count; i++)
            {
                anyDrawn |= memberPoses[i] != default;
                memberPoses[i] = RaylibSpace.Transform(memberPoses[i]);
            }

            // A body whose members are all hidden or drawn on their own has nothing left to draw.
            if (!anyDrawn)
            {
                continue;
            }

            var program = depthOnly ?? shaders.ForMerged(body.ReceiveShadows, body.Bounds.Center, body.Bounds.Extents.Length() * MergedReach);
            if (depthOnly is null)
            {
                program.Apply(body.SharedMaterial!, null);
            }

            program.SetMemberPoses(memberPoses.AsSpan(0, count));
            calls += gpu.Draw(program, Matrix4x4.Identity);
        }

        return calls;
    }

    private static bool IsVisible(int layer, int visibleLayers) => (visibleLayers & (1 << layer)) != 0;

    /// <summary>A sub-mesh of an opaque renderer drawn on its own, with its material.</summary>
    private readonly record struct LoneDraw(MeshRenderer Renderer, Engine.Rendering.Material Material, GpuMesh Mesh);
}
