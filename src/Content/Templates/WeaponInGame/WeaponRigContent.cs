using System.Numerics;
using Content.Kit;
using Engine;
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
    private static readonly Vector3 gripAtHip = new(0.13f, -0.16f, 0.3f);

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
        weapons.weaponOrder = slots;
        weapons.grenadeOrder = [slots[PlayerWeapons.GrenadeSlot]];
        weapons.changesnd = WeaponSounds.Switch();
        WeaponEffectsContent.Configure(weaponRoot.AddComponent<WeaponEffects>());
        WeaponPoolTable.Build();
        var view = player.SceneObject.AddComponent<Ironsights>();
        view.sightsUpSnd = WeaponSounds.SightsUp();
        view.sightsDownSnd = WeaponSounds.SightsDown();
        return weapons;
    }

    private static SceneObject Slot(SceneObject holder, WeaponSpec spec)
    {
        var slot = new SceneObject(spec.Name);
        slot.Transform.SetParent(holder.Transform, false);
        slot.SetActive(false);
        var weapon = slot.AddComponent<WeaponBehavior>();
        spec.Tune(weapon);
        weapon.fireSnd = WeaponSounds.Shot(spec.Calibre);
        weapon.noammoSnd = WeaponSounds.DryFire();
        weapon.readySnd = WeaponSounds.Ready();
        weapon.reloadSnd = weapon.IsShellReload ? WeaponSounds.Shell() : WeaponSounds.Reload();
        weapon.reloadLastSnd = WeaponSounds.Pump();
        weapon.meleeSnd = WeaponSounds.Swing();
        weapon.pullSnd = WeaponSounds.Pin();
        if (spec.Folder is not { } folder || spec.Model is not { } model)
        {
            return slot;
        }

        var grip = new SceneObject("Grip");
        grip.Transform.SetParent(slot.Transform, false);
        grip.Transform.LocalPosition = gripAtHip;
        var hands = slot.AddComponent<ChangeHandWeaponSkins>();
        hands.weaponName = folder;
        hands.spawnPoint = grip.Transform;
        var muzzle = model().Transform.Find(WeaponKit.MuzzleName);
        if (muzzle != null && !weapon.IsMelee)
        {
            // Aimed, the eye looks along the sights, a little above the bore.
            weapon.zoomXPosition = -gripAtHip.X;
            weapon.zoomYPosition = -gripAtHip.Y - (muzzle.LocalPosition.Y + SightAboveBore);
            weapon.unzoomXPosition = 0f;
            weapon.unzoomYPosition = 0f;
            weapon.muzzleFlash = Flash(grip, muzzle.LocalPosition);
            weapon.muzzleLightObj = Light(grip, muzzle.LocalPosition);
        }

        return slot;
    }

    /// <summary>A bright additive star at the muzzle, shown for a moment on each shot.</summary>
    private static Renderer Flash(SceneObject grip, Vector3 muzzle)
    {
        var flash = new SceneObject("Muzzle Flash");
        flash.Transform.SetParent(grip.Transform, false);
        flash.Transform.LocalPosition = muzzle + new Vector3(0f, 0f, 0.04f);
        flash.Transform.LocalScale = new Vector3(0.16f, 0.16f, 0.16f);
        flash.AddComponent<MeshSource>().Mesh = Primitives.Shared(PrimitiveKind.Quad);
        var material = new Material(Shader.ParticleAdditive);
        material.SetColor(Material.TintColorProperty, new Color(1f, 0.75f, 0.35f, 0f));
        var renderer = flash.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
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
