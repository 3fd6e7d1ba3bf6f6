using System.Numerics;

namespace Engine.UI;

/// <summary>
/// How 3D models inside a screen canvas are seen: through a perspective eye in front of the screen's pixel space,
/// placed so that the canvas plane (z = 0) shows every point at the pixel the interface gives it, while models that
/// reach towards or away from the viewer (+z is away) grow and shrink with depth. The eye takes the field of view of
/// the canvas's camera, or 60° without one.
/// </summary>
internal readonly record struct InterfaceView(Vector3 Eye, float FieldOfView, float Near, float Far)
{
    private const float DefaultFieldOfView = 60f;

    public static InterfaceView Of(Canvas canvas, Vector2 screen)
    {
        float fieldOfView = canvas.Mode == CanvasMode.ScreenCamera && canvas.Camera != null ? canvas.Camera.FieldOfView : DefaultFieldOfView;
        float distance = screen.Y * 0.5f / MathF.Tan(Maths.DegreesToRadians(fieldOfView) * 0.5f);
        return new InterfaceView(new Vector3(screen * 0.5f, -distance), fieldOfView, distance * 0.02f, distance * 20f);
    }

    /// <summary>The ray from the eye through a screen point, in pixels from the bottom left.</summary>
    public Ray RayThrough(Vector2 screenPoint) => new(Eye, new Vector3(screenPoint, 0f) - Eye);
}
