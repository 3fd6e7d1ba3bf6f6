using Content.Kit;
using Game.Weapons;
using static Content.Kit.WeaponSounds;

namespace Content.Templates.WeaponInGame;

/// <summary>
/// The player's weapon slots in slot order: slot 0 is empty-handed, slot 3 the grenade, and every other slot k holds
/// catalogue entry k − 1 (so the order follows the weapon catalogue). Damage, fire rate and reserve come from the
/// catalogue when a slot is first taken in hand; the table sets how each weapon handles.
/// </summary>
internal static class WeaponSlotTable
{
    /// <summary>Layers the player's rays hit: world and props (0), breakable props (1), enemies (13), water (18).</summary>
    public const int BulletMask = (1 << 0) | (1 << 1) | (1 << 13) | (1 << 18);

    /// <summary>The crossbow's slot, the last one.</summary>
    public const int CrossbowSlot = 16;

    public static readonly WeaponSpec[] Slots =
    [
        new("Unarmed", null, null, Calibre.Pistol, static w => w.unarmed = true),
        new("Pistol", "USP", WeaponKit.Pistol, Calibre.Pistol, static w =>
        {
            Gun(w, clip: 12, reload: 1.4f, semi: true, spread: 0.012f, zoomFov: 50f, kick: 4f, pistol: true);
            w.canJumpZoom = true;
            PistolWhip(w);

            // The backup pistol carries a lit flashlight under its barrel.
            w.useLight = true;
            w.lightOn = true;
        }),
        new("Knife", "Knife", WeaponKit.Knife, Calibre.Pistol, Knife),
        new("Grenade", "Grenade", WeaponKit.Grenade, Calibre.Pistol, Grenade),
        new("M4A1", "M4A1", WeaponKit.Rifle, Calibre.Rifle, static w =>
        {
            Gun(w, clip: 30, reload: 1.75f, semi: false, spread: 0.02f, zoomFov: 45f, kick: 2.5f);

            // The selector turns between automatic fire and single shots, which spray half as wide.
            w.fireModeSelectable = true;
        }),
        new("Medkit", null, null, Calibre.Pistol, static w => w.cycleSelect = false),
        new("UMP45", "UMP45", WeaponKit.Rifle, Calibre.Pistol, static w =>
        {
            Gun(w, clip: 25, reload: 1.6f, semi: false, spread: 0.025f, zoomFov: 50f, kick: 2f);
            w.canJumpZoom = true;
        }),
        new("AK47", "AK47", WeaponKit.Rifle, Calibre.Heavy, static w => Gun(w, clip: 30, reload: 2f, semi: false, spread: 0.025f, zoomFov: 45f, kick: 3.5f)),
        new("SG553", "SG553", WeaponKit.Rifle, Calibre.Rifle, static w =>
        {
            Gun(w, clip: 30, reload: 1.9f, semi: false, spread: 0.018f, zoomFov: 35f, kick: 2.5f);

            // Three-round bursts; the selector turns to automatic fire and back.
            w.burstFire = true;
            w.burstAndAuto = true;
            w.fireModeSelectable = true;
            w.burstShots = 3;
        }),
        new("Shotgun", "Shotgun", WeaponKit.Shotgun, Calibre.Shotgun, Shotgun),
        new("AWP", "AWP", WeaponKit.Sniper, Calibre.Sniper, static w => Scoped(w, clip: 5, reload: 2.6f, spread: 0.06f, zoomFov: 18f, kick: 8f)),
        new("Scar20", "Scar20", WeaponKit.Sniper, Calibre.Heavy, static w => Scoped(w, clip: 10, reload: 2.3f, spread: 0.04f, zoomFov: 28f, kick: 5f)),
        new("Revolver", "Revolver", WeaponKit.Pistol, Calibre.Heavy, static w =>
        {
            Gun(w, clip: 6, reload: 2f, semi: true, spread: 0.01f, zoomFov: 50f, kick: 7f, pistol: true);
            w.canJumpZoom = true;
            PistolWhip(w);
        }),
        new("LMG", "LMG", WeaponKit.Rifle, Calibre.Heavy, static w => HipHeavy(w, clip: 100, reload: 3.2f, spread: 0.035f, zoomFov: 50f, kick: 2.5f)),
        new("Rocket Launcher", "RocketLauncher", WeaponKit.RocketLauncher, Calibre.Launcher, Launcher),
        new("Gatling", "Gatling", WeaponKit.Rifle, Calibre.Rifle, static w => HipHeavy(w, clip: 150, reload: 3.5f, spread: 0.04f, zoomFov: 55f, kick: 1.5f)),
        new("Crossbow", "Crossbow", WeaponKit.Sniper, Calibre.Pistol, Crossbow),
    ];

    private static void Gun(WeaponBehavior w, int clip, float reload, bool semi, float spread, float zoomFov, float kick, bool pistol = false)
    {
        w.bulletsPerClip = clip;
        w.bulletsToReload = clip;
        w.bulletsLeft = clip;
        w.reloadTime = reload;
        w.semiAuto = semi;
        w.shotSpread = spread;
        w.zoomFOV = zoomFov;
        w.kickUp = kick;
        w.kickSide = kick * 0.3f;
        w.kickRoll = 4f;
        w.tracerOffset = new System.Numerics.Vector3(0.1f, -0.09f, 0.3f);
        w.PistolSprintAnim = pistol;
        w.bulletMask = BulletMask;
        w.spawnShell = true;
        w.shellRBPoolIndex = WeaponPoolTable.BrassEntry;
        w.zoomBobPosition = new System.Numerics.Vector3(0.2f);
        w.zoomBobAngles = new System.Numerics.Vector3(0.2f);
    }

    /// <summary>A scoped rifle: aimed in the third-person view, it swaps to the eye to look through the scope.</summary>
    private static void Scoped(WeaponBehavior w, int clip, float reload, float spread, float zoomFov, float kick)
    {
        Gun(w, clip, reload, semi: true, spread, zoomFov, kick);
        w.fpZoomForTp = true;
    }

    /// <summary>A heavy gun held low even when aimed: the crosshair stays to show where the stream goes.</summary>
    private static void HipHeavy(WeaponBehavior w, int clip, float reload, float spread, float zoomFov, float kick)
    {
        Gun(w, clip, reload, semi: false, spread, zoomFov, kick);
        w.showZoomedCrosshair = true;
    }

    /// <summary>Emptied to the last round, a pistol is swung with the free hand instead of clicking.</summary>
    private static void PistolWhip(WeaponBehavior w)
    {
        w.offhandMeleeAttack = true;
        w.meleeIfNoAmmo = true;
    }

    private static void Knife(WeaponBehavior w)
    {
        w.meleeSwingDelay = 0.12f;
        w.range = 1.8f;
        w.bulletsPerClip = 1;
        w.bulletsToReload = 1;
        w.bulletsLeft = 1;
        w.semiAuto = true;
        w.useWeaponKick = false;
        w.useTracers = false;
        w.NeedAssit = false;
        w.bulletMask = BulletMask;

        // The zoom button raises the blade across the body to catch blows from the front; a blow taken drops it.
        w.zoomIsBlock = true;
        w.blockDefenseAmt = 0.6f;
        w.blockCoverage = 0.45f;
        w.zoomFOV = 70f;
        w.zoomXPosition = -0.15f;
        w.zoomYPosition = 0.09f;
        w.zoomZPosition = -0.06f;
        w.blockRoll = 60f;
        w.canJumpZoom = true;

        // An enemy's back before the blade: it draws up and forward, point first, for the stab.
        w.backstabXPosition = -0.06f;
        w.backstabYPosition = 0.05f;
        w.backstabZPosition = 0.08f;
    }

    private static void Shotgun(WeaponBehavior w)
    {
        Gun(w, clip: 8, reload: 0.55f, semi: true, spread: 0.07f, zoomFov: 55f, kick: 6f);
        w.projectileCount = 8;
        w.bulletsToReload = 1;
        w.shellRBPoolIndex = WeaponPoolTable.HullEntry;

        // A bead, not a sight picture: aimed, the crosshair still marks the middle of the spread.
        w.showZoomedCrosshair = true;
    }

    /// <summary>The launcher fires a real round from the pool, which flies at 40 m/s and blows up on what it meets.</summary>
    private static void Launcher(WeaponBehavior w)
    {
        Gun(w, clip: 1, reload: 2.5f, semi: true, spread: 0.005f, zoomFov: 45f, kick: 9f);
        w.projectilePoolIndex = WeaponPoolTable.LauncherRoundEntry;
        w.projectileForce = 40f;
        w.useTracers = false;
        w.spawnShell = false;
    }

    /// <summary>The crossbow looses a real bolt from the pool, which flies at 60 m/s and lodges where it strikes.</summary>
    private static void Crossbow(WeaponBehavior w)
    {
        Gun(w, clip: 1, reload: 1.5f, semi: true, spread: 0.004f, zoomFov: 30f, kick: 3f);
        w.projectilePoolIndex = WeaponPoolTable.BoltEntry;
        w.projectileForce = 6f;

        // A string, not powder: no smoke.
        w.useMuzzleSmoke = false;
        w.useTracers = false;
        w.spawnShell = false;
    }

    private static void Grenade(WeaponBehavior w)
    {
        w.fireOnRelease = true;
        w.doReload = false;
        w.nonReloadWeapon = true;
        w.ammo = 0;
        w.projectilePoolIndex = WeaponPoolTable.GrenadeEntry;
        w.projectileForce = 9f;
        w.pullProjectileForce = true;
        w.minimumProjForce = 4f;
        w.projRotUp = 2f;
        w.projRotSide = 2f;
        w.canZoom = false;
        w.useWeaponKick = false;
        w.useTracers = false;
        w.NeedAssit = false;
        w.cycleSelect = true;
    }
}
