/*
 * Checks the geometry of the meshes that Primitives hands out, without drawing them. The size,
 * winding and normal tests take a mesh from Primitives.Create, while the detail and sharing tests
 * go through Primitives.Shared. Both winding tests pass their mesh to AssertFaces, together with a
 * function that gives the outward direction for a triangle's centre. The sharing test opens and
 * disposes its own Runtime objects, since what it checks depends on where one runtime ends and the
 * next begins.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

/// <summary>The unit shapes: their sizes, and faces wound clockwise from outside with outward normals.</summary>
public sealed class PrimitivesTests
{
    [Theory]
    [InlineData(PrimitiveKind.Box, 1f, 1f, 1f)]
    [InlineData(PrimitiveKind.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveKind.Capsule, 1f, 2f, 1f)]
    [InlineData(PrimitiveKind.Cylinder, 1f, 2f, 1f)]
    [InlineData(PrimitiveKind.Plane, 10f, 0f, 10f)]
    [InlineData(PrimitiveKind.Quad, 1f, 1f, 0f)]
    public void Each_shape_has_the_unit_size_and_is_centred(PrimitiveKind kind, float x, float y, float z)
    {
        var mesh = Primitives.Create(kind);

        MathAssert.Near(new Vector3(x, y, z), mesh.Bounds.Size, 1e-4f, $"{kind} size:");
        MathAssert.Near(Vector3.Zero, mesh.Bounds.Center, 1e-4f, $"{kind} centre:");
    }

    [Theory]
    [InlineData(PrimitiveKind.Box, PrimitiveDetail.Full)]
    [InlineData(PrimitiveKind.Sphere, PrimitiveDetail.Full)]
    [InlineData(PrimitiveKind.Capsule, PrimitiveDetail.Full)]
    [InlineData(PrimitiveKind.Cylinder, PrimitiveDetail.Full)]
    [InlineData(PrimitiveKind.Sphere, PrimitiveDetail.Low)]
    [InlineData(PrimitiveKind.Capsule, PrimitiveDetail.Low)]
    [InlineData(PrimitiveKind.Cylinder, PrimitiveDetail.Low)]
    [InlineData(PrimitiveKind.Sphere, PrimitiveDetail.Coarse)]
    [InlineData(PrimitiveKind.Capsule, PrimitiveDetail.Coarse)]
    [InlineData(PrimitiveKind.Cylinder, PrimitiveDetail.Coarse)]
    public void Closed_shapes_wind_every_face_clockwise_from_outside(PrimitiveKind kind, PrimitiveDetail detail)
    {
        var mesh = Primitives.Create(kind, detail);

        // Every shape is convex and centred, so outside is away from the origin.
        AssertFaces(mesh, centroid => centroid);
    }

    [Theory]
    [InlineData(PrimitiveKind.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveKind.Capsule, 1f, 2f, 1f)]
    [InlineData(PrimitiveKind.Cylinder, 1f, 2f, 1f)]
    public void Low_detail_shapes_keep_the_size_with_at_most_half_the_triangles(PrimitiveKind kind, float x, float y, float z)
    {
        var low = Primitives.Shared(kind, PrimitiveDetail.Low);

        MathAssert.Near(new Vector3(x, y, z), low.Bounds.Size, 1e-4f, $"{kind} size:");
        // Multiplying the low count by two avoids integer division, which would round an odd full
        // count down: 100 triangles pass against 200 but fail against 199.
        Assert.True(low.TriangleCount * 2 <= Primitives.Shared(kind).TriangleCount, $"{kind}: {low.TriangleCount} triangles against {Primitives.Shared(kind).TriangleCount}");
        Assert.NotSame(Primitives.Shared(kind), low);
    }

    [Theory]
    [InlineData(PrimitiveKind.Plane, 0f, 1f, 0f)]
    [InlineData(PrimitiveKind.Quad, 0f, 0f, -1f)]
    public void Flat_shapes_face_their_documented_way(PrimitiveKind kind, float x, float y, float z)
    {
        // A flat shape centred on the origin has centroids in its own plane, so a centroid cannot
        // tell front from back; the expected direction is given outright instead.
        var facing = new Vector3(x, y, z);

        AssertFaces(Primitives.Create(kind), _ => facing);
    }

    [Theory]
    [InlineData(PrimitiveKind.Box)]
    [InlineData(PrimitiveKind.Plane)]
    [InlineData(PrimitiveKind.Quad)]
    public void Recalculated_normals_of_flat_faces_are_the_built_ones(PrimitiveKind kind)
    {
        var mesh = Primitives.Create(kind);
        // Read before RecalculateNormals, because the loop below reads mesh.Normals again for the
        // recalculated values.
        var built = mesh.Normals;

        mesh.RecalculateNormals();

        for (int i = 0; i < built.Length; i++)
        {
            MathAssert.Near(built[i], mesh.Normals[i], 1e-5f, $"{kind} vertex {i} normal:");
        }
    }

    [Fact]
    public void Shared_meshes_are_made_once_per_runtime()
    {
        // Declared outside the using blocks so that the first runtime's mesh can still be compared
        // after that runtime is disposed.
        Mesh first;
        using (new Runtime())
        {
            first = Primitives.Shared(PrimitiveKind.Box);
            Assert.Same(first, Primitives.Shared(PrimitiveKind.Box));
        }

        using (new Runtime())
        {
            Assert.NotSame(first, Primitives.Shared(PrimitiveKind.Box));
        }
    }

    /// <summary>Each face's normal cross(v1 − v0, v2 − v0) is non-zero, points outside and agrees with its vertices' normals.</summary>
    private static void AssertFaces(Mesh mesh, Func<Vector3, Vector3> outsideAt)
    {
        // Must come first: the loop below indexes the vertex and normal arrays straight from the
        // triangle list.
        Assert.True(mesh.IsWellFormed, "indices stay inside the vertex array");
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            // The order of the corners decides the sign. For (-1, -0.5, 0), (-1, 0.5, 0), (0, 0.5,
            // 0) the edges are (0, 1, 0) and (1, 1, 0), and their cross product is (0, 0, -1):
            // clockwise for a viewer on the negative Z side.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // The length of the cross product is twice the triangle's area, so repeated or
            // collinear corners give zero.
            Assert.True(face.Length() > 1e-7f, $"triangle {i / 3} is degenerate");
            Assert.True(Vector3.Dot(face, outsideAt(centroid)) > 0f, $"triangle {i / 3} at {centroid} must wind clockwise seen from outside");
            for (int corner = 0; corner < 3; corner++)
            {
                var normal = mesh.Normals[t[i + corner]];
                MathAssert.Near(1f, normal.Length(), 1e-4f, "normals are unit length:");
                // Only the same side is required, not the same direction, because a smooth normal
                // on a curved shape leans away from the flat face.
                Assert.True(Vector3.Dot(face, normal) > 0f, $"triangle {i / 3}: vertex normal {normal} must lie on the front side");
            }
        }
    }
}
