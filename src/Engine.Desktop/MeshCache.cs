using System.Numerics;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Desktop;

/// <summary>
/// One upload per sub-mesh of each engine mesh, kept while it is drawn: a mesh is uploaded again only when its data
/// changed, and an upload nobody drew for <see cref="EvictAfterFrames"/> frames is freed.
/// </summary>
internal sealed class MeshCache(MeshData scratch) : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<EngineMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> evicted = [];
    private int frame;

    /// <summary>
    /// The upload of each sub-mesh of <paramref name="mesh"/>, null for one without triangles; none when the mesh is
    /// malformed (reported once).
    /// </summary>
    public ReadOnlySpan<GpuMesh?> Get(EngineMesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            entries.Add(mesh, entry);
        }
        else if (entry.Version == mesh.Version)
        {
            entry.LastUsed = frame;
            return entry.SubMeshes;
        }

        entry.Release();
        entry.Version = mesh.Version;
        entry.LastUsed = frame;
        if (mesh.Fault is { } fault)
        {
            Log.Error($"The mesh '{mesh.Name}' {fault}; it is not drawn.");
            return entry.SubMeshes;
        }

        entry.SubMeshes = new GpuMesh?[mesh.SubMeshCount];
        for (int subMesh = 0; subMesh < entry.SubMeshes.Length; subMesh++)
        {
            scratch.Clear();
            scratch.Append(mesh, Matrix4x4.Identity, mesh.SubMeshTriangles(subMesh));
            entry.SubMeshes[subMesh] = scratch.Upload();
        }

        return entry.SubMeshes;
    }

    /// <summary>Called once per drawn frame; now and then frees the uploads that were not drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % EvictAfterFrames != 0)
        {
            return;
        }

        foreach (var (mesh, entry) in entries)
        {
            if (frame - entry.LastUsed > EvictAfterFrames)
            {
                entry.Release();
                evicted.Add(mesh);
            }
        }

        foreach (var mesh in evicted)
        {
            entries.Remove(mesh);
        }

        evicted.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            entry.Release();
        }

        entries.Clear();
    }

    private sealed class Entry
    {
        public GpuMesh?[] SubMeshes { get; set; } = [];

        public int Version { get; set; }

        public int LastUsed { get; set; }

        public void Release()
        {
            foreach (var upload in SubMeshes)
            {
                upload?.Dispose();
            }

            SubMeshes = [];
        }
    }
}
