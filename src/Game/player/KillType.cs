namespace Game.Player;

/// <summary>The kind of a kill, reported with every death.</summary>
public enum KillType
{
    Melee = 0,
    ShotGun = 1,
    Grenda = 2,
    Sniper = 3,
    M4Super = 4,
}
