/*
 * Checks how Mesh divides its triangles into sub-meshes, how it reports bad input, and how its two
 * forms of vertex colour agree. Most tests start from Strip, whose six vertices and two sub-meshes
 * are built from Left and Right. Mistakes are met in two ways: naming a sub-mesh that does not
 * exist is logged and changes nothing, while malformed data is accepted and then shows in
 * IsWellFormed and Fault.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A mesh's triangles in sub-meshes, one per material, and the vertex data kept beside them.</summary>
public sealed class MeshSubMeshTests : EngineTest
{
    /// <summary>
    /// Vertices 0 to 2 run along the bottom of the strip and 3 to 5 along the top, so 0, 3, 4 and
    /// 0, 4, 1 make the left square.
    /// </summary>
    private static readonly int[] Left = [0, 3, 4, 0, 4, 1];
    private static readonly int[] Right = [1, 4, 5, 1, 5, 2];

    [Fact]
    public void Each_sub_mesh_keeps_its_own_triangles_and_the_whole_list_joins_them_in_order()
    {
        var mesh = Strip();

        // Sub-mesh 0 shrinks from six indices to three, which moves the place of sub-mesh 1 in the
        // joined list but must not change its content.
        mesh.SetTriangles([0, 3, 4], 0);
        var copy = mesh.GetTriangles(1);
        // Writes into the array that was read out, to prove it is a copy.
        copy[0] = 5;

        Assert.Equal([0, 3, 4], mesh.GetTriangles(0));
        Assert.True(Right.SequenceEqual(mesh.GetTriangles(1)), "shortening the first sub-mesh must leave the second's triangles, and a copy read out must not write back");
        Assert.Equal([0, 3, 4, .. Right], mesh.Triangles);
        Assert.True(mesh.IsWellFormed);
    }

    [Fact]
    public void Setting_the_whole_list_makes_one_sub_mesh_and_changing_the_count_adds_empty_ones_or_drops_the_last()
    {
        var mesh = Strip();

        // The third sub-mesh starts empty, so the joined list stays the same.
        mesh.SubMeshCount = 3;
        Assert.Empty(mesh.GetTriangles(2));
        Assert.Equal([.. Left, .. Right], mesh.Triangles);

        // Lowering the count drops sub-meshes from the end together with their triangles, so only
        // Left remains.
        mesh.SubMeshCount = 1;
        Assert.Equal(Left, mesh.Triangles);

        mesh.SubMeshCount = 2;
        mesh.SetTriangles(Right, 1);
        // Assigning the whole list undoes the division: the two sub-meshes become one that holds
        // all 12 indices.
        mesh.Triangles = [.. Right, .. Left];
        Assert.Equal(1, mesh.SubMeshCount);
        Assert.Equal([.. Right, .. Left], mesh.GetTriangles(0));
    }

    /// <summary>
    /// Strip has sub-meshes 0 and 1, so 2 is just past the end and -1 just before the start. A read
    /// that fails still returns an empty list, so callers need not handle null.
    /// </summary>
    [Theory]
    [InlineData("set a sub-mesh it does not have", "Cannot set the triangles of sub-mesh 2")]
    [InlineData("read a sub-mesh it does not have", "Cannot read the triangles of sub-mesh -1")]
    [InlineData("no sub-meshes at all", "a mesh has at least one")]
    public void A_sub_mesh_that_does_not_exist_is_reported_and_leaves_the_mesh_as_it_was(string mistake, string error)
    {
        var mesh = Strip();

        switch (mistake)
        {
            case "set a sub-mesh it does not have":
                mesh.SetTriangles([0, 1, 2], 2);
                break;
            case "read a sub-mesh it does not have":
                Assert.Empty(mesh.GetTriangles(-1));
                break;
            case "no sub-meshes at all":
                mesh.SubMeshCount = 0;
                break;
        }

        Assert.Contains(LogLines.Errors, line => line.Contains(error, StringComparison.Ordinal));
        Assert.Equal(2, mesh.SubMeshCount);
        Assert.Equal([.. Left, .. Right], mesh.Triangles);
    }

    [Theory]
    [InlineData("a vertex it does not have", "names vertex 6 in sub-mesh 1")]
    [InlineData("a sub-mesh split inside a triangle", "4 indices in sub-mesh 0")]
    [InlineData("second texture coordinates of another count", "has 6 vertices but")]
    public void A_malformed_sub_mesh_or_vertex_array_is_named_in_the_fault(string mistake, string fault)
    {
        var mesh = Strip();

        switch (mistake)
        {
            case "a vertex it does not have":
                // The strip has vertices 0 to 5, so 6 is the first index with no vertex behind it.
                mesh.SetTriangles([1, 4, 6], 1);
                break;
            case "a sub-mesh split inside a triangle":
                // Four indices here and eight in the next sub-mesh add up to 12, which divides by
                // three. The fault shows only when each sub-mesh is checked by itself.
                mesh.SetTriangles([0, 3, 4, 0], 0);
                mesh.SetTriangles([4, 1, .. Right], 1);
                break;
            case "second texture coordinates of another count":
                // One coordinate for six vertices: an array that is set must have an entry for
                // each vertex.
                mesh.UV2 = [Vector2.Zero];
                break;
        }

        Assert.False(mesh.IsWellFormed, $"a mesh with {mistake} must not be drawn");
        Assert.Contains(fault, mesh.Fault, StringComparison.Ordinal);
    }

    /// <summary>
    /// Both directions are checked with values that convert exactly: 51 / 255 = 0.2 and 0.6 · 255 =
    /// 153. A colour given without alpha is opaque, which matches the byte 255.
    /// </summary>
    [Fact]
    public void Byte_colours_are_the_colours_in_bytes_whichever_was_set()
    {
        var mesh = Strip();

        mesh.ByteColors = [.. Enumerable.Repeat(new ByteColor(255, 0, 51, 255), 6)];
        Assert.Equal(new Color(1f, 0f, 0.2f), mesh.Colors[5]);

        mesh.Colors = [.. Enumerable.Repeat(new Color(0f, 1f, 0f, 0.6f), 6)];
        Assert.Equal(new ByteColor(0, 255, 0, 153), mesh.ByteColors[0]);
    }

    /// <summary>Two squares side by side, the left one sub-mesh 0 and the right one sub-mesh 1.</summary>
    private static Mesh Strip()
    {
        // SubMeshCount must be set before SetTriangles is called for sub-mesh 1, which would
        // otherwise be refused as missing.
        var mesh = new Mesh("Strip")
        {
            Vertices = [new(-1f, 0f, 0f), new(0f, 0f, 0f), new(1f, 0f, 0f), new(-1f, 1f, 0f), new(0f, 1f, 0f), new(1f, 1f, 0f)],
            SubMeshCount = 2,
        };
        mesh.SetTriangles(Left, 0);
        mesh.SetTriangles(Right, 1);
        return mesh;
    }
}
