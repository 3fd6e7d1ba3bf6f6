using Engine.Rendering;
using Game.Player;
using Game.Weapons;

namespace Game.Match;

/// <summary>The player's rig as the match interface finds it: through the main camera's <see cref="CameraControl"/>.</summary>
internal static class PlayerRig
{
    /// <summary>The weapon slots on the weapon object the main camera names, or none.</summary>
    public static PlayerWeapons? FindPlayerWeapons()
    {
        var rig = FindCameraControl();
        var weaponObj = rig != null ? rig.weaponObj : null;
        return weaponObj != null ? weaponObj.GetComponent<PlayerWeapons>() : null;
    }

    /// <summary>The player on the object the main camera names; else the match's player.</summary>
    public static FPSPlayer? FindPlayer()
    {
        var rig = FindCameraControl();
        var playerObj = rig != null ? rig.playerObj : null;
        var player = playerObj != null ? playerObj.GetComponent<FPSPlayer>() : null;
        return player != null ? player : GameBase.m_Player;
    }

    private static CameraControl? FindCameraControl()
    {
        var camera = Camera.Main;
        return camera != null ? camera.GetComponent<CameraControl>() : null;
    }
}
