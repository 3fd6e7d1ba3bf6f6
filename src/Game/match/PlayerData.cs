using Engine;

namespace Game.Match;

/// <summary>One participant of a deathmatch; the participants' list index equals <see cref="id"/>, the player being 0.</summary>
public sealed class PlayerData
{
    /// <summary>Match index: 0 the player, 1 and up the bots.</summary>
    public int id;

    /// <summary>The player's stored name, or the name drawn for a bot.</summary>
    public string name = "Guest";

    public int kills;

    public int deaths;

    /// <summary>For bots: the index of the bot's template in the scene's roster (its id − 1).</summary>
    public int characterId;

    /// <summary>For bots: the bot object currently alive, replaced on every respawn.</summary>
    public SceneObject? characterObj;
}
