/*
 * Meets the special zombies one at a time and checks their damage, their order of states and their
 * effect on the kill streak. The constructor turns auto-shooting off and puts the player at a
 * fixed spot, from which North measures the distances at which zombies are spawned. Tests that
 * need a passive zombie spawn it waiting and set its wake-up range to zero; the others let it act
 * and run frames until a state or a loss of health shows up.
 */
using System.Numerics;
using Content.Scenes.ZombieTest;
using Game.Data;
using Game.Match;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>The boomer's burst, the bomber's run, the butcher's charge and daze, and the spitter's spit, met in the yard.</summary>
public sealed class SpecialZombieTests : ZombieYardTest
{
    public SpecialZombieTests()
    {
        // Exact damage is counted here; the player's gun must not answer on its own.
        ArchiveData.GetInstance().SetAutoShootIsOn(false);
        PlacePlayer(ZombieTestScene.PlayerSpawn);
    }

    /// <summary>
    /// Shields are part of the sum, so a blow is measured in full whichever of the two pools takes
    /// it.
    /// </summary>
    private float PlayerHealth => Player.hitPoints + Player.ShieldsPoints;

    /// <summary>A place <paramref name="metres"/> straight north of the player, in open ground.</summary>
    private static Vector3 North(float metres) => ZombieTestScene.PlayerSpawn + new Vector3(0f, 0f, metres);

    [Fact]
    public void ABoomerBurstsAtThePlayerForHalfItsDamageAndLivesToBurstAgain()
    {
        var boomer = (Boomer)Spawn(EnemyType.E_BOMBER, North(5f));
        float health = PlayerHealth;
        float own = boomer.hp;

        RunUntil(() => PlayerHealth < health, 64 * 10, $"the boomer's burst hurting the player ({History(boomer)})");

        // A burst costs the player half the attack damage: with an attack damage of 20, health
        // falls by 10.
        Assert.Equal(health - (boomer.attackDamage * 0.5f), PlayerHealth, 0.01f);
        Assert.Equal(own, boomer.hp);
        Assert.False(boomer.upperBody!.ActiveSelf, "the swollen belly must be gone once it has burst");
        // The threshold now lies below what the first burst left, so a second loss of health is
        // needed to pass it.
        RunUntil(() => PlayerHealth < health - (boomer.attackDamage * 0.5f), 64 * 6, $"the boomer bursting again on its next blow ({History(boomer)})");
    }

    [Fact]
    public void ABoomerBurstingOutOfReachHurtsNobody()
    {
        // Waiting and unable to wake, the boomer does nothing by itself, so the direct call to
        // DoExplod is the one burst here.
        var boomer = (Boomer)Spawn(EnemyType.E_BOMBER, North(8f), Enemy.WAIT_STATE);
        boomer.wakeupRange = 0f;
        float health = PlayerHealth;
        // Guards the set-up: with a radius of 8 m or more the player would be in reach and the
        // test would prove nothing.
        Assert.True(8f > boomer.explosionRadius);

        boomer.DoExplod();

        Assert.Equal(health, PlayerHealth);
    }

    [Theory]
    [InlineData(EnemyType.E_BOMBER, false)]
    [InlineData(EnemyType.E_BUTCHER, false)]
    [InlineData(EnemyType.E_SPITTER, false)]
    [InlineData(EnemyType.E_BOMBER2, true)]
    public void OnlyTheBomberAddsAKillToTheStreak(EnemyType kind, bool counts)
    {
        var zombie = Spawn(kind, North(12f), Enemy.WAIT_STATE);
        zombie.wakeupRange = 0f;
        int streak = SimpleHUD.Instance!.KillStreak;

        // Worn down while waiting, the bomber blows up where it stands; the others simply fall.
        Hit(zombie, Bone.MiddleSpine, zombie.MaxHp * 2f);
        RunUntil(() => zombie.GetState() == Enemy.DEAD_STATE, 64, $"the {kind} dying ({History(zombie)})");

        Assert.Equal(streak + (counts ? 1 : 0), SimpleHUD.Instance.KillStreak);
    }

    [Fact]
    public void ABomberShotInTheHeadWhileChasingKeepsOneHealthAndRunsItsBombIn()
    {
        var bomber = (Boomer2)Spawn(EnemyType.E_BOMBER2, North(12f));
        // Gives the bomber time to take up the chase, since one killed while waiting blows up on
        // the spot and makes no run.
        RunSeconds(0.5f);
        float health = PlayerHealth;

        // Three times its full health would kill it outright, but during the chase the damage
        // stops at one point of health and the bomb run begins.
        Hit(bomber, Bone.Head, bomber.MaxHp * 3f);

        Assert.Equal(1f, bomber.hp);
        Assert.True(bomber.isExploded, "the bomb run must start instead of a death");
        Assert.True(bomber.controlledMesh!.ActiveSelf, "the lit bomb must show on the run");
        // A further deadly hit must not take the last point either, so the death awaited below
        // comes from the bomb and not from the shot.
        Hit(bomber, Bone.MiddleSpine, bomber.MaxHp);
        Assert.Equal(1f, bomber.hp);
        RunUntil(() => bomber.GetState() == Enemy.DEAD_STATE, 64 * 4, $"the bomb going off ({History(bomber)})");
        // Started from 12 m away, the run ends in a blast that does not reach the player.
        Assert.Equal(health, PlayerHealth);
    }

    [Fact]
    public void ABomberReachingThePlayerBlowsUpBesideThem()
    {
        var bomber = (Boomer2)Spawn(EnemyType.E_BOMBER2, North(8f));
        float health = PlayerHealth;

        RunUntil(() => bomber.GetState() == Enemy.DEAD_STATE, 64 * 10, $"the bomber's run ending in its blast ({History(bomber)})");

        // The damage must come from the blast at the end of the run, not from an ordinary attack;
        // unlike the boomer's burst it costs the full attack damage.
        Assert.DoesNotContain(StateKey.ATTACK_STATE, bomber.RecentStates());
        Assert.Equal(health - bomber.attackDamage, PlayerHealth, 0.01f);
    }

    /// <summary>
    /// The value is a fraction of the way from the lower to the upper threshold. In a band from 5
    /// to 14, 0.5 would mean 9.5 m; 0 and 1 fall on the limits themselves, which must not start a
    /// charge.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.01f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.99f, true)]
    [InlineData(1f, false)]
    public void AButcherChargesOnlyWithTheTargetStrictlyInsideItsBand(float along, bool charges)
    {
        var butcher = (Butcher)Spawn(EnemyType.E_BUTCHER, North(20f), Enemy.WAIT_STATE);
        butcher.wakeupRange = 0f;
        float distance = butcher.rushThresholdMin + ((butcher.rushThresholdMax - butcher.rushThresholdMin) * along);

        // East of the player over open ground, the player's eye height taken into the distance.
        var feet = ZombieTestScene.PlayerSpawn;
        float rise = Player.Transform.Position.Y - feet.Y;
        // The player's position is higher than the butcher's feet, so the ground distance is the
        // short side of a right triangle. For a distance of 5 and a rise of 1.4 it is the root of
        // 25 - 1.96, or 4.8, and the straight line between the two is then 5 again.
        butcher.GetTransform()!.Position = feet + new Vector3(MathF.Sqrt((distance * distance) - (rise * rise)), 0f, 0f);
        butcher.SetTarget(Player.Transform);

        Assert.Equal(charges, butcher.CheckDistances());
    }

    [Fact]
    public void AButcherChargesWindsDownAndChasesAgain()
    {
        // Spawned 9.5 m away, halfway between 5 and 14, with its cool-down cleared so that a
        // charge may start at once.
        var butcher = (Butcher)Spawn(EnemyType.E_BUTCHER, North((5f + 14f) * 0.5f));
        butcher.skillCD = 0f;
        float start = Vector3.Distance(butcher.GetPosition(), Player.Transform.Position);

        RunUntil(() => butcher.GetState() == Enemy.RUSH_ATTACK, 64 * 3, $"the butcher starting its charge ({History(butcher)})");
        // Waits out both the rush and its wind-down, so that the state after them is already in
        // the history read below.
        RunUntil(() => butcher.GetState() is not RushingAttackState and not RushingEndState, 64 * 5, $"the butcher winding its charge down ({History(butcher)})");

        // States before the charge are skipped; the four that follow must come in just this order.
        Assert.Equal([StateKey.RUSH_START, StateKey.RUSH_ATTACK, StateKey.RUSH_END, StateKey.CATCHING_STATE], butcher.RecentStates().SkipWhile(k => k != StateKey.RUSH_START).Take(4));
        Assert.True(Vector3.Distance(butcher.GetPosition(), Player.Transform.Position) < start - 4f, "the charge must carry the butcher at the player");
        // The cool-down was set to zero above, so a positive value must have been set by the
        // charge.
        Assert.True(butcher.skillCD > 0f, "a charge must wait out its cool-down before the next");
    }

    [Fact]
    public void AButcherReelsOnlyEachTimeATenthOfItsHealthHasAddedUp()
    {
        var butcher = (Butcher)Spawn(EnemyType.E_BUTCHER, North(25f));
        // Blows of 4% add up to 4%, 8% and 12% of full health, so the third is the first to pass a
        // tenth and make the butcher reel.
        float blow = butcher.MaxHp * 0.04f;

        Hit(butcher, Bone.MiddleSpine, blow);
        Hit(butcher, Bone.MiddleSpine, blow);
        Assert.Equal(Enemy.CATCHING_STATE, butcher.GetState());
        Hit(butcher, Bone.MiddleSpine, blow);
        Assert.Equal(Enemy.GOTHIT_STATE, butcher.GetState());

        // The two waits come in this order to show that the daze lies between the reel and the
        // renewed chase.
        RunUntil(() => butcher.GetState() == Enemy.DIZZINESS_STATE, 64 * 2, $"the butcher dazed after it reels ({History(butcher)})");
        RunUntil(() => butcher.GetState() == Enemy.CATCHING_STATE, 64 * 3, $"the butcher shaking off its daze ({History(butcher)})");
    }

    [Fact]
    public void ASpitterInStraightReachSpitsAndTheSpitHurtsThePlayer()
    {
        var spitter = Spawn(EnemyType.E_SPITTER, North(8f));
        float health = PlayerHealth;

        RunUntil(() => PlayerHealth < health, 64 * 6, $"the spit reaching the player ({History(spitter)})");

        // Checked as soon as health drops, so this is the damage of a single spit.
        Assert.Equal(health - spitter.attackDamage, PlayerHealth, 0.01f);
    }

    [Fact]
    public void ASpitterBehindTheWallDoesNotSpitRoundIt()
    {
        // Player and spitter 8 m apart on either side of the wall: the ground path bends round its end.
        PlacePlayer(ZombieTestScene.WallCentre - new Vector3(0f, 0f, 4f));
        var spitter = Spawn(EnemyType.E_SPITTER, ZombieTestScene.WallCentre + new Vector3(0f, 0f, 4f));

        // Something that must not happen has no event to wait for, so a fixed second is played and
        // the state history searched.
        RunSeconds(1f);

        Assert.DoesNotContain(StateKey.ATTACK_STATE, spitter.RecentStates());
    }
}
