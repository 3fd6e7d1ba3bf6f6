/*
 * Feeds hand-built hits to HitObject on the weapon in hand and checks who takes damage, how much,
 * and what is shown or heard. Target builds a scene object with a collider and one of the private
 * recording components, and HitOn turns it into a hit. The recorders only add the damage they are
 * given to Taken, so the tests see exactly what the weapon passed on. The damage numbers and
 * impact sounds are read from the shared object pool.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;
using Game.Match;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>Hits routed by the layer and the component they strike, with the damage each takes and the number shown.</summary>
public sealed class HitResolutionTests : WeaponRangeTest
{
    private const int PropLayer = 0;

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void An_enemy_hit_box_takes_a_damage_rolled_within_five_and_shows_it_in_the_colour_of_the_roll(float multiplier)
    {
        TakeReady(RifleSlot);
        InHand.damage = 30;
        var box = Target<ZombieBox>(ImpactSurface.EnemyLayer);
        // The weapon passes on the bare roll and uses the multiplier only for the number and its
        // colour. That is why the recorded damage stays within 25 to 35 even when the multiplier
        // is 2.
        box.damageMultiplyer = multiplier;

        for (int i = 0; i < 12; i++)
        {
            InHand.HitObject(HitOn(box), Vector3.UnitZ, false);
            float rolled = box.Taken[^1];
            Assert.InRange(rolled, 25f, 35f);
            var text = ShownNumber(i);
            // The cast drops the fraction after multiplying: a roll of 27.6 times 2 is 55.2 and
            // shows as 55.
            Assert.Equal(((int)(rolled * multiplier)).ToString(System.Globalization.CultureInfo.InvariantCulture), text.Content);
            // A multiplier above 1 shows red whatever the roll. At 1 the roll is compared with the
            // base damage of 30: 27 shows white, while 30 or 32 shows orange.
            var expected = multiplier > 1f ? new Color(1f, 0f, 0f) : rolled < 30f ? new Color(1f, 1f, 1f) : new Color(1f, 80f / 255f, 0f);
            Assert.True((expected.R, expected.G, expected.B) == (text.Color.R, text.Color.G, text.Color.B), $"a roll of {rolled} times {multiplier} must show in {expected}");
        }

        Assert.Equal(KillType.ShotGun, box.Kind);
        // No frame runs between the last hit and this check, so the two times can be compared
        // exactly.
        Assert.True(Player.hitTime == Time.Now, "an enemy hit shows the hit marker");
    }

    [Fact]
    public void Props_take_the_exact_damage_and_show_no_number()
    {
        TakeReady(RifleSlot);
        InHand.damage = 30;
        var crate = Target<Crate>(PropLayer);
        // The same component on two layers shows that both routes reach ApplyDamage with the
        // unrolled 30.
        var breakable = Target<Crate>(ImpactSurface.BreakableLayer);

        InHand.HitObject(HitOn(crate), Vector3.UnitZ, false);
        InHand.HitObject(HitOn(breakable), Vector3.UnitZ, false);

        Assert.Equal([30f], crate.Taken);
        Assert.Equal([30f], breakable.Taken);
        Assert.All(OmvarObjectPool.instance!.objRegistry[OmvarObjectPool.DamageNumberEntry].pooledObjs, static n => Assert.False(n.ActiveSelf, "props show no damage number"));
    }

    [Fact]
    public void A_friendly_bot_takes_nothing_and_leaves_no_blood_while_soldiers_take_the_roll()
    {
        TakeReady(RifleSlot);
        var friend = Target<BotZone>(ImpactSurface.EnemyLayer);
        // TakesPlayerHits returns this field, so the bot now refuses the player's hits.
        friend.hostile = false;
        // With the flesh tag the surface itself would call for blood, so only the bot's refusal
        // can hold it back.
        friend.SceneObject.Tag = ImpactSurface.Flesh;
        var soldier = Target<SoldierHealth>(ImpactSurface.EnemyLayer);
        var zone = Target<SoldierZone>(ImpactSurface.EnemyLayer);

        InHand.HitObject(HitOn(friend), Vector3.UnitZ, false);
        Assert.Empty(friend.Taken);
        Assert.False(InHand.isNeedBloodEffect, "a friendly bot bleeds no impact");
        // A refused hit must not use up any of the shot's count of hits.
        Assert.Equal(0, InHand.hitCount);

        InHand.HitObject(HitOn(soldier), Vector3.UnitZ, false);
        InHand.HitObject(HitOn(zone), Vector3.UnitZ, false);
        // The roll is random, so only the number of blows is checked: exactly one each.
        Assert.Single(soldier.Taken);
        Assert.Single(zone.Taken);
    }

    [Fact]
    public void One_shot_of_many_pellets_bleeds_three_times_at_most()
    {
        TakeReady(ShotgunSlot);
        var box = Target<ZombieBox>(ImpactSurface.EnemyLayer);
        box.SceneObject.Tag = ImpactSurface.Flesh;
        // The count limits the blood of one shot, so it has to start at zero for all three bleeds
        // to be available.
        InHand.hitCount = 0;

        for (int i = 0; i < 8; i++)
        {
            InHand.HitObject(HitOn(box), Vector3.UnitZ, false);
        }

        Assert.Equal(8, box.Taken.Count);
        var flesh = InHand.WeaponEffectsComponent!.fleshImpactSounds;
        // Each bleed is counted by its sound: an active pooled sound object whose clip is one of
        // the flesh impacts. No frame runs after the hits, so none of the sounds has had time to
        // end and leave the count.
        int bleeds = OmvarObjectPool.instance!.objRegistry[OmvarObjectPool.SoundEntry].pooledObjs
            .Count(o => o.ActiveSelf && flesh.Contains(o.GetComponent<Engine.Audio.AudioSource>()!.Clip));
        Assert.Equal(3, bleeds);
    }

    private static Text ShownNumber(int index)
    {
        var numbers = OmvarObjectPool.instance!.objRegistry[OmvarObjectPool.DamageNumberEntry].pooledObjs;
        // Numbers are expected to be handed out in pool order, starting again at the first when
        // the pool is used up. With 10 entries, for instance, hit 11 would reuse entry 1.
        var shown = numbers[index % numbers.Count];
        Assert.True(shown.ActiveSelf, "an enemy hit shows a damage number");
        return shown.GetComponentInChildren<Text>()!;
    }

    /// <summary>
    /// The hit faces back along the shot, which travels towards positive Z. The target needs its
    /// collider already, because the hit carries it.
    /// </summary>
    private static PhysicsHit HitOn(Component target) => new(target.Transform.Position, -Vector3.UnitZ, 5f, target.GetComponent<Collider>()!);

    private static T Target<T>(int layer)
        where T : Component, new()
    {
        // The layer decides the route HitObject takes, so each caller picks it to suit the
        // component.
        var target = new SceneObject(typeof(T).Name) { Layer = layer };
        target.Transform.Position = new Vector3(0f, 1f, 5f);
        target.AddComponent<BoxCollider>();
        return target.AddComponent<T>();
    }

    private sealed class ZombieBox : Component, IZombieHitBox
    {
        public List<float> Taken { get; } = [];

        public KillType Kind { get; private set; }

        public float damageMultiplyer { get; set; } = 1f;

        public void Damage(float damage, Vector3 pos, float force, Vector3 dir, KillType killType, bool isPlayer)
        {
            // Keeps the damage as it arrives, without applying damageMultiplyer, so the test can
            // work out the shown number itself.
            Taken.Add(damage);
            Kind = killType;
        }
    }

    private sealed class Crate : Component, IShootableProp
    {
        public List<float> Taken { get; } = [];

        public void ApplyDamage(float damage) => Taken.Add(damage);
    }

    private sealed class BotZone : Component, ISquadBotHitZone
    {
        public bool hostile = true;

        public List<float> Taken { get; } = [];

        public bool TakesPlayerHits => hostile;

        public float damageMultiplyer => 1f;

        public void Damage(float damage, int attackerId, KillType killType) => Taken.Add(damage);
    }

    private sealed class SoldierHealth : Component, IKitSoldierHealth
    {
        public List<float> Taken { get; } = [];

        /// <summary>
        /// Stays at 100 whatever is taken, so the soldier still counts as alive after a hit.
        /// </summary>
        public float HitPoints => 100f;

        public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion, RigidBody? hitBody, float bodyForce, bool isHeadShot) => Taken.Add(damage);

        public float GetNowHpPercent() => 100f;
    }

    private sealed class SoldierZone : Component, IKitSoldierZone
    {
        public List<float> Taken { get; } = [];

        public float damageMultiplier => 1.5f;

        public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion) => Taken.Add(damage);
    }
}
