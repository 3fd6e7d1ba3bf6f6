using Engine;

namespace Game.Foundation;

/// <summary>Removes its object once it has been alive for longer than <see cref="life"/>.</summary>
public sealed class RemoveTimerScript : Component
{
    /// <summary>Game seconds the object lives.</summary>
    public float life;

    /// <summary>Game time at which the object started.</summary>
    public float createdTime;

    protected override void OnStart() => createdTime = Time.Now;

    protected override void OnUpdate()
    {
        if (Time.Now - createdTime > life)
        {
            Destroy(SceneObject);
        }
    }
}
