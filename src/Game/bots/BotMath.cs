using System.Numerics;
using Engine;

namespace Ombrel;

/// <summary>The few vector rules the squad bots share.</summary>
public static class BotMath
{
    /// <summary>The direction with its vertical part removed.</summary>
    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>The yaw rotation that looks along <paramref name="direction"/>, or identity for a vertical or empty direction.</summary>
    public static Quaternion Yaw(Vector3 direction)
    {
        var flat = Flat(direction);
        if (flat.LengthSquared() < 1e-10f)
        {
            return Quaternion.Identity;
        }

        return VectorMath.FromLookDirection(flat);
    }

    /// <summary>A point displaced from <paramref name="centre"/> by a uniform offset of up to half <paramref name="size"/> on X and Z.</summary>
    public static Vector3 Scatter(Vector3 centre, float size) =>
        new(centre.X + ((Engine.Random.Value - 0.5f) * size), centre.Y, centre.Z + ((Engine.Random.Value - 0.5f) * size));
}
