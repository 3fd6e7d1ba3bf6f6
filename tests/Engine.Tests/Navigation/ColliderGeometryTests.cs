/*
 * Checks that scene colliders alone, with no geometry handed over by hand, give a navigation mesh
 * that paths and agents can use. The constructor registers the level and then loads it, and since
 * xUnit makes a new instance for each test case, a collider switched off by one test is back for
 * the next. BuildLevel and its helper Box lay out the scene; the tests then query the static
 * NavMesh, walk an agent over it, or change a collider and bake again. Their coordinates are tied
 * to the sizes in BuildLevel, so the two must be changed together.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Physics;

namespace Engine.Tests.Navigation;

/// <summary>
/// A level made of colliders only, baked by the engine at load. Seen from above (+X right, +Z up the page): a 20 m
/// floor box split by a wall box from the west edge to x = 6; south of it a 1.5 m block nothing leads up to, a lane of
/// things that must not count (a trigger, a pushed crate, a switched-off collider, a hidden one, an agent's own
/// capsule) and a ball and a pillar that must; north of it a rotated box as a ramp up to a deck that is a mesh
/// collider, and a painted patch.
/// </summary>
public sealed class ColliderGeometryTests : EngineTest
{
    private const string Level = "Collider level";
    private const int Painted = 5;

    /// <summary>
    /// The block's north face is at z = -6 + 1.5 = -4.5, so walks from here start only half a metre
    /// from its side.
    /// </summary>
    private static readonly Vector3 SouthOfWall = new(-5f, 0f, -4f);
    private static readonly Vector3 NorthOfWall = new(-5f, 0f, 3f);
    private static readonly Vector3 OnDeck = new(-6f, 1.5f, 7f);
    private static readonly Vector3 OnBlock = new(-6f, 1.5f, -6f);
    private static readonly Vector3 PaintedPatch = new(6f, 0f, 6f);

    public ColliderGeometryTests()
    {
        Runtime.RegisterScene(Level, BuildLevel);
        Runtime.LoadScene(Level);
    }

    public static TheoryData<string, Vector3, Vector3, NavPathStatus> Journeys => new()
    {
        { "round the end of the wall", SouthOfWall, NorthOfWall, NavPathStatus.Complete },
        { "up the ramp onto the deck", SouthOfWall, OnDeck, NavPathStatus.Complete },
        { "onto the block nothing leads up to", new(0f, 0f, -5f), OnBlock, NavPathStatus.Partial },
    };

    [Theory]
    [MemberData(nameof(Journeys))]
    public void TheSceneCollidersAloneGiveAMeshThatPathsFollow(string journey, Vector3 from, Vector3 to, NavPathStatus expected)
    {
        var path = new NavPath();
        NavMesh.FindPath(from, to, NavArea.AllAreas, path);

        Assert.True(expected == path.Status, $"a path {journey} over the colliders' mesh must be {expected}, was {path.Status}");
        for (int i = 1; i < path.Corners.Count; i++)
        {
            bool blocked = NavMesh.Raycast(path.Corners[i - 1], path.Corners[i], out var hit, NavArea.AllAreas);
            Assert.False(blocked, $"leg {i} of the path {journey} must stay on the mesh; it leaves it at {hit.Position}");
        }

        // The status check above has ruled out an invalid path, which has no corners, so there is
        // a last one to take.
        var end = path.Corners[^1];
        if (expected == NavPathStatus.Complete)
        {
            Assert.True(path.Corners.Count > 2, $"the path {journey} must turn, it had {path.Corners.Count} corners");
            Assert.True(Vector3.Distance(end, to) < 0.01f, $"a complete path {journey} must end at {to}, ended at {end}");
        }
        else
        {
            // The block reaches 1.5 m from its centre and the mesh keeps half a metre off its
            // sides, so the closest floor is about 2 m out on one axis. The height near 0 rules
            // out an end on the block's top at 1.5.
            Assert.True(MathF.Abs(end.Y) < 0.01f && MathF.Abs(end.X - to.X) < 2.5f && MathF.Abs(end.Z - to.Z) < 2.5f, $"a partial path {journey} must end on the floor beside the block, ended at {end}");
        }
    }

    /// <summary>
    /// Attribute arguments must be constants, so the destinations are spelled out as floats; they
    /// repeat NorthOfWall and OnDeck.
    /// </summary>
    [Theory]
    [InlineData("round the end of the wall", -5f, 0f, 3f)]
    [InlineData("up the ramp onto the deck", -6f, 1.5f, 7f)]
    public void AnAgentWalksTheWholeWayAlongTheEdgesItsPathHugs(string journey, float x, float y, float z)
    {
        var walker = new SceneObject("Walker");
        walker.Transform.Position = SouthOfWall;
        var agent = walker.AddComponent<NavAgent>();
        var destination = new Vector3(x, y, z);
        agent.SetDestination(destination);

        // Some 25 m at 3.5 m/s: well inside 15 s unless the agent sticks where its path runs along a mesh edge.
        Assert.True(RunUntil(() => agent.RemainingDistance == 0f, 960), $"an agent must get {journey}; it stopped at {walker.Transform.Position}, {agent.RemainingDistance} m short");
        // The remaining distance is only the agent's own report. This compares its real position,
        // height included, so a stop below the deck fails.
        Assert.True(Vector3.Distance(walker.Transform.Position, destination) < 0.01f, $"an agent {journey} must stand on its destination, stood at {walker.Transform.Position}");
    }

    [Fact]
    public void OnlyStaticSolidCollidersStandInTheWay()
    {
        var path = new NavPath();
        // The line z = -2 runs through five bodies, at x = -1, 1, 3, 5 and 7. If one of them were
        // baked in, the path would have to bend round it and have more than its two ends.
        NavMesh.FindPath(new(-3f, 0f, -2f), new(9f, 0f, -2f), NavArea.AllAreas, path);

        Assert.True(path.Corners.Count == 2, $"triggers, dynamic bodies, switched-off and hidden colliders and an agent's own collider must not block the mesh; the path had {path.Corners.Count} corners");
        Assert.True(NavMesh.Raycast(new(0f, 0f, -7f), new(3f, 0f, -7f), out _, NavArea.AllAreas), "a static ball must cut the mesh around it");
        Assert.True(NavMesh.Raycast(new(4.5f, 0f, -7f), new(8f, 0f, -7f), out _, NavArea.AllAreas), "a static capsule must cut the mesh around it");
    }

    [Fact]
    public void AreaVolumesPaintTheGroundAndARebakeSeesWhatChanged()
    {
        Assert.True(NavMesh.AreaAt(PaintedPatch) == Painted, $"ground inside an area volume must be area {Painted}, was {NavMesh.AreaAt(PaintedPatch)}");
        Assert.True(NavMesh.AreaAt(new(3f, 0f, 3f)) == NavArea.Walkable, "ground outside every area volume must stay walkable");

        // Switching the collider off changes the scene but not the mesh, which stays as last
        // baked, so the first query must still bend round the wall.
        SceneObject.Find("Wall")!.GetComponent<BoxCollider>()!.Enabled = false;
        var path = new NavPath();
        NavMesh.FindPath(SouthOfWall, NorthOfWall, NavArea.AllAreas, path);
        Assert.True(path.Corners.Count > 2, "the mesh must not change before it is baked again");

        NavMesh.Rebake();
        // The straight line x = -5 from z = -4 to 3 crosses nothing but the wall, so two corners
        // prove it gone. The same NavPath is filled again, its old corners replaced.
        NavMesh.FindPath(SouthOfWall, NorthOfWall, NavArea.AllAreas, path);
        Assert.True(path.Corners.Count == 2, $"after a rebake the switched-off wall must no longer be in the way; the path had {path.Corners.Count} corners");
    }

    private static void BuildLevel()
    {
        // Woken first, so the mesh is baked while the rest of the level is still asleep.
        var sentry = new SceneObject("Sentry");
        sentry.Transform.Position = new(7f, 0f, -2f);
        sentry.AddComponent<NavAgent>();
        sentry.AddComponent<CapsuleCollider>().Center = new(0f, 1f, 0f);

        Box("Floor", new(0f, -0.5f, 0f), new(20f, 1f, 20f));
        // Runs from x = -2 - 8 = -10, the floor's edge, to 6, leaving the 4 m at the east end as
        // the only way between the halves.
        Box("Wall", new(-2f, 1.5f, 0f), new(16f, 3f, 0.5f));
        Box("Block", new(-6f, 0.75f, -6f), new(3f, 1.5f, 3f));

        // The ramp's top face must fall from (-4, 1.5) at the deck to (0, 0) on the floor, a rise
        // of 1.5 over a run of 4. Its midpoint is rampTop, its length is the square root of 16 +
        // 2.25, and the box's centre lies half its 0.2 thickness below that face along the normal
        // (sin, cos). Turning by -angle about Z makes it descend towards +X.
        float angle = MathF.Atan2(1.5f, 4f);
        var rampTop = new Vector3(-2f, 0.75f, 7f);
        var ramp = Box("Ramp", rampTop - (new Vector3(MathF.Sin(angle), MathF.Cos(angle), 0f) * 0.1f), new(MathF.Sqrt(16f + 2.25f), 0.2f, 4f));
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle);
        // Both triangles are wound so that their right-hand normals point up. The deck's east
        // edge, x = -4 with z from 5 to 9, is the ramp's upper edge, so a change to either opens a
        // gap.
        new SceneObject("Deck").AddComponent<MeshCollider>().SetMesh(
            [new(-8f, 1.5f, 5f), new(-8f, 1.5f, 9f), new(-4f, 1.5f, 9f), new(-4f, 1.5f, 5f)],
            [0, 1, 2, 0, 2, 3]);

        var patch = new SceneObject("Mud").AddComponent<NavAreaVolume>();
        patch.Transform.Position = PaintedPatch;
        patch.Size = new(2f, 1f, 2f);
        patch.Area = Painted;

        // These four differ from the wall by one setting each, made on the collider that Box
        // returns.
        Box("Trigger", new(-1f, 0.5f, -2f), Vector3.One).IsTrigger = true;
        Box("Crate", new(1f, 0.5f, -2f), Vector3.One).SceneObject.AddComponent<RigidBody>();
        Box("Switched off", new(3f, 0.5f, -2f), Vector3.One).Enabled = false;
        Box("Hidden", new(5f, 0.5f, -2f), Vector3.One).SceneObject.SetActive(false);

        var ball = new SceneObject("Ball").AddComponent<SphereCollider>();
        // The centre is as high as the radius, so the ball rests on the floor; the pillar's centre
        // is likewise at half its height.
        ball.Transform.Position = new(2f, 0.6f, -7f);
        ball.Radius = 0.6f;
        var pillar = new SceneObject("Pillar").AddComponent<CapsuleCollider>();
        pillar.Transform.Position = new(6f, 1.5f, -7f);
        pillar.Radius = 0.4f;
        pillar.Height = 3f;
    }

    private static BoxCollider Box(string name, Vector3 center, Vector3 size)
    {
        var box = new SceneObject(name).AddComponent<BoxCollider>();
        box.Transform.Position = center;
        box.Size = size;
        return box;
    }
}
