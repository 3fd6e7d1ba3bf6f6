using System.Numerics;
using Engine.Rendering;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Desktop;

/// <summary>
/// The moving mesh renderers of one material, receiving shadows or not, that one camera pass draws together, each
/// with its pose of this frame.
/// </summary>
internal sealed class DynamicBatch
{
    private readonly List<Member> members = [];

    public Material Material { get; private set; } = null!;

    public bool ReceivesShadows { get; private set; }

    public IReadOnlyList<Member> Members => members;

    public int VertexCount { get; private set; }

    /// <summary>Empties the batch for <paramref name="material"/>, keeping its list's room for the next pass.</summary>
    public void Reset(Material material, bool receivesShadows)
    {
        Material = material;
        ReceivesShadows = receivesShadows;
        members.Clear();
        VertexCount = 0;
    }

    public void Add(EngineMesh mesh, Matrix4x4 toWorld)
    {
        members.Add(new Member(mesh, toWorld, toWorld.GetDeterminant() < 0f));
        VertexCount += mesh.VertexCount;
    }

    /// <summary>A mesh to draw placed by the engine matrix <see cref="ToWorld"/>, which may mirror it.</summary>
    internal readonly record struct Member(EngineMesh Mesh, Matrix4x4 ToWorld, bool Mirrored);
}
