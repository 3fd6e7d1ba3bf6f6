using System.Numerics;
using Engine;

namespace Drossmere.ScifiEffects;

/// <summary>A projectile that can be told what to home on.</summary>
public interface ITargetContainer
{
    Transform? target { get; set; }

    Vector3 targetPosition { get; set; }

    LockData? lockTarget { get; set; }
}
