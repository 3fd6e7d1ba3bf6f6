using System.Numerics;
using Content.Kit;
using Content.Templates.Explosives;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Drossmere.ScifiEffects;
using Game.Weapons;

namespace Content.Templates.WeaponInGame;

/// <summary>
/// The weapon pool of a match scene: entry 0 positional sounds, 1 spent brass cases, 2 to 4 bullet and knife marks,
/// 6 floating damage numbers, 7 spent shotgun hulls, 8 laser beams, 16 crossbow bolts that lodge where they strike, 18 launcher rounds that blow up on what they meet and 19 thrown grenades that blow up when their fuse runs out; the other entries stay empty.
/// </summary>
internal static class WeaponPoolTable
{
    public const int BrassEntry = 1;
    public const int BulletMarkEntry = 2;
    public const int MetalMarkEntry = 3;
    public const int MeleeMarkEntry = 4;
    public const int HullEntry = 7;
    public const int LaserEntry = 8;
    public const int BoltEntry = 16;
    public const int LauncherRoundEntry = 18;
    public const int GrenadeEntry = 19;

    /// <summary>Builds the scene's pool object.</summary>
    public static OmvarObjectPool Build()
    {
        var pool = new SceneObject("Weapon Pool").AddComponent<OmvarObjectPool>();
        var entries = new MultiDimensionalPool[GrenadeEntry + 1];
        for (int i = 0; i < entries.Length; i++)
        {
            entries[i] = new MultiDimensionalPool();
        }

        Fill(entries[OmvarObjectPool.SoundEntry], Template(SoundObject()), 16);
        Fill(entries[BulletMarkEntry], Template(Mark("Bullet Mark", 0.03f)), 20);
        Fill(entries[MetalMarkEntry], Template(Mark("Metal Mark", 0.025f)), 20);
        Fill(entries[MeleeMarkEntry], Template(Mark("Knife Mark", 0.09f)), 6);
        Fill(entries[OmvarObjectPool.DamageNumberEntry], Template(DamageNumberObject()), 12);
        Fill(entries[BrassEntry], Template(ShellTemplates.Brass()), 24);
        Fill(entries[HullEntry], Template(ShellTemplates.Hull()), 8);
        Fill(entries[LaserEntry], Template(LaserBeam()), 2);
        Fill(entries[GrenadeEntry], Template(ThrownGrenade()), 4);
        entries[GrenadeEntry].ignorePlayerCollision = true;
        Fill(entries[LauncherRoundEntry], Template(LauncherRound()), 4);
        Fill(entries[BoltEntry], Template(CrossbowBolt()), 8);
        entries[BoltEntry].ignorePlayerCollision = true;
        entries[LauncherRoundEntry].ignorePlayerCollision = true;
        pool.objRegistry = [.. entries];
        return pool;
    }

    private static void Fill(MultiDimensionalPool entry, SceneObject template, int copies)
    {
        entry.prefab = template;
        entry.poolSize = copies;
    }

    /// <summary>Keeps a built object as an inactive template outside the scene.</summary>
    private static SceneObject Template(SceneObject built)
    {
        built.SetActive(false);
        return built;
    }

    private static SceneObject SoundObject()
    {
        var sound = new SceneObject("Temp Audio");
        var timer = sound.AddComponent<TempAudioTimer>();
        timer.aSource = sound.AddComponent<AudioSource>();
        return sound;
    }

    /// <summary>
    /// A dark scorch lying flat on the surface: a root and a child that the marks turn along the surface. The child
    /// keeps unit scale, as the marks set it so, and carries the scorch's size in its own flat mesh.
    /// </summary>
    private static SceneObject Mark(string name, float size)
    {
        var mark = new SceneObject(name);
        var decal = new SceneObject("Decal") { Layer = Layers.IgnoreQueries };
        decal.Transform.SetParent(mark.Transform, false);
        decal.AddComponent<MeshSource>().Mesh = Scorch(size);
        var renderer = decal.AddComponent<MeshRenderer>();

        // See-through capable, so the mark can fade out.
        renderer.SharedMaterial = new Material(Shader.Transparent) { Color = new Color(0.06f, 0.05f, 0.045f) };
        renderer.ShadowCasting = ShadowCasting.Off;
        decal.AddComponent<FadeOutDecals>();
        return mark;
    }

    /// <summary>An eight-sided scorch <paramref name="size"/> metres across in the XZ plane, facing up.</summary>
    private static Mesh Scorch(float size)
    {
        const int Sides = 8;
        var vertices = new Vector3[Sides + 1];
        var triangles = new int[Sides * 3];
        for (int i = 0; i < Sides; i++)
        {
            float angle = i * MathF.Tau / Sides;
            float reach = size * (i % 2 == 0 ? 0.5f : 0.4f);
            vertices[i + 1] = new Vector3(MathF.Cos(angle) * reach, 0f, MathF.Sin(angle) * reach);
            triangles[i * 3] = 0;
            triangles[(i * 3) + 1] = ((i + 1) % Sides) + 1;
            triangles[(i * 3) + 2] = i + 1;
        }

        var scorch = new Mesh("Scorch") { Vertices = vertices, Triangles = triangles, Normals = [.. vertices.Select(static _ => Vector3.UnitY)] };
        scorch.RecalculateBounds();
        return scorch;
    }

    /// <summary>A red beam measured from where it is handed out to the first surface ahead; it goes back a second later.</summary>
    private static SceneObject LaserBeam()
    {
        var beam = new SceneObject("Laser Beam");
        var line = beam.AddComponent<LineRenderer>();
        line.SharedMaterial = new Material(Shader.ParticleAdditive);
        line.SharedMaterial.SetColor(Material.TintColorProperty, Color.White);
        line.StartWidth = line.EndWidth = 0.08f;
        line.StartColor = new Color(1f, 0.2f, 0.15f);
        line.EndColor = new Color(1f, 0.5f, 0.3f);
        var laser = beam.AddComponent<Laser>();
        laser.laser = line;
        laser.objectPoolIndex = LaserEntry;
        return beam;
    }

    private static SceneObject DamageNumberObject()
    {
        var number = new SceneObject("Damage Number");
        var canvas = number.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.FacesCamera = true;
        canvas.RectLayout.SizeDelta = new Vector2(120f, 40f);
        number.Transform.LocalScale = new Vector3(0.01f);
        var label = new SceneObject("Value");
        label.Transform.SetParent(number.Transform, false);
        var text = label.AddComponent<Text>();
        text.RectLayout.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        text.FontSize = 30;
        text.Alignment = Alignment.MiddleCenter;
        text.Effect = TextEffect.Outline;
        text.EffectColor = new Color(0f, 0f, 0f, 0.8f);
        number.AddComponent<DamageNumber>().text = text;
        return number;
    }

    private static SceneObject ThrownGrenade()
    {
        var grenade = new SceneObject("Thrown Grenade") { Layer = ShellTemplates.ShellLayer };
        WeaponKit.Grenade().Transform.SetParent(grenade.Transform, false);
        var body = grenade.AddComponent<RigidBody>();
        body.Mass = 0.4f;
        grenade.AddComponent<SphereCollider>().Radius = 0.04f;
        var explosive = ExplosiveTemplates.Explosive(grenade, 100f);
        explosive.isPlayer = true;
        explosive.objectPoolIndex = GrenadeEntry;
        grenade.AddComponent<GrenadeObject>();
        return grenade;
    }

    /// <summary>A finned rocket that flies nose first and blows up on the first thing it meets, shells and grenades aside.</summary>
    private static SceneObject LauncherRound()
    {
        var round = new SceneObject("Launcher Round") { Layer = ShellTemplates.ShellLayer };
        KitShapes.Cylinder(round, "Body", Vector3.Zero, 0.08f, 0.3f, KitShapes.Axis.Z, KitPalette.Olive);
        KitShapes.Cylinder(round, "Nose", new Vector3(0f, 0f, 0.17f), 0.05f, 0.06f, KitShapes.Axis.Z, KitPalette.Hazard);
        KitShapes.Box(round, "Fins", new Vector3(0f, 0f, -0.13f), new Vector3(0.16f, 0.02f, 0.06f), KitPalette.GunMetal);
        KitShapes.Box(round, "Fins", new Vector3(0f, 0f, -0.13f), new Vector3(0.02f, 0.16f, 0.06f), KitPalette.GunMetal);
        var body = round.AddComponent<RigidBody>();
        body.Mass = 1f;
        round.AddComponent<SphereCollider>().Radius = 0.05f;
        var explosive = ExplosiveTemplates.Explosive(round, 100f);
        explosive.isPlayer = true;
        explosive.objectPoolIndex = LauncherRoundEntry;
        var flight = round.AddComponent<M79BulletObject>();
        flight.objectPoolIndex = LauncherRoundEntry;
        flight.delayTime = 0.05f;
        flight.rayMask = WeaponSlotTable.BulletMask;
        return round;
    }

    /// <summary>A crossbow bolt: a dark shaft with a steel head and red fletching, collectable once it has lodged.</summary>
    private static SceneObject CrossbowBolt()
    {
        var bolt = new SceneObject("Crossbow Bolt") { Layer = ShellTemplates.ShellLayer };
        KitShapes.Cylinder(bolt, "Shaft", Vector3.Zero, 0.015f, 0.55f, KitShapes.Axis.Z, KitPalette.DarkWood);
        KitShapes.Cylinder(bolt, "Head", new Vector3(0f, 0f, 0.29f), 0.03f, 0.05f, KitShapes.Axis.Z, KitPalette.Steel);
        KitShapes.Box(bolt, "Fletching", new Vector3(0f, 0f, -0.22f), new Vector3(0.06f, 0.005f, 0.1f), KitPalette.MedicalRed);
        KitShapes.Box(bolt, "Fletching", new Vector3(0f, 0f, -0.22f), new Vector3(0.005f, 0.06f, 0.1f), KitPalette.MedicalRed);
        var body = bolt.AddComponent<RigidBody>();
        body.Mass = 0.1f;
        bolt.AddComponent<BoxCollider>().IsTrigger = true;
        var flight = bolt.AddComponent<ArrowObject>();
        flight.objectPoolIndex = BoltEntry;
        flight.velFactor = 0.5f;
        flight.visibleDelay = 0.03f;
        flight.rayMask = WeaponSlotTable.BulletMask;
        var pickup = bolt.AddComponent<AmmoPickup>();
        pickup.weaponNumber = WeaponSlotTable.CrossbowSlot;
        pickup.objectPoolIndex = BoltEntry;
        pickup.Enabled = false;
        return bolt;
    }
}
