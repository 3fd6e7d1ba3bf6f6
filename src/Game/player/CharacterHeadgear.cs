using Engine;
using Game.Data;

namespace Game.Player;

/// <summary>
/// Dresses the player's full body as the character he plays: of the headgear sets on the body's head, one per
/// character in character order, only the chosen character's shows.
/// </summary>
public sealed class CharacterHeadgear : Component
{
    /// <summary>The headgear of each character, in character order.</summary>
    public List<SceneObject> headgear = [];

    protected override void OnCreate() => ChosenCharacter.ShowOnly(headgear);
}
