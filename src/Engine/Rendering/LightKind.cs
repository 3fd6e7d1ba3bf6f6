namespace Engine.Rendering;

public enum LightKind
{
    /// <summary>Parallel rays along the light's forward, like the sun; position does not matter.</summary>
    Directional,

    /// <summary>From the light's position in every direction, up to <see cref="Light.Range"/>.</summary>
    Point,

    /// <summary>A cone along the light's forward of <see cref="Light.SpotAngle"/>, up to <see cref="Light.Range"/>.</summary>
    Spot,
}
