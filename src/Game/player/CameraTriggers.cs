namespace Game.Player;

/// <summary>The triggers of the main camera's animator that the movement pulls.</summary>
public static class CameraTriggers
{
    public const string Jump = "CamJump";
    public const string Land = "CamLand";
}
