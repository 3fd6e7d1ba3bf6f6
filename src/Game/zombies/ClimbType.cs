namespace Mirevale;

/// <summary>The kind of off-mesh link a zombie is crossing.</summary>
public enum ClimbType
{
    NONE = -1,
    UP = 0,
    DOWN = 1,
    JUMP = 2,
}
