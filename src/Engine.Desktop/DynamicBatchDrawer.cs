namespace Engine.Desktop;

/// <summary>
/// Draws the batches of a <see cref="DynamicBatchPlan"/>: each batch's members are moved into world space on the
/// CPU and drawn in one call through a dynamic mesh of its own. Every batch of a frame, whichever camera draws it,
/// gets the next mesh, so no rewrite waits for the card to finish a draw from the same buffers, and in a steady
/// scene each batch finds last frame's triangles already in its mesh.
/// </summary>
internal sealed class DynamicBatchDrawer(ShaderLibrary shaders) : IDisposable
{
    private readonly MeshData gathered = new();
    private readonly List<DynamicMesh> meshes = [];
    private int used;

    /// <summary>Hands out the meshes from the first again.</summary>
    public void BeginFrame() => used = 0;

    /// <summary>Draws every batch of <paramref name="plan"/>; returns the number of draw calls made.</summary>
    public int Draw(DynamicBatchPlan plan)
    {
        for (int i = 0; i < plan.Count; i++)
        {
            var batch = plan[i];
            if (used == meshes.Count)
            {
                meshes.Add(new DynamicMesh());
            }

            var program = shaders.For(batch.Material.Shader);
            program.Apply(batch.Material, null);
            meshes[used++].Draw(batch, gathered, program);
        }

        return plan.Count;
    }

    public void Dispose()
    {
        foreach (var mesh in meshes)
        {
            mesh.Dispose();
        }

        meshes.Clear();
    }
}
