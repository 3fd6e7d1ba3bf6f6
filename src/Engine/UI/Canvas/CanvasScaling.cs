using System.Numerics;

namespace Engine.UI;

/// <summary>
/// How big a canvas's units are on screen. With <see cref="ScalingMode.ScaleWithScreen"/> a layout made for
/// <see cref="ReferenceResolution"/> grows and shrinks with the window, following its width, its height, or a blend
/// of both (<see cref="MatchWidthOrHeight"/> 0 follows the width, 1 the height).
/// </summary>
public sealed class CanvasScaling : InterfaceComponent
{
    public ScalingMode Mode = ScalingMode.ScaleWithScreen;

    /// <summary>The screen size the layout was made for, in pixels; default 1280×720.</summary>
    public Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>0 follows the screen's width, 1 its height, values between blend them; default 0.</summary>
    public float MatchWidthOrHeight;

    /// <summary>Canvas units per pixel with <see cref="ScalingMode.FixedPixelSize"/>; default 1.</summary>
    public float FixedScale = 1f;

    /// <summary>Screen pixels per canvas unit on a screen of <paramref name="screen"/> pixels.</summary>
    public float ScaleFactorFor(Vector2 screen)
    {
        if (Mode == ScalingMode.FixedPixelSize || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screen.X <= 0f || screen.Y <= 0f)
        {
            return FixedScale;
        }

        // Blending in log space keeps a 2× wider and 2× lower screen at scale 1 for a half-way match.
        float logWidth = MathF.Log2(screen.X / ReferenceResolution.X);
        float logHeight = MathF.Log2(screen.Y / ReferenceResolution.Y);
        return MathF.Pow(2f, Maths.Lerp(logWidth, logHeight, MatchWidthOrHeight));
    }
}
