namespace Engine.Physics;

/// <summary>How a force given to a <see cref="RigidBody"/> is applied.</summary>
public enum ForceMode
{
    /// <summary>Newtons over the next step; mass matters.</summary>
    Force,

    /// <summary>Metres per second squared over the next step; mass does not matter.</summary>
    Acceleration,

    /// <summary>Newton-seconds at once; mass matters.</summary>
    Impulse,

    /// <summary>Metres per second at once; mass does not matter.</summary>
    VelocityChange,
}
