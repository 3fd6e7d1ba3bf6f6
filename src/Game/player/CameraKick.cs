using System.Numerics;
using Engine;

namespace Game.Player;

/// <summary>
/// The kick the main camera's own clips give the view (a jump, a landing, a reload, a switch, a swing). The camera's
/// animator writes it and <see cref="CameraControl"/> lays it over the camera's other motions, so the clips never
/// overwrite the look, the recoil, the damage kick or the bob.
/// </summary>
public sealed class CameraKick : Component
{
    /// <summary>Eye offset, metres: x along the player's right, y up, z along the player's forward. Default zero.</summary>
    public Vector3 kickPosAnim;

    /// <summary>View turn, degrees: x pitch (positive looks down), y yaw (positive turns right), z roll (positive leans left). Default zero.</summary>
    public Vector3 kickAngleAnim;

    /// <summary>The turn as a rotation in the camera's own axes.</summary>
    public Quaternion Rotation => VectorMath.FromEuler(kickAngleAnim);
}
