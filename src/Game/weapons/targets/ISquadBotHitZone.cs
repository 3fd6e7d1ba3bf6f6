using Game.Match;

namespace Game.Weapons;

/// <summary>The hit entry of a squad bot's body zone (layer 13).</summary>
public interface ISquadBotHitZone
{
    /// <summary>The zone belongs to a bot with a health record that is not on the player's side.</summary>
    bool TakesPlayerHits { get; }

    /// <summary>The zone's factor on the damage it passes on (above 1 on the head).</summary>
    float damageMultiplyer { get; }

    /// <summary>Hands one hit to the bot.</summary>
    /// <param name="damage">Damage before the zone's factor.</param>
    /// <param name="attackerId">Participant id of the attacker; 0 is the player.</param>
    /// <param name="killType">What the kill feed shows if the hit kills.</param>
    void Damage(float damage, int attackerId, KillType killType);
}
