using Engine;
using Engine.Rendering;
using Game.Data;

namespace Game.Player;

/// <summary>
/// Dresses the player's full body in the chosen character's uniform. The body's parts are painted with materials of
/// its own, one for each colour of a character's look; when the body first wakes those materials take the chosen
/// character's colours, and only then are the parts merged into one drawing, which keeps the colours it is made with.
/// A copy of the dressed body, as the first-person one, comes dressed and merged.
/// </summary>
public sealed class CharacterUniform : Component
{
    /// <summary>The body's own materials that a look colours, in the order of every entry of <see cref="colours"/>.</summary>
    public List<Material> worn = [];

    /// <summary>Each character's colours in character order, one for each of <see cref="worn"/>.</summary>
    public List<Color[]> colours = [];

    /// <summary>The one drawing of the body's parts, merged once they are dressed.</summary>
    public CombinedBody? merged;

    protected override void OnCreate()
    {
        if (merged == null || merged.Mesh != null)
        {
            return;
        }

        int chosen = ArchiveData.GetInstance().GetFirstCharacterIndex();
        if (chosen >= 0 && chosen < colours.Count)
        {
            var look = colours[chosen];
            for (int i = 0; i < Math.Min(look.Length, worn.Count); i++)
            {
                if (worn[i] != null)
                {
                    worn[i].Color = look[i];
                }
            }
        }
        else
        {
            Log.Error($"The stored character {chosen} is not among the {colours.Count} uniforms; the player's body keeps the one it was made in.");
        }

        merged.Combine();
    }
}
