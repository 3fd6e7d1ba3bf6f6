using System.Numerics;
using Content;
using Engine;
using Engine.Physics;
using Game.Match;

namespace Game.Tests.Whole;

/// <summary>
/// Every match map is closed: walking its ground from where the player starts, stepping up what he can step up and
/// dropping down whatever he likes, never brings him to an edge with nothing under it. Walls, gates and the unseen
/// fences stop a body of the player's girth; a gap narrower than him does not count as a way out.
/// </summary>
public sealed class MapEdgeTests : GameTest
{
    /// <summary>Metres between the points the ground is sampled at.</summary>
    private const float Cell = 0.5f;

    /// <summary>Points along each axis: a square of 180 m about the map's centre, wider than any map.</summary>
    private const int Cells = 360;

    /// <summary>The highest rise from one point to the next that the walk takes: a stair step or a ramp, not a ledge.</summary>
    private const float StepUp = 0.45f;

    /// <summary>A little less than the player's capsule, so that only what truly stops him blocks the walk.</summary>
    private const float BodyRadius = 0.45f;

    private static readonly (int X, int Z)[] Neighbours = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    public MapEdgeTests()
    {
        GameContent.Register(Runtime);
    }

    [Theory]
    [MemberData(nameof(MatchSurroundingsTests.MatchScenes), MemberType = typeof(MatchSurroundingsTests))]
    public void No_walk_from_where_the_player_starts_leads_off_the_edge_of_the_map(string scene)
    {
        Runtime.LoadScene(scene);
        Frames(3);
        var player = GameBase.m_Player!;
        var start = player.Transform.Position;

        // The player's own body is neither ground nor wall to the walk.
        player.Transform.Root.SceneObject.SetActive(false);
        Frames(1);

        var ground = Ground();
        int x = CellOf(start.X), z = CellOf(start.Z);
        Assert.True(float.IsFinite(ground[x, z]), $"{scene}: the player starts at {start} on no walkable ground");
        var exits = Walk(ground, x, z);
        Assert.True(exits.Count == 0, $"{scene}: from {start} the ground ends open at {string.Join(", ", exits.Take(6))}");
    }

    /// <summary>
    /// The height of the walkable ground at every point; NaN where a steep face is what lies under it, and infinity
    /// where nothing does.
    /// </summary>
    private static float[,] Ground()
    {
        var heights = new float[Cells, Cells];
        for (int x = 0; x < Cells; x++)
        {
            for (int z = 0; z < Cells; z++)
            {
                var above = new Vector3(Coordinate(x), 80f, Coordinate(z));
                heights[x, z] = !Physics.Raycast(above, -Vector3.UnitY, out var hit, 200f, Physics.DefaultQueryMask, QueryTriggers.Ignore)
                    ? float.PositiveInfinity
                    : hit.Normal.Y > 0.7f ? hit.Point.Y : float.NaN;
            }
        }

        return heights;
    }

    /// <summary>Every point reached from the start whose next step, unblocked, has nothing under it.</summary>
    private static List<string> Walk(float[,] ground, int startX, int startZ)
    {
        var exits = new List<string>();
        var reached = new bool[Cells, Cells];
        var open = new Queue<(int X, int Z)>();
        reached[startX, startZ] = true;
        open.Enqueue((startX, startZ));
        while (open.Count > 0)
        {
            var (x, z) = open.Dequeue();
            float height = ground[x, z];
            var feet = new Vector3(Coordinate(x), height, Coordinate(z));
            foreach (var (dx, dz) in Neighbours)
            {
                int nx = x + dx, nz = z + dz;
                if (nx is < 0 or >= Cells || nz is < 0 or >= Cells || reached[nx, nz] || Blocked(feet, new Vector3(dx, 0f, dz)))
                {
                    continue;
                }

                float next = ground[nx, nz];
                if (float.IsPositiveInfinity(next))
                {
                    reached[nx, nz] = true;
                    exits.Add($"({Coordinate(nx):0.0}, {height:0.0}, {Coordinate(nz):0.0})");
                }
                else if (!float.IsNaN(next) && next - height <= StepUp)
                {
                    reached[nx, nz] = true;
                    open.Enqueue((nx, nz));
                }
            }
        }

        return exits;
    }

    /// <summary>Whether anything solid, seen or unseen, stops a body at the knees or the chest going one point <paramref name="along"/>.</summary>
    private static bool Blocked(Vector3 feet, Vector3 along) =>
        Physics.SphereCast(feet + new Vector3(0f, 0.9f, 0f), BodyRadius, along, out _, Cell, ~0, QueryTriggers.Ignore)
        || Physics.SphereCast(feet + new Vector3(0f, 1.6f, 0f), BodyRadius, along, out _, Cell, ~0, QueryTriggers.Ignore);

    private static float Coordinate(int cell) => (cell - (Cells / 2)) * Cell;

    private static int CellOf(float coordinate) => (int)MathF.Round(coordinate / Cell) + (Cells / 2);
}
