using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Conversions between screen pixels (from the bottom-left corner) and interface elements' local spaces.</summary>
public static class UIGeometry
{
    /// <summary>
    /// The point of <paramref name="rect"/>'s local plane under <paramref name="screenPoint"/>; false when the element
    /// is seen edge-on, or its world canvas has no camera or faces away.
    /// </summary>
    public static bool ScreenToLocalPoint(RectLayout rect, Vector2 screenPoint, out Vector2 localPoint) =>
        TryScreenToLocal(rect.Transform, Canvas.RootOf(rect.Transform), screenPoint, out localPoint);

    public static bool ContainsScreenPoint(RectLayout rect, Vector2 screenPoint) =>
        ScreenToLocalPoint(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    /// <summary>
    /// A world point in screen pixels through <paramref name="camera"/>, z being its distance in front; without a
    /// camera the point is on a screen canvas already and only loses its depth.
    /// </summary>
    public static Vector3 WorldToScreenPoint(Camera? camera, Vector3 worldPoint) =>
        camera is null ? worldPoint with { Z = 0f } : camera.WorldToScreenPoint(worldPoint);

    /// <summary>The smallest screen rectangle holding the element.</summary>
    public static Rect ScreenBounds(RectLayout rect)
    {
        rect.PlaceFromTop();
        return ScreenBounds(rect.Transform, rect.Rect, Canvas.RootOf(rect.Transform));
    }

    /// <summary>The screen pixel showing a point of <paramref name="rect"/>'s local plane.</summary>
    public static Vector2 LocalToScreenPoint(RectLayout rect, Vector2 localPoint)
    {
        rect.PlaceFromTop();
        var canvas = Canvas.RootOf(rect.Transform);
        return LocalToScreen(rect.Transform.LocalToWorld, ViewCameraOf(canvas), localPoint);
    }

    internal static Rect ScreenBounds(Transform transform, Rect rect, Canvas? canvas)
    {
        var matrix = transform.LocalToWorld;
        var camera = ViewCameraOf(canvas);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (int corner = 0; corner < 4; corner++)
        {
            var local = new Vector2(corner % 2 == 0 ? rect.X : rect.X + rect.Width, corner < 2 ? rect.Y : rect.Y + rect.Height);
            var screen = LocalToScreen(matrix, camera, local);
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
        }

        return Rect.FromMinMax(min, max);
    }

    internal static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }

    internal static bool TryScreenToLocal(Transform transform, Canvas? canvas, Vector2 screenPoint, out Vector2 localPoint)
    {
        var m = transform.LocalToWorld;
        if (canvas is null || canvas.IsFlat)
        {
            // The element's plane seen straight down the screen's depth axis: solve for the local x and y.
            float det = m.M11 * m.M22 - m.M21 * m.M12;
            if (MathF.Abs(det) < 1e-9f)
            {
                localPoint = default;
                return false;
            }

            float px = screenPoint.X - m.M41, py = screenPoint.Y - m.M42;
            localPoint = new Vector2((px * m.M22 - py * m.M21) / det, (py * m.M11 - px * m.M12) / det);
            return true;
        }

        localPoint = default;
        var camera = canvas.ViewCamera;
        if (camera is null)
        {
            return false;
        }

        var ray = camera.ScreenPointToRay(screenPoint);
        var normal = Vector3.Cross(new Vector3(m.M11, m.M12, m.M13), new Vector3(m.M21, m.M22, m.M23));
        float facing = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(facing) < 1e-9f)
        {
            return false;
        }

        float distance = Vector3.Dot(m.Translation - ray.Origin, normal) / facing;
        if (distance < 0f)
        {
            return false;
        }

        var local = transform.InverseTransformPoint(ray.GetPoint(distance));
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    private static Camera? ViewCameraOf(Canvas? canvas) => canvas is null || canvas.IsFlat ? null : canvas.ViewCamera;

    private static Vector2 LocalToScreen(Matrix4x4 localToWorld, Camera? camera, Vector2 local)
    {
        var screen = WorldToScreenPoint(camera, Vector3.Transform(new Vector3(local, 0f), localToWorld));
        return new Vector2(screen.X, screen.Y);
    }
}
