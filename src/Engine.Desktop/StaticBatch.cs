using System.Numerics;
using Engine.Rendering;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Desktop;

/// <summary>
/// The static mesh renderers of one material and layer, receiving shadows or not, merged into one mesh in world
/// space. The merge remembers what it was made from; when a member moves, switches on or off, changes mesh or
/// leaves the group's material, layer or choice of shadows, the batch is stale and is merged again.
/// </summary>
internal sealed class StaticBatch(Material material, int layer, bool receivesShadows) : IDisposable
{
    private readonly List<Member> members = [];
    private GpuMesh? gpu;

    public Material Material { get; } = material;

    public int Layer { get; } = layer;

    public bool ReceivesShadows { get; } = receivesShadows;

    public GpuMesh? Gpu => gpu;

    /// <summary>Static, with a mesh, and drawn as <see cref="WorldSpaceMerge"/> allows.</summary>
    public static bool CanMerge(MeshRenderer renderer) =>
        renderer.IsStatic && renderer.DrawnMesh is { } mesh && mesh != null && renderer.SharedMaterial is { } material
        && WorldSpaceMerge.Allows(renderer, material, mesh);

    public Member Add(MeshRenderer renderer)
    {
        var member = new Member(this, renderer);
        members.Add(member);
        return member;
    }

    /// <summary>True when some member no longer looks the way it did at the last merge.</summary>
    public bool IsStale()
    {
        foreach (var member in members)
        {
            if (member.Changed())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Merges the members that belong now into one upload.</summary>
    public void Merge(MeshData scratch)
    {
        gpu?.Dispose();
        scratch.Clear();
        foreach (var member in members)
        {
            member.Remember();
            if (member.Included)
            {
                scratch.Append(member.Mesh!, member.Pose);
            }
        }

        gpu = scratch.Upload();
    }

    public void Dispose()
    {
        gpu?.Dispose();
        gpu = null;
    }

    /// <summary>One renderer of the group and what it looked like at the last merge.</summary>
    internal sealed class Member(StaticBatch batch, MeshRenderer renderer)
    {
        private bool belonged;
        private int meshVersion;

        /// <summary>Whether the last merge drew this renderer; while it does, the renderer is not drawn on its own.</summary>
        public bool Included { get; private set; }

        public EngineMesh? Mesh { get; private set; }

        public Matrix4x4 Pose { get; private set; }

        /// <summary>True when the renderer no longer matches what was merged: checked every frame, so kept cheap.</summary>
        public bool Changed()
        {
            bool belongs = Belongs();
            return belongs != belonged
                || (belongs && (!ReferenceEquals(renderer.DrawnMesh, Mesh) || Mesh!.Version != meshVersion || renderer.Transform.LocalToWorld != Pose));
        }

        public void Remember()
        {
            belonged = Belongs();
            Mesh = belonged ? renderer.DrawnMesh : null;
            meshVersion = Mesh?.Version ?? 0;
            Pose = belonged ? renderer.Transform.LocalToWorld : default;

            // A malformed mesh is left out (the mesh cache reports it) but still belongs, so it does not make the batch stale.
            Included = Mesh is not null && Mesh.IsWellFormed;
        }

        /// <summary>Drawn, mergeable, and still of the group's material, layer and shadows; one that left is drawn on its own from then on.</summary>
        private bool Belongs() =>
            !renderer.IsDestroyed && renderer.IsActiveAndEnabled && CanMerge(renderer)
            && ReferenceEquals(renderer.SharedMaterial, batch.Material) && renderer.SceneObject.Layer == batch.Layer
            && renderer.ReceiveShadows == batch.ReceivesShadows;
    }
}
