namespace Engine;

/// <summary>An asset loading in the background; done on a later frame, never at once.</summary>
public sealed class AssetLoad<T> : IAwaitable
    where T : class
{
    private readonly Action<T?>? callback;

    internal AssetLoad(Action<T?>? callback)
    {
        this.callback = callback;
    }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    /// <summary>The asset once done; null when the path named nothing.</summary>
    public T? Asset { get; private set; }

    internal void Complete(T? asset)
    {
        Asset = asset;
        IsDone = true;
        callback?.Invoke(asset);
    }
}
