using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content;
using Engine;
using Game.Data;
using Game.Match;
using Ombrel;

namespace Bench;

/// <summary>
/// One headless frame of a team deathmatch in full fight, the player kept out of harm: the match's own 7 bots, and
/// the same with 25 more to show how it scales, on the courtyard and on the ruins (whose squads take command, vault
/// and leap). Budgets: 1 ms for 7 bots, 4 ms for 32.
/// </summary>
[MemoryDiagnoser]
public class DeathmatchBenchmarks
{
    private const float Frame = 1f / 60f;
    private Runtime? runtime;

    [Params(7, 32)]
    public int Bots { get; set; }

    [Params("TeamSolo1", "TeamSolo4")]
    public string Map { get; set; } = "TeamSolo1";

    [GlobalSetup]
    public void SetUp()
    {
        runtime = new Runtime(new RuntimeOptions { Seed = 1, ContentFolder = Path.Combine(AppContext.BaseDirectory, "ContentFiles") });
        GameContent.Register(runtime);
        GameConst.GetInstance().isTeamMode = true;
        runtime.LoadScene(Map);
        while (GameBase.curStatu != GameBase.GameStatu.INGAME)
        {
            runtime.Step(Frame);
        }

        GameBase.m_Player!.isGodMode = true;
        var controller = GameController.instance!;
        var templates = controller.allTeamGoodList.Concat(controller.allTeamBadList).ToArray();
        for (int i = 7; i < Bots; i++)
        {
            int id = 1 + (i % 7);
            var point = controller.spawnPosition[i % controller.spawnPosition.Count];
            var bot = EngineObject.Instantiate(templates[i % templates.Length], point.Position + new Vector3(i % 3, 0f, i % 2), point.Rotation);
            bot.Name = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            bot.GetComponent<GunScript>()!.targetId = id;
        }

        // Into the fight: everyone spawned, awake, engaged and shooting.
        runtime.StepFrames(600, Frame);
    }

    [GlobalCleanup]
    public void CleanUp() => runtime?.Dispose();

    [Benchmark]
    public void DeathmatchFrame() => runtime!.Step(Frame);
}
