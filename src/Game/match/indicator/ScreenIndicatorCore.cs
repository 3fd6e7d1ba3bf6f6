using System.Numerics;
using Engine.Rendering;

namespace Game.Match;

/// <summary>The screen geometry of the damage arrows: where a direction leaves the arrows' bound rectangle, and at what angle.</summary>
public static class ScreenIndicatorCore
{
    /// <summary>
    /// Turns <paramref name="screenPosition"/> (pixels, z the depth) into the point where the direction from
    /// <paramref name="screenCentre"/> leaves the rectangle of half-size <paramref name="screenBounds"/>, and
    /// <paramref name="angle"/> into that direction in radians (0 right, π/2 up). A point behind the camera is
    /// mirrored first, so the arrow points the way the player must turn. A point without a direction (at the camera
    /// itself) points right.
    /// </summary>
    public static void GetArrowIndicatorPositionAndAngle(ref Vector3 screenPosition, ref float angle, Vector3 screenCentre, Vector3 screenBounds)
    {
        var q = screenPosition - screenCentre;
        if (q.Z < 0f)
        {
            q.X = -q.X;
            q.Y = -q.Y;
        }

        angle = MathF.Atan2(q.Y, q.X);
        if (!float.IsFinite(angle))
        {
            angle = 0f;
        }

        float s = MathF.Tan(angle);
        float x = q.X > 0f ? screenBounds.X : -screenBounds.X;
        float y = s * x;
        if (y > screenBounds.Y)
        {
            x = screenBounds.Y / s;
            y = screenBounds.Y;
        }
        else if (y < -screenBounds.Y)
        {
            x = -screenBounds.Y / s;
            y = -screenBounds.Y;
        }

        screenPosition = screenCentre + new Vector3(x, y, 0f);
    }

    /// <summary>The camera's projection of <paramref name="targetPosition"/>: pixels from the bottom left, z the depth.</summary>
    public static Vector3 GetScreenPosition(Camera mainCamera, Vector3 targetPosition) => mainCamera.WorldToScreenPoint(targetPosition);

    /// <summary>In front of the camera and inside the screen, its borders excluded.</summary>
    public static bool IsTargetVisible(Vector3 screenPosition) =>
        screenPosition.Z > 0f && screenPosition.X > 0f && screenPosition.X < Engine.Screen.Width && screenPosition.Y > 0f && screenPosition.Y < Engine.Screen.Height;

    public static float GetDistance(Vector3 start, Vector3 end) => Vector3.Distance(start, end);
}
