namespace Engine.Rendering;

/// <summary>
/// Draws the mesh of the <see cref="MeshSource"/> on its object, each sub-mesh with the material of its index; an
/// extra material draws the last sub-mesh again, so that an outline or a glow can be laid over a whole simple body.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    [Serialized]
    private bool isStatic;
    [Serialized]
    private CombinedBody? combinedBody;
    [Serialized]
    private int combinedIndex;
    private MeshSource? source;

    /// <summary>
    /// Scenery that never moves, changes material or switches on and off while the scene runs. The desktop merges
    /// the static renderers of a freshly loaded scene into one mesh per material, which draws in a handful of calls;
    /// a merged renderer that changes after all gets its group rebuilt, which is slow.
    /// </summary>
    public bool IsStatic
    {
        get => isStatic;
        set => isStatic = value;
    }

    /// <summary>The mesh to draw, or null when the object has no mesh source or the source no mesh.</summary>
    internal Mesh? DrawnMesh => source == null ? null : source.Mesh;

    private protected override Bounds LocalBounds
    {
        get
        {
            var mesh = DrawnMesh;
            return mesh == null ? default : mesh.Bounds;
        }
    }

    /// <summary>The sub-mesh that material <paramref name="materialIndex"/> draws, of a mesh with <paramref name="subMeshCount"/>.</summary>
    internal static int SubMeshDrawnBy(int materialIndex, int subMeshCount) => Math.Min(materialIndex, subMeshCount - 1);

    internal void Link(MeshSource meshSource) => source = meshSource;

    /// <summary>True when a <see cref="CombinedBody"/> has merged this renderer, whether or not it draws it now.</summary>
    internal bool InCombinedBody => combinedBody != null;

    /// <summary>True while a <see cref="CombinedBody"/> draws this renderer, which then must not be drawn on its own.</summary>
    internal bool IsDrawnCombined => combinedBody != null && combinedBody.DrawsMember(combinedIndex);

    internal void JoinCombinedBody(CombinedBody body, int index)
    {
        combinedBody = body;
        combinedIndex = index;
    }

    private protected override void OnRendererEnabled()
    {
        if (source == null)
        {
            source = GetComponent<MeshSource>();
        }
    }
}
