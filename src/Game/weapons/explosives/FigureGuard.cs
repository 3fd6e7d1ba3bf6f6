using Engine;

namespace Game.Weapons;

/// <summary>
/// Keeps a prop or field with an unusable figure from content (not a number, or negative) inert, reporting it once.
/// </summary>
public sealed class FigureGuard
{
    private bool refused;

    /// <summary>
    /// Whether any of <paramref name="figures"/> is unusable; the first time, logs that <paramref name="owner"/>, a
    /// <paramref name="kind"/> (which names its figures), stays inert.
    /// </summary>
    public bool Refuses(string kind, SceneObject owner, params ReadOnlySpan<float> figures)
    {
        if (!refused && !Blast.IsSound(figures))
        {
            refused = true;
            Log.Error($"{kind} '{owner.Name}' has an unusable figure among {string.Join(", ", figures.ToArray())}; it stays inert.");
        }

        return refused;
    }
}
