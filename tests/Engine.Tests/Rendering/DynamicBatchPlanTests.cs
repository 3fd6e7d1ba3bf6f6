/*
 * Checks how DynamicBatchPlan gathers mesh renderers into batches by material. The tests build
 * renderers through the Renderer helper, pass them to TryAdd with a material and a mesh, and read
 * the outcome from Count and from the batches' Material, Members and VertexCount. The plan keeps
 * its batches between calls until Clear, so a frame runs as Clear, then a TryAdd per renderer,
 * then a walk over the batches that appends their members to a MeshData. xUnit builds a new
 * instance of the class for each test case, so a case starts with an empty plan.
 */
using System.Numerics;
using Engine.Desktop;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Which moving mesh renderers share a draw call, and which must keep drawing on their own.</summary>
public sealed class DynamicBatchPlanTests : EngineTest
{
    private readonly DynamicBatchPlan plan = new();
    /// <summary>
    /// The default material of the tests. Renderers share a batch by holding this same instance, so
    /// a second Material with the same shader still counts as another material.
    /// </summary>
    private readonly Material lit = new(Shader.Standard);

    /// <summary>
    /// A case changes one thing about a plain box renderer, so a failure points at the rule that
    /// broke. Mirroring is the one change listed here that must still be batched.
    /// </summary>
    [Theory]
    [InlineData("plain", true)]
    [InlineData("mirrored", true)]
    [InlineData("colour override", false)]
    [InlineData("transparent", false)]
    [InlineData("dissolving", false)]
    [InlineData("shadows only", false)]
    [InlineData("too many vertices", false)]
    [InlineData("no normals of its own", false)]
    [InlineData("two materials", false)]
    [InlineData("two sub-meshes", false)]
    public void Only_small_opaque_renderers_drawn_with_their_material_as_it_is_are_batched(string kind, bool batched)
    {
        var material = kind switch
        {
            "transparent" => new Material(Shader.Transparent),
            "dissolving" => new Material(Shader.Dissolve),
            _ => lit,
        };
        var mesh = kind switch
        {
            "too many vertices" => Grid(DynamicBatchPlan.MaximumMeshVertices + 1),
            "no normals of its own" => new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Triangles = [0, 1, 2] },
            "two sub-meshes" => TwoSubMeshBox(),
            _ => Primitives.Shared(PrimitiveKind.Box),
        };
        var renderer = Renderer(mesh, material);
        switch (kind)
        {
            case "mirrored":
                // One negative axis turns the box inside out. The plan has to accept it and
                // remember the flip, which the next test reads as Mirrored.
                renderer.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
                break;
            case "colour override":
                var block = new MaterialOverrides();
                block.SetColor(Material.ColorProperty, Color.Red);
                renderer.SetMaterialOverrides(block);
                break;
            case "shadows only":
                renderer.ShadowCasting = ShadowCasting.ShadowsOnly;
                break;
            case "two materials":
                // Both slots hold the same opaque material, so it is the number of slots that
                // rules the renderer out, not a difference between them.
                renderer.SharedMaterials = [material, material];
                break;
        }

        Assert.True(plan.TryAdd(renderer, material, mesh) == batched, $"a {kind} renderer must {(batched ? "" : "not ")}be batched");
        // A refused renderer must leave no empty batch behind, so the count stays 0.
        Assert.Equal(batched ? 1 : 0, plan.Count);
    }

    [Fact]
    public void Renderers_share_the_batch_of_their_material_mirrored_or_not_in_the_order_they_came()
    {
        var other = new Material(Shader.Standard);
        var box = Primitives.Shared(PrimitiveKind.Box);
        var first = Renderer(box, lit);
        var second = Renderer(box, other);
        var mirrored = Renderer(box, lit);
        // One negative axis out of three makes the scale mirroring; the 2 shows that size plays no
        // part in it.
        mirrored.Transform.LocalScale = new Vector3(1f, -2f, 1f);

        // The renderer with the other material comes between the two lit ones, so the third call
        // has to find the earlier batch again rather than extend the latest one.
        foreach (var renderer in (MeshRenderer[])[first, second, mirrored])
        {
            plan.TryAdd(renderer, renderer.SharedMaterial!, box);
        }

        Assert.Equal(2, plan.Count);
        Assert.Same(lit, plan[0].Material);
        // Members keep the order of the TryAdd calls: the plain renderer first, then the mirrored
        // one.
        Assert.Equal([false, true], plan[0].Members.Select(m => m.Mirrored));
        Assert.Equal([first.Transform.LocalToWorld, mirrored.Transform.LocalToWorld], plan[0].Members.Select(m => m.ToWorld));
        Assert.Same(other, plan[1].Material);
        Assert.Single(plan[1].Members);
    }

    [Fact]
    public void A_material_whose_batch_is_full_for_16_bit_indices_starts_another()
    {
        // 131 meshes of 500 vertices make 65,500, which 16-bit indices can still address. One more
        // would make 66,000, past the 65,536 values they have, so the 132nd mesh opens a second
        // batch for the same material.
        var mesh = Grid(500);
        for (int i = 0; i < 132; i++)
        {
            plan.TryAdd(Renderer(mesh, lit), lit, mesh);
        }

        Assert.Equal(2, plan.Count);
        Assert.Equal([131, 1], Enumerable.Range(0, plan.Count).Select(i => plan[i].Members.Count));
        Assert.All(Enumerable.Range(0, plan.Count), i => Assert.True(plan[i].VertexCount <= MeshData.MaximumPartVertices));
    }

    [Fact]
    public void A_steady_frame_sorts_and_gathers_its_batches_without_allocating()
    {
        var box = Primitives.Shared(PrimitiveKind.Box);
        var materials = new[] { lit, new Material(Shader.MobileDiffuse) };
        // Materials alternate from one renderer to the next, 100 each, so the plan switches batch
        // at every call, the least favourable order for a lookup.
        var renderers = Enumerable.Range(0, 200).Select(i => Renderer(box, materials[i % 2])).ToArray();
        var scratch = new MeshData();
        // The work of one drawn frame: empty the plan, sort the renderers, then gather each batch
        // into the one scratch buffer, which is cleared between batches and keeps what it grew.
        void Frame()
        {
            plan.Clear();
            foreach (var renderer in renderers)
            {
                plan.TryAdd(renderer, renderer.SharedMaterial!, box);
            }

            for (int b = 0; b < plan.Count; b++)
            {
                scratch.Clear();
                var members = plan[b].Members;
                for (int m = 0; m < members.Count; m++)
                {
                    scratch.AppendMoving(members[m].Mesh, members[m].ToWorld);
                }
            }
        }

        // The first frame may allocate while lists and buffers grow. The second, with the same
        // renderers, is the one measured.
        Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frame();

        // Taken before the assertion, because building its message allocates too.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"a frame like the last must reuse the batches and buffers it grew; it allocated {allocated} bytes");
    }

    /// <summary>
    /// Puts the mesh on a MeshSource beside the renderer and the material on SharedMaterial, so the
    /// renderer uses that very instance and batches can be matched by it.
    /// </summary>
    private static MeshRenderer Renderer(Mesh mesh, Material material)
    {
        var part = new SceneObject("Part");
        part.AddComponent<MeshSource>().Mesh = mesh;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>The box with its front face a sub-mesh of its own.</summary>
    private static Mesh TwoSubMeshBox()
    {
        var box = Primitives.Shared(PrimitiveKind.Box);
        // The count has to be 2 before triangles are set for sub-mesh 1. Six indices are two
        // triangles, one square face, so the split falls between whole triangles.
        var mesh = new Mesh { Vertices = box.Vertices, Normals = box.Normals, SubMeshCount = 2 };
        mesh.SetTriangles(box.Triangles[..6], 0);
        mesh.SetTriangles(box.Triangles[6..], 1);
        return mesh;
    }

    /// <summary>A flat mesh of <paramref name="vertices"/> points in a row, each with a normal, joined by triangles.</summary>
    private static Mesh Grid(int vertices) => new()
    {
        Vertices = [.. Enumerable.Range(0, vertices).Select(i => new Vector3(i, i % 2, 0f))],
        Normals = [.. Enumerable.Repeat(-Vector3.UnitZ, vertices)],
        Triangles = [.. Enumerable.Range(0, vertices - 2).SelectMany(i => new[] { i, i + 1, i + 2 })],
    };
}
