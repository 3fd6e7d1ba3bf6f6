/*
 * Lays one small floor plan as a scene and checks that it can be walked, climbed and read by the
 * game. The builder runs inside the registered scene callback, so level and ladder are filled only
 * once LoadScene has run, and two frames pass before any test asks for a path. The tests share no
 * state, as each gets a newly loaded plan.
 */
using System.Numerics;
using Content.Levels;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Player;

namespace Game.Tests.ContentLevels;

/// <summary>A floor plan laid with the level kit is a place to walk: doors let paths through, stairs and ladders reach the heights, and the scenery merges.</summary>
public sealed class LevelKitTests : GameTest
{
    private static readonly Vector3 LadderFoot = new(10f, 0f, -4f);
    private LevelBuilder level = null!;
    private LadderPlacement ladder = null!;

    public LevelKitTests()
    {
        Runtime.RegisterScene("KitPlan", () =>
        {
            level = new LevelBuilder("Plan", new LevelPalette());
            level.Floor(Vector3.Zero, new Vector2(40f, 40f));
            // The room spans x from -12 to -4, which puts its only door in the wall at x = -4.
            level.Room(new Vector3(-8f, 0f, 0f), new Vector2(8f, 8f), 3f, new LevelDoor(RoomSide.East, 4f, 2f));
            // The stairs end at height 1.6 and z = 10, exactly where the platform's near edge
            // begins (13 minus half of 6). Moving one without the other opens a gap in the path.
            level.Stairs(new Vector3(4f, 0f, 6f), new Vector3(4f, 1.6f, 10f), 2f);
            level.Platform(new Vector3(4f, 1.6f, 13f), new Vector2(4f, 6f));
            level.Block("Tower", new Vector3(10f, 1.5f, -2f), new Vector3(3f, 3f, 3f));
            // The tower's near face is at z = -3.5 and its top at 3, so the ladder stands 0.2 in
            // front of it and reaches the top.
            ladder = level.Ladder(LadderFoot + new Vector3(0f, 0f, 0.3f), 0f, 3f);
            level.Water(new Vector3(-8f, 0f, -12f), new Vector2(6f, 4f), 1.5f);
            level.PatrolRoute("Route", new Vector3(0f, 0f, -5f), new Vector3(5f, 0f, -5f), new Vector3(5f, 0f, 0f));
            level.Finish();
        });
        Runtime.LoadScene("KitPlan");
        Frames(2);
    }

    [Theory]
    [InlineData(-8f, 0f, 0f, "into the room through its door")]
    [InlineData(4f, 1.6f, 14f, "up the stairs onto the platform")]
    public void WalkingPathsReachEveryPartOfThePlan(float x, float y, float z, string where)
    {
        var path = new NavPath();
        bool found = NavMesh.FindPath(new Vector3(0f, 0f, -10f), new Vector3(x, y, z), NavArea.WalkableMask, path);

        Assert.True(found && path.Status == NavPathStatus.Complete, $"a walker must find a whole path {where}");
        // Checks the height as well, so that a path ending on the floor under the platform does
        // not pass.
        Assert.InRange(path.Corners[^1].Y, y - 0.3f, y + 0.3f);
    }

    [Fact]
    public void TheRoomsWallsTurnPathsToItsDoor()
    {
        var path = new NavPath();
        NavMesh.FindPath(new Vector3(-16f, 0f, 0f), new Vector3(-8f, 0f, 0f), NavArea.WalkableMask, path);

        Assert.Equal(NavPathStatus.Complete, path.Status);
        // The straight line from the west would meet the far wall; a corner beyond -4.5 shows the
        // path went round to the east door.
        Assert.Contains(path.Corners, c => c.X > -4.5f);
    }

    [Fact]
    public void ALadderGivesZombiesAClimbUpAndAClimbDown()
    {
        // Searches from the topmost object, so links are found wherever in the level they were
        // attached.
        var links = ladder.Root.Transform.Root.SceneObject.GetComponentsInChildren<NavLink>(includeInactive: false);

        Assert.Contains(links, l => l.Area == NavArea.ClimbUp && l.IsConnected && l.EndPosition.Y > 2.5f);
        Assert.Contains(links, l => l.Area == NavArea.ClimbDown && l.IsConnected && l.EndPosition.Y < 0.5f);
        var path = new NavPath();
        // The climb links have areas of their own, so the path has to be asked for with all areas,
        // not the walkable mask.
        NavMesh.FindPath(LadderFoot - new Vector3(0f, 0f, 3f), new Vector3(10f, 3f, -2f), NavArea.AllAreas, path);
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal("po", ladder.Lower.Name);
        Assert.Equal("po2", ladder.Upper.Name);
    }

    [Fact]
    public void SceneryIsStaticWhileWaterAndRoutesAreWhatTheGameReads()
    {
        var scenery = level.Root.Transform.Find("Scenery")!.SceneObject;
        Assert.All(scenery.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.True(r.IsStatic, $"{r.SceneObject.Name} must merge with the scenery"));

        var water = SceneObject.Find("Water Volume")!;
        Assert.Equal(PlayerTags.WaterLayer, water.Layer);
        Assert.True(water.GetComponent<BoxCollider>()!.IsTrigger);
        // The water's surface lies at floor level and its volume reaches down from there.
        Assert.InRange(water.GetComponent<BoxCollider>()!.Bounds.Max.Y, -0.01f, 0.01f);

        var route = SceneObject.Find("Route")!.Transform;
        Assert.Equal(3, route.ChildCount);
        // Children keep the order of the points passed in, so the third child is the last point.
        Assert.Equal(new Vector3(5f, 0f, 0f), route.GetChild(2).Position);
    }
}
