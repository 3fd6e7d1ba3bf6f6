using System.Numerics;

namespace Engine.UI;

/// <summary>One corner of a widget's triangles: position in the widget's local space, colour and texture coordinates (from the top-left).</summary>
public struct WidgetVertex
{
    public Vector3 Position;
    public ByteColor Color;
    public Vector2 UV;

    public WidgetVertex(Vector3 position, ByteColor color, Vector2 uv)
    {
        Position = position;
        Color = color;
        UV = uv;
    }
}
