/*
 * Checks the blast of a dying bomber: whom it hurts, that it comes after his fall, that it happens
 * once, and that a broken radius stops it. Each test stands the soldiers still around one spot,
 * puts the player 3 units away, sets the blast off by a deadly shot or by calling PlayExplosion,
 * and compares hit points before and after. The helper that places a soldier steps frames itself,
 * so health is read only after everyone is in place.
 */
using System.Numerics;
using Content.Templates.Explosives;
using Engine;
using Engine.Physics;
using Game.Bots.Kit;
using Game.Match;
using Game.Weapons;

namespace Game.Tests.KitSoldiers;

/// <summary>The bomber who blows himself up as he dies, on the checkpoint with no waves running.</summary>
public sealed class ExplodingSoldierTests : WaveStageTest
{
    private static readonly Vector3 spot = new(-20f, 0f, 0f);

    public ExplodingSoldierTests()
    {
        // Without spawn positions no wave soldier can walk into the blast or change the kill
        // count. God mode is turned off because the tests read the player's loss of hit points.
        Load(static () => GameControllerNormalMode.instance!.enemiesSpwanPosition.Clear());
        Player.isGodMode = false;
    }

    [Fact]
    public void A_bomber_blows_up_after_his_fall_hurting_the_player_soldiers_and_props_near_him_but_none_behind_a_wall()
    {
        var bomber = Soldier(spot, "KitSoldiers/Rust Bomber");
        var inTheOpen = Soldier(spot + new Vector3(3f, 0f, 0f), "KitSoldiers/Rust Raider");
        var behindWall = Soldier(spot + new Vector3(-3f, 0f, 0f), "KitSoldiers/Rust Raider");
        // The wall stands halfway to the second raider. Both raiders are 3 units from the bomber,
        // so only the wall can explain why one is spared.
        Wall(spot + new Vector3(-1.5f, 1.5f, 0f));
        var barrel = ExplosiveTemplates.Barrel();
        barrel.Transform.Position = spot + new Vector3(0f, 0f, -2.5f);
        PutPlayer(spot + new Vector3(0f, 0f, 3f));
        float playerHealth = Player.hitPoints;
        float openHealth = inTheOpen.CharacterDamageComponent!.hitPoints;
        float shieldedHealth = behindWall.CharacterDamageComponent!.hitPoints;
        var blast = bomber.GetComponent<ZombieExplosion>()!;

        Shoot(bomber, 1000f);
        // Read after the shot, so the bomber's own death is already counted and any later rise
        // would come from his blast.
        int kills = Kills();
        RunSeconds(CharacterDamage.ExplodingFallTime - 0.1f);
        Assert.False(blast.detonated, "the bomber falls before he blows up");
        Assert.Equal(playerHealth, Player.hitPoints);

        // 32 frames, 0.5 s, cover the last 0.1 s of the fall and leave some room for the blast to
        // land.
        RunUntil(() => Player.hitPoints < playerHealth, 32, "the blast reaching the player");
        Assert.True(inTheOpen.CharacterDamageComponent.hitPoints < openHealth, "a soldier in the open is hurt");
        Assert.Equal(shieldedHealth, behindWall.CharacterDamageComponent.hitPoints);
        Assert.True(barrel.GetComponent<ExplosiveObject>()!.detonated, "a barrel beside the bomber goes up");
        Assert.True(inTheOpen.IsDead, "the blast kills the soldier beside the bomber");
        Assert.Equal(kills, Kills());
    }

    [Fact]
    public void A_bomber_blows_up_only_once_whatever_calls_it_again()
    {
        var bomber = Soldier(spot, "KitSoldiers/Rust Bomber");
        PutPlayer(spot + new Vector3(0f, 0f, 3f));
        float playerHealth = Player.hitPoints;
        var blast = bomber.GetComponent<ZombieExplosion>()!;

        blast.PlayExplosion();
        blast.PlayExplosion();
        RunSeconds(0.5f);
        float afterOne = Player.hitPoints;
        // This call comes 32 frames after the blast, so unchanged hit points show that it does
        // nothing more.
        blast.PlayExplosion();
        RunSeconds(0.5f);

        Assert.True(afterOne < playerHealth);
        Assert.Equal(afterOne, Player.hitPoints);
    }

    [Fact]
    public void A_bomber_whose_blast_radius_is_not_a_number_is_refused_with_an_error_and_hurts_no_one()
    {
        var bomber = Soldier(spot, "KitSoldiers/Rust Bomber");
        PutPlayer(spot + new Vector3(0f, 0f, 3f));
        float playerHealth = Player.hitPoints;
        var blast = bomber.GetComponent<ZombieExplosion>()!;
        // NaN makes every ordered comparison false, so a plain test for a radius of zero or less
        // would let it through.
        blast.radius = float.NaN;

        blast.PlayExplosion();
        RunSeconds(0.5f);

        Assert.False(blast.detonated);
        Assert.Equal(playerHealth, Player.hitPoints);
        Assert.Contains(LogLines.Errors, static line => line.Contains("stays inert", StringComparison.Ordinal));
    }

    /// <summary>The player's kills this match: those of a bomber's blast are not his.</summary>
    private static int Kills() => GameManager.Instance != null ? GameManager.Instance.killEnemyNum : 0;

    private AI Soldier(Vector3 feet, string template)
    {
        var soldier = SceneObject.Instantiate(Assets.Load<SceneObject>(template)!, feet, Quaternion.Identity);
        var brain = soldier.GetComponent<AI>()!;
        brain.isFlyMan = false;
        // Lets the soldier's start-up run first; routines begun in these frames are then stopped
        // below.
        Frames(12);
        brain.StopAllRoutines();
        // The agent goes off before the soldier is put back on his spot, so that it cannot move
        // him away again.
        brain.agent!.Enabled = false;
        soldier.Transform.Position = feet;
        // Passes the new position to the physics now, without waiting for the next step.
        Physics.SyncTransforms();
        return brain;
    }

    private static void Wall(Vector3 centre)
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = centre;
        // Only a collider, 3 high and centred at 1.5, so it reaches from the ground to 3.
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 3f, 3f);
    }

}
