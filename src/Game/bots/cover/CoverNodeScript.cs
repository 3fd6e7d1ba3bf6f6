using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Ombrel;

/// <summary>
/// A placed cover spot on an object tagged "Cover": a hiding position, a firing position beside or above it, and
/// the direction its wall faces, which decides whether a held position is still safe from a target.
/// </summary>
public sealed class CoverNodeScript : Component
{
    /// <summary>Offset of the firing position: x along the node's forward axis, y up, z along its right axis.</summary>
    public Vector3 SightNodeOffSet = new(0f, 1f, 0f);
    public Vector3 myPosition;
    public Vector3 sightNodePosition;
    public int layerMask = BotLayers.SightMask;
    public bool isActive = true;
    public bool occupied;
    public bool isAdvancedCover = true;
    public float coverNodeGroup;

    /// <summary>Degrees of the arc the wall covers.</summary>
    public float angleForAdvancedCover = 100f;
    public Vector3 advancedCoverDirection = Vector3.UnitZ;
    public bool shouldAutoChooseDirection = true;
    public float closestDistSoFar;
    public int faceDir;

    private bool positioned;

    public void SetPositions()
    {
        myPosition = Transform.Position;
        sightNodePosition = myPosition + (Transform.Forward * SightNodeOffSet.X) + (Transform.Up * SightNodeOffSet.Y) + (Transform.Right * SightNodeOffSet.Z);
        positioned = true;
    }

    /// <summary>Hidden from the target at the hiding position, and able to shoot it from the firing position.</summary>
    public bool ValidCoverCheck(Vector3 targetPos)
    {
        EnsurePositioned();
        return isActive && Physics.RaycastBetween(myPosition, targetPos, layerMask) && !Physics.RaycastBetween(sightNodePosition, targetPos, layerMask);
    }

    /// <summary>False once the target stands outside the wall's arc or has a clear line to the hiding position.</summary>
    public bool CheckForSafety(Vector3 targetPos)
    {
        EnsurePositioned();
        if (isAdvancedCover && VectorMath.Angle(advancedCoverDirection, sightNodePosition - targetPos) <= angleForAdvancedCover * 0.5f)
        {
            return false;
        }

        return Physics.RaycastBetween(myPosition, targetPos, layerMask);
    }

    public Vector3 GetPosition() => myPosition;

    public Vector3 GetSightNodePosition() => sightNodePosition;

    public bool isOccupied() => occupied;

    public void setOccupied(bool b) => occupied = b;

    public void DeActivateNode() => isActive = false;

    public void ActivateNode(float t) => StartRoutine(EnableThisNode(t));

    public IEnumerator EnableThisNode(float t)
    {
        yield return Wait.Seconds(t);
        isActive = true;
    }

    /// <summary>The direction of the nearest wall among the node's four sides; earlier sides win ties.</summary>
    public void AutoSetCoverDirection()
    {
        if (!shouldAutoChooseDirection)
        {
            return;
        }

        myPosition = Transform.Position;
        closestDistSoFar = 999999f;
        var direction = Vector3.UnitZ;
        direction = CompareDists(direction, Transform.Right);
        direction = CompareDists(direction, -Transform.Right);
        direction = CompareDists(direction, -Transform.Forward);
        direction = CompareDists(direction, Transform.Forward);
        advancedCoverDirection = direction;
    }

    public Vector3 CompareDists(Vector3 oldDir, Vector3 dirNow)
    {
        if (Physics.Raycast(myPosition, dirNow, out var hit, float.PositiveInfinity, layerMask))
        {
            float d = Vector3.DistanceSquared(myPosition, hit.Point);
            if (d < closestDistSoFar)
            {
                closestDistSoFar = d;
                return dirNow;
            }
        }

        return oldDir;
    }

    /// <summary>The peek side: 1 right of the wall direction, −1 left, 0 straight above.</summary>
    public void FindFaceDir()
    {
        var side = BotMath.Flat(sightNodePosition - myPosition);
        var wallRight = Vector3.Transform(advancedCoverDirection, VectorMath.FromAxisAngle(Vector3.UnitY, 90f));
        faceDir = (int)MathF.Round(Vector3.Dot(side, wallRight), MidpointRounding.ToEven);
    }

    protected override void OnStart()
    {
        SetPositions();
        AutoSetCoverDirection();
        FindFaceDir();
    }

    private void EnsurePositioned()
    {
        if (!positioned)
        {
            SetPositions();
        }
    }
}
