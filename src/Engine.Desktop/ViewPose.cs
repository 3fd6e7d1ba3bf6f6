using System.Numerics;

namespace Engine.Desktop;

/// <summary>Where a view looks from and its axes in the engine's world: what effects need to turn towards it.</summary>
internal readonly record struct ViewPose(Vector3 Position, Vector3 Right, Vector3 Up, Vector3 Forward)
{
    public static ViewPose Of(Transform transform) => new(transform.Position, transform.Right, transform.Up, transform.Forward);

    /// <summary>An unturned view at <paramref name="position"/>, looking along +Z.</summary>
    public static ViewPose Straight(Vector3 position) => new(position, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
}
