/*
 * Runs the depot scene with the stage's own spawn points emptied, so the soldiers met here come
 * from the WaveManager, a lone NPCSpawner or the shed's MonsterTrigger. The wave tests wait for
 * hunters to arrive, shoot them through the chest zone and read the manager's wave number, kill
 * count and countdown. The spawner test times its soldiers through the frame hook, and the ambush
 * test walks the player into the trigger. Deaths of these soldiers must leave the match's own
 * counter at zero.
 */
using System.Numerics;
using Engine;
using Game.Bots.Kit;
using Game.Match;

namespace Game.Tests.KitSoldiers;

/// <summary>The depot's reinforcement waves and its shed ambush, beside a stage whose own soldiers are held back.</summary>
public sealed class ReinforcementWaveTests : WaveStageTest
{
    public ReinforcementWaveTests()
    {
        // The manager belongs to the scene, so it can be looked up only after Load has returned.
        Load(static () => GameControllerNormalMode.instance!.enemiesSpwanPosition.Clear(), "Normal4");
        Manager = SceneObject.FindFirst<WaveManager>()!;
    }

    private WaveManager Manager { get; }

    [Fact]
    public void EachWaveComesAfterItsCountdownAndTheNextCountdownWaitsForTheLastHunterToFall()
    {
        int early = 0;
        // Adds up what the spawners have made in each frame where the countdown is still above
        // zero, so a single hunter sent too early leaves the sum above 0.
        AfterEachFrame = () => early += Manager.countDown > 0f ? Manager.NpcSpawners.Sum(static s => s.spawnedNpcAmt) : 0;
        RunUntil(() => Manager.NpcSpawners.All(static s => s.Npcs.Count == 1), 64 * 32, "the first wave's hunters arriving");
        Assert.Equal(0, early);
        Assert.Equal(1, Manager.waveNumber);
        Assert.Equal(2, Manager.NpcsToSpawn);
        Assert.Equal("Wave 1 - Remaining : 2", Manager.WaveText!.GetComponent<Engine.UI.Text>()!.Content);
        var hunters = Manager.NpcSpawners.SelectMany(static s => s.Npcs).ToArray();
        Assert.All(hunters, static h => Assert.True(h.huntPlayer && h.spawned && h.factionNum == KitFactions.Enemy));

        AfterEachFrame = null;
        // The first wave has two hunters, one for each spawner. One death only raises the kill
        // count; the second closes the wave, moves the number to 2 and sets three hunters for the
        // next.
        Shoot(hunters[0], 1000f);
        Frames(2);
        Assert.Equal(1, Manager.waveNumber);
        Assert.Equal(1, Manager.killedNpcs);
        Shoot(hunters[1], 1000f);
        Frames(2);
        Assert.Equal(2, Manager.waveNumber);
        Assert.Equal(3, Manager.NpcsToSpawn);
        Assert.True(Manager.WarmupText!.waveComplete, "the wave's end shows its message");
        float countdown = Manager.countDown;
        // At 2.5 s the end message is still up and the countdown must stand exactly still; at 3.5
        // s the message is gone and it runs.
        RunSeconds(2.5f);
        Assert.Equal(countdown, Manager.countDown);
        RunSeconds(1f);
        Assert.False(Manager.WarmupText.waveComplete);
        Assert.True(Manager.countDown < countdown, "the countdown runs once the message has shown for three seconds");
        Assert.Equal(0, Match.enemyDeathCounter);
    }

    [Fact]
    public void AWaveDownWithinMomentsOfComingInStartsOneCountdownNotTwo()
    {
        RunUntil(() => Manager.NpcSpawners.All(static s => s.Npcs.Count == 1), 64 * 32, "the first wave's hunters arriving");
        foreach (var hunter in Manager.NpcSpawners.SelectMany(static s => s.Npcs).ToArray())
        {
            Shoot(hunter, 1000f);
        }

        // Four seconds outlast the end message, so the countdown is already running. Two seconds
        // more must take 2 off it, where two countdowns at once would take 4.
        RunSeconds(4f);
        float before = Manager.countDown;
        RunSeconds(2f);
        Assert.Equal(before - 2f, Manager.countDown, 0.05f);
        Assert.Equal(2, Manager.waveNumber);
    }

    [Fact]
    public void AGateWithTwoHuntersSendsTheSecondOnlyOnceTheFirstIsDownAndItsDelayHasPassed()
    {
        // Beginning from wave number 1 brings a wave in which the first gate has two hunters to
        // send.
        Manager.waveNumber = 1;
        Manager.BeginNextWave();
        var gate = Manager.NpcSpawners[0];
        RunUntil(() => gate.Npcs.Count == 1, 64 * 36, "the gate's first hunter");
        RunSeconds(6f);
        Assert.Equal(1, gate.spawnedNpcAmt);
        // The gate's delay has run out during the six seconds above, so the second hunter comes
        // within two frames of the first one's death.
        Shoot(gate.Npcs[0], 1000f);
        Frames(2);
        Assert.Equal(2, gate.spawnedNpcAmt);
        // The dead hunter has left the list, so index 0 is now the second one. With both sent, the
        // gate stays empty.
        Shoot(gate.Npcs[0], 1000f);
        RunSeconds(6f);
        Assert.Equal(2, gate.spawnedNpcAmt);
        Assert.Empty(gate.Npcs);
    }

    [Fact]
    public void ASpawnerMakesItsFirstSoldierAtOnceTheNextThirtySecondsApartAndNeverMoreThanItsLoad()
    {
        var spawner = new SceneObject("Test Spawner").AddComponent<NPCSpawner>();
        spawner.Transform.Position = new Vector3(-30f, 0f, -20f);
        spawner.NPCPrefab = Assets.Load<SceneObject>("KitSoldiers/Rust Raider");
        var times = new List<float>();
        AfterEachFrame = () =>
        {
            if (spawner.spawnedNpcAmt > times.Count)
            {
                times.Add(Time.Now);
            }
        };
        Frames(2);
        // Soldiers come at about 0, 30 and 60 s. A fourth would be due by 90 s, so three after 95
        // s shows that the load of three living soldiers holds it back.
        RunSeconds(95f);
        Assert.Equal(3, times.Count);
        Assert.Equal(3, spawner.Npcs.Count);
        Assert.All(times.Zip(times.Skip(1)), static pair => Assert.True(pair.Second - pair.First >= 30f));

        // More than 30 s have passed since the third soldier, so a death lets the fourth come at
        // once: four made in all, three in the list.
        Shoot(spawner.Npcs[0], 1000f);
        Frames(2);
        Assert.Equal(4, times.Count);
        Assert.Equal(3, spawner.Npcs.Count);
    }

    [Fact]
    public void TheShedAmbushShowsItselfOnceWhenThePlayerWalksInAndItsDeadAreNoPartOfTheStage()
    {
        var ambush = SceneObject.FindFirst<MonsterTrigger>()!;
        // Copied while the trigger exists, because the trigger is destroyed when it fires and the
        // soldiers are still needed after that.
        var hidden = ambush.npcsToTrigger.ToArray();
        Assert.Equal(2, hidden.Length);
        Frames(2);
        Assert.All(hidden, static s => Assert.False(s.ActiveSelf));

        Player.Transform.Position = new Vector3(0f, 1f, -4f);
        RunUntil(() => hidden.All(static s => s.ActiveSelf), 64, "the ambush showing");
        // The engine's equality treats a destroyed object as null, though the variable still holds
        // a reference.
        Assert.True(ambush == null, "the trigger is gone once it fired");
        var trooper = hidden[0].GetComponent<AI>()!;
        RunUntil(() => trooper.target == Player.Transform, 64 * 3, "a trooper turning on the player");

        Shoot(trooper, 1000f);
        Frames(2);
        Assert.True(trooper.IsDead);
        Assert.Equal(0, Match.enemyDeathCounter);
    }
}
