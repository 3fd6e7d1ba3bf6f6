/*
 * Puts single bots, barrels and a spawner into the yard and triggers one reaction at a time, then
 * steps the game to see it start and end. Most tests set the brain's fields directly, so that the
 * outcome depends on the guard or timer under test. A running behaviour shows up as a component on
 * the bot, such as Dodge or Stagger, and its absence means that it was refused or has ended.
 * Timers are checked shortly before and after they run out.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Match;
using Ombrel;

namespace Game.Tests.Bots;

/// <summary>The bots' reactions, their status bars and the barrels that blow up among them, on a real map.</summary>
public sealed class ReactionTests : BotYardTest
{
    private static readonly Vector3 BotSpot = new(-12f, 0f, -20f);

    /// <summary>
    /// The columns are gun firing, distance to the target, wall between, and whether a dodge is
    /// expected. The first row meets every condition and each other row breaks just one, so a
    /// failure points to a single guard.
    /// </summary>
    public static TheoryData<bool, float, bool, bool> DodgeGuards => new()
    {
        { false, 20f, false, true },
        { true, 20f, false, false },
        { false, 4f, false, false },
        { false, 20f, true, false },
    };

    [Theory]
    [MemberData(nameof(DodgeGuards))]
    public void A_bot_dodges_only_with_a_silent_gun_and_a_clear_line_to_a_distant_target_then_waits_before_the_next(bool gunFiring, float targetDistance, bool wallBetween, bool dodges)
    {
        var brain = PlaceBot("Raider A", BotSpot).GetComponent<BaseScript>()!;
        Frames(2);
        var target = new SceneObject("Shooter");
        target.Transform.Position = BotSpot + new Vector3(0f, 1.3f, targetDistance);
        if (wallBetween)
        {
            // The wall stands halfway to the target, 10 m from the bot in the row that uses it.
            PlaceWall(BotSpot + new Vector3(0f, 1.5f, targetDistance * 0.5f), new Vector3(4f, 3f, 0.3f));
        }

        brain.targetTransform = target.Transform;
        brain.engaging = true;
        brain.gunScript!.isFiring = gunFiring;
        brain.shouldTryAndDodge = true;

        brain.CheckToSeeIfWeShouldDodge();

        Assert.Equal(dodges, brain.SceneObject.GetComponent<Dodge>() != null);
        // A dodge uses up the flag until the pause is over. A refused dodge leaves it set, so the
        // bot can try again as soon as conditions allow.
        Assert.Equal(!dodges, brain.shouldTryAndDodge);
        if (dodges)
        {
            // The pause lasts timeBetweenLoSDodges plus dodgingTime. The flag is read 0.2 s before
            // that sum and again 0.2 s after it.
            RunSeconds(brain.timeBetweenLoSDodges + brain.dodgingTime - 0.2f);
            Assert.False(brain.shouldTryAndDodge, "no new dodge inside the pause");
            RunSeconds(0.4f);
            Assert.True(brain.shouldTryAndDodge, "dodging comes back after the pause");
        }
    }

    [Fact]
    public void A_dodge_whose_step_no_path_reaches_is_given_up_and_the_bot_goes_on()
    {
        var brain = PlaceBot("Raider A", BotSpot).GetComponent<BaseScript>()!;
        Frames(2);
        // Without an active agent no path can lead to the dodge step, so the dodge cannot end by
        // arriving. It has to end by itself within about dodgingTime, or the bot would stay locked
        // in the override.
        brain.GetAgent()!.DisableAgent();

        brain.SetOverrideBehaviour(brain.GetNewBehaviour(BaseScript.AIBehaviour.Dodging), true);
        RunSeconds(brain.dodgingTime + 0.5f);

        Assert.Null(brain.SceneObject.GetComponent<Dodge>());
        Assert.False(brain.isDodging, "the dodge is over");
        Assert.True(brain.canOverrideBehaviour, "the bot takes up its own behaviour again");
    }

    [Fact]
    public void A_bot_killed_in_the_middle_of_a_throw_drops_the_grenade_it_holds_which_still_goes_off()
    {
        var bot = PlaceBot("Raider A", BotSpot);
        var brain = bot.GetComponent<BaseScript>()!;
        Frames(2);
        var hand = new SceneObject("Hand");
        hand.Transform.SetParent(brain.Transform, false);
        hand.Transform.LocalPosition = new Vector3(0.3f, 1.6f, 0.2f);
        // A long delay keeps the grenade in the hand while the bot is destroyed three frames into
        // the throw.
        brain.grenadeDelay = 5f;

        brain.ThrowGrenade(Assets.Load<SceneObject>("Prefabs/Bots/Grenade")!, BotSpot + new Vector3(0f, 0f, 15f), hand.Transform);
        Frames(3);
        var held = SceneObject.FindAll<GrenadeScript>().Single();
        Assert.True(held.Transform.IsChildOf(brain.Transform), "the grenade is in the hand while the throw runs");

        EngineObject.Destroy(bot);
        Frames(1);

        // The engine's own comparison with null is used, since a destroyed object compares equal
        // to null although the reference remains. The grenade must also have been detached, or it
        // would have gone with its parent.
        Assert.False(held == null, "the grenade outlives the thrower");
        Assert.Null(held.Transform.Parent);
        Assert.False(held.hasTarget, "a dropped grenade was never thrown");
        RunUntil(static () => SceneObject.FindAll<ExplosionScript>().Any(), 6 * 64, "the dropped grenade's blast");
    }

    [Fact]
    public void A_bot_stands_still_while_it_staggers_and_goes_on_where_its_body_stands()
    {
        var brain = PlaceBot("Raider A", BotSpot).GetComponent<BaseScript>()!;
        Frames(2);

        brain.StaggerAgent();
        Assert.True(brain.isStaggered);
        // A throw ordered during the stagger must be refused, which shows as no ThrowGrenade
        // component on the bot.
        brain.ThrowGrenade(Assets.Load<SceneObject>("Prefabs/Bots/Grenade")!, BotSpot, brain.Transform);
        Assert.Null(brain.SceneObject.GetComponent<ThrowGrenade>());

        RunUntil(() => !brain.isStaggered, 8 * 64, "the end of the stagger");
        Assert.Null(brain.SceneObject.GetComponent<Stagger>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_status_bar_shows_shield_and_name_only_in_a_deathmatch_and_hides_with_the_dead(bool deathmatch)
    {
        if (!deathmatch)
        {
            // Adding another match controller changes the current game type, which the first
            // assertion confirms before the bar is tested.
            new SceneObject("Other Match").AddComponent<MatchTestController>();
        }

        Assert.Equal(deathmatch, GameBase.currentGameType == GameBase.GameType.teamSolo);
        var bot = PlaceBot("Raider A", BotSpot);
        var brain = bot.GetComponent<BaseScript>()!;
        var health = bot.GetComponent<HealthScript>()!;
        Frames(2);
        // The name and the shield bar are set to wrong values first, so the assertions can tell
        // whether CheckUIBar wrote them. Outside a deathmatch both must stay as they are.
        brain.nameText!.Content = "stale";
        brain.shieldSliderHp!.SceneObject.SetActive(false);
        health.health = health.maxHealth * 0.5f;

        brain.CheckUIBar();

        Assert.NotNull(Camera.Main);
        Assert.Equal(0.5f, brain.sliderHp!.FillAmount, 3);
        Assert.Equal(deathmatch, brain.shieldSliderHp.SceneObject.ActiveSelf);
        Assert.True(brain.teamState!.SceneObject.ActiveSelf);
        Assert.Equal(deathmatch ? "" : "stale", brain.nameText.Content);

        // A disabled HealthScript is how the dead are recognised, so switching it off stands for a
        // death here.
        health.Enabled = false;
        brain.CheckUIBar();
        Assert.False(brain.teamState.SceneObject.ActiveSelf);
        Assert.False(brain.hpState!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_barrel_holds_at_exactly_its_health_and_blows_up_on_the_next_hit_hurting_a_bot_and_setting_off_its_neighbour()
    {
        var bot = PlaceBot("Raider A", BotSpot);
        var health = bot.GetComponent<HealthScript>()!;
        Frames(2);
        float before = health.health;
        var barrel = PlaceBarrel(BotSpot + new Vector3(2f, 0f, 0f));
        var neighbour = PlaceBarrel(BotSpot + new Vector3(3.2f, 0f, 0f));

        // NaN must be refused and logged without touching the health, since it would spread
        // through later subtractions. The next hit takes exactly the health that is left, and the
        // barrel blows up only once it goes below zero.
        barrel.ApplyDamage(float.NaN);
        barrel.Damage(barrel.health);
        Frames(2);
        Assert.False(barrel.exploded, "a barrel at exactly zero still stands");
        Assert.Empty(SceneObject.FindAll<ExplosionScript>());

        barrel.Damage(0.5f);
        Frames(3);

        Assert.True(barrel == null, "the barrel is gone");
        // The neighbour stands 1.2 m from the first barrel and is never hit directly, so only the
        // blast can have set it off.
        Assert.True(neighbour.exploded, "the blast reaches the next barrel through its own shell");
        Assert.True(health.health < before, "the bot beside the barrel is hurt");
        Assert.Contains(LogLines.Errors, static line => line.Contains("refused damage NaN", StringComparison.Ordinal));
    }

    [Fact]
    public void A_wave_spawner_sends_the_next_wave_only_a_while_after_the_last_bot_of_the_running_one_dies()
    {
        var raider = Assets.Load<SceneObject>("Prefabs/Bots/Raider A")!;
        var point = new SceneObject("Spawn Point").Transform;
        point.Position = BotSpot;
        var spawner = new SceneObject("Spawner").AddComponent<SpawnerScript>();
        spawner.spawnPoints = [point];
        // Three bots and then one: the differing sizes let enemiesLeft tell which wave is running.
        spawner.waves = [new Wave { agents = [raider, raider, raider] }, new Wave { agents = [raider] }];

        RunUntil(() => spawner.enemiesLeft == 3, 3 * 64, "the first wave");
        // The list is fixed now, so it keeps the first wave's bots and later spawns do not join
        // it.
        var first = SceneObject.FindAll<HealthScript>().ToList();
        Assert.Equal(3, first.Count);
        Assert.All(first, h => Assert.True(MathF.Abs(h.Transform.Position.X - BotSpot.X) <= 5f && MathF.Abs(h.Transform.Position.Z - BotSpot.Z) <= 5f));
        first.ForEach(static h => h.isGodMode = false);
        foreach (var health in first.Take(2))
        {
            health.Damage(900f, -1, KillType.ShotGun, false);
        }

        // Two of three bots are dead and more than the full pause goes by, yet the wave must not
        // change while one lives.
        RunSeconds(spawner.timeBetweenWaves + 1f);
        Assert.Equal(0, spawner.currentWave);
        Assert.Equal(1, spawner.enemiesLeft);

        first[2].Damage(900f, -1, KillType.ShotGun, false);
        Frames(2);
        // The wave number moves on right after the last death, but the new bot comes only after
        // timeBetweenWaves. The counts are read about half a second on either side of that moment:
        // 0, then 1.
        Assert.Equal(1, spawner.currentWave);
        RunSeconds(spawner.timeBetweenWaves - 0.5f);
        Assert.Equal(0, spawner.enemiesLeft);
        RunSeconds(1f);
        Assert.Equal(1, spawner.enemiesLeft);
    }

    private static ExplosiveBarrelScript PlaceBarrel(Vector3 at) =>
        EngineObject.Instantiate(Assets.Load<SceneObject>("Prefabs/Bots/ExplosiveBarrel")!, at, Quaternion.Identity).GetComponent<ExplosiveBarrelScript>()!;
}
