namespace Game.Bots.Kit;

/// <summary>The names a kit soldier's animator must hold.</summary>
public static class KitAnimator
{
    /// <summary>Int: 0 idle, 1 walk, 2 run, 3 hanging on the parachute.</summary>
    public const string AnimState = "AnimState";

    public const int Idle = 0;
    public const int Walk = 1;
    public const int Run = 2;
    public const int Falling = 3;

    public const string Attack = "Attack";
    public const string Attack1 = "Attack1";
    public const string Hurt = "Hurt";

    /// <summary>Bool set at a death animation.</summary>
    public const string Dead = "Dead";

    /// <summary>Prefix of the death triggers "Die1", "Die2" and so on.</summary>
    public const string Die = "Die";

    /// <summary>The parachute's trigger as the soldier lands.</summary>
    public const string Drop = "Drop";

    /// <summary>The parachute child's name.</summary>
    public const string Parachute = "Jiangluosan";
}
