/*
 * Kills a placed bot with one hit on a chosen zone and compares the materials of its skin parts
 * before and after, then counts the blood effects in the scene. The hit goes through the HitBox,
 * so the zone can influence the result, and the effect is counted twice to see it appear and
 * vanish.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Game.Match;
using Ombrel;

namespace Game.Tests.Bots;

/// <summary>How a squad bot's body looks after the blow that kills it: torn by a heavy one to the head, whole otherwise.</summary>
public sealed class KillingBlowTests : BotYardTest
{
    /// <summary>
    /// Tearing needs both the head and a heavy blow: 50 to the head tears, while 20 to the head or
    /// even 200 to the chest does not.
    /// </summary>
    [Theory]
    [InlineData("Head Zone", 50f, true)]
    [InlineData("Head Zone", 20f, false)]
    [InlineData("Chest Zone", 200f, false)]
    public void A_heavy_killing_blow_to_the_head_tears_the_body_and_sprays_blood(string zoneName, float damage, bool torn)
    {
        var bot = PlaceBot("Raider A", new Vector3(-12f, 0f, -20f), id: 5);
        var health = bot.GetComponent<HealthScript>()!;
        var skin = bot.GetComponentInChildren<SkinnedBody>()!;
        var zone = bot.GetComponentsInChildren<HitBox>().Single(z => z.Name.EndsWith(zoneName, StringComparison.Ordinal));
        var before = skin.Parts.Select(static p => p.Renderer!.SharedMaterial).ToArray();
        Frames(2);
        // With 1 health and no shield, even the 20 damage row kills, so the rows differ only in
        // how the body looks.
        health.health = 1f;
        health.shields = 0f;

        zone.Damage(damage, 0, KillType.ShotGun);

        Assert.False(health.Enabled, "the blow kills");
        var after = skin.Parts.Select(static p => p.Renderer!.SharedMaterial).ToArray();
        var swap = bot.GetComponent<DismembermentScript>()!;
        if (torn)
        {
            Assert.All(after, m => Assert.Contains(m, swap.materialSet));
        }
        else
        {
            Assert.Equal(before, after);
        }

        Frames(1);
        Assert.Equal(torn, GoreBursts() == 1);

        // The spray is gone again a few seconds later.
        RunSeconds(3.5f);
        Assert.Equal(0, GoreBursts());
    }

    private static int GoreBursts() => SceneObject.FindAll<ParticleSystem>().Count(static p => p.SceneObject.Name.StartsWith("Gore Burst", StringComparison.Ordinal));
}
