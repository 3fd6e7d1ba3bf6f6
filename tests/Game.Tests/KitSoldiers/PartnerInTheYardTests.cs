/*
 * Sets a partner beside the player and an idle zombie 12 m in front of it, waits until the zombie
 * loses health, then checks that the partner's target is that zombie.
 */
using System.Numerics;
using Engine;
using Game.Bots.Kit;
using Game.Tests.Zombies;
using Mirevale;

namespace Game.Tests.KitSoldiers;

/// <summary>A partner beside the player in the zombie yard picks the nearest zombie and shoots it down.</summary>
public sealed class PartnerInTheYardTests : ZombieYardTest
{
    [Fact]
    public void APartnerTargetsTheNearestZombieAndHurtsIt()
    {
        var partner = SceneObject.Instantiate(Assets.Load<SceneObject>("PlayerInGame/Ranger")!, Player.Transform.Position + new Vector3(1.5f, -1f, 0f), Quaternion.Identity).GetComponent<AI>()!;
        // Skips the parachute descent, so the partner can fight at once from where it stands.
        partner.isFlyMan = false;
        var zombie = Spawn(EnemyType.E_TSHIRT, Player.Transform.Position + new Vector3(1.5f, -1f, 12f), Enemy.IDLE_STATE);
        float health = zombie.hp;
        // The message is built before the wait begins, so it names the target held at that moment.
        RunUntil(() => zombie.hp < health, 64 * 12, $"the partner's shots hurting the zombie (target {partner.target?.SceneObject.Name ?? "none"})");
        Assert.Equal(zombie.attr, partner.TargetAIComponent);
    }
}
