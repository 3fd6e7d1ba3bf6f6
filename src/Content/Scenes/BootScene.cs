using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Content.Scenes;

/// <summary>
/// A placeholder first scene until the real start-up scene exists: a lit ground, coloured boxes and shapes in front of
/// a camera, pillars that fade into the fog, red on the right and blue on the left so a mirrored picture shows at once.
/// </summary>
internal static class BootScene
{
    public static void Build()
    {
        Atmosphere.FogEnabled = true;
        Atmosphere.FogMode = FogMode.Linear;
        Atmosphere.FogColor = new Color(0.72f, 0.8f, 0.88f);
        Atmosphere.FogStartDistance = 12f;
        Atmosphere.FogEndDistance = 70f;
        Atmosphere.AmbientLight = new Color(0.36f, 0.38f, 0.44f);

        var camera = new SceneObject("Main Camera") { Tag = ContentNames.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 3.5f, -9f);
        camera.Transform.LookAt(new Vector3(0f, 0.8f, 3f));
        camera.AddComponent<Camera>();

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.86f);

        Shape("Ground", PrimitiveKind.Plane, Vector3.Zero, new Vector3(20f, 1f, 20f), new Color(0.42f, 0.5f, 0.36f), isStatic: true);

        var stone = new Material(Shader.Standard) { Color = new Color(0.7f, 0.66f, 0.6f) };
        for (int row = 0; row < 8; row++)
        {
            foreach (float side in (ReadOnlySpan<float>)[-5f, 5f])
            {
                Shape("Pillar", PrimitiveKind.Box, new Vector3(side, 1.5f, 4f + row * 7f), new Vector3(1f, 3f, 1f), stone, isStatic: true);
            }
        }

        Shape("Red Box", PrimitiveKind.Box, new Vector3(2.5f, 0.5f, 1f), Vector3.One, new Color(0.85f, 0.2f, 0.18f), isStatic: true);
        Shape("Blue Box", PrimitiveKind.Box, new Vector3(-2.5f, 0.5f, 1f), Vector3.One, new Color(0.2f, 0.35f, 0.85f), isStatic: true);
        var tower = Shape("Yellow Tower", PrimitiveKind.Box, new Vector3(0f, 1f, 5f), new Vector3(1.2f, 2f, 1.2f), new Color(0.95f, 0.78f, 0.2f), isStatic: false);
        tower.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        Shape("Green Ball", PrimitiveKind.Sphere, new Vector3(1f, 0.5f, -1.5f), Vector3.One, new Color(0.3f, 0.75f, 0.35f), isStatic: false);
        Shape("Orange Drum", PrimitiveKind.Cylinder, new Vector3(-1.2f, 0.6f, -1f), new Vector3(0.8f, 0.6f, 0.8f), new Color(0.95f, 0.5f, 0.15f), isStatic: false);
        Shape("Purple Capsule", PrimitiveKind.Capsule, new Vector3(3.5f, 1f, 6f), Vector3.One, new Color(0.6f, 0.3f, 0.75f), isStatic: false);
    }

    private static SceneObject Shape(string name, PrimitiveKind kind, Vector3 position, Vector3 scale, Color color, bool isStatic) =>
        Shape(name, kind, position, scale, new Material(Shader.Standard) { Color = color }, isStatic);

    private static SceneObject Shape(string name, PrimitiveKind kind, Vector3 position, Vector3 scale, Material material, bool isStatic)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshSource>().Mesh = Primitives.Shared(kind);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        renderer.IsStatic = isStatic;
        return obj;
    }
}
