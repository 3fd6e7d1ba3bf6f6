using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>
/// The test level, baked before every navigation test. Seen from above (+X right, +Z up the page):
/// a 24 m square floor split east–west by a 3 m wall with a 2 m doorway; south of the wall a step, a patch of mud
/// (area 3) and a raised platform nothing leads up to; north of it a ramp up to a deck; east, across a 2 m gap,
/// an island reached only by a jump link.
/// </summary>
public abstract class NavigationTest : EngineTest
{
    public const int Mud = 3;

    public static readonly Vector3 DoorwayCentre = new(5f, 0f, 0f);
    public static readonly Vector3 PlatformTop = new(8f, 1.5f, -8f);
    public static readonly Vector3 StepTop = new(-8f, 0.25f, -8f);
    public static readonly Vector3 DeckTop = new(-8.5f, 1.5f, 8.5f);
    public static readonly Vector3 LinkStart = new(11.4f, 0f, 7f);
    public static readonly Vector3 LinkEnd = new(14.6f, 0f, 7f);
    public static readonly Vector3 OnIsland = new(17f, 0f, 7f);

    /// <summary>The mud, seen from above: x from −2 to 2, z from −9 to −3.</summary>
    public static readonly (float MinX, float MaxX, float MinZ, float MaxZ) MudPatch = (-2f, 2f, -9f, -3f);

    private static readonly Vector3[] rampVertices =
    [
        new(-6f, 0f, 6f), new(-2f, 0f, 6f), new(-2f, 0f, 11f), new(-6f, 0f, 11f), new(-6f, 1.5f, 6f), new(-6f, 1.5f, 11f),
    ];

    private static readonly int[] rampIndices = [0, 1, 2, 0, 2, 3, 4, 5, 2, 4, 2, 1, 0, 3, 5, 0, 5, 4, 0, 4, 1, 3, 2, 5];

    protected NavigationTest()
    {
        var level = new NavGeometry();
        level.AddBox(new(0f, -0.5f, 0f), new(24f, 1f, 24f), Quaternion.Identity);
        level.AddBox(new(-4f, 1.5f, 0f), new(16f, 3f, 2f), Quaternion.Identity);
        level.AddBox(new(9f, 1.5f, 0f), new(6f, 3f, 2f), Quaternion.Identity);
        level.AddBox(new(8f, 0.75f, -8f), new(4f, 1.5f, 4f), Quaternion.Identity);
        level.AddBox(new(-8f, 0.125f, -8f), new(4f, 0.25f, 4f), Quaternion.Identity);
        level.AddBox(new(-8.5f, 0.75f, 8.5f), new(5f, 1.5f, 5f), Quaternion.Identity);
        level.AddSolid(rampVertices, rampIndices, Matrix4x4.Identity);
        level.AddBox(new(17f, -0.5f, 7f), new(6f, 1f, 6f), Quaternion.Identity);
        level.AddArea(new(0f, 0f, -6f), new(4f, 1f, 6f), Quaternion.Identity, Mud);
        NavMesh.Bake(level);

        var jump = new SceneObject("Gap jump");
        jump.SetActive(false);
        Link = jump.AddComponent<NavLink>();
        Link.StartPoint = LinkStart;
        Link.EndPoint = LinkEnd;
        jump.SetActive(true);
    }

    protected NavLink Link { get; }

    protected static NavAgent SpawnAgent(string name, Vector3 at)
    {
        var body = new SceneObject(name);
        body.Transform.Position = at;
        return body.AddComponent<NavAgent>();
    }

    /// <summary>Fails unless each pair stands clear of each other, give or take a centimetre.</summary>
    protected static void AssertStandApart(IEnumerable<(NavAgent, NavAgent)> pairs)
    {
        foreach (var (a, b) in pairs)
        {
            float apart = Flat(a.Transform.Position, b.Transform.Position);
            Assert.True(apart >= a.Radius + b.Radius - 0.01f, $"'{a.SceneObject.Name}' and '{b.SceneObject.Name}' must be pushed apart; their centres are {apart} m apart");
        }
    }

    protected static float Flat(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    protected static bool InMud(Vector3 point) =>
        point.X > MudPatch.MinX + 0.01f && point.X < MudPatch.MaxX - 0.01f && point.Z > MudPatch.MinZ + 0.01f && point.Z < MudPatch.MaxZ - 0.01f;
}
