using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Where a spot light's projected picture falls: a point in the cone maps to picture coordinates from 0 to 1 across
/// the cone's width once per <see cref="Light.ProjectedTextureTiles"/> (the picture's right along the light's right, its top along the light's up), 0.5, 0.5 on the
/// cone's axis. The picture repeats beyond. The desktop's lit shaders use
/// the same rule.
/// </summary>
public static class LightProjection
{
    /// <summary>The tangent of half the light's cone, which scales the picture to the cone's width.</summary>
    public static float Spread(Light light) => MathF.Tan(Maths.DegreesToRadians(light.SpotAngle) * 0.5f);

    /// <summary>
    /// The picture coordinates of <paramref name="point"/> under <paramref name="light"/>, wrapped into 0 to 1;
    /// null for a point at or behind the light, which the picture never reaches.
    /// </summary>
    public static Vector2? TextureCoordinate(Light light, Vector3 point)
    {
        var offset = point - light.Transform.Position;
        float depth = Vector3.Dot(offset, light.Transform.Forward);
        if (depth <= 1e-4f)
        {
            return null;
        }

        float scale = 0.5f * light.ProjectedTextureTiles / (depth * Spread(light));
        float u = (Vector3.Dot(offset, light.Transform.Right) * scale) + 0.5f;
        float v = (Vector3.Dot(offset, light.Transform.Up) * scale) + 0.5f;
        return new Vector2(u - MathF.Floor(u), v - MathF.Floor(v));
    }
}
