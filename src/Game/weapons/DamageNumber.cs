using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Weapons;

/// <summary>
/// A floating damage number of the weapon pool: drifts along a short bent path for a second while its text fades in,
/// holds and fades out, then goes back to the pool (before the fade has quite ended, as the pool needs it).
/// </summary>
public sealed class DamageNumber : Component
{
    /// <summary>Seconds the number is out before it returns to the pool.</summary>
    public const float Life = 1f;

    private const float FadeIn = 0.4f;
    private const float Hold = 0.5f;
    private const float FadeOut = 0.6f;
    private const int CachedNumbers = 10000;

    private static readonly string?[] numberTexts = new string?[CachedNumbers];

    /// <summary>The number's text: the first text element under the object.</summary>
    public Text? text;

    private readonly Vector3[] path = new Vector3[3];
    private Color color;
    private float age;

    /// <summary>Shows <paramref name="value"/> in <paramref name="tint"/> along a path to <paramref name="bend"/> and <paramref name="end"/>, both in the object's own frame.</summary>
    public void Show(int value, Color tint, Vector3 bend, Vector3 end)
    {
        text ??= GetComponentInChildren<Text>();
        if (text == null)
        {
            return;
        }

        text.Content = NumberText(value);
        color = tint with { A = 0f };
        text.Color = color;
        var start = Transform.Position;
        path[0] = start;
        path[1] = start + Transform.TransformDirection(bend);
        path[2] = start + Transform.TransformDirection(end);
        age = 0f;
    }

    protected override void OnUpdate()
    {
        if (text == null)
        {
            return;
        }

        age += Time.Delta;
        float along = Math.Clamp(age / Life, 0f, 1f) * 2f;
        Transform.Position = along < 1f ? Vector3.Lerp(path[0], path[1], along) : Vector3.Lerp(path[1], path[2], along - 1f);
        color.A = age < FadeIn ? age / FadeIn : age < FadeIn + Hold ? 1f : Math.Clamp(1f - ((age - FadeIn - Hold) / FadeOut), 0f, 1f);
        text.Color = color;
        if (age >= Life)
        {
            var pool = OmvarObjectPool.instance;
            if (pool != null)
            {
                pool.RecyclePooledObj(OmvarObjectPool.DamageNumberEntry, SceneObject);
            }
            else
            {
                SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>The text of a whole number, made once per number so that frequent hits allocate nothing.</summary>
    private static string NumberText(int value)
    {
        if (value < 0 || value >= CachedNumbers)
        {
            return value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return numberTexts[value] ??= value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
