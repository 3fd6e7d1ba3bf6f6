/*
 * Kills a lone soldier with a chest hit and watches what follows: the head coming down with the
 * body, then the carried rifle replaced by a pickup. The stage's spawn points are emptied before
 * play, so the soldier and the pickup found are the test's own. The timed checks run in order,
 * first past the body's stay and then past the rifle's.
 */
using System.Numerics;
using Engine;
using Game.Match;
using Game.Weapons;

namespace Game.Tests.KitSoldiers;

/// <summary>A soldier's fall, and what it leaves: its rifle on the ground, outlasting the body for a while.</summary>
public sealed class SoldierDeathTests : WaveStageTest
{
    public SoldierDeathTests()
    {
        Load(static () => GameControllerNormalMode.instance!.enemiesSpwanPosition.Clear());
    }

    [Fact]
    public void AKilledSoldierFallsToTheGround()
    {
        var soldier = Soldier(new Vector3(-20f, 0f, 0f), 0f);
        // The head's transform is fetched once and read again after the fall, so the check follows
        // the model's pose rather than the soldier's root.
        var head = soldier.GetComponentsInChildren<Transform>().First(static t => t.SceneObject.Name == "Head");
        Assert.True(head.Position.Y > 1.4f, $"a standing soldier's head is up high, not at {head.Position.Y}");
        Shoot(soldier, 1000f);
        RunSeconds(1.5f);
        Assert.True(head.Position.Y < 0.6f, $"the fallen soldier's head lies near the ground, not at {head.Position.Y}");
    }

    /// <summary>
    /// The values 10 and 0 are the ends of the drop chance, certain and impossible, so neither case
    /// hangs on a random roll.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(0, false)]
    public void AFallenEnemyDropsItsRifleByChanceAndTheRifleOutlastsTheBody(int dropChance, bool dropped)
    {
        var soldier = Soldier(new Vector3(-20f, 0f, 0f), 0f);
        var health = soldier.CharacterDamageComponent!;
        health.randomGunValue = dropChance;
        Shoot(soldier, 1000f);
        Frames(1);

        Assert.False(health.gunObj!.ActiveSelf, "the carried rifle goes with the fall");
        // SingleOrDefault throws when there is more than one pickup, so this also checks that one
        // death leaves at most one rifle.
        var rifle = SceneObject.FindAll<WeaponPickup>().SingleOrDefault();
        Assert.Equal(dropped, rifle != null);
        if (rifle == null)
        {
            return;
        }

        Assert.Equal(4, rifle.weaponNumber);
        Assert.True(Vector3.Distance(rifle.Transform.Position, new Vector3(-20f, 0.3f, 0f)) < 0.5f, $"the rifle lies at the soldier's feet, not at {rifle.Transform.Position}");
        RunSeconds(health.bodyStayTime + 1f);
        Assert.True(soldier == null, "the body is gone");
        Assert.True(rifle != null, "the rifle stays after the body");
        // Together with the wait above this comes to gunStayTime + 1 s since the fall, one second
        // past the rifle's end.
        RunSeconds(health.gunStayTime - health.bodyStayTime);
        Assert.True(rifle == null, "the rifle is gone in the end");
    }
}
