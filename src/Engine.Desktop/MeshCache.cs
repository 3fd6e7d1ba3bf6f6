using System.Numerics;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Desktop;

/// <summary>
/// One upload per engine mesh, kept while it is drawn: a mesh is uploaded again only when its data changed, and
/// an upload nobody drew for <see cref="EvictAfterFrames"/> frames is freed.
/// </summary>
internal sealed class MeshCache(MeshData scratch) : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<EngineMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> evicted = [];
    private int frame;

    /// <summary>The upload of <paramref name="mesh"/>, or null when it has nothing to draw or is malformed (reported once).</summary>
    public GpuMesh? Get(EngineMesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            entries.Add(mesh, entry);
        }
        else if (entry.Version == mesh.Version)
        {
            entry.LastUsed = frame;
            return entry.Gpu;
        }

        entry.Gpu?.Dispose();
        entry.Gpu = null;
        entry.Version = mesh.Version;
        entry.LastUsed = frame;
        if (!mesh.IsWellFormed)
        {
            Log.Error($"The mesh '{mesh.Name}' has triangle indices or vertex arrays that do not match its vertices; it is not drawn.");
            return null;
        }

        scratch.Clear();
        scratch.Append(mesh, Matrix4x4.Identity);
        entry.Gpu = scratch.Upload();
        return entry.Gpu;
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
                entry.Gpu?.Dispose();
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
            entry.Gpu?.Dispose();
        }

        entries.Clear();
    }

    private sealed class Entry
    {
        public GpuMesh? Gpu { get; set; }

        public int Version { get; set; }

        public int LastUsed { get; set; }
    }
}
