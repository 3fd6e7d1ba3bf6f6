using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Navigation;

namespace Bench;

/// <summary>
/// Agents walking across the navigation benchmarks' 100 m level, each sent somewhere new when it arrives, as a
/// game's AI would. Budgets: 60 agents under 1 ms a frame, and the cost growing with the number of agents, not its
/// square (800 under 2 ms).
/// </summary>
[MemoryDiagnoser]
public class CrowdBenchmarks
{
    private readonly List<NavAgent> agents = [];
    private Runtime? runtime;

    [Params(50, 200, 800)]
    public int Agents { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        runtime = new Runtime(new RuntimeOptions { Seed = 7 });
        Log.Enabled = false;
        runtime.RegisterScene("Bench", static () => { });
        runtime.LoadScene("Bench");
        NavMesh.Bake(NavigationBenchmarks.BuildLevel());
        for (int i = 0; i < Agents; i++)
        {
            var body = new SceneObject("Agent " + i);
            body.Transform.Position = NavigationBenchmarks.PlaceOnMesh();
            var agent = body.AddComponent<NavAgent>();
            agent.SetDestination(NavigationBenchmarks.PlaceOnMesh());
            agents.Add(agent);
        }

        // Settle into steady walking before measuring.
        runtime.StepFrames(60, 1f / 60f);
    }

    [GlobalCleanup]
    public void CleanUp() => runtime?.Dispose();

    /// <summary>One frame of the whole crowd.</summary>
    [Benchmark]
    public void SteerAgents()
    {
        runtime!.Step(1f / 60f);
        foreach (var agent in agents)
        {
            if (agent.RemainingDistance == 0f)
            {
                agent.SetDestination(agent.Path.Corners[0]);
            }
        }
    }
}
