using Engine;
using Game.Foundation;
using Game.Match;

namespace Ombrel;

/// <summary>Points the player's damage arrow at the deathmatch participant who hurt the player, while that participant's bot lives.</summary>
public static class DamageDirection
{
    public static void ShowAttacker(int attackerId)
    {
        if (GameController.instance is { } match && match.GetParticipant(attackerId) is { characterObj: { } attacker } && attacker != null)
        {
            EventDispatcher.GetInstance().GetEventManagerInstance.TriggerEvent<Transform, bool>(EventStringEnum.OnDamageEffect, attacker.Transform, true);
        }
    }
}
