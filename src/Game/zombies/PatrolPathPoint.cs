using Engine;

namespace Mirevale;

/// <summary>One point of a patrol path and the seconds to rest there (0 or less keeps the previous rest).</summary>
public sealed class PatrolPathPoint
{
    public Transform? trans;
    public float resetTime;
}
