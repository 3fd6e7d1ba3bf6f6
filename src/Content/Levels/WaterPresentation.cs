using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Rendering;
using Game.Player;

namespace Content.Levels;

/// <summary>
/// Dresses a water volume for a swimmer: the surface seen from above and from below, the splash, ripples, wake and
/// bubbles, and the muffled loop heard under the surface.
/// </summary>
public static class WaterPresentation
{
    /// <summary>Puts a <see cref="WaterZone"/> on <paramref name="volume"/>, whose surface <paramref name="size"/> across lies at <paramref name="surface"/>.</summary>
    public static WaterZone Dress(SceneObject volume, Transform surfaceFromAbove, Vector3 surface, Vector2 size)
    {
        var zone = volume.AddComponent<WaterZone>();
        zone.waterPlaneTop = surfaceFromAbove;
        zone.underwaterSound = LevelPieceSounds.Underwater;

        var below = new SceneObject("Water Surface From Below");
        below.Transform.Position = surface + new Vector3(0f, -0.03f, 0f);
        below.Transform.LocalScale = new Vector3(size.X, 0.01f, size.Y);
        below.AddComponent<MeshSource>().Mesh = Primitives.Shared(PrimitiveKind.Box);
        below.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Transparent) { Color = new Color(0.5f, 0.75f, 0.85f, 0.6f) };
        below.SetActive(false);
        zone.waterPlane = below.Transform;

        var splash = new SceneObject("Water Splash");
        Effect(splash, "Spray", new Color(0.85f, 0.93f, 1f, 0.9f), 24f, 4f, 0.9f, 0.12f, 1.2f);
        Effect(splash, "Foam", new Color(1f, 1f, 1f, 0.8f), 10f, 1.2f, 0.6f, 0.35f, 0f);
        zone.waterSplash = splash;
        zone.rippleEffect = Effect(null, "Ripples", new Color(0.8f, 0.9f, 1f, 0.5f), 3f, 0.4f, 1.2f, 0.6f, 0f);
        zone.splashTrail = Effect(null, "Wake", new Color(0.9f, 0.95f, 1f, 0.7f), 4f, 1.5f, 0.5f, 0.15f, 0.6f);
        zone.bubblesEffect = Effect(null, "Bubbles", new Color(0.8f, 0.95f, 1f, 0.8f), 1f, 0.8f, 1.5f, 0.05f, -0.3f);
        Caustics(zone, surface, size);
        return zone;
    }

    /// <summary>A spot light just over the surface, pointing down, that throws the moving caustics over the whole floor under it.</summary>
    private static void Caustics(WaterZone zone, Vector3 surface, Vector2 size)
    {
        const float Above = 0.5f;
        const float Reach = 4f;
        var holder = new SceneObject("Caustics Light");
        holder.Transform.Position = surface + new Vector3(0f, Above, 0f);
        holder.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var light = holder.AddComponent<Light>();
        light.Kind = LightKind.Spot;
        light.Color = new Color(0.55f, 0.9f, 1f);
        light.Intensity = 1.6f;
        light.Range = Reach + 4f;
        float halfWidth = MathF.Max(size.X, size.Y) * 0.5f;
        light.SpotAngle = 2f * Maths.RadiansToDegrees(MathF.Atan(halfWidth / (Above + Reach)));
        light.ProjectedTexture = CausticFrames.All[0];

        // About a metre and a half of floor to each picture.
        light.ProjectedTextureTiles = MathF.Max(1f, halfWidth * 2f / 1.5f);
        zone.causticsLight = light;
        zone.useCausticsLight = true;
        zone.frames = CausticFrames.All;
        zone.fps = 12;
    }

    /// <summary>A burst-only system (its rate is the number per burst) in world space, under <paramref name="parent"/> when given.</summary>
    private static ParticleSystem Effect(SceneObject? parent, string name, Color color, float perBurst, float speed, float lifetime, float size, float gravity)
    {
        var holder = parent == null ? new SceneObject(name) : KitShapes.Point(parent, name, Vector3.Zero);
        holder.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var system = holder.AddComponent<ParticleSystem>();
        var material = new Material(Shader.ParticleAlphaBlended);
        material.SetColor(Material.TintColorProperty, color);
        holder.AddComponent<ParticleRenderer>().SharedMaterial = material;
        system.Main.Loop = false;
        system.Main.PlayOnActivate = false;
        system.Main.StartLifetime = lifetime;
        system.Main.StartSpeed = speed;
        system.Main.StartSize = size;
        system.Main.GravityScale = gravity;
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        system.Shape.Angle = 30f;
        system.Shape.Radius = 0.3f;
        system.Emission.RatePerSecond = perBurst;
        system.Emission.Enabled = false;
        return system;
    }
}
