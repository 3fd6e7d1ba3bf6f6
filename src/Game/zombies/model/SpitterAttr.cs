using Engine;

namespace Mirevale;

/// <summary>A spitter's model parts; nothing reads them, the spit leaves from the spitter's own place.</summary>
public sealed class SpitterAttr : EnemyAttr
{
    public Transform? spitPoint;

    public float detectionHeight;
}
