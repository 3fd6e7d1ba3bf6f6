/*
 * Checks that MeshData.Append puts a mesh into Raylib's right-handed space properly under any kind
 * of pose. The one test gathers a box under a named pose, compares each position with the
 * transformed corner with Z negated, then compares the normals with the direction the triangle's
 * winding gives. Negating Z reverses the winding and a mirroring pose reverses it again, so corner
 * order and normals have to be handled together.
 */
using System.Numerics;
using Engine.Desktop;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Gathering a mesh into Raylib's space: where its corners land, which way its faces turn, and its normals.</summary>
public sealed class MeshDataTests : EngineTest
{
    /// <summary>
    /// Looked up by name because attribute arguments must be constants, which a matrix cannot be.
    /// With row vectors the left matrix acts first, so a turn followed by an uneven scale shears. A
    /// pose mirrors when the product of its scales is negative: -2 · 1 · 0.5 = -1 does, while -1 ·
    /// -1 · 1 = 1 does not.
    /// </summary>
    private static readonly Dictionary<string, Matrix4x4> Poses = new()
    {
        ["unmoved"] = Matrix4x4.Identity,
        ["turned and moved"] = Matrix4x4.CreateFromYawPitchRoll(0.5f, 0.3f, 0.2f) * Matrix4x4.CreateTranslation(1f, 2f, 3f),
        ["turned, then stretched, so sheared"] = Matrix4x4.CreateFromYawPitchRoll(0.6f, 0.4f, 0.3f) * Matrix4x4.CreateScale(3f, 1f, 0.5f),
        ["mirrored"] = Matrix4x4.CreateScale(-1f, 1f, 1f),
        ["mirrored and sheared"] = Matrix4x4.CreateFromYawPitchRoll(0.6f, 0.4f, 0.3f) * Matrix4x4.CreateScale(-2f, 1f, 0.5f),
        ["mirrored twice, a half turn"] = Matrix4x4.CreateScale(-1f, -1f, 1f),
    };

    [Theory]
    [InlineData("unmoved")]
    [InlineData("turned and moved")]
    [InlineData("turned, then stretched, so sheared")]
    [InlineData("mirrored")]
    [InlineData("mirrored and sheared")]
    [InlineData("mirrored twice, a half turn")]
    public void Every_gathered_face_of_a_box_turns_outwards_the_way_its_normals_point(string pose)
    {
        var toWorld = Poses[pose];
        var box = Primitives.Shared(PrimitiveKind.Box);
        var data = new MeshData();
        data.Append(box, toWorld);

        var positions = data.Positions;
        // Compares by index, so gathered vertices must keep the order of the mesh.
        for (int i = 0; i < box.VertexCount; i++)
        {
            var world = Vector3.Transform(box.Vertices[i], toWorld);
            Assert.True(Vector3.Distance(positions[i], new Vector3(world.X, world.Y, -world.Z)) < 1e-5f, $"{pose}: corner {i} must land on its world point with Z mirrored");
        }

        var indices = data.Indices;
        Assert.Equal(box.Triangles.Length, indices.Length);
        for (int t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (positions[indices[t]], positions[indices[t + 1]], positions[indices[t + 2]]);

            // Raylib draws the side from which the corners run counter-clockwise; a box's faces are flat, so every normal is the face's.
            var front = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            for (int corner = 0; corner < 3; corner++)
            {
                var normal = data.Normals[indices[t + corner]];
                // Under shear, a normal moved by the pose like an ordinary direction would no
                // longer stand upright on its face, so this fails unless normals get a transform
                // of their own. It fails as well when the winding is reversed the wrong number of
                // times, since front then points inwards.
                Assert.True(Vector3.Distance(normal, front) < 1e-4f, $"{pose}: triangle {t / 3} faces {front} but its corner's normal is {normal}");
            }
        }
    }
}
