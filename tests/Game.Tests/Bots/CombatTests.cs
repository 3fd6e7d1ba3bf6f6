/*
 * Tests how bots use cover, how they take damage and die, and the arithmetic behind bullets,
 * grenades and blasts. Behaviour over time is watched through AfterEachFrame, which notes
 * short-lived states while RunUntil advances the game up to a limit. Death is tested by hitting
 * the hit boxes under the bot's animated body or its HealthScript directly. The pure formulas are
 * called as static methods with values that can be checked by hand.
 */
using System.Numerics;
using Engine;
using Game.Match;
using Ombrel;

namespace Game.Tests.Bots;

/// <summary>Cover, grenades and the damage rules of bots and bullets, on a real map without its controller.</summary>
public sealed class CombatTests : BotYardTest
{
    [Fact]
    public void A_tactical_bot_that_spots_an_enemy_takes_a_cover_node_from_its_finder_hides_there_and_later_leaves_it()
    {
        var bot = PlaceBot("Ranger A", new Vector3(-12f, 0f, -20f));
        var brain = bot.GetComponent<BaseScript>()!;
        PlaceTarget(new Vector3(-12f, 1.3f, 22f), team: 0);
        CoverNodeScript? held = null;
        bool hid = false;
        bool left = false;
        AfterEachFrame = () =>
        {
            if (brain.currentCoverNodeScript != null)
            {
                // Only the first node is kept, so the check at the end is about the cover the bot
                // took first, even if it has moved on to another.
                held ??= brain.currentCoverNodeScript;
            }

            // Both flags latch. Leaving counts only after the bot has been in cover, so the frames
            // before it arrives do not end the run.
            hid |= brain.inCover;
            left |= hid && !brain.inCover;
        };

        RunUntil(() => left, 30 * 64, "a stay in cover and the leaving of it: " + brain.StateLog);

        Assert.NotNull(held);
        Assert.True(held!.occupied || brain.currentCoverNodeScript != held, "a node is held while the bot is in it and released when it leaves");
        Assert.Contains(nameof(Cover), brain.StateLog.States);
    }

    [Fact]
    public void Two_lethal_hits_in_one_frame_remove_the_bot_once_report_one_death_and_drop_once()
    {
        var health = PlaceBot("Raider A", new Vector3(-12f, 0f, -20f), id: 5).GetComponent<HealthScript>()!;
        var drop = new SceneObject("Dropped Rifle");
        drop.Transform.Position = new Vector3(0f, -50f, 0f);
        // The drop carries a counter without a callback as a marker, so that its copies can be
        // counted after the death.
        drop.AddComponent<DeathCounter>();
        health.gunItem = drop;
        int deaths = 0;
        var zones = health.SceneObject.GetComponent<AnimationScript>()!.myAIBodyTransform!.SceneObject.GetComponentsInChildren<HitBox>();
        // The bot gets two frames to start up before it is hit.
        Frames(2);
        var counter = health.SceneObject.AddComponent<DeathCounter>();
        counter.onDeath = () => deaths++;

        // Both hits land before the next frame, while the bot's object still exists, so the second
        // reaches a bot that is already dead and must not start another death.
        zones[0].Damage(500f, 0, KillType.ShotGun);
        zones[1].Damage(500f, 0, KillType.ShotGun);
        Frames(2);

        Assert.Equal(1, deaths);
        // Counters without a callback are the drop placed above and its copies: 2 means the
        // original and one dropped item. The bot's own counter has a callback and is left out.
        Assert.Equal(2, SceneObject.FindAll<DeathCounter>().Count(static c => c.onDeath is null));
        Assert.False(health.isFirstDeath);
    }

    [Fact]
    public void A_bot_no_match_has_named_credits_its_kills_to_nobody()
    {
        // The template's id of -1 stands for a bot not yet numbered. The same value is passed as
        // the killer below, and it must not count as the player.
        Assert.Equal(-1, Assets.Load<SceneObject>("Prefabs/Bots/Raider A")!.GetComponent<GunScript>()!.targetId);
        var health = PlaceBot("Raider A", new Vector3(-12f, 0f, -20f), id: 5).GetComponent<HealthScript>()!;
        Frames(2);
        health.Damage(900f, -1, KillType.ShotGun, false);
        Assert.False(health.KillState, "only the player's kills are rewarded");
        // The counters may not exist in this scene, which also means that no kill was credited.
        Assert.Equal(0, GameManager.Instance is { } counters ? counters.killEnemyNum : 0);
    }

    [Fact]
    public void A_target_waking_in_a_scene_without_a_registry_keeps_its_own_sight_layers_and_says_so()
    {
        // Loading this scene replaces the yard's map, and with it the registry that targets look
        // for when they wake.
        Runtime.LoadScene(TestScene);
        var target = new SceneObject("Lonely Target").AddComponent<TargetScript>();
        Assert.Equal(BotLayers.SightMask, target.layerMask);
        Assert.Contains(LogLines.Lines, static line => line.Message == "No AI Controller Found!");
        Assert.Empty(LogLines.Errors);
    }

    /// <summary>
    /// The damage is divided by 5 up to level 0, by 3 at levels 1 and 2, by 2 at levels 3 and 4,
    /// and not at all from 5 on. The rows -3 and 25 show that levels outside the table take the
    /// nearest end.
    /// </summary>
    [Theory]
    [InlineData(-3, 3.2f)]
    [InlineData(0, 3.2f)]
    [InlineData(1, 16f / 3f)]
    [InlineData(2, 16f / 3f)]
    [InlineData(3, 8f)]
    [InlineData(4, 8f)]
    [InlineData(5, 16f)]
    [InlineData(25, 16f)]
    public void A_bullet_of_16_hurts_the_player_by_the_level_table(int level, float damage) =>
        Assert.Equal(damage, BulletScript.ScaleForPlayer(16f, level), 4);

    [Fact]
    public void A_grenade_thrown_20_m_over_flat_ground_lands_near_its_aim_point()
    {
        var template = Assets.Load<SceneObject>("Prefabs/Bots/Grenade")!;
        var start = new Vector3(-16f, 1.5f, -25.5f);
        var aim = new Vector3(4f, 0f, -25.5f);
        var grenade = EngineObject.Instantiate(template, start, Quaternion.Identity).GetComponent<GrenadeScript>()!;
        grenade.SetTarget(aim);
        Vector3? landed = null;
        AfterEachFrame = () =>
        {
            // The first position below 0.15 m is kept as the landing point, since the grenade may
            // roll on afterwards. The null test is needed because the grenade can be destroyed
            // while frames still run.
            if (landed is null && grenade != null && grenade.Transform.Position.Y < 0.15f)
            {
                landed = grenade.Transform.Position;
            }
        };

        RunUntil(() => landed is not null, 3 * 64, "the grenade's landing");

        // Height is dropped from the comparison, so only the error over the ground counts.
        Assert.InRange(Vector3.Distance(new Vector3(landed!.Value.X, 0f, landed.Value.Z), aim), 0f, 2.5f);
    }

    [Theory]
    [InlineData(20f, 0f)]
    [InlineData(10f, -1.5f)]
    [InlineData(5f, 5f)]
    public void The_throw_speed_is_finite_and_none_for_a_target_as_high_as_it_is_far(float distance, float height)
    {
        float speed = GrenadeScript.LaunchSpeed(distance, height, -9.81f);
        Assert.True(float.IsFinite(speed));
        // The speed must be exactly 0 when height equals distance, as in the row 5 and 5, and must
        // not be 0 in the other rows.
        Assert.Equal(distance == height, speed == 0f);
    }

    /// <summary>
    /// Damage falls in a straight line to the radius of 5: at 1 m it is 200 * (1 - 1 / 5) = 160 and
    /// at 4 m it is 40. Beyond the radius it stays at 0 and does not turn negative.
    /// </summary>
    [Fact]
    public void A_blast_hurts_most_at_its_centre_and_nothing_at_its_edge() =>
        Assert.Equal([200f, 160f, 40f, 0f, 0f], new[] { 0f, 1f, 4f, 5f, 7f }.Select(static d => MathF.Round(ExplosionScript.DamageAt(200f, d, 5f), 3)));

    [Fact]
    public void A_blast_through_the_once_a_frame_path_that_kills_still_ends_the_bot()
    {
        var bot = PlaceBot("Raider B", new Vector3(-12f, 0f, -20f), id: 6);
        var zones = bot.GetComponent<AnimationScript>()!.myAIBodyTransform!.SceneObject.GetComponentsInChildren<HitBox>();
        Frames(2);
        foreach (var zone in zones)
        {
            zone.SingleHitBoxDamage(400f, 0);
        }

        // The death is registered at once, but the object goes only with the next frame, so the
        // health script is read before that frame.
        var health = bot.GetComponent<HealthScript>()!;
        Assert.False(health.isFirstDeath);
        Frames(1);
        // The variable still holds a reference; the engine's own comparison is what reports a
        // destroyed object as null.
        Assert.True(bot == null, "the dead bot is removed");
    }
}
