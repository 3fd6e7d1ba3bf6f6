namespace Engine.Animation;

/// <summary>The curves of one clip on one transform: position, Euler angles and scale, each axis optional.</summary>
internal sealed class TransformTrack(string path)
{
    public const int PositionX = 0;
    public const int EulerX = 3;
    public const int ScaleX = 6;

    private static readonly string[] properties =
    [
        "LocalPosition.X", "LocalPosition.Y", "LocalPosition.Z",
        "LocalEulerAngles.X", "LocalEulerAngles.Y", "LocalEulerAngles.Z",
        "LocalScale.X", "LocalScale.Y", "LocalScale.Z",
    ];

    public string Path { get; } = path;

    /// <summary>Nine slots from <see cref="PositionX"/>, <see cref="EulerX"/> and <see cref="ScaleX"/> on; null where not animated.</summary>
    public Curve?[] Curves { get; } = new Curve?[9];

    public static IReadOnlyList<string> Properties => properties;

    public bool Animates(int firstSlot) => Curves[firstSlot] is not null || Curves[firstSlot + 1] is not null || Curves[firstSlot + 2] is not null;
}
