using System.Numerics;
using RaylibColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// From the engine's left-handed world (+Z forward) to Raylib's right-handed one: Z is mirrored. A mirror turns
/// clockwise corners counter-clockwise, which is what Raylib draws as a front face, so triangles keep their
/// corner order only if their winding is reversed as well (done when meshes are uploaded).
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 ZMirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>An engine matrix (row vectors) followed by the Z mirror, so that it takes engine points straight into Raylib's space.</summary>
    public static Matrix4x4 ThenMirrored(Matrix4x4 engine) => engine * ZMirror;

    /// <summary>
    /// An engine local-to-world matrix (row vectors) as the matrix Raylib applies to mirrored vertices: S·M·S with
    /// S the Z mirror, which negates the entries in exactly one Z row or column, then transposed into Raylib's layout.
    /// </summary>
    public static Matrix4x4 Transform(Matrix4x4 engine)
    {
        engine.M13 = -engine.M13;
        engine.M23 = -engine.M23;
        engine.M43 = -engine.M43;
        engine.M31 = -engine.M31;
        engine.M32 = -engine.M32;
        engine.M34 = -engine.M34;
        return Matrix4x4.Transpose(engine);
    }

    public static RaylibColor Color(Color color)
    {
        var bytes = color.ToByteColor();
        return new RaylibColor(bytes.R, bytes.G, bytes.B, bytes.A);
    }
}
