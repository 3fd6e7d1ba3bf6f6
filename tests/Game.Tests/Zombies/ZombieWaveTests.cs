/*
 * Drives the street's single wave trigger by moving the player onto it, then follows its step
 * index, break flag and spawn count. The constructor makes the player unhurtable, so his death
 * cannot end the match during the waits. One test takes the wave through its break to the end; the
 * other checks that it ignores a full cap yet waits while play is paused.
 */
using Game.Match;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>The street's wave: set off by the player crossing the street, its steps in order, held by its break until its dead are down.</summary>
public sealed class ZombieWaveTests : ZombieStageTest
{
    public ZombieWaveTests()
    {
        Player.isGodMode = true;
        Wave = Match.levelList.OfType<WaveEnemySpawnTrigger>().Single();
    }

    private WaveEnemySpawnTrigger Wave { get; }

    /// <summary>
    /// The wave's own zombies are told from the street's others by their death callback, whose
    /// target is the wave. Each read builds a new list, so the loop that kills them does not walk
    /// the live enemy list.
    /// </summary>
    private List<Enemy> WaveZombies => [.. Match.enemyList!.Values.Where(e => e.hp > 0f && ReferenceEquals(e.dieCallBack?.Target, Wave))];

    [Fact]
    public void TheWaveStartsOnlyWhenThePlayerCrossesItsVolumeThenHoldsAtItsBreakUntilItsZombiesAreDead()
    {
        RunSeconds(2f);
        Assert.DoesNotContain(Wave, Manager.waveTriggers);

        Player.Transform.Position = Wave.Transform.Position;
        RunUntil(() => Manager.waveTriggers.Contains(Wave), 16, "the player's crossing setting the wave off");
        RunUntil(() => Wave.isBreak, 64 * 4, "the wave reaching its break step");
        Assert.Equal(3, Wave.spawnIndex);
        // The step index moves on before the pooled zombies have arrived, so the arrivals are
        // awaited separately.
        RunUntil(() => Wave.spawnedNum == 3, 16, "the first three steps' zombies arriving");
        // Sorting by length first puts numbered names in number order: a name ending in 9 comes
        // before one ending in 10, which ordinal order alone would reverse.
        Assert.Equal([EnemyType.E_SPITTER, EnemyType.E_FAT1, EnemyType.E_BOMBER], WaveZombies.OrderBy(e => e.name.Length).ThenBy(e => e.name, StringComparer.Ordinal).Select(e => e.EnemyType));

        RunSeconds(5f);
        Assert.Equal(3, Wave.spawnIndex);
        foreach (var zombie in WaveZombies)
        {
            zombie.OnHit(new DamageProperty(zombie.hp + 1f), WeaponType.NoGun, zombie.GetPosition(), Bone.MiddleSpine);
        }

        RunUntil(() => !Wave.isBreak, 16, "the wave going on once its zombies are dead");
        RunUntil(() => Wave.allSpawned, 64 * 6, "the wave's last steps");
        Assert.DoesNotContain(Wave, Manager.waveTriggers);
    }

    [Fact]
    public void AWaveWithAnEliteSendsPastTheFullCapButStandsStillOutOfPlay()
    {
        Assert.True(Wave.ignorMaxEnemy, "a wave with a spitter in it ignores the cap");
        // Five above the cap, so a wave that respected it could not send anything.
        Manager.spawnedEnemy = Manager.maxEnemyInScene + 5;
        Player.Transform.Position = Wave.Transform.Position;
        Frames(2);

        GameBase.SetGameStatu(GameBase.GameStatu.PAUSED);
        RunSeconds(3f);
        Assert.Equal(0, Wave.spawnIndex);

        GameBase.SetGameStatu(GameBase.GameStatu.INGAME);
        RunUntil(() => Wave.spawnIndex > 0, 64 * 2, "the wave's first step despite the full cap");
    }
}
