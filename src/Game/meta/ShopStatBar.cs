using Engine;
using Engine.UI;

namespace Game.Meta;

/// <summary>
/// One stat bar of the armoury. A refresh waits a moment and then eases the bar to its new value, so the eye catches
/// what changed; an upgrade instead pushes it straight toward the new value at a steady speed.
/// </summary>
public sealed class ShopStatBar : Component
{
    /// <summary>The filled picture that is the bar.</summary>
    public Image? Fill;

    /// <summary>Seconds before a refreshed bar starts to move.</summary>
    public float animationDelayTime = 2f;

    private float target;
    private float wait;
    private float steadySpeed;

    public float Value => Fill != null ? Fill.FillAmount : 0f;

    /// <summary>Eases the bar to <paramref name="value"/> after the delay.</summary>
    public void StartSliderAni(float value)
    {
        target = Clean(value);
        wait = animationDelayTime;
        steadySpeed = 0f;
    }

    /// <summary>Moves the bar toward <paramref name="value"/> by at most <paramref name="unitsPerSecond"/>, never past it.</summary>
    public void MoveSteadily(float value, float unitsPerSecond)
    {
        target = Clean(value);
        wait = 0f;
        steadySpeed = unitsPerSecond;
    }

    protected override void OnUpdate()
    {
        if (Fill == null || Fill.FillAmount == target)
        {
            return;
        }

        if (wait > 0f)
        {
            wait -= Time.Delta;
            return;
        }

        float value = Fill.FillAmount;
        float next = steadySpeed > 0f
            ? value + Math.Clamp(target - value, -steadySpeed * Time.Delta, steadySpeed * Time.Delta)
            : value + ((target - value) * Math.Clamp(3f * Time.Delta, 0f, 1f));
        Fill.FillAmount = Math.Abs(target - next) < 0.001f ? target : next;
    }

    /// <summary>A stat from content can be anything: the bar shows 0 for NaN and stays within its length.</summary>
    private static float Clean(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
}
