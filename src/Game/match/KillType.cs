namespace Game.Match;

/// <summary>The kind of a kill, passed with every death; the kill feed shows one icon per kind, in this order.</summary>
public enum KillType
{
    Melee = 0,
    ShotGun = 1,
    Grenda = 2,
    Sniper = 3,
    M4Super = 4,
}
