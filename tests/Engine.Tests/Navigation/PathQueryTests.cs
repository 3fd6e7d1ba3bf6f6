/*
 * Checks the queries of the static NavMesh on the level that NavigationTest bakes before each
 * test: paths, nearest points, rays, areas, triangulation and links. Theories run tables of
 * journeys and samples, and single facts cover the rest. Expected numbers follow from the level's
 * boxes, with the mesh ending half a metre short of walls and ledges. Tests that change a link or
 * an area cost do so before they ask for the path, since a NavPath holds the result of its last
 * query.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public sealed class PathQueryTests : NavigationTest
{
    /// <summary>
    /// The step is 0.25 m high and can be climbed without a ramp, while the platform at 1.5 m
    /// cannot. A target out of reach still gives a partial path, but a start with no mesh near it
    /// gives an invalid one.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, NavPathStatus> Journeys => new()
    {
        { "around the wall through the doorway", new(-6f, 0f, -5f), new(-6f, 0f, 5f), NavPathStatus.Complete },
        { "up the ramp onto the deck", new(0f, 0f, 4f), DeckTop, NavPathStatus.Complete },
        { "onto the step", new(-4f, 0f, -4f), StepTop, NavPathStatus.Complete },
        { "across the gap by the link", new(8f, 0f, 7f), OnIsland, NavPathStatus.Complete },
        { "onto the platform nothing leads up to", new(0f, 0f, -5f), PlatformTop, NavPathStatus.Partial },
        { "from high above the level", new(0f, 10f, -5f), new(0f, 0f, 5f), NavPathStatus.Invalid },
        { "from outside the level", new(40f, 0f, 0f), new(0f, 0f, 5f), NavPathStatus.Invalid },
    };

    [Theory]
    [MemberData(nameof(Journeys))]
    public void PathsReachWhatCanBeReachedAndNothingElse(string journey, Vector3 from, Vector3 to, NavPathStatus expected)
    {
        var path = new NavPath();
        bool found = NavMesh.FindPath(from, to, NavArea.AllAreas, path);

        Assert.True(expected == path.Status, $"a path {journey} must be {expected}, was {path.Status}");
        // A partial path counts as found, so the return value alone does not tell that the target
        // was reached.
        Assert.True(found == (expected != NavPathStatus.Invalid), $"FindPath must return false exactly when the path {journey} is invalid");
        if (expected == NavPathStatus.Invalid)
        {
            Assert.Empty(path.Corners);
            // An invalid path has no corners, and the checks below index the first and last.
            return;
        }

        Assert.True(Flat(path.Corners[0], from) < 0.01f, $"a path {journey} must start where it was asked from, at {path.Corners[0]}");
        for (int i = 1; i < path.Corners.Count; i++)
        {
            // A leg that starts on a link crosses ground without mesh, such as the 2 m gap to the
            // island, so a ray along it would be stopped although the path is right.
            if (path.LinkFrom(i - 1) is null)
            {
                bool blocked = NavMesh.Raycast(path.Corners[i - 1], path.Corners[i], out var hit, NavArea.AllAreas);
                Assert.False(blocked, $"leg {i} of the path {journey} must stay on the mesh; it leaves it at {hit.Position}");
            }
        }

        if (expected == NavPathStatus.Complete)
        {
            Assert.True(Vector3.Distance(path.Corners[^1], to) < 0.01f, $"a complete path {journey} must end at {to}, ended at {path.Corners[^1]}");
        }
    }

    [Fact]
    public void AnUnobstructedPathHasJustItsTwoEnds()
    {
        var path = new NavPath();
        NavMesh.FindPath(new(-4f, 0f, 4f), new(8f, 0f, 4f), NavArea.AllAreas, path);

        Assert.True(path.Corners.Count == 2, $"a straight walk in the open must have exactly 2 corners, had {path.Corners.Count}");
    }

    [Fact]
    public void APathAroundTheWallTurnsAtTheDoorway()
    {
        var path = new NavPath();
        NavMesh.FindPath(new(-6f, 0f, -5f), new(-6f, 0f, 5f), NavArea.AllAreas, path);

        Assert.True(path.Corners.Count > 2, "the way round the wall must turn");
        // The doorway is open from x = 4 to 6 in a wall reaching from z = -1 to 1. Half a metre of
        // clearance puts the turns near x = 4.5 and z = -1.5 or 1.5, which these limits let in.
        Assert.Contains(path.Corners, c => MathF.Abs(c.X - DoorwayCentre.X) <= 1f && MathF.Abs(c.Z) <= 1.5f);
    }

    [Fact]
    public void APartialPathEndsNextToTheUnreachablePlatform()
    {
        var path = new NavPath();
        NavMesh.FindPath(new(0f, 0f, -5f), PlatformTop, NavArea.AllAreas, path);

        var end = path.Corners[^1];
        // How far the end lies outside the platform's square, x from 6 to 10 and z from -10 to -6,
        // on the axis where it is furthest out; inside it this would be negative. An end at (5.5,
        // 0, -6.5) gives 0.5.
        float outside = MathF.Max(MathF.Max(6f - end.X, end.X - 10f), MathF.Max(-10f - end.Z, end.Z + 6f));
        Assert.True(MathF.Abs(end.Y) < 0.01f, $"the nearest reachable point must be on the floor, was {end}");
        Assert.True(outside is > 0f and < 0.8f, $"the nearest reachable point must be just off the platform's side, was {outside} m off at {end}");
    }

    /// <summary>
    /// The last value is the expected distance, unused where nothing is to be found. The middle of
    /// the wall is 1 m from its face and 0.5 m more from the mesh, so a reach of 1 misses and 2
    /// finds it at 1.5. Mud has no such margin: its nearest walkable ground is right at its side, 2
    /// m away. Height counts towards the distance, as the last row shows.
    /// </summary>
    public static TheoryData<string, Vector3, float, int, bool, float> Samples => new()
    {
        { "in the doorway", DoorwayCentre, 1f, NavArea.AllAreas, true, 0f },
        { "inside the wall, looking 1 m", new(0f, 0f, 0f), 1f, NavArea.AllAreas, false, 0f },
        { "inside the wall, looking 2 m", new(0f, 0f, 0f), 2f, NavArea.AllAreas, true, 1.5f },
        { "in the mud, any area", new(0f, 0f, -6f), 3f, NavArea.AllAreas, true, 0f },
        { "in the mud, walkable ground only", new(0f, 0f, -6f), 3f, NavArea.WalkableMask, true, 2f },
        { "half a metre above the floor", new(-5f, 0.5f, 5f), 1f, NavArea.AllAreas, true, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void TheNearestPointIsOnTheMeshWithinReach(string where, Vector3 point, float reach, int mask, bool found, float distance)
    {
        bool hit = NavMesh.FindNearestPoint(point, out var nearest, reach, mask);

        Assert.True(hit == found, $"sampling {where} must {(found ? "" : "not ")}find the mesh");
        if (found)
        {
            Assert.True(MathF.Abs(nearest.Distance - distance) < 0.01f, $"sampling {where} must find the mesh {distance} m away, found it {nearest.Distance} m away at {nearest.Position}");
            Assert.True(NavArea.Allows(mask, nearest.Area), $"sampling {where} must land on an allowed area, landed on {nearest.Area}");
        }
    }

    /// <summary>
    /// Straight across is 10 m, 4 of them mud; round a corner of the patch is about 12.5 m. The
    /// straight way wins at a cost of 1, but at 10 the mud alone weighs as much as 40 m.
    /// </summary>
    public static TheoryData<string, int, float, bool> MudCrossings => new()
    {
        { "any area at the usual cost", NavArea.AllAreas, 1f, true },
        { "walkable ground only", NavArea.WalkableMask, 1f, false },
        { "any area, mud ten times dearer", NavArea.AllAreas, 10f, false },
    };

    [Theory]
    [MemberData(nameof(MudCrossings))]
    public void AreaMasksAndCostsDecideWhetherAPathCrossesTheMud(string rule, int mask, float mudCost, bool crosses)
    {
        // Set in every row, even for the usual cost, so that no row relies on what was set before.
        NavMesh.SetAreaCost(Mud, mudCost);
        var path = new NavPath();
        NavMesh.FindPath(new(-5f, 0f, -6f), new(5f, 0f, -6f), mask, path);

        bool throughMud = false;
        for (int i = 1; i < path.Corners.Count; i++)
        {
            // Samples each leg at about a hundred points, some 10 cm apart on a 10 m leg. InMud
            // leaves out the outermost centimetre, so a path that runs along the patch's edge does
            // not count as crossing it.
            for (float t = 0f; t <= 1f; t += 0.01f)
            {
                throughMud |= InMud(Vector3.Lerp(path.Corners[i - 1], path.Corners[i], t));
            }
        }

        Assert.True(path.Status == NavPathStatus.Complete, $"with {rule} the far side must still be reachable");
        Assert.True(throughMud == crosses, $"with {rule} the path must {(crosses ? "" : "not ")}cross the mud");
        // Neither the mask nor the cost may change which area the ground is painted with.
        Assert.Equal(Mud, NavMesh.AreaAt(new(0f, 0f, -6f)));
    }

    [Fact]
    public void TheTriangulationCoversTheWalkableFloorWithItsAreas()
    {
        var triangles = NavMesh.GetTriangulation();

        Assert.True(triangles.Indices.Length == triangles.Areas.Length * 3, "there must be one area per triangle");
        Assert.Contains(Mud, triangles.Areas);
        // Every index must name an existing vertex, or a reader of the triangles would run off the
        // array.
        Assert.All(triangles.Indices, i => Assert.InRange(i, 0, triangles.Vertices.Length - 1));
    }

    [Fact]
    public void ARayAlongTheMeshStopsAtTheWall()
    {
        bool blocked = NavMesh.Raycast(new(0f, 0f, -5f), new(0f, 0f, 5f), out var hit, NavArea.AllAreas);

        Assert.True(blocked, "a ray straight at the wall must be stopped");
        // The wall's south face is at z = -1, and the mesh stops at -1.5. The normal points back
        // against the ray, towards -Z.
        Assert.True(MathF.Abs(hit.Position.Z + 1.5f) < 0.01f && hit.Normal == -Vector3.UnitZ, $"the ray must stop half a metre short of the wall, facing back; stopped at {hit.Position} facing {hit.Normal}");
    }

    [Fact]
    public void ASwitchedOffLinkLeavesTheIslandOutOfReach()
    {
        var path = new NavPath();
        Link.Activated = false;
        NavMesh.FindPath(new(8f, 0f, 7f), OnIsland, NavArea.AllAreas, path);
        Assert.True(path.Status == NavPathStatus.Partial, "with its only link switched off the island cannot be reached");

        // Switched on again first, so that only the mask can be what keeps the path off the link.
        Link.Activated = true;
        NavMesh.FindPath(new(8f, 0f, 7f), OnIsland, NavArea.MaskOf(NavArea.Walkable), path);
        Assert.True(path.Status == NavPathStatus.Partial, "a mask without the link's area cannot use the link");
    }

    [Fact]
    public void AMeshIsKeptForItsSceneAndComesBackWithIt()
    {
        Runtime.RegisterScene("Elsewhere", static () => { });
        var path = new NavPath();
        Runtime.LoadScene("Elsewhere");
        // The new scene's builder makes nothing, so the mesh baked for the test scene must not be
        // left in use here.
        Assert.False(NavMesh.FindPath(new(-4f, 0f, 4f), new(8f, 0f, 4f), NavArea.AllAreas, path), "a scene with no geometry has no mesh to walk on");

        Runtime.LoadScene(TestScene);
        // Nothing bakes between the two loads, so this mesh can only be the one kept for the
        // scene.
        Assert.True(NavMesh.FindPath(new(-4f, 0f, 4f), new(8f, 0f, 4f), NavArea.AllAreas, path), "a scene loaded again must get back the mesh baked for it");
    }

    [Fact]
    public void PathsUseALinkWhereItIsAfterItsPositionsAreUpdated()
    {
        var movedEnd = new Vector3(14.6f, 0f, 9f);
        Link.EndPoint = movedEnd;
        // The new end point has to be set before this call, which is what carries it over to the
        // link that paths use.
        Link.UpdatePositions();
        var path = new NavPath();
        NavMesh.FindPath(new(8f, 0f, 7f), OnIsland, NavArea.AllAreas, path);

        Assert.True(Link.EndPosition == movedEnd, $"the link's end must be where it was moved to, was {Link.EndPosition}");
        // The link's end must turn up among the corners exactly as set, since Contains compares
        // without tolerance.
        Assert.Contains(movedEnd, path.Corners);
    }
}
