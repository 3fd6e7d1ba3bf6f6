/*
 * Follows a partner from its drop through landing to walking after the player, and separately
 * checks how it takes damage. Both tests empty the stage's spawn points before play begins, so no
 * wave soldier draws the partner away or adds to the death count. The first needs its partner in
 * the air while the stage is still pending, the second puts one straight on the ground.
 */
using System.Numerics;
using Engine;
using Game.Bots.Kit;
using Game.Match;

namespace Game.Tests.KitSoldiers;

/// <summary>A partner coming down on its parachute over the checkpoint, with no waves running.</summary>
public sealed class PartnerTests : WaveStageTest
{
    [Fact]
    public void APartnerLandsOnlyOncePlayBeginsAndThenFollowsThePlayer()
    {
        AI? partner = null;
        float lowest = float.PositiveInfinity;
        // The hook is set before Load because the pending phase passes inside that call. It does
        // nothing until the callback below has made the partner.
        AfterEachFrame = () =>
        {
            if (partner != null && GameBase.curStatu == GameBase.GameStatu.PENDING)
            {
                Assert.True(partner.isFlyMan, "no landing before play begins");
                lowest = MathF.Min(lowest, partner.Transform.Position.Y);
            }
        };
        Load(() =>
        {
            GameControllerNormalMode.instance!.enemiesSpwanPosition.Clear();
            var template = Assets.Load<SceneObject>("PlayerInGame/Ranger")!;
            partner = SceneObject.Instantiate(template, new Vector3(-14f, 24f, -30f), Quaternion.Identity).GetComponent<AI>();
        });

        Assert.True(partner!.isFlyMan, "the partner is still in the air when play begins");
        RunUntil(() => !partner.isFlyMan, 64 * 10, "the partner landing");
        Assert.InRange(partner.Transform.Position.Y, -0.5f, 2.5f);
        // The drop starts at a height of 24, so a startPosition below 2.5 shows that it was taken
        // anew on landing.
        Assert.True(partner.startPosition.Y < 2.5f, "the partner holds the ground it landed on, not the point in the air");

        partner.followPlayer = true;
        // Moves the player 14 m from the drop point, so ending within 4 m takes real walking.
        Player.Transform.Position = new Vector3(-14f, 1f, -16f);
        RunSeconds(8f);
        float distance = Vector3.Distance(partner.Transform.Position, Player.Transform.Position);
        Assert.True(distance < 4f, $"the partner follows the player, but stays {distance} m away");
    }

    [Fact]
    public void APartnerShrugsOffBlastsAndItsDeathIsNoKillOfTheWave()
    {
        Load(static () => GameControllerNormalMode.instance!.enemiesSpwanPosition.Clear());
        var partner = SceneObject.Instantiate(Assets.Load<SceneObject>("PlayerInGame/Ranger")!, new Vector3(-20f, 0f, -20f), Quaternion.Identity).GetComponent<AI>()!;
        partner.isFlyMan = false;
        Frames(20);
        var health = partner.CharacterDamageComponent!;
        float full = health.hitPoints;
        // The two hits differ in the flag after the false: true marks a blast, which leaves health
        // untouched, while the same call with false and the full health as damage kills.
        health.ApplyDamage(50f, Vector3.Zero, Vector3.Zero, null, false, true, null, 0f, false);
        Assert.Equal(full, health.hitPoints);
        health.ApplyDamage(full, Vector3.Zero, Vector3.Zero, null, false, false, null, 0f, false);
        Assert.True(partner.IsDead);
        Assert.Equal(0, Match.enemyDeathCounter);
        Assert.Equal(0f, health.GetNowHpPercent());
    }
}
