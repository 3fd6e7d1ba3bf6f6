using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>
/// Merges a freshly loaded scene's static scenery per material, layer and choice of receiving shadows, so hundreds of boxes of a level draw in
/// a few calls, and keeps the merges true to the scene: a stale batch is merged again before the frame is drawn.
/// </summary>
internal sealed class StaticBatcher(MeshData scratch) : IDisposable
{
    private readonly List<StaticBatch> batches = [];
    private readonly Dictionary<Renderer, StaticBatch.Member> membership = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<StaticBatch> Batches => batches;

    /// <summary>Throws the old batches away and groups the static mesh renderers now in the draw list.</summary>
    public void Rebuild(IReadOnlyList<Renderer> renderers)
    {
        Dispose();
        var byGroup = new Dictionary<(Material, int, bool), StaticBatch>();
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer renderer || !StaticBatch.CanMerge(renderer))
            {
                continue;
            }

            var key = (Material: renderer.SharedMaterial!, renderer.SceneObject.Layer, renderer.ReceiveShadows);
            if (!byGroup.TryGetValue(key, out var batch))
            {
                batch = new StaticBatch(key.Material, key.Layer, key.ReceiveShadows);
                byGroup.Add(key, batch);
                batches.Add(batch);
            }

            membership.Add(renderer, batch.Add(renderer));
        }

        foreach (var batch in batches)
        {
            batch.Merge(scratch);
        }
    }

    /// <summary>Merges again every batch that went stale since the last frame.</summary>
    public void Refresh()
    {
        foreach (var batch in batches)
        {
            if (batch.IsStale())
            {
                batch.Merge(scratch);
            }
        }
    }

    /// <summary>True when a batch draws <paramref name="renderer"/>, so it must not be drawn on its own.</summary>
    public bool Draws(Renderer renderer) => membership.TryGetValue(renderer, out var member) && member.Included;

    public void Dispose()
    {
        foreach (var batch in batches)
        {
            batch.Dispose();
        }

        batches.Clear();
        membership.Clear();
    }
}
