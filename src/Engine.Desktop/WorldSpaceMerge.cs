using Engine.Rendering;
using EngineMesh = Engine.Rendering.Mesh;
using EngineShader = Engine.Rendering.Shader;

namespace Engine.Desktop;

/// <summary>
/// Which renderers may be drawn from a mesh merged into world space, whether merged once for static scenery or
/// every frame for moving bodies: the merged mesh is drawn with one material's values and no matrix of its own.
/// </summary>
internal static class WorldSpaceMerge
{
    /// <summary>
    /// Seen, opaque, drawn whole with its one <paramref name="material"/> as it is: a transparent renderer must be
    /// sorted, one with overrides draws values of its own, a program that reads the mesh's own coordinates would see
    /// world ones instead, and a renderer of several materials or sub-meshes draws more than one mesh of one material.
    /// </summary>
    public static bool Allows(MeshRenderer renderer, Material material, EngineMesh mesh) =>
        renderer.IsSeen && !renderer.HasMaterialOverrides && material.Shader.Queue == RenderQueue.Opaque
        && !ReadsMeshSpace(material.Shader) && renderer.MaterialCount == 1 && mesh.SubMeshCount == 1;

    /// <summary>The dissolve pattern is fixed to the body, so that it does not crawl over it as the body moves.</summary>
    private static bool ReadsMeshSpace(EngineShader shader) => shader == EngineShader.Dissolve;
}
