using System.Collections;
using Engine;
using Engine.UI;

namespace Game.Player;

/// <summary>
/// The full-screen fade of a level: in from a colour when the level starts, out to a colour before the same level
/// loads again.
/// </summary>
public sealed class LevelLoadFade : Component
{
    /// <summary>Layer of the fade object, which the floating origin leaves where it is.</summary>
    public const int FadeLayer = 14;

    /// <summary>The fade object; given by the vitals.</summary>
    public SceneObject? LevelLoadFadeobj;

    /// <summary>The image on the fade object; given by the vitals.</summary>
    public Image? fadeImage;

    /// <summary>Shows <paramref name="color"/> and fades it away (<paramref name="fadeIn"/>) or fades to it and reloads the level.</summary>
    public void FadeAndLoadLevel(Color color, float fadeLength, bool fadeIn)
    {
        if (LevelLoadFadeobj == null || fadeImage == null)
        {
            Log.Warning("The level fade has no fade object or image; nothing is faded.");
            return;
        }

        LevelLoadFadeobj.Layer = FadeLayer;
        fadeImage.Color = color;
        LevelLoadFadeobj.SetActive(true);
        StartRoutine(fadeIn ? DoFadeIn(fadeLength) : DoFadeOut(fadeLength));
    }

    /// <summary>From the image's colour to clear, once the scene has shown for 0.8 s.</summary>
    public IEnumerator DoFadeIn(float fadeLength)
    {
        float time = 0f;
        while (time < fadeLength)
        {
            // The level's first moments stay covered while it settles.
            if (Time.SinceSceneLoad > 0.8f)
            {
                time += Time.Delta;
                SetAlpha(fadeLength == 0f ? 0f : Maths.Clamp01(1f - time / fadeLength));
            }

            yield return null;
        }

        if (LevelLoadFadeobj != null)
        {
            LevelLoadFadeobj.SetActive(false);
        }
    }

    /// <summary>From clear to the image's colour, then the level loads again.</summary>
    public IEnumerator DoFadeOut(float fadeLength)
    {
        SetAlpha(0f);
        float time = 0f;
        while (time < fadeLength)
        {
            time += Time.Delta;
            SetAlpha(fadeLength == 0f ? 0f : Maths.Clamp01(time / fadeLength));
            yield return null;
        }

        Scenes.Load(Scenes.ActiveName);
        yield return Wait.Seconds(1f);
        if (LevelLoadFadeobj != null)
        {
            LevelLoadFadeobj.SetActive(false);
        }
    }

    private void SetAlpha(float alpha)
    {
        if (fadeImage != null)
        {
            fadeImage.Color = fadeImage.Color.WithAlpha(alpha);
        }
    }
}
