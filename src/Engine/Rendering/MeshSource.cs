namespace Engine.Rendering;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshSource : Component
{
    [Serialized]
    private Mesh? mesh;

    public Mesh? Mesh
    {
        get => mesh;
        set => mesh = value;
    }

    protected internal override void OnCreate()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer != null)
        {
            renderer.Link(this);
        }
    }
}
