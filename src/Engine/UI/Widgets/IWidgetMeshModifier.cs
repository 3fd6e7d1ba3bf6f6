namespace Engine.UI;

/// <summary>
/// A component beside a widget that rewrites its triangles whenever they are rebuilt: three vertices per triangle,
/// six per quad, so a text's glyphs arrive as runs of six (a gradient colours each glyph from foot to head).
/// </summary>
public interface IWidgetMeshModifier
{
    void ModifyMesh(List<WidgetVertex> vertices);
}
