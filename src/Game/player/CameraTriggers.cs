namespace Game.Player;

/// <summary>The triggers of the main camera's animator that the movement and the weapons pull.</summary>
public static class CameraTriggers
{
    public const string Jump = "CamJump";
    public const string Land = "CamLand";
    public const string Idle = "CamIdle";
    public const string Switch = "CamSwitch";
    public const string MeleeSwingLeft = "CamMeleeSwingLeft";
    public const string MeleeSwingRight = "CamMeleeSwingRight";
    public const string ReloadPistol = "CamReloadPistol";
    public const string ReloadAK47 = "CamReloadAK47";
    public const string ReloadMP5 = "CamReloadMP5";
    public const string ReloadSingle = "CamReloadSingle";
}
