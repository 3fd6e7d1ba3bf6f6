namespace Engine.Rendering;

/// <summary>
/// One renderer merged into a <see cref="CombinedBody"/>, with the material, colour and mesh it was merged with, so
/// the body can tell when the renderer has been given something else to draw. Copied with the body, its renderer
/// following the copy.
/// </summary>
[Serializable]
public sealed class CombinedMember
{
    public MeshRenderer? Renderer;

    /// <summary>The material the member drew when merged; its colour is baked into the merged vertices.</summary>
    public Material? Material;

    public Color Color;

    public Mesh? Mesh;

    public int MeshVersion;
}
