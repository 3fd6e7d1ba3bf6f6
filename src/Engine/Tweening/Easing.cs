/*
 * Turns linear progress into eased progress. Evaluate answers both ends before it picks a curve,
 * so the formulas only have to hold between 0 and 1. The exponential curves rely on this: InExpo
 * would give about 0.001 at 0. The Back curves leave the range 0 to 1 on their way, so callers
 * must accept such values.
 */
namespace Engine.Tweening;

/// <summary>The ease curves: 0 at the start and exactly 1 at the end, whatever happens between.</summary>
internal static class Easing
{
    private const float Back = 1.70158f;
    private const float BackInOut = Back * 1.525f;

    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        switch (ease)
        {
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                // The halves meet at t = 0.5: 2 * 0.25 and -1 + 3 * 0.5 both give 0.5.
                return t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t;
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
            {
                float u = t - 1f;
                return u * u * u + 1f;
            }

            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f + 4f * (t - 1f) * (t - 1f) * (t - 1f);
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine:
                return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InExpo:
                return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo:
                return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            case Ease.InBack:
                // Negative until t reaches Back / (Back + 1), about 0.63, which makes the pull
                // back.
                return t * t * ((Back + 1f) * t - Back);
            case Ease.OutBack:
            {
                float u = t - 1f;
                return u * u * ((Back + 1f) * u + Back) + 1f;
            }

            case Ease.InOutBack:
            {
                // u runs from 0 to 2; the second half shifts it to -1 to 0, and both halves give
                // 0.5 where they meet.
                float u = t * 2f;
                if (u < 1f)
                {
                    return 0.5f * (u * u * ((BackInOut + 1f) * u - BackInOut));
                }

                u -= 2f;
                return 0.5f * (u * u * ((BackInOut + 1f) * u + BackInOut) + 2f);
            }

            // Linear ends here, as does a value without a case.
            default:
                return t;
        }
    }
}
