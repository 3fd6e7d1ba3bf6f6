namespace Engine.Animation;

/// <summary>The unit shape a rigid body part is drawn as, scaled by its object: centred, one metre across (two tall for the capsule and the cylinder, along Y).</summary>
public enum PartShape
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
}
