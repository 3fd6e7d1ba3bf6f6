namespace Engine.Animation;

/// <summary>The curve of one clip on one float (or vector component) field of a component.</summary>
internal sealed class FieldTrack(string path, Type componentType, FieldAccessor accessor, Curve curve)
{
    public string Path { get; } = path;

    public Type ComponentType { get; } = componentType;

    public FieldAccessor Accessor { get; } = accessor;

    public Curve Curve { get; } = curve;
}
