using Engine.Rendering;
using Game.Player;

namespace Game.Weapons;

/// <summary>The player's rig as the props and pickups in a level find it: through the main camera's rig component.</summary>
public static class RigLookup
{
    private static CameraControl? Rig => Camera.Main is { } camera ? camera.GetComponent<CameraControl>() : null;

    /// <summary>The player's vitals, when the scene has a player.</summary>
    public static FPSPlayer? Player() => Rig is { playerObj: { } player } ? player.GetComponent<FPSPlayer>() : null;

    /// <summary>The weapon slots below the weapon root, when the scene has them.</summary>
    public static PlayerWeapons? Weapons() => Rig is { weaponObj: { } root } ? root.GetComponent<PlayerWeapons>() : null;

    /// <summary>The player's impact effects, which also play the explosions.</summary>
    public static WeaponEffects? Effects() => Rig is { weaponObj: { } root } ? root.GetComponent<WeaponEffects>() : null;
}
