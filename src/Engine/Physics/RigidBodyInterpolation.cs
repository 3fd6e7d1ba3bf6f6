namespace Engine.Physics;

/// <summary>Accepted for content that sets it; poses are written once per step, so every value draws the same.</summary>
public enum RigidBodyInterpolation
{
    None,
    Interpolate,
    Extrapolate,
}
