using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Desktop;

/// <summary>
/// The sun's depth picture of what lies around one camera's view, for the lit shaders to tell where the sun is
/// blocked. The picture covers a sphere around the view up to <see cref="Distance"/>: a sphere's size does not change
/// as the camera turns, and its centre moves in whole texels, so the edges of shadows stand still as the camera
/// moves. Made on first use; a graphics card that cannot make it is reported once and the scene draws unshadowed.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Texels along each side of the depth picture.</summary>
    public const int Size = 1024;

    /// <summary>Metres from the eye within which shadows are drawn; default 35.</summary>
    public const float Distance = 35f;

    /// <summary>Metres of room towards the sun beyond the sphere, so that a wall or roof outside the view still casts into it.</summary>
    private const float CasterReach = 30f;

    private uint framebuffer;
    private uint depth;
    private bool failed;
    private Matrix4x4 view;
    private float radius;
    private float depthRange;

    /// <summary>From Raylib's world into the picture: x and y across it, z the depth, each 0 to 1 (Raylib layout).</summary>
    public Matrix4x4 WorldToPicture { get; private set; }

    /// <summary>Metres one texel spans, which the shaders turn into their bias against shadowing a surface by itself.</summary>
    public float TexelMetres => 2f * radius / Size;

    /// <summary>Depth units per metre, 0 to 1 over the light's depth range.</summary>
    public float DepthPerMetre => 1f / depthRange;

    public Texture2D Picture => new() { Id = depth, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };

    /// <summary>
    /// Points the sun's view at the part of the world <paramref name="camera"/> sees within <see cref="Distance"/>
    /// and binds the picture as the target, cleared; false, with nothing bound, when the picture cannot be made.
    /// </summary>
    public bool Begin(Camera camera, float aspect, Vector3 sunDirection)
    {
        if (!Ready())
        {
            return false;
        }

        Fit(camera, aspect, sunDirection);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixOrtho(-radius, radius, -radius, radius, 0.0, depthRange));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();

        // Both faces: a quad or a one-sided mesh seen from its back must block the sun all the same.
        Rlgl.DisableBackfaceCulling();
        return true;
    }

    /// <summary>
    /// Returns drawing to <paramref name="previousTarget"/> (0 the window) of <paramref name="width"/> ×
    /// <paramref name="height"/> pixels, as it was before <see cref="Begin"/>.
    /// </summary>
    public static void End(uint previousTarget, int width, int height)
    {
        EndMode3D();
        Rlgl.EnableBackfaceCulling();
        if (previousTarget == 0)
        {
            Rlgl.DisableFramebuffer();
        }
        else
        {
            Rlgl.EnableFramebuffer(previousTarget);
        }

        Rlgl.Viewport(0, 0, width, height);
    }

    public void Dispose()
    {
        if (depth != 0)
        {
            Rlgl.UnloadTexture(depth);
            depth = 0;
        }

        if (framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            framebuffer = 0;
        }
    }

    private bool Ready()
    {
        if (framebuffer != 0 || failed)
        {
            return !failed;
        }

        framebuffer = Rlgl.LoadFramebuffer();
        depth = Rlgl.LoadTextureDepth(Size, Size, false);
        if (framebuffer != 0 && depth != 0)
        {
            Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        }

        failed = framebuffer == 0 || depth == 0 || !Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (failed)
        {
            Log.Error($"The graphics card could not make a {Size} × {Size} depth picture for the sun's shadows; the scene is drawn without them.");
            Dispose();
        }

        return !failed;
    }

    /// <summary>
    /// The sphere around the view from the eye to <see cref="Distance"/>, its centre snapped to whole texels across
    /// the sun's view, and the sun's view and picture matrices around it (Raylib's space throughout).
    /// </summary>
    private void Fit(Camera camera, float aspect, Vector3 sunDirection)
    {
        float far = Math.Min(Distance, camera.FarPlane);
        float near = Math.Min(camera.NearPlane, far);
        float halfHeight = camera.Orthographic ? camera.OrthographicSize : MathF.Tan(Maths.DegreesToRadians(camera.FieldOfView) * 0.5f) * far;
        float halfDiagonalSquared = halfHeight * halfHeight * (1f + aspect * aspect);

        // The centre along the view that is as far from the eye as from the far corners, or the far plane's centre
        // when that lies beyond it; a parallel view's box is centred between its planes.
        float along = camera.Orthographic
            ? (near + far) * 0.5f
            : Math.Min(far, (far * far + halfDiagonalSquared) / (2f * far));
        float span = far - along;

        // Whole metres, so that a small change of the window's shape does not change the texel size.
        radius = MathF.Ceiling(MathF.Sqrt(span * span + halfDiagonalSquared));
        depthRange = 2f * radius + CasterReach;

        var pose = camera.Transform;
        var centre = RaylibSpace.Point(pose.Position + pose.Forward * along);
        var towardsGround = Vector3.Normalize(RaylibSpace.Point(sunDirection));
        var up = MathF.Abs(towardsGround.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var turn = Matrix4x4.CreateLookAt(Vector3.Zero, towardsGround, up);
        var seen = Vector3.Transform(centre, turn);
        float texel = TexelMetres;
        var snapped = new Vector3(MathF.Round(seen.X / texel) * texel, MathF.Round(seen.Y / texel) * texel, seen.Z + radius + CasterReach);
        view = turn * Matrix4x4.CreateTranslation(-snapped);

        // The view looks down its -Z: depth 0 at the eye, 1 at the far end of the range.
        float across = 0.5f / radius;
        var toPicture = new Matrix4x4(
            across, 0f, 0f, 0f,
            0f, across, 0f, 0f,
            0f, 0f, -1f / depthRange, 0f,
            0.5f, 0.5f, 0f, 1f);
        WorldToPicture = Matrix4x4.Transpose(view * toPicture);
    }
}
