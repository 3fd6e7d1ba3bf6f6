using System.Collections;
using Engine;
using Engine.UI;

namespace Game.Player;

/// <summary>The red flash over the whole screen when the player is hurt, dying away over the flash's length.</summary>
public sealed class PainFade : Component
{
    /// <summary>The full-screen image on this object.</summary>
    public Image? painImageComponent;

    /// <summary>
    /// The flash: peaks at once at <paramref name="color"/>'s alpha and clears linearly by <paramref name="fadeLength"/> / 1.15
    /// seconds; the caller starts it as a routine on this component.
    /// </summary>
    public IEnumerator FadeIn(Color color, float fadeLength)
    {
        var working = color.WithAlpha(0f);
        Apply(working);
        float time = 0f;
        float peak = Maths.Clamp01(color.A);
        while (time < 3f * fadeLength)
        {
            time += Time.Delta * 1.15f;
            float k = fadeLength == 0f ? 0f : Maths.Clamp01(1f - time / fadeLength);
            Apply(working.WithAlpha(k * peak));
            yield return null;
        }
    }

    protected override void OnStart()
    {
        if (painImageComponent == null)
        {
            painImageComponent = GetComponent<Image>();
        }
    }

    private void Apply(Color color)
    {
        if (painImageComponent != null)
        {
            painImageComponent.Color = color;
        }
    }
}
