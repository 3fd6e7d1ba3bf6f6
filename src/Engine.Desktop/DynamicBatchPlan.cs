using Engine.Rendering;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Desktop;

/// <summary>
/// Sorts the small opaque mesh renderers of one camera pass into batches that draw in one call each: one per
/// material and choice of receiving shadows, and another of those whenever the last is as full as 16-bit indices allow. Mirrored members
/// share the batch of their material, because gathering turns their triangles the right way round. Needs no
/// graphics card, and keeps its batches from pass to pass, so sorting allocates only while its lists grow.
/// </summary>
internal sealed class DynamicBatchPlan
{
    /// <summary>
    /// The most vertices a mesh may have to be batched. Moving a vertex on the CPU costs a small fraction of what a
    /// draw call costs the software renderer, so the kit's spheres and capsules (about 450 each) gain; a detailed
    /// mesh would cost more to move each frame than its own call.
    /// </summary>
    public const int MaximumMeshVertices = 512;

    private readonly List<DynamicBatch> batches = [];
    /// <summary>The batch being filled per material, for renderers not receiving shadows [0] and receiving them [1].</summary>
    private readonly Dictionary<Material, DynamicBatch>[] filling = [new(ReferenceEqualityComparer.Instance), new(ReferenceEqualityComparer.Instance)];
    private int count;

    /// <summary>The batches of this pass; only the first <see cref="Count"/> of the kept ones.</summary>
    public int Count => count;

    public DynamicBatch this[int index] => batches[index];

    /// <summary>
    /// Whether <paramref name="renderer"/> may be batched with <paramref name="material"/> and <paramref name="mesh"/>:
    /// merged as <see cref="WorldSpaceMerge"/> allows, small, and with normals of its own, since making them anew
    /// every frame would cost more than the call it saves.
    /// </summary>
    public static bool Qualifies(MeshRenderer renderer, Material material, EngineMesh mesh) =>
        mesh.VertexCount <= MaximumMeshVertices && mesh.Normals.Length == mesh.VertexCount
        && WorldSpaceMerge.Allows(renderer, material, mesh);

    /// <summary>Forgets the previous pass's batches.</summary>
    public void Clear()
    {
        count = 0;
        filling[0].Clear();
        filling[1].Clear();
    }

    /// <summary>
    /// Puts <paramref name="renderer"/> in the batch of <paramref name="material"/> when it <see cref="Qualifies"/>;
    /// false when it must be drawn on its own.
    /// </summary>
    public bool TryAdd(MeshRenderer renderer, Material material, EngineMesh mesh)
    {
        if (!Qualifies(renderer, material, mesh))
        {
            return false;
        }

        var byMaterial = filling[renderer.ReceiveShadows ? 1 : 0];
        if (!byMaterial.TryGetValue(material, out var batch) || batch.VertexCount + mesh.VertexCount > MeshData.MaximumPartVertices)
        {
            batch = Start(material, renderer.ReceiveShadows);
            byMaterial[material] = batch;
        }

        batch.Add(mesh, renderer.Transform.LocalToWorld);
        return true;
    }

    private DynamicBatch Start(Material material, bool receivesShadows)
    {
        if (count == batches.Count)
        {
            batches.Add(new DynamicBatch());
        }

        var batch = batches[count++];
        batch.Reset(material, receivesShadows);
        return batch;
    }
}
