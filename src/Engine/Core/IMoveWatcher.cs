namespace Engine;

/// <summary>Told when a watched transform first moves after its moved mark was cleared, so it need not be polled.</summary>
internal interface IMoveWatcher
{
    void OnMoved(Transform transform);
}
