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

    /// <summary>
    /// The exploding soldier's death trigger, and the prefix of every other soldier's death triggers "Die1", "Die2"
    /// and so on, of which the death counts the animator's and picks one.
    /// </summary>
    public const string Die = "Die";
}
