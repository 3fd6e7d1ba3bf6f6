using Engine;

namespace Mirevale;

/// <summary>The despot's tuning beyond a butcher's: the hand that holds its missile and how the missile flies.</summary>
public sealed class DespotAttr : ButcherAttr
{
    /// <summary>The hand that holds the missile until it is thrown.</summary>
    public Transform? bulletAnchor;

    /// <summary>Factor on the missile's flight: it covers its aim in 1 / this many seconds, whatever the distance.</summary>
    public float bulletSpeed = 5f;

    /// <summary>Metres below the player's position, counted from the despot's feet, that the missile is aimed.</summary>
    public float aimLowering = 4f;

    /// <summary>Runs after each frame's animation, once the hand has been posed.</summary>
    public Action? afterAnimation;

    protected override void OnLateUpdate() => afterAnimation?.Invoke();
}
