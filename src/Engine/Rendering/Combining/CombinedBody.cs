using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws the rigid mesh renderers of one object tree (the parts of a body, its gear, its bars) in a single call: their
/// meshes are merged once, each vertex keeping its member's own mesh space and the member's number (in
/// <see cref="Mesh.UV2"/>.X) and its material's colour (in <see cref="Mesh.Colors"/>), and every frame each member is
/// placed by its own pose. Members keep their renderers and objects, so the game shows, hides, poses and swaps
/// them as before: a hidden member (renderer off, object inactive or destroyed) has its triangles collapsed, and a
/// member given another material, colour, mesh or overrides (a dissolve, an outline, a fade) draws on its own again,
/// so the tree looks as it would drawn part by part.
/// </summary>
public sealed class CombinedBody : Renderer
{
    /// <summary>The most members one body merges: the poses of all of them are handed to the graphics card per draw.</summary>
    public const int MaximumMembers = 32;

    /// <summary>The most vertices of the merged mesh, which must draw with 16-bit indices.</summary>
    public const int MaximumVertices = ushort.MaxValue;

    /// <summary>
    /// Pixels of screen height below which the <see cref="FarMesh"/> is drawn: a limb is then a few pixels thick,
    /// and the facets of its coarse shape cannot be told from the fine one's.
    /// </summary>
    public const float FarMeshBelowPixels = 160f;

    /// <summary>The only shader merged members may draw with: lit and opaque, with no property but the colour that a vertex cannot carry.</summary>
    public static Shader MergedShader => Shader.Standard;

    [Serialized]
    private List<CombinedMember> members = [];
    [Serialized]
    private Mesh? mesh;
    [Serialized]
    private Mesh? farMesh;
    [Serialized]
    private Bounds localBounds;
    [Serialized]
    private int drawnLayer;

    public IReadOnlyList<CombinedMember> Members => members;

    /// <summary>The merged mesh, shared by every copy of this body; null before <see cref="Combine"/>.</summary>
    public Mesh? Mesh => mesh;

    /// <summary>The layer of the members, which cameras test instead of the body's own object's layer.</summary>
    public int DrawnLayer => drawnLayer;

    /// <summary>
    /// The merged mesh with every round shared shape in its coarse version, for the body seen from afar; null when
    /// no member has one. Its members are numbered as in <see cref="Mesh"/>.
    /// </summary>
    public Mesh? FarMesh => farMesh;

    private protected override Bounds LocalBounds => localBounds;

    /// <summary>
    /// Merges the mesh renderers of this object and everything under it, active or not, that can be drawn as
    /// merged: one material of <see cref="MergedShader"/> without a picture, no overrides, seen, not static, not
    /// mirrored, one sub-mesh, the same layer and shadow settings as the first, and not merged elsewhere; at most
    /// <see cref="MaximumMembers"/> and <see cref="MaximumVertices"/>, in hierarchy order. Returns how many merged;
    /// the others draw on their own as before.
    /// </summary>
    public int Combine()
    {
        if (mesh != null)
        {
            Log.Error($"The body of '{Name}' is already combined; it stays as it is.");
            return 0;
        }

        var candidates = GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var toBody = Transform.WorldToLocal;
        int vertexCount = 0;
        foreach (var renderer in candidates)
        {
            if (members.Count == MaximumMembers)
            {
                break;
            }

            var source = renderer.GetComponent<MeshSource>();
            var memberMesh = source == null ? null : source.Mesh;
            var material = renderer.SharedMaterial;
            var toThis = renderer.Transform.LocalToWorld * toBody;
            if (memberMesh == null || material == null || !Mergeable(renderer, material, memberMesh)
                || toThis.GetDeterminant() <= 0f || vertexCount + memberMesh.VertexCount > MaximumVertices
                || (members.Count > 0 && !SameLayerAndShadows(renderer, members[0].Renderer!)))
            {
                continue;
            }

            vertexCount += memberMesh.VertexCount;
            localBounds = members.Count == 0 ? Enclose(memberMesh.Bounds, toThis) : localBounds.Enclose(Enclose(memberMesh.Bounds, toThis));
            members.Add(new CombinedMember { Renderer = renderer, Material = material, Color = material.Color, Mesh = memberMesh, MeshVersion = memberMesh.Version });
        }

        if (members.Count == 0)
        {
            return 0;
        }

        drawnLayer = members[0].Renderer!.SceneObject.Layer;
        ShadowCasting = members[0].Renderer!.ShadowCasting;
        ReceiveShadows = members[0].Renderer!.ReceiveShadows;
        SharedMaterial = new Material(MergedShader) { Name = Name + " (combined)", Color = Color.White };
        mesh = Merge(members, static m => m, Name + " (combined)");
        if (members.Exists(static m => !ReferenceEquals(Primitives.CoarseVersionOf(m.Mesh!), m.Mesh)))
        {
            farMesh = Merge(members, Primitives.CoarseVersionOf, Name + " (combined, far)");
        }
        for (int i = 0; i < members.Count; i++)
        {
            members[i].Renderer!.JoinCombinedBody(this, i);
        }

        return members.Count;
    }

    /// <summary>
    /// True while member <paramref name="index"/> is drawn by this body: the body draws, and the member is shown and
    /// still draws what it was merged with.
    /// </summary>
    public bool DrawsMember(int index)
    {
        if (ListIndex < 0 || (uint)index >= (uint)members.Count)
        {
            return false;
        }

        var member = members[index];
        var renderer = member.Renderer;
        if (renderer == null || renderer.ListIndex < 0 || renderer.HasMaterialOverrides || !renderer.IsSeen || renderer.MaterialCount != 1
            || renderer.SceneObject.Layer != drawnLayer)
        {
            return false;
        }

        var material = renderer.SharedMaterial;
        var drawn = renderer.DrawnMesh;
        return material != null && drawn != null && ReferenceEquals(material, member.Material) && material.Color == member.Color
            && ReferenceEquals(drawn, member.Mesh) && drawn.Version == member.MeshVersion;
    }

    /// <summary>The mesh to draw as seen by <paramref name="viewer"/>: <see cref="FarMesh"/> when the body looks shorter than <see cref="FarMeshBelowPixels"/>.</summary>
    public Mesh? MeshSeenBy(Camera viewer)
    {
        if (farMesh == null)
        {
            return mesh;
        }

        var bounds = Bounds;
        float depth = Vector3.Distance(viewer.Transform.Position, bounds.Center);
        float viewHeight = viewer.Orthographic ? 2f * viewer.OrthographicSize : 2f * depth * MathF.Tan(Maths.DegreesToRadians(viewer.FieldOfView) * 0.5f);
        float pixels = bounds.Size.Y / Math.Max(viewHeight, 1e-4f) * viewer.PixelHeight;
        return pixels < FarMeshBelowPixels ? farMesh : mesh;
    }

    /// <summary>
    /// Writes each member's local-to-world pose into <paramref name="poses"/>, or the zero matrix, which collapses
    /// its triangles, where <see cref="DrawsMember"/> is false; returns how many were written.
    /// </summary>
    public int WritePoses(Span<Matrix4x4> poses)
    {
        int count = Math.Min(members.Count, poses.Length);
        for (int i = 0; i < count; i++)
        {
            poses[i] = DrawsMember(i) ? members[i].Renderer!.Transform.LocalToWorld : default;
        }

        return count;
    }

    private static bool Mergeable(MeshRenderer renderer, Material material, Mesh mesh) =>
        !renderer.InCombinedBody && !renderer.IsStatic && renderer.MaterialCount == 1 && !renderer.HasMaterialOverrides
        && renderer.IsSeen && material.Shader == MergedShader && material.MainTexture == null && FitsVertexColour(material.Color)
        && mesh.SubMeshCount == 1 && mesh.IsWellFormed && mesh.VertexCount > 0;

    /// <summary>Vertex colours are stored in bytes, so a colour brighter than white would be clipped.</summary>
    private static bool FitsVertexColour(Color color) =>
        color.R is >= 0f and <= 1f && color.G is >= 0f and <= 1f && color.B is >= 0f and <= 1f && color.A is >= 0f and <= 1f;

    private static bool SameLayerAndShadows(MeshRenderer a, MeshRenderer b) =>
        a.SceneObject.Layer == b.SceneObject.Layer && a.ShadowCasting == b.ShadowCasting && a.ReceiveShadows == b.ReceiveShadows;

    /// <summary>The meshes <paramref name="pick"/> chooses for the members, merged in their order.</summary>
    private static Mesh Merge(List<CombinedMember> members, Func<Mesh, Mesh> pick, string name)
    {
        int vertexCount = members.Sum(m => pick(m.Mesh!).VertexCount);
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var memberNumbers = new Vector2[vertexCount];
        var colors = new Color[vertexCount];
        var triangles = new List<int>();
        int first = 0;
        for (int index = 0; index < members.Count; index++)
        {
            var member = members[index];
            var source = pick(member.Mesh!);
            int count = source.VertexCount;
            source.Vertices.CopyTo(vertices, first);
            (source.Normals.Length == count ? source.Normals : Mesh.SmoothNormals(source.Vertices, source.Triangles)).CopyTo(normals, first);
            source.UV.CopyTo(uv, first);
            for (int i = 0; i < count; i++)
            {
                memberNumbers[first + i] = new Vector2(index, 0f);
                colors[first + i] = source.Colors.Length == count ? source.Colors[i] * member.Color : member.Color;
            }

            foreach (int corner in source.Triangles)
            {
                triangles.Add(first + corner);
            }

            first += count;
        }

        var merged = new Mesh(name)
        {
            Vertices = vertices,
            Normals = normals,
            UV = uv,
            UV2 = memberNumbers,
            Colors = colors,
            Triangles = [.. triangles],
        };
        merged.RecalculateBounds();
        return merged;
    }
}
