namespace Mirevale;

/// <summary>A butcher's tuning: the distance band a rush starts in, the time between rushes, and how much hurts it.</summary>
public class ButcherAttr : EnemyAttr
{
    /// <summary>Metres; a rush starts only with the target farther than this.</summary>
    public float rushDisMin;

    /// <summary>Metres; a rush starts only with the target nearer than this.</summary>
    public float rushDisMax;

    /// <summary>Seconds between two rushes.</summary>
    public float skillCD;

    /// <summary>Fraction of the maximum health that must be lost before a hurt reaction.</summary>
    public float change2Hurt = 0.1f;

    /// <summary>Metres per second the body charges during the rush; the clips carry no root motion, so the travel is set here.</summary>
    public float rushSpeed = 8f;
}
