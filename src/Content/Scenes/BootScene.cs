/*
 * Assembles the opening scene in a single pass: start-up object, loading splash, fog, camera,
 * light, then the scenery behind the splash. Build runs once from top to bottom and keeps no
 * state, and Shape makes each solid piece of scenery. The positions depend on one another: hearth
 * and embers share the centre (0, 2) on the floor, and the posts run away from the camera into the
 * fog.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Foundation;

namespace Content.Scenes;

/// <summary>
/// The first scene: the persistent start-up object, and the splash that loads the menu behind it: a warm-lit yard of
/// embers in the fog, under the game's name and the loading bar.
/// </summary>
internal static class BootScene
{
    public static void Build()
    {
        StartUpObjects.EnsureStartUp();

        var splash = new SceneObject(ContentNames.SplashObject).AddComponent<Splash>();
        // The bar is used as soon as the component is added, so Splash must already hold one by
        // then; its values are set before SplashScreen.Build receives it.
        splash.bar._offSet = 1f;
        splash.bar._bannarShowTime = 5f;
        SplashScreen.Build(splash.bar);

        Atmosphere.FogEnabled = true;
        Atmosphere.FogMode = FogMode.Linear;
        // Same colour as the camera's background below, so scenery fades into the backdrop without
        // a visible edge; change the two together.
        Atmosphere.FogColor = new Color(0.32f, 0.24f, 0.22f);
        Atmosphere.FogStartDistance = 6f;
        Atmosphere.FogEndDistance = 40f;
        Atmosphere.AmbientLight = new Color(0.3f, 0.24f, 0.22f);

        var camera = new SceneObject("Main Camera") { Tag = ContentNames.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 2.5f, -7f);
        camera.Transform.LookAt(new Vector3(0f, 0.6f, 2f));
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.32f, 0.24f, 0.22f);

        var glow = new SceneObject("Ember Light");
        glow.Transform.EulerAngles = new Vector3(35f, 20f, 0f);
        glow.AddComponent<Light>().Color = new Color(1f, 0.62f, 0.35f);

        Shape("Ground", PrimitiveKind.Plane, Vector3.Zero, new Vector3(30f, 1f, 30f), new Color(0.25f, 0.22f, 0.2f));
        Shape("Hearth", PrimitiveKind.Cylinder, new Vector3(0f, 0.15f, 2f), new Vector3(2.4f, 0.15f, 2.4f), new Color(0.35f, 0.33f, 0.32f));
        var embers = new[] { new Color(0.95f, 0.45f, 0.12f), new Color(0.85f, 0.25f, 0.08f), new Color(1f, 0.7f, 0.2f) };
        for (int i = 0; i < 9; i++)
        {
            // Nine steps of 40 degrees close the circle exactly, so a different count needs a
            // different step. Ember 0 lies at z 2.7, straight behind the hearth's centre as the
            // camera sees it.
            float angle = i * 40f * MathF.PI / 180f;
            var position = new Vector3(MathF.Sin(angle) * 0.7f, 0.4f, 2f + MathF.Cos(angle) * 0.7f);
            Shape("Ember", PrimitiveKind.Sphere, position, new Vector3(0.45f), embers[i % embers.Length]);
        }

        // Pairs stand at z 3, 9 and so on to 33. From the camera at z -7 the last pair is 40 units
        // deep, just where the fog becomes complete, so the row has no visible end.
        for (int row = 0; row < 6; row++)
        {
            foreach (float side in (ReadOnlySpan<float>)[-4f, 4f])
            {
                Shape("Post", PrimitiveKind.Box, new Vector3(side, 1f, 3f + row * 6f), new Vector3(0.6f, 2f, 0.6f), new Color(0.42f, 0.32f, 0.26f));
            }
        }
    }

    private static void Shape(string name, PrimitiveKind kind, Vector3 position, Vector3 scale, Color color)
    {
        // The mesh is shared between pieces of the same kind, so size comes from the scale and
        // colour from a material made for each piece. The renderer is marked static, so pieces
        // made here should not be moved later.
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshSource>().Mesh = Primitives.Shared(kind);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Standard) { Color = color };
        renderer.IsStatic = true;
    }
}
