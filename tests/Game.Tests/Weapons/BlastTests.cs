/*
 * Checks how barrels and mines hurt what stands near them: how much, how far and when. The helpers
 * place a barrel or mine from its template and a DamageRecorder target; a test runs one frame,
 * sets the explosive off and lets time pass, then reads the hits the target noted. Hidden
 * renderers mark the moment of explosion, which for a shot mine comes before the damage.
 */
using System.Numerics;
using Content.Templates.Explosives;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Weapons;

namespace Game.Tests.Weapons;

public sealed class BlastTests : GameTest
{
    /// <summary>
    /// The expected figures lie on 200 * (1 - distance / 7): 3.5 m gives 100, 6.125 m gives 25, and
    /// from 7 m on nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 200f)]
    [InlineData(3.5f, 100f)]
    [InlineData(6.125f, 25f)]
    [InlineData(7f, 0f)]
    [InlineData(9f, 0f)]
    public void A_default_blast_falls_off_to_nothing_at_its_radius(float distance, float expected)
    {
        var barrel = Barrel(Vector3.Zero);
        var target = Target(new Vector3(distance, 0f, 0f));
        Frames(1);

        barrel.ApplyDamage(1000f);
        RunSeconds(0.5f);

        Assert.Equal(expected, target.Taken.Sum(), 3);
        Assert.True(target.Taken.Count <= 1, "a blast strikes a target once");
    }

    [Fact]
    public void Barrels_in_a_row_set_each_other_off_one_damage_delay_apart()
    {
        var barrels = new[] { Barrel(Vector3.Zero), Barrel(new Vector3(2.5f, 0f, 0f)), Barrel(new Vector3(5f, 0f, 0f)) };
        var blastAt = new float?[3];
        AfterEachFrame = () =>
        {
            for (int i = 0; i < barrels.Length; i++)
            {
                // The first frame in which a barrel's renderer is off is kept as its blast time;
                // later frames leave it alone.
                if (blastAt[i] == null && barrels[i] != null && !barrels[i].GetComponentsInChildren<Renderer>()[0].Enabled)
                {
                    blastAt[i] = Time.Now;
                }
            }
        };
        Frames(1);
        float start = Time.Now;

        barrels[0].ApplyDamage(1000f);
        RunSeconds(1f);

        Assert.All(blastAt, static at => Assert.NotNull(at));
        for (int i = 0; i < 3; i++)
        {
            // Barrel 2 is due at 0.6 s, although it stands 5 m from the first, inside its 7 m
            // radius; a frame early or two late is allowed for stepping.
            Assert.InRange(blastAt[i]!.Value - start, (0.2f * (i + 1)) - Frame, (0.2f * (i + 1)) + (2 * Frame));
        }
    }

    [Fact]
    public void An_explosive_with_a_radius_that_is_not_a_number_is_refused_and_stays_inert()
    {
        var barrel = Barrel(Vector3.Zero);
        // NaN fails every ordered comparison, so a test like radius <= 0 would not catch it.
        barrel.radius = float.NaN;
        var target = Target(new Vector3(1f, 0f, 0f));
        Frames(1);

        barrel.ApplyDamage(1000f);
        RunSeconds(0.5f);

        Assert.False(barrel.detonated);
        Assert.Empty(target.Taken);
        Assert.Contains(LogLines.Errors, static line => line.Contains("stays inert", StringComparison.Ordinal));
    }

    [Fact]
    public void A_mine_that_is_shot_explodes_at_once_and_blasts_a_delay_later()
    {
        var mine = Mine(Vector3.Zero);
        var target = Target(new Vector3(1.2f, 0.1f, 0f));
        Frames(1);

        mine.ApplyDamage(1f);
        Assert.False(mine.GetComponentsInChildren<Renderer>()[0].Enabled, "the shot mine explodes at once");
        Assert.Empty(target.Taken);
        RunSeconds(0.25f);

        // The target takes the full 200 at 1.2 m, where the barrel's falloff would leave about
        // 166.
        Assert.Equal([200f], target.Taken);
    }

    [Fact]
    public void A_mine_that_is_stepped_on_explodes_and_blasts_together_a_delay_later()
    {
        var mine = Mine(Vector3.Zero);
        var target = Target(new Vector3(1.2f, 0.1f, 0f));
        Frames(1);

        var boot = new SceneObject("Boot");
        // With gravity off the boot hangs where it is put, so it is its placement and not a fall
        // that sets the mine off.
        boot.Transform.Position = new Vector3(0f, 0.6f, 0f);
        boot.AddComponent<SphereCollider>().Radius = 0.1f;
        boot.AddComponent<RigidBody>().UseGravity = false;
        RunUntil(() => mine.triggered, 8, "the boot setting the mine off");
        float trippedAt = Time.Now;
        Assert.True(mine.GetComponentsInChildren<Renderer>()[0].Enabled, "a stepped-on mine beeps before it explodes");

        RunUntil(() => target.Taken.Count > 0, 32, "the blast");
        Assert.InRange(Time.Now - trippedAt, 0.2f - Frame, 0.2f + (2 * Frame));
        Assert.False(mine.GetComponentsInChildren<Renderer>()[0].Enabled);
        Assert.Equal([200f], target.Taken);
    }

    [Fact]
    public void A_player_grenade_blast_is_widened_by_the_talent_at_every_use_of_its_pooled_body()
    {
        var talent = Game.Data.VarloDataLoader.GetTalentData(TalentBonus.BlastRadius)!;
        talent.Unlock = true;
        // The last index of Value is the talent's top level.
        talent.Level = talent.Value.Length - 1;
        float wider = Game.Data.VarloDataLoader.GetTalentValue(TalentBonus.BlastRadius);
        Assert.True(wider > 0f);
        var grenade = Barrel(Vector3.Zero);
        grenade.isPlayer = true;

        float first = grenade.BlastRadius;
        grenade.ResetExplosiveObject();

        // The bonus must be applied to the base of 7 once per use: a bonus of 0.1 gives 7.7 again
        // after the reset, not 8.47.
        Assert.Equal(7f * (1f + wider), first, 4);
        Assert.Equal(first, grenade.BlastRadius, 4);
        Assert.Equal(7f, grenade.radius);
    }

    private static ExplosiveObject Barrel(Vector3 at)
    {
        var barrel = ExplosiveTemplates.Barrel();
        barrel.Transform.Position = at;
        return barrel.GetComponent<ExplosiveObject>()!;
    }

    private static MineExplosion Mine(Vector3 at)
    {
        var mine = ExplosiveTemplates.Mine();
        mine.Transform.Position = at;
        return mine.GetComponent<MineExplosion>()!;
    }

    private static DamageRecorder Target(Vector3 at)
    {
        var target = new SceneObject("Target");
        target.Transform.Position = at;
        target.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
        return target.AddComponent<DamageRecorder>();
    }

    private sealed class DamageRecorder : Component, IShootableProp
    {
        /// <summary>
        /// One entry per hit, so a test can tell a single hit of 200 from two of 100.
        /// </summary>
        public List<float> Taken { get; } = [];

        public void ApplyDamage(float damage) => Taken.Add(damage);
    }
}
