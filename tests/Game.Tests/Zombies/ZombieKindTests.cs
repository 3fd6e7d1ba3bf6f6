/*
 * Checks how spawn codes and names become zombie kinds, and how spawned zombies behave in two edge
 * cases: no health while waiting, and sound switched off. Lookups are called directly on Enemy,
 * while refused codes go through EnemyCreation, so that the match's list and the error log can be
 * checked as well.
 */
using System.Numerics;
using Game.Data;
using Game.Foundation;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>Spawn codes resolve to the kinds they promise, a code without a kind spawns nothing, and a waiting zombie can die.</summary>
public sealed class ZombieKindTests : ZombieYardTest
{
    [Fact]
    public void TheEliteCodeGivesProtectedPlainZombiesAndTheRedEyeCodeAlwaysRedEyes()
    {
        // The kinds are drawn at random; the seed makes the 300 draws the same on each run.
        Engine.Random.Seed(3);
        for (int i = 0; i < 300; i++)
        {
            var elite = Enemy.GetSpawnType(EnemyType.ELITE_RANDOM)!;
            Assert.InRange((int)elite.eType, 0, 2);
            // Exclusive or is true only when exactly one flag is set, so it also rejects an elite
            // with neither.
            Assert.True(elite.isArmored ^ elite.isArmed, "an elite is armoured or armed, never both");
            Assert.False(elite.isRedEye);
            Assert.True(Enemy.GetSpawnType(EnemyType.REDEYE_RANDOM)!.isRedEye);
        }

        Assert.Null(Enemy.GetSpawnType((EnemyType)50));
        Assert.Equal(EnemyProbability.ELITE, Enemy.GetEnemyProbabailityByEnemyType(EnemyType.E_BUTCHER));
        Assert.Equal(EnemyProbability.NORMAL, Enemy.GetEnemyProbabailityByEnemyType(EnemyType.E_BOMBER2));
        Assert.Equal(EnemyType.E_WOMAN2, Enemy.GetEnemyTypeByName("E_WOMAN2"));
        // Name lookup is case-sensitive, and a name that matches nothing gives E_NONE rather than
        // an exception.
        Assert.Equal(EnemyType.E_NONE, Enemy.GetEnemyTypeByName("E_woman2"));
    }

    [Fact]
    public void ACodeWithoutAKindSpawnsNothingAndIsReportedOnce()
    {
        Assert.False(EnemyCreation.Create(Match, (EnemyType)50, Vector3.Zero, Quaternion.Identity, Enemy.CATCHING_STATE, 0, null));
        // The second request is refused like the first but must add no second error, as the single
        // log entry below checks.
        Assert.False(EnemyCreation.Create(Match, (EnemyType)50, Vector3.Zero, Quaternion.Identity, Enemy.CATCHING_STATE, 0, null));
        // Spawned zombies can arrive some frames after the request, so time runs before the list
        // is checked for being empty.
        Frames(2);

        Assert.Empty(Match.GetEnemies()!);
        Assert.Single(LogLines.Errors, e => e.Contains("50", StringComparison.Ordinal));
    }

    [Fact]
    public void AWaitingZombieShotToNoHealthDiesWhereItStands()
    {
        var zombie = Spawn(EnemyType.E_FAT2, new Vector3(8f, 0f, 14f), Enemy.WAIT_STATE);
        zombie.wakeupRange = 0f;
        // A blast can empty a waiting zombie's health without waking it; it must still die on its next step.
        zombie.hp = 0f;
        Frames(1);

        Assert.Equal(Enemy.DEAD_STATE, zombie.GetState());
    }

    [Fact]
    public void ZombieSoundsStaySilentWithTheSoundSwitchOff()
    {
        var zombie = Spawn(EnemyType.E_TSHIRT, new Vector3(8f, 0f, 14f), Enemy.IDLE_STATE);
        Game.Data.ArchiveData.GetInstance().SetSoundIsOn(false);
        // The audio manager has its own live flag, so it is switched off along with the saved
        // setting.
        AudioManager.instance!.isSoundVolumeOn = false;

        zombie.PlayAudio("Attack");

        // The source sits on a child named after the sound, and is checked at once, before a short
        // clip could end by itself.
        Assert.False(zombie.EnemyObject!.Transform.Find("Audio/Attack")!.SceneObject.GetComponent<Engine.Audio.AudioSource>()!.IsPlaying);
    }
}
