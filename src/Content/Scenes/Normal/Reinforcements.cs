using System.Numerics;
using Content.Interface;
using Engine;
using Game.Bots.Kit;
using static Content.Scenes.Match.MatchLayout;

namespace Content.Scenes.Normal;

/// <summary>
/// Reinforcement waves on a wave map: spawners at the map's gates and a wave manager that counts down to each
/// wave, lets its hunters loose and shows the wave's line and the countdown under the stage's own display.
/// </summary>
internal static class Reinforcements
{
    public const string ManagerObject = "Reinforcements";

    /// <summary>One spawner per gate; wave i sends <paramref name="waves"/>[i][g] soldiers through gate g, one at a time per gate.</summary>
    public static WaveManager Build(Vector3[] gates, int[][] waves, SceneObject[] templates, float warmupTime, float spawnDelay)
    {
        var manager = new SceneObject(ManagerObject).AddComponent<WaveManager>();
        manager.warmupTime = warmupTime;
        manager.waveStartFx = WaveSounds.Siren;
        manager.waveEndFx = WaveSounds.AllClear;
        for (int g = 0; g < gates.Length; g++)
        {
            var spawner = new SceneObject("Reinforcement Gate " + g).AddComponent<NPCSpawner>();
            spawner.Transform.Position = gates[g];
            spawner.WaveManager = manager;
            spawner.pauseSpawning = true;
            spawner.unlimitedSpawning = false;
            manager.NpcSpawners.Add(spawner);
        }

        manager.waves = [.. waves.Select((counts, w) => new MultiDimensionalInt
        {
            NpcCounts = counts,
            NpcLoads = [.. counts.Select(static _ => 1)],
            NpcDelay = [.. counts.Select(_ => spawnDelay)],
            NpcTypes = [.. counts.Select((_, g) => templates[(w + g) % templates.Length])],
        })];
        Texts(manager);
        return manager;
    }

    /// <summary>The wave's line and the countdown, centred below the stage's enemy count.</summary>
    private static void Texts(WaveManager manager)
    {
        var canvas = InterfaceBuilder.ScreenCanvas("Reinforcement Texts", sortOrder: 4);
        var wave = Label(canvas, "Wave Text", InterfaceBuilder.TopCentre, new Vector2(0f, -150f), new Vector2(420f, 30f), "", 22, new Color(1f, 0.85f, 0.55f));
        manager.WaveText = wave.SceneObject.AddComponent<WaveText>();
        manager.WaveText.textColor = wave.Color;
        var warmup = Label(canvas, "Warmup Text", InterfaceBuilder.TopCentre, new Vector2(0f, -185f), new Vector2(520f, 40f), "", 30, new Color(1f, 0.45f, 0.25f));
        manager.WarmupText = warmup.SceneObject.AddComponent<WarmupText>();
        manager.WarmupText.textColor = warmup.Color;
    }
}
