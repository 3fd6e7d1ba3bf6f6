using System.Numerics;

namespace Engine.Physics;

/// <summary>One point of a contact, as the receiving side sees it.</summary>
public readonly struct ContactPoint(Vector3 point, Vector3 normal, float separation)
{
    /// <summary>World point midway between the two surfaces.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>Unit normal pointing from the other collider toward the receiver.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>Gap between the surfaces in metres; negative while they overlap.</summary>
    public float Separation { get; } = separation;
}
