using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A view into the scene. Camera space follows the world convention: +X right, +Y up, +Z the direction the camera
/// looks. Screen points are pixels from the bottom-left corner of the window; viewport points run 0 to 1 over the
/// camera's <see cref="ViewportRect"/>. The z of a projected point is its signed distance along the camera's
/// forward, negative for points behind the camera (whose x and y then come out mirrored).
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that makes a camera a candidate for <see cref="Main"/>.</summary>
    public const string MainCameraTag = "MainCamera";

    [Serialized]
    private float depth;
    [Serialized]
    private CameraClearMode clearMode = CameraClearMode.Sky;
    [Serialized]
    private Color backgroundColor = new(0.19f, 0.3f, 0.47f);
    [Serialized]
    private int visibleLayers = -1;
    [Serialized]
    private float fieldOfView = 60f;
    [Serialized]
    private float nearPlane = 0.3f;
    [Serialized]
    private float farPlane = 1000f;
    [Serialized]
    private Rect viewportRect = new(0f, 0f, 1f, 1f);
    [Serialized]
    private bool orthographic;
    [Serialized]
    private float orthographicSize = 5f;
    private bool registered;

    /// <summary>The first enabled camera, in creation order, on an active object tagged <see cref="MainCameraTag"/>; null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = RenderingModule.Current.Cameras;
            for (int i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].SceneObject.HasTag(MainCameraTag))
                {
                    return cameras[i];
                }
            }

            return null;
        }
    }

    /// <summary>Every enabled camera on an active object in drawing order: lowest <see cref="Depth"/> first, ties in creation order.</summary>
    public static IReadOnlyList<Camera> All => RenderingModule.Current.CamerasByDepth;

    /// <summary>Drawing order: cameras with a higher depth draw later, on top. Default 0.</summary>
    public float Depth
    {
        get => depth;
        set
        {
            depth = value;
            if (registered)
            {
                RenderingModule.Current.NoteDepthChanged();
            }
        }
    }

    public CameraClearMode ClearMode
    {
        get => clearMode;
        set => clearMode = value;
    }

    /// <summary>The fill of <see cref="CameraClearMode.SolidColor"/>.</summary>
    public Color BackgroundColor
    {
        get => backgroundColor;
        set => backgroundColor = value;
    }

    /// <summary>Bit mask of the object layers this camera draws; -1 (the default) draws all.</summary>
    public int VisibleLayers
    {
        get => visibleLayers;
        set => visibleLayers = value;
    }

    /// <summary>Vertical field of view in degrees, 1 to 179; default 60.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Maths.Clamp(value, 1f, 179f);
    }

    /// <summary>Metres from the camera to the nearest drawn point; default 0.3.</summary>
    public float NearPlane
    {
        get => nearPlane;
        set => nearPlane = Math.Max(value, 0.001f);
    }

    /// <summary>Metres from the camera to the farthest drawn point; default 1000.</summary>
    public float FarPlane
    {
        get => farPlane;
        set => farPlane = value;
    }

    /// <summary>The part of the window this camera draws into, as fractions from the bottom-left; default the whole window.</summary>
    public Rect ViewportRect
    {
        get => viewportRect;
        set => viewportRect = value;
    }

    public bool Orthographic
    {
        get => orthographic;
        set => orthographic = value;
    }

    /// <summary>Half the view's height in metres when <see cref="Orthographic"/>; default 5.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = value;
    }

    /// <summary>The window area this camera draws into, in pixels from the bottom-left.</summary>
    public Rect PixelRect
    {
        get
        {
            var min = Vector2.Clamp(viewportRect.Min, Vector2.Zero, Vector2.One);
            var max = Vector2.Clamp(viewportRect.Max, Vector2.Zero, Vector2.One);
            var screen = new Vector2(Screen.Width, Screen.Height);
            return Rect.FromMinMax(min * screen, max * screen);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);

    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Width over height of the camera's window area.</summary>
    public float Aspect
    {
        get
        {
            var rect = PixelRect;
            return rect.Width > 0f && rect.Height > 0f ? rect.Width / rect.Height : 1f;
        }
    }

    /// <summary>Screen pixels from the bottom-left; z is the distance in front of the camera, negative behind.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint) => ViewportToScreen(WorldToViewportPoint(worldPoint));

    /// <summary>0 to 1 across the camera's window area when visible; z is the distance in front of the camera, negative behind.</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var local = Vector3.Transform(worldPoint - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        var half = HalfExtentsAt(local.Z);
        return new Vector3((local.X / half.X + 1f) * 0.5f, (local.Y / half.Y + 1f) * 0.5f, local.Z);
    }

    /// <summary>The world point at screen pixel (x, y) and <paramref name="screenPoint"/>.Z metres in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => ViewportToWorldPoint(ScreenToViewport(screenPoint));

    /// <summary>The world point at viewport (x, y) and <paramref name="viewportPoint"/>.Z metres in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        var half = HalfExtentsAt(viewportPoint.Z);
        var local = new Vector3((viewportPoint.X * 2f - 1f) * half.X, (viewportPoint.Y * 2f - 1f) * half.Y, viewportPoint.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray from the near plane through screen pixel <paramref name="screenPoint"/>, for picking.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var viewport = ScreenToViewport(new Vector3(screenPoint, nearPlane));
        var origin = ViewportToWorldPoint(viewport);
        var direction = orthographic ? Transform.Forward : origin - Transform.Position;
        return new Ray(origin, direction);
    }

    /// <summary>
    /// Whether some of the ball of <paramref name="radius"/> metres around <paramref name="center"/> may be in view,
    /// between the near and far planes and within the sides. Balls near a corner of the view may be taken as seen.
    /// </summary>
    internal bool MaySee(Vector3 center, float radius)
    {
        var local = Vector3.Transform(center - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        if (local.Z < nearPlane - radius || local.Z > farPlane + radius)
        {
            return false;
        }

        var half = HalfExtentsAt(1f);
        if (orthographic)
        {
            return MathF.Abs(local.X) - half.X <= radius && MathF.Abs(local.Y) - half.Y <= radius;
        }

        return BeyondSide(MathF.Abs(local.X), local.Z, half.X) <= radius
            && BeyondSide(MathF.Abs(local.Y), local.Z, half.Y) <= radius;
    }

    protected internal override void OnEnable()
    {
        registered = true;
        RenderingModule.Current.Add(this);
    }

    protected internal override void OnDisable()
    {
        registered = false;
        RenderingModule.Current.Remove(this);
    }

    /// <summary>Half the width and height of the view in metres at <paramref name="distance"/> in front of the camera.</summary>
    private Vector2 HalfExtentsAt(float distance)
    {
        float halfHeight = orthographic
            ? orthographicSize
            : distance * MathF.Tan(Maths.DegreesToRadians(fieldOfView) * 0.5f);
        if (MathF.Abs(halfHeight) < 1e-7f)
        {
            // A point in the camera's own plane projects to infinity; keep the sign and stay finite.
            halfHeight = distance < 0f ? -1e-7f : 1e-7f;
        }

        return new Vector2(halfHeight * Aspect, halfHeight);
    }

    /// <summary>
    /// Metres a point <paramref name="across"/> metres off the view's axis at <paramref name="depth"/> metres in front
    /// lies outside the side of the view that widens by <paramref name="slope"/> per metre; negative inside.
    /// </summary>
    private static float BeyondSide(float across, float depth, float slope) =>
        (across - depth * slope) / MathF.Sqrt(1f + slope * slope);

    private Vector3 ViewportToScreen(Vector3 viewport)
    {
        var rect = PixelRect;
        return new Vector3(rect.X + viewport.X * rect.Width, rect.Y + viewport.Y * rect.Height, viewport.Z);
    }

    private Vector3 ScreenToViewport(Vector3 screen)
    {
        var rect = PixelRect;
        float width = rect.Width > 0f ? rect.Width : 1f;
        float height = rect.Height > 0f ? rect.Height : 1f;
        return new Vector3((screen.X - rect.X) / width, (screen.Y - rect.Y) / height, screen.Z);
    }
}
