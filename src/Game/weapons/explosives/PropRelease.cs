using Engine;

namespace Game.Weapons;

/// <summary>What a prop, mine or pickup lets go of when it goes away: the bullet marks on it go back to the pool and the bolts stuck in it drop.</summary>
public static class PropRelease
{
    /// <summary>Puts every bullet mark below <paramref name="holder"/> back under the weapon pool, switched off, and drops every bolt stuck in it.</summary>
    public static void FreeAttached(SceneObject holder)
    {
        var pool = OmvarObjectPool.instance;
        foreach (var mark in holder.GetComponentsInChildren<FadeOutDecals>(true))
        {
            mark.ReturnToPool(pool);
        }

        foreach (var arrow in holder.GetComponentsInChildren<ArrowObject>(true))
        {
            arrow.Release();
        }
    }
}
