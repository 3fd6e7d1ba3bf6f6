using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Scenes;

/// <summary>
/// A small yard for looking at the developer overlays: a floor split by walls, a ramp up to a deck, an island across
/// a gap joined by a jump link, a muddy patch, a trigger, a falling ball, and two agents walking to the island.
/// Seen from above (+X right, +Z up the page), the camera looks north over it from the south.
/// </summary>
internal static class DebugTestScene
{
    public const string Name = "DebugTest";

    private const int Mud = 3;

    private static readonly Vector3 Target = new(12f, 0f, 2f);
    private static readonly Color Stone = new(0.55f, 0.55f, 0.52f);
    private static readonly Color Brick = new(0.62f, 0.36f, 0.28f);
    private static readonly Color Timber = new(0.5f, 0.38f, 0.25f);

    public static void Build()
    {
        Atmosphere.FogEnabled = false;
        var camera = new SceneObject("Main Camera") { Tag = ContentNames.MainCameraTag };
        camera.Transform.Position = new Vector3(2.5f, 13f, -13f);
        camera.Transform.LookAt(new Vector3(2.5f, 0f, 0.5f));
        camera.AddComponent<Camera>();
        new SceneObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50f, -30f, 0f);

        Block("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(16f, 1f, 12f), Stone);
        Block("West wall", new Vector3(-2f, 1f, 0f), new Vector3(0.4f, 2f, 8f), Brick);
        Block("North wall", new Vector3(3f, 1f, 2.5f), new Vector3(5f, 2f, 0.4f), Brick);
        Block("Deck", new Vector3(6f, 0.6f, -4f), new Vector3(4f, 1.2f, 4f), Timber);
        Block("Island", new Vector3(11.5f, -0.5f, 2f), new Vector3(3f, 1f, 4f), Stone);

        // From the floor at x = 0.5 up to the deck's edge at x = 4; the box's top face is the slope.
        float angle = MathF.Atan2(1.2f, 3.5f);
        var slopeNormal = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0f);
        var ramp = Block("Ramp", new Vector3(2.25f, 0.6f, -4f) - (slopeNormal * 0.1f), new Vector3(MathF.Sqrt((3.5f * 3.5f) + (1.2f * 1.2f)), 0.2f, 3f), Timber);
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);

        var jump = new SceneObject("Gap jump").AddComponent<NavLink>();
        jump.StartPoint = new Vector3(7.4f, 0f, 2f);
        jump.EndPoint = new Vector3(10.6f, 0f, 2f);

        var mud = new SceneObject("Mud").AddComponent<NavAreaVolume>();
        mud.Transform.Position = new Vector3(-5.5f, 0f, -3.5f);
        mud.Size = new Vector3(3f, 1f, 3f);
        mud.Area = Mud;

        var trigger = new SceneObject("Trigger").AddComponent<BoxCollider>();
        trigger.Transform.Position = new Vector3(-5f, 0.5f, 3.5f);
        trigger.IsTrigger = true;

        var ball = Shape("Ball", PrimitiveKind.Sphere, new Vector3(-0.5f, 3f, -1f), new Vector3(0.8f), new Color(0.9f, 0.5f, 0.15f));
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<RigidBody>();

        Walker("Walker west", new Vector3(-6f, 0f, -1f), new Color(0.25f, 0.45f, 0.85f));
        Walker("Walker north", new Vector3(-6f, 0f, 5f), new Color(0.3f, 0.7f, 0.35f));
    }

    /// <summary>Scenery that blocks: a box drawn and collided at the object's scale.</summary>
    private static SceneObject Block(string name, Vector3 position, Vector3 size, Color color)
    {
        var block = Shape(name, PrimitiveKind.Box, position, size, color);
        block.GetComponent<MeshRenderer>()!.IsStatic = true;
        block.AddComponent<BoxCollider>();
        return block;
    }

    private static SceneObject Shape(string name, PrimitiveKind kind, Vector3 position, Vector3 scale, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshSource>().Mesh = Primitives.Shared(kind);
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Standard) { Color = color };
        return obj;
    }

    private static void Walker(string name, Vector3 start, Color color)
    {
        var walker = new SceneObject(name);
        walker.Transform.Position = start;
        var collider = walker.AddComponent<CapsuleCollider>();
        collider.Center = new Vector3(0f, 0.9f, 0f);
        collider.Radius = 0.4f;
        collider.Height = 1.8f;
        walker.AddComponent<NavAgent>();
        walker.AddComponent<WalkToTarget>();
        var body = Shape(name + " body", PrimitiveKind.Capsule, Vector3.Zero, new Vector3(0.8f, 0.9f, 0.8f), color);
        body.Transform.SetParent(walker.Transform, keepWorldPose: false);
        body.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
    }

    /// <summary>Sends its object's agent to the island once the yard is awake and its mesh baked.</summary>
    private sealed class WalkToTarget : Component
    {
        protected override void OnStart() => GetComponent<NavAgent>()!.SetDestination(Target);
    }
}
