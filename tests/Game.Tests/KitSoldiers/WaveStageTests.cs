/*
 * Plays wave stages through helpers: Load opens the stage, RunUntil steps frames until soldiers
 * arrive, and Shoot deals the damage. The tests then compare the match's counters, the soldier's
 * own health and the stored records with what was shot. GameBase.curStatu is static and decides
 * both when the shooting loop stops and whether the stage counts as won.
 */
using Engine;
using Game.Bots.Kit;
using Game.Data;
using Game.Match;
using Game.Player;

namespace Game.Tests.KitSoldiers;

/// <summary>Whole wave stages on the checkpoint: the cap on living soldiers, counting deaths, the win and its records.</summary>
public sealed class WaveStageTests : WaveStageTest
{
    [Fact]
    public void APlayerWhoShootsEverySoldierWinsTheStageAndRaisesTheMapLevel()
    {
        GameConst.GetInstance().currentMapName = "NormalMap0";
        Load();
        // Five enemies under a cap of four cannot all be alive together, so the stage needs at
        // least one arrival after the first deaths.
        Assert.Equal(5, Match.GetTotalEnemy());
        Assert.Equal(4, Match.eachPerEnemy);
        int killed = 0;
        // The limit of 20 ends the loop if the win never comes. The exact count of 5 below also
        // fails if a dead soldier is still listed and gets shot again.
        while (GameBase.curStatu == GameBase.GameStatu.INGAME && killed < 20)
        {
            // The wait also accepts a change of state, because a stage that has ended need not
            // send another soldier.
            RunUntil(() => Soldiers().Length > 0 || GameBase.curStatu != GameBase.GameStatu.INGAME, 200, "a soldier to shoot");
            Assert.True(Soldiers().Length <= Match.eachPerEnemy, "never more soldiers alive than the cap");
            foreach (var soldier in Soldiers())
            {
                Shoot(soldier, 1000f);
                killed++;
            }

            Frames(2);
        }

        Assert.Equal(GameBase.GameStatu.SUCCESS, GameBase.curStatu);
        Assert.Equal(5, killed);
        Assert.Equal(0, Match.GetRemainEnemy());
        RunSeconds(5f);
        Assert.Equal(1, GameConst.GetInstance().currentNormalMapLevel);
        Assert.Equal(1, ArchiveData.GetInstance().GetMapLevel("NormalMap0", 0));
        Assert.Equal(1, KeyValueStore.GetInt(GameControllerNormalMode.PassLevelOneKey));
    }

    [Fact]
    public void ASoldiersDeathCountsOnlyWhileTheSceneHoldsTheNpcManager()
    {
        Load(static () => SceneObject.Destroy(SceneObject.Find(FPSPlayer.NPCManagerName)));
        RunUntil(() => Soldiers().Length > 0, 200, "the first soldiers arriving");
        var soldier = Soldiers()[0];
        Shoot(soldier, 1000f);
        Frames(2);
        Assert.True(soldier.IsDead);
        Assert.Equal(0, Match.enemyDeathCounter);
        Assert.Equal(GameBase.GameStatu.INGAME, GameBase.curStatu);
    }

    [Fact]
    public void HitsByZoneLowerHealthAndAHeadCountsDouble()
    {
        Load();
        RunUntil(() => Soldiers().Length > 0, 200, "the first soldiers arriving");
        var soldier = Soldiers()[0];
        var health = soldier.CharacterDamageComponent!;
        float full = health.hitPoints;
        var head = soldier.GetComponentsInChildren<LocationDamage>().First(static z => z.headShot != null);
        // The fifth argument decides the doubling: 10 damage with true takes 20, then 10 on the
        // same zone with false takes only 10, which makes 30 in total.
        head.ApplyDamage(10f, System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero, null, true, false);
        Assert.Equal(full - 20f, health.hitPoints);
        head.ApplyDamage(10f, System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero, null, false, false);
        Assert.Equal(full - 30f, health.hitPoints);
        Assert.True(health.isGetHurt);
        Assert.Equal(Time.Now, soldier.attackedTime);
        RunSeconds(1.6f);
        Assert.False(health.isGetHurt);
    }
}
