using System.Numerics;
using Engine;

namespace Game.Player;

/// <summary>Offsets written by the view's bob animations: the camera's, and the weapon's position and angle.</summary>
public sealed class CamAndWeapAnims : Component
{
    /// <summary>Camera position offset: x sideways, y up.</summary>
    public Vector3 camPosAnim;
    public Vector3 weapPosAnim;
    public Vector3 weapAngleAnim;
}
