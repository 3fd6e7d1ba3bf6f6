using System.Numerics;
using Content.Kit;
using Content.Templates.Player;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Game.Player;
using Game.Weapons;

namespace Content.Templates.WeaponInGame;

/// <summary>
/// Fills the player's weapon root: the slots of every catalogue weapon in slot order under a pivot, with the hands of
/// the chosen character, muzzle flashes and sounds; the weapon effects; the scene's weapon pool; and the weapon view on
/// the player.
/// </summary>
internal static class WeaponRigContent
{
    /// <summary>Where the grip of a weapon sits in front of the eye at the hip: right, down and forward, metres.</summary>
    private static readonly Vector3 gripAtHip = new(0.17f, -0.2f, 0.34f);

    /// <summary>
    /// The models are built at life size; in hand they are drawn smaller, as a view model is, so that a rifle at the
    /// hip leaves the middle of the screen to the fight.
    /// </summary>
    private const float ViewModelScale = 0.72f;

    /// <summary>Metres from a barrel's axis up to the line of its sights.</summary>
    private const float SightAboveBore = 0.06f;

    public static PlayerWeapons Fill(FPSPlayer player, SceneObject weaponRoot)
    {
        for (int i = 0; i < 3; i++)
        {
            weaponRoot.AddComponent<AudioSource>().SpatialBlend = 0f;
        }

        var pivot = new SceneObject("Pivot");
        pivot.Transform.SetParent(weaponRoot.Transform, false);
        var holder = new SceneObject("Slots");
        holder.Transform.SetParent(pivot.Transform, false);
        var slots = new SceneObject?[WeaponSlotTable.Slots.Length];
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = Slot(holder, WeaponSlotTable.Slots[i]);
        }

        var weapons = weaponRoot.AddComponent<PlayerWeapons>();
        weaponRoot.AddComponent<GunSway>();
        BuildPivot(pivot, holder);
        weapons.weaponOrder = slots;
        weapons.grenadeOrder = [slots[PlayerWeapons.GrenadeSlot]];
        weapons.changesnd = WeaponSounds.Switch();
        WeaponEffectsContent.Configure(weaponRoot.AddComponent<WeaponEffects>());
        WeaponPoolTable.Build();
        var view = player.SceneObject.AddComponent<Ironsights>();
        view.sightsUpSnd = WeaponSounds.SightsUp();
        view.sightsDownSnd = WeaponSounds.SightsDown();
        view.pivot = Point(holder, "Tilt Point", gripAtHip);

        // Crouched the stride is short and slow; aimed, the eye and the sights hold almost steady.
        view.crouchPositionBob = new Vector2(0.6f);
        view.crouchBobSpeed = 0.75f;
        view.zoomPositionBob = new Vector2(0.25f);
        view.zoomBobSpeed = 0.8f;
        view.zoomBobSpeedCrouch = 0.6f;
        var walker = player.GetComponent<FPSRigidBodyWalker>();
        var setUp = walker != null && walker.CameraObj != null ? walker.CameraObj.GetComponent<ReconfigurePrefab>() : null;
        view.WeapCameraObj = setUp != null && setUp.WeaponCamera != null ? setUp.WeaponCamera.GetComponent<Camera>() : null;

        // The models are sized for the main camera's view; the weapon camera sees them at the same angle.
        view.weaponCamFovDiff = 0f;
        return weapons;
    }

    /// <summary>
    /// The pivot between the weapon root and the slots: its clips play the jump and land moves, and in dead-zone
    /// aiming it swings the weapons about a point just ahead of the eye, so the weapon crosses the view as it turns.
    /// </summary>
    private static void BuildPivot(SceneObject pivot, SceneObject holder)
    {
        pivot.AddComponent<Animator>().Controller = PivotMotions.Controller();
        var swing = pivot.AddComponent<WeaponPivot>();
        swing.pivot = Point(pivot, "Swing Point", new Vector3(0f, -0.05f, 0.15f));
    }

    private static Transform Point(SceneObject parent, string name, Vector3 position)
    {
        var point = new SceneObject(name);
        point.Transform.SetParent(parent.Transform, false);
        point.Transform.LocalPosition = position;
        return point.Transform;
    }

    private static SceneObject Slot(SceneObject holder, WeaponSpec entry)
    {
        var slot = new SceneObject(entry.Name);
        slot.Transform.SetParent(holder.Transform, false);
        slot.SetActive(false);
        var weapon = slot.AddComponent<WeaponBehavior>();
        entry.Tune(weapon);
        weapon.tpWeaponAnimType = weapon.unarmed || !weapon.cycleSelect ? 0 : weapon.IsMelee ? 1 : weapon.fireOnRelease ? 7 : weapon.PistolSprintAnim ? 3 : 5;
        weapon.fireSnd = WeaponSounds.Shot(entry.Calibre);
        weapon.noammoSnd = WeaponSounds.DryFire();
        weapon.readySnd = WeaponSounds.Ready();
        weapon.reloadSnd = weapon.IsShellReload ? WeaponSounds.Shell() : WeaponSounds.Reload();
        weapon.reloadLastSnd = WeaponSounds.Pump();
        weapon.meleeSnd = WeaponSounds.Swing();
        weapon.pullSnd = WeaponSounds.Pin();
        weapon.fireModeSnd = WeaponSounds.Selector();
        weapon.blockSound = WeaponSounds.Block();
        weapon.backstabSnd = WeaponSounds.Backstab();
        if (entry.Folder is not { } folder || entry.Model is not { } model)
        {
            return slot;
        }

        var grip = new SceneObject("Grip");
        grip.Transform.SetParent(slot.Transform, false);
        grip.Transform.LocalPosition = gripAtHip;
        grip.Transform.LocalScale = new Vector3(ViewModelScale);
        var hands = slot.AddComponent<ChangeHandWeaponSkins>();
        hands.weaponName = folder;
        hands.spawnPoint = grip.Transform;
        var shown = model().Transform;
        var muzzle = shown.Find(WeaponKit.MuzzleName);
        var port = shown.Find(WeaponKit.EjectionPortName);
        if (port != null && weapon.spawnShell)
        {
            weapon.shellEjectPosition = KitShapes.Point(grip, "Shell Port", port.LocalPosition).Transform;
        }

        if (muzzle != null && !weapon.IsMelee)
        {
            // Aimed, the eye looks along the sights, a little above the bore.
            weapon.zoomXPosition = -gripAtHip.X;
            weapon.zoomYPosition = -gripAtHip.Y - ((muzzle.LocalPosition.Y + SightAboveBore) * ViewModelScale);
            weapon.unzoomXPosition = 0f;
            weapon.unzoomYPosition = 0f;
            weapon.muzzleFlash = Flash(grip, muzzle.LocalPosition);
            weapon.muzzleLightObj = Light(grip, muzzle.LocalPosition);
            if (weapon.useMuzzleSmoke)
            {
                MuzzleSmoke(slot, weapon, muzzle.LocalPosition);
            }

            if (!weapon.semiAuto)
            {
                BarrelSmoke(slot, weapon, muzzle.LocalPosition);
            }

            if (weapon.useLight)
            {
                Flashlight(grip, weapon, muzzle.LocalPosition);
            }
        }

        if (weapon.IsMelee)
        {
            // The blade rolls about the hand that holds it when it guards or readies a stab.
            weapon.shotOrigin = KitShapes.Point(grip, "Hand", Vector3.Zero).Transform;
        }

        return slot;
    }

    /// <summary>
    /// The puff of each shot: a few grey wisps thrown forward from the muzzle that swell, rise a little and fade
    /// within a second, left behind in the world as the player moves on.
    /// </summary>
    private static void MuzzleSmoke(SceneObject slot, WeaponBehavior weapon, Vector3 muzzle)
    {
        var smoke = new SceneObject("Muzzle Smoke") { Layer = PlayerRig.WeaponViewLayer };
        smoke.Transform.SetParent(slot.Transform, false);
        var system = BurstKit.Add(smoke, Color.White, additive: false, count: 0, (0.08f, 0.35f), 0.15f, (0.45f, 0.9f), -0.05f, 0.015f, playOnActivate: false);
        system.Emission.Bursts.Clear();
        system.Emission.RatePerSecond = weapon.projectileCount >= 2 ? 6f : 4f;
        system.SizeOverLifetime.Enabled = true;
        system.SizeOverLifetime.Size = ParticleValue.Over(Curve.Linear(0f, 0.6f, 1f, 1.8f));
        weapon.muzzleSmokeColor = new Color(0.86f, 0.85f, 0.82f);
        weapon.muzzleSmokeAlpha = 0.5f;
        weapon.muzzleSmokeParticles = system;
        weapon.muzzleSmokeOffset = EyeToMuzzle(weapon, muzzle);
    }

    /// <summary>From the eye to the muzzle: the camera's right and up, then along the weapon less the smoke's own lead.</summary>
    private static Vector3 EyeToMuzzle(WeaponBehavior weapon, Vector3 muzzle)
    {
        var atMuzzle = gripAtHip + (muzzle * ViewModelScale);
        return new Vector3(atMuzzle.X, atMuzzle.Y, atMuzzle.Z - weapon.smokeForward);
    }

    /// <summary>
    /// Grey wisps that rise from the muzzle of an automatic weapon for a couple of seconds after a volley of six or
    /// more: one a frame at the muzzle, drifting up and fading, left behind in the world as the player turns.
    /// </summary>
    private static void BarrelSmoke(SceneObject slot, WeaponBehavior weapon, Vector3 muzzle)
    {
        var smoke = new SceneObject("Barrel Smoke") { Layer = PlayerRig.WeaponViewLayer };
        smoke.Transform.SetParent(slot.Transform, false);
        var system = BurstKit.Add(smoke, new Color(0.78f, 0.78f, 0.76f, 0.22f), additive: false, count: 0, (0.03f, 0.12f), 0.07f, (0.9f, 1.6f), -0.04f, 0.01f, playOnActivate: false);
        system.Emission.Bursts.Clear();
        system.Emission.RatePerSecond = 1f;
        weapon.barrelSmokeParticles = system;
        weapon.barrelSmokeShots = 6;
        weapon.barrelSmokeDuration = 2.5f;

        weapon.barrelSmokeOffset = EyeToMuzzle(weapon, muzzle) + new Vector3(0f, 0.02f, 0f);
    }

    /// <summary>
    /// A flashlight clipped under the barrel: a small lamp body on the weapon, the beam that leaves it (placed at the
    /// eye every frame by the weapon, so it lights what the weapon points at) and a faint glow on the hands.
    /// </summary>
    private static void Flashlight(SceneObject grip, WeaponBehavior weapon, Vector3 muzzle)
    {
        var lamp = KitShapes.Box(grip, "Flashlight", new Vector3(0f, muzzle.Y - 0.035f, muzzle.Z * 0.7f), new Vector3(0.025f, 0.025f, 0.06f), new Color(0.12f, 0.12f, 0.13f));
        lamp.Layer = PlayerRig.WeaponViewLayer;
        var lens = KitShapes.Point(lamp, "Lens", new Vector3(0f, 0f, 0.031f));
        weapon.lightBaseObj = lens.Transform;
        var beam = KitShapes.Point(lamp, "Beam", Vector3.Zero);
        var spot = beam.AddComponent<Light>();
        spot.Kind = LightKind.Spot;
        spot.Color = new Color(1f, 0.95f, 0.82f);
        spot.Intensity = 2.2f;
        spot.Range = 22f;
        spot.SpotAngle = 34f;
        weapon.spot = spot;
        var glow = KitShapes.Point(lamp, "Glow", new Vector3(0f, 0.05f, 0.1f)).AddComponent<Light>();
        glow.Kind = LightKind.Point;
        glow.Color = new Color(1f, 0.95f, 0.82f);
        glow.Intensity = 0.6f;
        weapon.point = glow;
        weapon.pointRange1Cam = 0.8f;
        weapon.pointRange2Cam = 0.8f;
    }

    /// <summary>A bright additive star at the muzzle, shown for a moment on each shot.</summary>
    private static Renderer Flash(SceneObject grip, Vector3 muzzle)
    {
        var flash = new SceneObject("Muzzle Flash") { Layer = PlayerRig.WeaponViewLayer };
        flash.Transform.SetParent(grip.Transform, false);
        flash.Transform.LocalPosition = muzzle + new Vector3(0f, 0f, 0.04f);
        flash.Transform.LocalScale = new Vector3(0.09f);
        flash.AddComponent<MeshSource>().Mesh = FlashStar();
        var material = new Material(Shader.ParticleAdditive);
        material.SetColor(Material.TintColorProperty, new Color(1f, 0.75f, 0.35f, 0f));
        var renderer = flash.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>An eight-pointed star, white-hot at its heart and fading to orange at its tips, seen from both sides.</summary>
    private static Mesh FlashStar()
    {
        const int Points = 16;
        var vertices = new Vector3[Points + 1];
        var colours = new Color[Points + 1];
        colours[0] = new Color(1f, 0.95f, 0.75f, 1f);
        for (int i = 0; i < Points; i++)
        {
            float angle = i * MathF.Tau / Points;
            float radius = i % 2 == 0 ? 1f : 0.35f;
            vertices[i + 1] = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
            colours[i + 1] = new Color(1f, 0.45f, 0.1f, 0f);
        }

        var triangles = new int[Points * 6];
        for (int i = 0; i < Points; i++)
        {
            int a = i + 1;
            int b = ((i + 1) % Points) + 1;
            triangles[(i * 6) + 0] = 0;
            triangles[(i * 6) + 1] = a;
            triangles[(i * 6) + 2] = b;
            triangles[(i * 6) + 3] = 0;
            triangles[(i * 6) + 4] = b;
            triangles[(i * 6) + 5] = a;
        }

        var star = new Mesh("Muzzle Flash") { Vertices = vertices, Colors = colours, Triangles = triangles };
        star.RecalculateNormals();
        star.RecalculateBounds();
        return star;
    }

    private static SceneObject Light(SceneObject grip, Vector3 muzzle)
    {
        var glow = new SceneObject("Muzzle Light");
        glow.Transform.SetParent(grip.Transform, false);
        glow.Transform.LocalPosition = muzzle + new Vector3(0f, 0.05f, 0.1f);
        var light = glow.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = new Color(1f, 0.7f, 0.35f);
        light.Range = 6f;
        light.Enabled = false;
        return glow;
    }
}
