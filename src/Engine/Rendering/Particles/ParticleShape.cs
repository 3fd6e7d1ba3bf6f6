using System.Numerics;

namespace Engine.Rendering;

/// <summary>Where in the system's own space particles are born and which way they set off.</summary>
[Serializable]
public sealed class ParticleShape
{
    /// <summary>While off, particles are born at the system's origin and set off along its forward. Default on.</summary>
    [field: Serialized]
    public bool Enabled { get; set; } = true;

    [field: Serialized]
    public ParticleShapeKind Kind { get; set; } = ParticleShapeKind.Cone;

    /// <summary>Degrees a cone's directions lean out from its axis at the rim of its disc, 0 to 90; default 25.</summary>
    [field: Serialized]
    public float Angle { get; set => field = Maths.Clamp(value, 0f, 90f); } = 25f;

    /// <summary>Metres: a cone's disc, a sphere, half an edge; default 1.</summary>
    [field: Serialized]
    public float Radius { get; set => field = Math.Max(value, 0f); } = 1f;

    /// <summary>Metres on each side of a box; default 1 × 1 × 1.</summary>
    [field: Serialized]
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>A birth point and a unit direction in the system's own space.</summary>
    internal void Sample(ref ParticleRandom random, out Vector3 position, out Vector3 direction)
    {
        if (!Enabled)
        {
            position = Vector3.Zero;
            direction = Vector3.UnitZ;
            return;
        }

        switch (Kind)
        {
            case ParticleShapeKind.Sphere:
                position = random.InUnitSphere() * Radius;
                direction = position.LengthSquared() > 1e-12f ? Vector3.Normalize(position) : Vector3.UnitZ;
                break;
            case ParticleShapeKind.Box:
                position = new Vector3(random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f)) * BoxSize;
                direction = Vector3.UnitZ;
                break;
            case ParticleShapeKind.Edge:
                position = new Vector3(random.Range(-Radius, Radius), 0f, 0f);
                direction = Vector3.UnitZ;
                break;
            default:
                SampleCone(ref random, out position, out direction);
                break;
        }
    }

    /// <summary>
    /// A point on the disc, leaning out in proportion to its distance from the centre, so the spray fans like a
    /// cone whose tip lies behind the disc; with no radius every direction of the cone is equally likely.
    /// </summary>
    private void SampleCone(ref ParticleRandom random, out Vector3 position, out Vector3 direction)
    {
        var onDisc = random.InUnitCircle();
        position = new Vector3(onDisc * Radius, 0f);
        float spread = MathF.Tan(Maths.DegreesToRadians(Math.Min(Angle, 89.9f)));
        direction = Vector3.Normalize(new Vector3(onDisc * spread, 1f));
    }
}
