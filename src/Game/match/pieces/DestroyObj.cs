using Engine;

namespace Game.Match;

/// <summary>Lets an interface piece remove itself after a while.</summary>
public sealed class DestroyObj : Component
{
    /// <summary>Destroys this object <paramref name="time"/> seconds from now.</summary>
    public void DestroySelfObj(float time) => Destroy(SceneObject, time);
}
