using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Foundation;

/// <summary>Fades a group of interface elements in with a few blinks each time its object is switched on.</summary>
public sealed class GameObjectSplash : Component
{
    /// <summary>Game seconds before the first blink.</summary>
    public float delayTime;

    /// <summary>Game seconds all the blinks take together.</summary>
    public float splashTime = 0.25f;

    public int blinkTimes = 3;

    public float blinkAlphaMax;

    public float blinkAlphaMin;

    /// <summary>The group that blinks, the object's own, taken when the component is created.</summary>
    public AlphaGroup? mainTemp;

    protected override void OnCreate()
    {
        mainTemp = GetComponent<AlphaGroup>();
        if (mainTemp == null)
        {
            Log.Error($"'{Name}' has no {nameof(AlphaGroup)} to blink.");
        }
    }

    protected override void OnEnable()
    {
        if (mainTemp == null)
        {
            return;
        }

        // A fade left running from the last time must not fight the new blinks.
        Tween.KillTweensOf(mainTemp);
        mainTemp.Alpha = 0f;
        StartRoutine(Blink(mainTemp));
    }

    /// <summary>Fades to the maximum and the minimum by turns, one step per blink, then to fully visible.</summary>
    private IEnumerator Blink(AlphaGroup group)
    {
        yield return Wait.Seconds(delayTime);
        float step = blinkTimes > 0 ? splashTime / blinkTimes : splashTime;
        float target = blinkAlphaMax;
        for (int i = 0; i < blinkTimes; i++)
        {
            Tween.Fade(group, target, step);
            yield return Wait.Seconds(step);
            target = target == blinkAlphaMin ? blinkAlphaMax : blinkAlphaMin;
        }

        Tween.Fade(group, 1f, step);
    }
}
