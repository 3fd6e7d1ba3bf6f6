/*
 * Checks what a soldier picks as its target, what it sees and hears, and where its shots land. The
 * Soldier helper stops each soldier's own routines, so the tests call FindClosestTarget,
 * CanSeeTarget and FireOneShot themselves and read the result at once. God mode is turned off
 * after loading, because the shot tests measure the player's loss of health. Many checks depend on
 * no frame passing between setting a value and the call that reads it.
 */
using System.Numerics;
using Engine;
using Game.Bots.Kit;
using Game.Match;

namespace Game.Tests.KitSoldiers;

/// <summary>What a soldier notices and where its shots go, on the checkpoint with no waves running.</summary>
public sealed class SoldierSensesTests : WaveStageTest
{
    public SoldierSensesTests()
    {
        Load(static () => GameControllerNormalMode.instance!.enemiesSpwanPosition.Clear());
        Player.isGodMode = false;
    }

    /// <summary>
    /// The search range is 30 m in each case. Standing, the player is found at 20 m; crouching the
    /// reach ends between 11 and 13 m, and prone between 8.5 and 9.5 m.
    /// </summary>
    [Theory]
    [InlineData(false, false, 20f, true)]
    [InlineData(true, false, 11f, true)]
    [InlineData(true, false, 13f, false)]
    [InlineData(false, true, 8.5f, true)]
    [InlineData(false, true, 9.5f, false)]
    public void ACrouchingOrProneRegistrySearchReachesOnlyPartOfTheRange(bool crouched, bool prone, float distance, bool picked)
    {
        var soldier = Soldier(new Vector3(-20f, 0f, 0f), 90f);
        PutPlayer(new Vector3(-20f, 0f, distance));
        var walker = Player.FPSWalkerComponent!;
        // Set after PutPlayer has run its frame, and no frame follows before the search, so the
        // walker has no chance to overwrite the stance.
        walker.crouched = crouched;
        walker.prone = prone;
        soldier.target = null;
        soldier.NPCRegistryComponent!.FindClosestTarget(soldier, soldier.Transform.Position, 30f, soldier.factionNum);
        Assert.Equal(picked, soldier.target == Player.Transform);
    }

    [Fact]
    public void APartnerNeverPicksThePlayerButPicksAnEnemySoldier()
    {
        var partner = Soldier(new Vector3(-20f, 0f, 0f), 0f, "PlayerInGame/Ranger");
        var enemy = Soldier(new Vector3(-20f, 0f, 10f), 180f);
        // The player stands at 3 m and the enemy at 10 m, so a search by distance alone would pick
        // the player.
        PutPlayer(new Vector3(-20f, 0f, 3f));
        partner.NPCRegistryComponent!.FindClosestTarget(partner, partner.Transform.Position, 30f, partner.factionNum);
        Assert.Equal(enemy.Transform, partner.target);
    }

    [Fact]
    public void APlayerShotIsHeardForTwoSecondsAndStartsASixSecondSearch()
    {
        var soldier = Soldier(new Vector3(-20f, 0f, 0f), 180f);
        PutPlayer(new Vector3(-20f, 0f, 12f));
        var weapon = Player.PlayerWeaponsComponent!.CurrentWeaponBehaviorComponent!;

        // A shot 2.1 s old is just past the two seconds of hearing. The soldier faces away, so
        // sight cannot stand in for it.
        weapon.shootStartTime = Time.Now - 2.1f;
        soldier.CanSeeTarget();
        Assert.False(soldier.heardPlayer);
        Assert.False(soldier.targetVisible, "the player behind the soldier is in its blind spot");

        weapon.shootStartTime = Time.Now;
        soldier.CanSeeTarget();
        Assert.True(soldier.heardPlayer);
        Assert.Equal(Player.Transform, soldier.target);
        // No frame has passed since the call, so Time.Now is the same clock reading the deadline
        // was made from.
        Assert.Equal(Time.Now + AI.SearchWindow, soldier.timeout, 0.001f);
    }

    [Fact]
    public void AShotHitsWhatStandsNearestOnItsLine()
    {
        var shooter = Soldier(new Vector3(-20f, 0f, 0f), 0f);
        PutPlayer(new Vector3(-20f, 0f, 10f));
        var gun = shooter.NPCAttackComponent!;
        gun.inaccuracy = 0f;
        // Health and shields are added up, so a hit counts whichever of the two it is taken from.
        float health = Player.hitPoints + Player.ShieldsPoints;
        Fire(shooter, Player.Transform.Position);
        Assert.True(Player.hitPoints + Player.ShieldsPoints < health, "an open line lets the shot reach the player");

        var between = Soldier(new Vector3(-20f, 0f, 5f), 180f);
        float betweenHealth = between.CharacterDamageComponent!.hitPoints;
        // The first shot has already hurt the player, so the second needs a fresh starting value.
        health = Player.hitPoints + Player.ShieldsPoints;
        Fire(shooter, Player.Transform.Position);
        Assert.Equal(health, Player.hitPoints + Player.ShieldsPoints);
        Assert.True(between.CharacterDamageComponent.hitPoints < betweenHealth, "the soldier in the way takes the shot");
    }

    [Fact]
    public void TheBoothStopsBothSightAndShots()
    {
        // Soldier and player stand 5 m on either side of the booth and the soldier faces the
        // player, so only the booth can break the line, not the angle of view.
        var soldier = Soldier(new Vector3(6f, 0f, -5f), 0f);
        PutPlayer(new Vector3(6f, 0f, 5f));
        soldier.target = Player.Transform;
        soldier.targetEyeHeight = 0.45f;
        soldier.CanSeeTarget();
        Assert.False(soldier.targetVisible);
        Assert.True(soldier.sightBlocked);

        float health = Player.hitPoints + Player.ShieldsPoints;
        // Without jitter the shot flies straight at the player, so an unchanged health means the
        // booth took it and not that the aim missed.
        soldier.NPCAttackComponent!.inaccuracy = 0f;
        Fire(soldier, Player.Transform.Position);
        Assert.Equal(health, Player.hitPoints + Player.ShieldsPoints);
    }

    [Fact]
    public void AimJitterStaysWithinTheInaccuracyAndVanishesUpClose()
    {
        var gun = Soldier(new Vector3(-20f, 0f, 0f), 0f).NPCAttackComponent!;
        var from = new Vector3(0f, 0f, 0f);
        var far = new Vector3(0f, 1f, 10f);
        float widest = 0f;
        for (int i = 0; i < 400; i++)
        {
            // The aim point minus the target leaves only the jitter, and the largest of the three
            // axes is kept.
            var offset = gun.AimPoint(from, far, atStandingPlayer: false, eyeLift: 0f) - far;
            widest = MathF.Max(widest, MathF.Max(MathF.Abs(offset.X), MathF.Max(MathF.Abs(offset.Y), MathF.Abs(offset.Z))));
            // Against a standing player the aim is raised by the eye lift, so the height error is
            // centred on 0.4 instead of 0.
            Assert.InRange(gun.AimPoint(from, far, atStandingPlayer: true, eyeLift: 0.4f).Y - far.Y, 0.4f - gun.inaccuracy, 0.4f + gun.inaccuracy);
        }

        // The upper bound keeps the jitter within the limit. The lower one shows that it is really
        // applied, since 400 tries on three axes should come close to the edge.
        Assert.InRange(widest, gun.inaccuracy * 0.8f, gun.inaccuracy);
        // At 2.2 m ahead the aim point is exactly the target, so the eye lift is dropped along
        // with the jitter.
        var near = new Vector3(0f, 1f, 2.2f);
        Assert.Equal(near, gun.AimPoint(from, near, atStandingPlayer: true, eyeLift: 0.4f));
    }

    /// <summary>
    /// Fires one shot at a chosen point by filling in the fields a soldier's own look would have
    /// set. The eye height is zeroed so the shot goes to the point itself, not above it.
    /// </summary>
    private static void Fire(AI shooter, Vector3 at)
    {
        shooter.lastVisibleTargetPosition = at;
        shooter.targetEyeHeight = 0f;
        shooter.NPCAttackComponent!.FireOneShot();
    }
}
