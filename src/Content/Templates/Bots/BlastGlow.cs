using System.Numerics;
using Engine;

namespace Content.Templates.Bots;

/// <summary>The blast's fire ball: it swells to the blast's size in a moment and then shrinks away.</summary>
internal sealed class BlastGlow : Component
{
    /// <summary>Diameter in metres at its largest.</summary>
    public float size = 4f;

    /// <summary>Seconds from the bang until the ball has gone.</summary>
    public float lifetime = 0.6f;

    private float age;

    protected override void OnUpdate()
    {
        age += Time.Delta;
        float t = Math.Clamp(age / lifetime, 0f, 1f);
        float grow = t < 0.25f ? t / 0.25f : 1f - ((t - 0.25f) / 0.75f);
        Transform.LocalScale = new Vector3(MathF.Max(grow, 0.001f) * size);
        if (t >= 1f)
        {
            SceneObject.SetActive(false);
        }
    }
}
