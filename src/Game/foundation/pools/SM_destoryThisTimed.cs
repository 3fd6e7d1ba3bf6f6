using Engine;

namespace Game.Foundation;

/// <summary>Removes its object five game seconds after it started.</summary>
public sealed class SM_destoryThisTimed : Component
{
    private const float Seconds = 5f;

    protected override void OnStart() => Destroy(SceneObject, Seconds);
}
