using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Mirevale;

namespace Content.Templates.Zombies.Bosses;

/// <summary>
/// The objects the bosses make while they fight: the fat boss's thrown drum and the circle marking where it lands,
/// the butcher boss's strip and fan marking its strikes, the dust its cleaver throws up, and the despot's missile.
/// </summary>
internal static class BossTemplates
{
    public const string BombWarning = "Prefabs/SceneObject/BossBombWarning";
    public const string CleaveWarning = "Prefabs/SceneObject/BossCleaveWarning";
    public const string SweepWarning = "Prefabs/SceneObject/BossSweepWarning";
    public const string StrikeDust = "Prefabs/SceneObject/BossStrikeDust";
    public const string DespotMissile = "DespotBullet";

    /// <summary>Metres above the ground a marker lies, clear of the floor.</summary>
    private const float MarkerLift = 0.04f;

    private static readonly Color danger = new(1f, 0.22f, 0.08f);
    private static readonly Color dangerCore = new(0.55f, 0.05f, 0.02f);

    public static void Register(Runtime runtime)
    {
        runtime.RegisterTemplate(BossBoomer.OilDrumTemplate, ThrownDrum);
        runtime.RegisterTemplate(BombWarning, BombCircle);
        runtime.RegisterTemplate(CleaveWarning, () => CleaveStrip(2.4f, 7f));
        runtime.RegisterTemplate(SweepWarning, () => SweepFan(100f, 9f));
        runtime.RegisterTemplate(StrikeDust, Dust);
        runtime.RegisterTemplate(Game.Foundation.EffectResource.EFFECT_PREFAB_PATH + DespotMissile, Missile);
    }

    /// <summary>A burning drum that tumbles about its middle; shots reach it on the props' layer.</summary>
    private static SceneObject ThrownDrum()
    {
        var root = new SceneObject("BossOilDrum");
        var model = PropKit.Drum();
        model.Transform.SetParent(root.Transform, false);
        model.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
        var flame = KitShapes.Point(root, "Flame", new Vector3(0f, 0.5f, 0f));
        var fire = BurstKit.Add(flame, new Color(0.9f, 0.3f, 0.04f), additive: true, count: 0, (0.2f, 0.8f), 0.35f, (0.2f, 0.4f), -0.3f, 0.15f, playOnActivate: true);
        fire.Main.Loop = true;
        fire.Main.Duration = 1f;
        fire.Emission.RatePerSecond = 40f;
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Radius = 0.32f;
        collider.Height = 0.95f;
        var drum = root.AddComponent<BossOilDrum>();
        drum.speed = 7f;
        drum.rotateSpeed = 240f;
        drum.hp = 100f;
        drum.explodeClip = BossSounds.DrumBlast();
        return root;
    }

    /// <summary>The despot's missile: a glowing shard trailing sparks that meets only the player, gone after a few seconds if it misses.</summary>
    private static SceneObject Missile()
    {
        var root = new SceneObject(DespotMissile) { Layer = ZombieModel.AttackBoxLayer };
        var glow = new Color(0.95f, 0.3f, 0.9f);
        Glowing(KitShapes.Box(root, "Shard", Vector3.Zero, new Vector3(0.3f, 0.3f, 0.6f), glow, new Vector3(20f, 30f, 45f)), glow);
        var trail = KitShapes.Point(root, "Sparks", Vector3.Zero);
        var sparks = BurstKit.Add(trail, glow, additive: true, count: 0, (0.1f, 0.5f), 0.25f, (0.2f, 0.4f), 0f, 0.15f, playOnActivate: true);
        sparks.Main.Loop = true;
        sparks.Main.Duration = 1f;
        sparks.Emission.RatePerSecond = 50f;
        var reach = root.AddComponent<SphereCollider>();
        reach.Radius = 0.45f;
        reach.IsTrigger = true;
        root.AddComponent<RigidBody>().IsKinematic = true;
        root.AddComponent<StraightLineBullet>().canHurtPlayer = true;
        root.AddComponent<Game.Foundation.SM_destoryThisTimed>();
        return root;
    }

    /// <summary>A red ring on the ground, <see cref="BossOilDrum.Warning_template"/> metres across its radius at scale 1.</summary>
    private static SceneObject BombCircle()
    {
        var root = new SceneObject("BossBombWarning");
        Glowing(KitShapes.Cylinder(root, "Ring", new Vector3(0f, MarkerLift, 0f), BossOilDrum.Warning_template * 2f, 0.02f, KitShapes.Axis.Y, danger), danger);
        Glowing(KitShapes.Cylinder(root, "Inside", new Vector3(0f, MarkerLift + 0.01f, 0f), BossOilDrum.Warning_template * 1.7f, 0.02f, KitShapes.Axis.Y, dangerCore), dangerCore);
        Glowing(KitShapes.Cylinder(root, "Centre", new Vector3(0f, MarkerLift + 0.02f, 0f), 0.8f, 0.02f, KitShapes.Axis.Y, danger), danger);
        return root;
    }

    /// <summary>The cleave's strip: <paramref name="width"/> wide, from behind the boss to <paramref name="reach"/> ahead of it.</summary>
    private static SceneObject CleaveStrip(float width, float reach)
    {
        var root = new SceneObject("BossCleaveWarning");
        Glowing(KitShapes.Box(root, "Strip", new Vector3(0f, MarkerLift, reach * 0.5f), new Vector3(width, 0.02f, reach), dangerCore), dangerCore);
        foreach (float side in new[] { -1f, 1f })
        {
            Glowing(KitShapes.Box(root, "Edge", new Vector3(side * width * 0.5f, MarkerLift + 0.01f, reach * 0.5f), new Vector3(0.12f, 0.02f, reach), danger), danger);
        }

        Glowing(KitShapes.Box(root, "End", new Vector3(0f, MarkerLift + 0.01f, reach), new Vector3(width, 0.02f, 0.12f), danger), danger);
        return root;
    }

    /// <summary>The sweep's fan: rays <paramref name="radius"/> long across an opening of <paramref name="degrees"/> in front of the boss.</summary>
    private static SceneObject SweepFan(float degrees, float radius)
    {
        var root = new SceneObject("BossSweepWarning");
        const int Rays = 9;
        for (int i = 0; i < Rays; i++)
        {
            float angle = (-degrees / 2f) + (degrees * i / (Rays - 1));
            var ray = KitShapes.Point(root, "Ray", new Vector3(0f, MarkerLift, 0f));
            ray.Transform.LocalEulerAngles = new Vector3(0f, angle, 0f);
            bool edge = i == 0 || i == Rays - 1;
            var colour = edge ? danger : dangerCore;
            Glowing(KitShapes.Box(ray, "Blade", new Vector3(0f, 0f, radius * 0.5f), new Vector3(edge ? 0.15f : radius * 0.16f, 0.02f, radius), colour), colour);
        }

        return root;
    }

    /// <summary>Grit and sparks where the cleaver strikes, gone after a few seconds.</summary>
    private static SceneObject Dust()
    {
        var root = new SceneObject("BossStrikeDust");
        var grit = KitShapes.Point(root, "Grit", new Vector3(0f, 0.3f, 2f));
        BurstKit.Add(grit, new Color(0.45f, 0.4f, 0.35f, 0.8f), additive: false, count: 40, (1f, 4f), 1.1f, (0.6f, 1.2f), 0.3f, 1.5f, playOnActivate: true);
        var sparks = KitShapes.Point(root, "Sparks", new Vector3(0f, 0.3f, 2f));
        BurstKit.Add(sparks, new Color(1f, 0.8f, 0.4f), additive: true, count: 25, (3f, 7f), 0.15f, (0.2f, 0.5f), 1f, 0.6f, playOnActivate: true);
        var sound = root.AddComponent<AudioSource>();
        sound.Clip = BossSounds.Heave();
        sound.SpatialBlend = 1f;
        sound.MaxDistance = 60f;
        sound.Group = AudioGroup.Effects;
        sound.PlayOnActivate = true;
        root.AddComponent<Game.Foundation.SM_destoryThisTimed>();
        return root;
    }

    /// <summary>Draws the part unlit, so a marker reads the same by day and by night.</summary>
    private static void Glowing(SceneObject part, Color colour)
    {
        if (part.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.SharedMaterial = new Material(Shader.UnlitColor) { Color = colour };
            renderer.ShadowCasting = ShadowCasting.Off;
        }
    }
}
