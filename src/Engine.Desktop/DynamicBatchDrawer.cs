namespace Engine.Desktop;

/// <summary>
/// Draws the batches of a <see cref="DynamicBatchPlan"/>: each batch's members are moved into world space on the
/// CPU once per pass and drawn in one call through a dynamic mesh of its own, as often as the pass asks (into the
/// shadow map, then into the view). Every batch of a frame, whichever camera draws it, gets the next mesh, so no
/// rewrite waits for the card to finish a draw from the same buffers, and in a steady scene each batch finds last
/// frame's triangles already in its mesh.
/// </summary>
internal sealed class DynamicBatchDrawer(ShaderLibrary shaders) : IDisposable
{
    private readonly MeshData gathered = new();
    private readonly List<DynamicMesh> meshes = [];
    private int used;
    private int first;

    /// <summary>Hands out the meshes from the first again.</summary>
    public void BeginFrame() => used = 0;

    /// <summary>Writes every batch of <paramref name="plan"/> into meshes of its own, for <see cref="Draw"/>.</summary>
    public void Write(DynamicBatchPlan plan)
    {
        first = used;
        for (int i = 0; i < plan.Count; i++)
        {
            if (used == meshes.Count)
            {
                meshes.Add(new DynamicMesh());
            }

            meshes[used++].Write(plan[i], gathered);
        }
    }

    /// <summary>
    /// Draws every batch of <paramref name="plan"/>, as written last, with its material, or all through
    /// <paramref name="depthOnly"/> when given (a program that takes no material); returns the number of draw calls made.
    /// </summary>
    public int Draw(DynamicBatchPlan plan, ShaderProgram? depthOnly = null)
    {
        for (int i = 0; i < plan.Count; i++)
        {
            var batch = plan[i];
            var mesh = meshes[first + i];
            var program = depthOnly ?? shaders.For(batch.Material.Shader, batch.ReceivesShadows, mesh.Extent);
            if (depthOnly is null)
            {
                program.Apply(batch.Material, null);
            }

            mesh.Draw(program);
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
