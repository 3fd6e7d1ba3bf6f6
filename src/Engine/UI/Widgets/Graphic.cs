using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A visible interface element: it builds its triangles in its rectangle when something about it changed, lets
/// <see cref="IWidgetMeshModifier"/> components beside it rewrite them, and can be a target for the pointer.
/// </summary>
public abstract class Graphic : InterfaceComponent
{
    /// <summary>Whether the pointer can hit this element; off lets touches fall through to what lies below.</summary>
    public bool PointerTarget = true;

    [Serialized]
    private Color color = Color.White;
    [Serialized]
    private Material? material;
    private readonly List<WidgetVertex> vertices = [];
    private bool meshDirty = true;
    private Rect builtRect;

    public Color Color
    {
        get => color;
        set => Change(ref color, value);
    }

    /// <summary>
    /// A material to draw with instead of the interface's own drawing; none by default. Kept and copied for the game's
    /// settings: the interface still draws every graphic its own way.
    /// </summary>
    public Material? Material
    {
        get => material;
        set => material = value;
    }

    /// <summary>A colour multiplied in when drawing, driven by buttons' pressed and disabled states and by toggles' check marks.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The triangles as last built, in local space; see <see cref="EnsureMesh"/>.</summary>
    internal List<WidgetVertex> Vertices => vertices;

    /// <summary>The texture the triangles sample, or null for plain colour (and for text, which samples the font).</summary>
    internal virtual Texture? Texture => null;

    /// <summary>Asks for the triangles to be built again before the next drawing.</summary>
    public void SetMeshDirty() => meshDirty = true;

    /// <summary>Rebuilds the triangles for <paramref name="rect"/> when they are out of date.</summary>
    internal void EnsureMesh(Rect rect)
    {
        if (!meshDirty && rect == builtRect && !MeshOutdated)
        {
            return;
        }

        meshDirty = false;
        builtRect = rect;
        vertices.Clear();
        BuildMesh(vertices, rect);
        var components = SceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IWidgetMeshModifier modifier && components[i].IsActiveAndEnabled)
            {
                try
                {
                    modifier.ModifyMesh(vertices);
                }
                catch (Exception exception)
                {
                    Guard.Report(components[i], nameof(IWidgetMeshModifier.ModifyMesh), exception);
                }
            }
        }

        CompleteMesh(vertices);
    }

    protected abstract void BuildMesh(List<WidgetVertex> vertices, Rect rect);

    /// <summary>True when something outside the widget's own settings has changed what it shows.</summary>
    protected virtual bool MeshOutdated => false;

    /// <summary>Last touches after the modifiers ran.</summary>
    protected virtual void CompleteMesh(List<WidgetVertex> vertices)
    {
    }

    /// <summary>Sets a field that changes what the widget shows, and asks for a rebuild when it really changed.</summary>
    protected void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            meshDirty = true;
        }
    }

    /// <summary>Adds a quad as two triangles; texture coordinates count from the top-left, so the bottom edge has the larger v.</summary>
    protected static void AddQuad(List<WidgetVertex> vertices, float left, float bottom, float right, float top, float uLeft, float vBottom, float uRight, float vTop, ByteColor color)
    {
        var bottomLeft = new WidgetVertex(new(left, bottom, 0f), color, new(uLeft, vBottom));
        var topLeft = new WidgetVertex(new(left, top, 0f), color, new(uLeft, vTop));
        var topRight = new WidgetVertex(new(right, top, 0f), color, new(uRight, vTop));
        var bottomRight = new WidgetVertex(new(right, bottom, 0f), color, new(uRight, vBottom));
        vertices.Add(bottomLeft);
        vertices.Add(topLeft);
        vertices.Add(topRight);
        vertices.Add(topRight);
        vertices.Add(bottomRight);
        vertices.Add(bottomLeft);
    }
}
