using Engine;
using Game.Data;

namespace Game.Meta;

/// <summary>The hub's soldier on show: of the soldier models, only the one of the chosen character is active.</summary>
public sealed class CharacterMenu : Component
{
    /// <summary>The hub's soldier models, in character-list order.</summary>
    public List<SceneObject> playerList = [];

    protected override void OnEnable() => ChosenCharacter.ShowOnly(playerList);
}
