using Engine.Rendering;
using EngineShader = Engine.Rendering.Shader;

namespace Engine.Desktop;

/// <summary>
/// Which renderers may be drawn from a mesh merged into world space, whether merged once for static scenery or
/// every frame for moving bodies: the merged mesh is drawn with one material's values and no matrix of its own.
/// </summary>
internal static class WorldSpaceMerge
{
    /// <summary>
    /// Seen, opaque and drawn with <paramref name="material"/> as it is: a transparent renderer must be sorted, one
    /// with overrides draws values of its own, and a program that reads the mesh's own coordinates would see world
    /// ones instead.
    /// </summary>
    public static bool Allows(Renderer renderer, Material material) =>
        renderer.IsSeen && !renderer.HasMaterialOverrides && material.Shader.Queue == RenderQueue.Opaque
        && !ReadsMeshSpace(material.Shader);

    /// <summary>The dissolve pattern is fixed to the body, so that it does not crawl over it as the body moves.</summary>
    private static bool ReadsMeshSpace(EngineShader shader) => shader == EngineShader.Dissolve;
}
