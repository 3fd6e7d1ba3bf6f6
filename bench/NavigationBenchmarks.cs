/*
 * Times baking and path finding separately over one generated level, each with its own setup.
 * Start makes the runtime and the geometry but bakes nothing, so the query setup bakes before it
 * picks its end points. BuildLevel and PlaceOnMesh are also used by the crowd benchmark, so
 * changing them changes what that one measures.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Navigation;

namespace Bench;

/// <summary>
/// Navigation budgets on a 100 m × 100 m level of walls, turned blocks, platforms with ramps and steps:
/// baking it under 1 s and 1,000 path queries across it under 50 ms.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const int Queries = 1000;

    private readonly NavPath path = new();
    private readonly Vector3[] from = new Vector3[Queries];
    private readonly Vector3[] to = new Vector3[Queries];
    private Runtime? runtime;
    private NavGeometry level = new();

    [GlobalSetup(Target = nameof(Bake))]
    public void SetUpBake() => Start();

    [GlobalSetup(Target = nameof(FindPaths))]
    public void SetUpQueries()
    {
        Start();
        NavMesh.Bake(level);
        for (int i = 0; i < Queries; i++)
        {
            from[i] = PlaceOnMesh();
            to[i] = PlaceOnMesh();
        }
    }

    [GlobalCleanup]
    public void CleanUp() => runtime?.Dispose();

    [Benchmark]
    public void Bake() => NavMesh.Bake(level);

    /// <summary>
    /// One invocation counts as one operation, so the reported time covers all 1,000 queries and
    /// compares directly with the budget.
    /// </summary>
    [Benchmark(OperationsPerInvoke = 1)]
    public int FindPaths()
    {
        int corners = 0;
        for (int i = 0; i < Queries; i++)
        {
            // The same path object receives every result, so its corners must be read before the
            // next query. Returning their sum keeps the work observable.
            NavMesh.FindPath(from[i], to[i], NavArea.AllAreas, path);
            corners += path.Corners.Count;
        }

        return corners;
    }

    /// <summary>
    /// Retries until a guess lies near the mesh, so a level must be baked first or the loop may not
    /// end. Guesses stay 2 m inside the floor's edges.
    /// </summary>
    internal static Vector3 PlaceOnMesh()
    {
        while (true)
        {
            var guess = new Vector3(Engine.Random.Range(-48f, 48f), 0f, Engine.Random.Range(-48f, 48f));
            if (NavMesh.FindNearestPoint(guess, out var hit, 2f, NavArea.AllAreas))
            {
                return hit.Position;
            }
        }
    }

    internal static NavGeometry BuildLevel()
    {
        var geometry = new NavGeometry();
        // Centred half a metre down and 1 m thick, so the walkable top is at height 0.
        geometry.AddBox(new(0f, -0.5f, 0f), new(100f, 1f, 100f), Quaternion.Identity);
        for (int i = 0; i < 10; i++)
        {
            for (int j = 0; j < 10; j++)
            {
                var centre = new Vector3(-45f + i * 10f, 0f, -45f + j * 10f);
                // Stepping j by one moves the remainder by 3, so five neighbours along j get five
                // different kinds: for i = 0 they run 0, 3, 1, 4, 2. Each kind fills 20 of the 100
                // cells.
                switch ((i * 7 + j * 3) % 5)
                {
                    case 0:
                        geometry.AddBox(centre + new Vector3(0f, 1.5f, 0f), new(6f, 3f, 1f), Quaternion.Identity);
                        break;
                    case 1:
                        geometry.AddBox(centre + new Vector3(0f, 1.5f, 0f), new(1f, 3f, 6f), Quaternion.Identity);
                        break;
                    case 2:
                        // The turn grows with i, from 30 to 111 degrees.
                        geometry.AddBox(centre + new Vector3(0f, 1.5f, 0f), new(4f, 3f, 1.5f), VectorMath.FromEuler(0f, 30f + i * 9f, 0f));
                        break;
                    case 3:
                        // A platform with a ramp up its south side.
                        geometry.AddBox(centre + new Vector3(0f, 0.75f, 1f), new(4f, 1.5f, 3f), Quaternion.Identity);
                        // Tilted so the end by the platform is high, about 1.23 against the
                        // platform's 1.5, while the far end sinks below the floor and leaves no
                        // lip.
                        geometry.AddBox(centre + new Vector3(0f, 0.4f, -2.9f), new(3f, 0.2f, 5f), VectorMath.FromEuler(-17f, 0f, 0f));
                        break;
                    default:
                        geometry.AddBox(centre + new Vector3(0f, 0.15f, 0f), new(3f, 0.3f, 3f), Quaternion.Identity);
                        break;
                }
            }
        }

        return geometry;
    }

    private void Start()
    {
        runtime = new Runtime(new RuntimeOptions { Seed = 7 });
        Log.Enabled = false;
        runtime.RegisterScene("Bench", static () => { });
        runtime.LoadScene("Bench");
        level = BuildLevel();
    }
}
