using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Desktop.Overlays;

/// <summary>
/// Developer views over the main camera's picture: the colliders as the physics sees them, and the navigation mesh
/// with its links and the agents' paths. They are drawn without a depth test, so that what lies inside or under the
/// scenery shows as well, and so that the mesh does not flicker against the floor it lies on.
/// </summary>
internal sealed class DebugOverlay
{
    private readonly ColliderOutlines? colliders;
    private readonly NavigationView? navigation;

    private DebugOverlay(bool physics, bool navigation)
    {
        colliders = physics ? new ColliderOutlines() : null;
        this.navigation = navigation ? new NavigationView() : null;
    }

    /// <summary>The overlay the run asks for, or null when it asks for none.</summary>
    public static DebugOverlay? For(DesktopRunOptions options) =>
        options.PhysicsDebug || options.NavigationDebug ? new DebugOverlay(options.PhysicsDebug, options.NavigationDebug) : null;

    /// <summary>Draws over the current target of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(int width, int height)
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            return;
        }

        // The camera's area in target pixels from the bottom-left, as the scene was drawn into it.
        var area = camera.ViewportRect;
        int x = (int)MathF.Round(Math.Clamp(area.Min.X, 0f, 1f) * width), y = (int)MathF.Round(Math.Clamp(area.Min.Y, 0f, 1f) * height);
        int w = (int)MathF.Round(Math.Clamp(area.Max.X, 0f, 1f) * width) - x, h = (int)MathF.Round(Math.Clamp(area.Max.Y, 0f, 1f) * height) - y;
        if (w <= 0 || h <= 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        SceneRenderer.BeginCamera(camera, (float)w / h);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        navigation?.Draw();
        colliders?.Draw();
        EndMode3D();
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport(0, 0, width, height);
    }
}
