using Engine;

namespace Game.Weapons;

/// <summary>
/// Keeps a prop or field with an unusable figure from content (not a number, or negative) inert, reporting it once.
/// </summary>
public sealed class FigureGuard
{
    private bool refused;

    /// <summary>Whether any of <paramref name="figures"/> is unusable; the first time, logs which <paramref name="owner"/> stays inert.</summary>
    public bool Refuses(string owner, params float[] figures)
    {
        if (!refused && !Blast.IsSound(figures))
        {
            refused = true;
            Log.Error($"{owner} has an unusable figure among {string.Join(", ", figures)}; it stays inert.");
        }

        return refused;
    }
}
