using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Game.Player;

namespace Game.Weapons;

/// <summary>
/// What every pickup shares: a trigger box the player collects it by walking into, made larger by the reach talent,
/// its collection sounds, letting go of the marks on it, and the timed removal of an uncollected drop.
/// </summary>
public abstract class Pickup : Component
{
    public bool removeOnUse = true;
    public AudioClip? pickupSound;
    public AudioClip? fullSound;
    public float startTime;

    /// <summary>Gives what the pickup holds to the player.</summary>
    public abstract void PickUpItem();

    /// <summary>Lets go of the bullet marks stuck to the pickup.</summary>
    public void FreePooledObjects() => PropRelease.FreeAttached(SceneObject);

    /// <summary>Removes the pickup once <paramref name="waitTime"/> seconds have passed, unless it has gone before.</summary>
    public IEnumerator DestroyWeapon(float waitTime)
    {
        startTime = Time.Now;
        while (Time.Now <= startTime + waitTime)
        {
            yield return null;
        }

        FreePooledObjects();
        Destroy(SceneObject);
    }

    protected override void OnStart()
    {
        if (TalentBonus.Unlocked(TalentBonus.PickupReach) is { } reach && GetComponent<BoxCollider>() is { } box)
        {
            box.Size *= 1f + reach;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == PlayerTags.Player)
        {
            PickUpItem();
        }
    }

    /// <summary>Plays <paramref name="clip"/> where the pickup lies, when it is set.</summary>
    protected void Play(AudioClip? clip)
    {
        if (clip != null)
        {
            PlayAudioAtPos.PlayClipAt(clip, Transform.Position, 0.75f);
        }
    }

    /// <summary>Takes a used-up pickup away: back into <paramref name="poolEntry"/> when it has one, else destroyed.</summary>
    protected void RemoveUsed(int poolEntry)
    {
        FreePooledObjects();
        if (poolEntry != 0 && OmvarObjectPool.instance is { } pool)
        {
            pool.RecyclePooledObj(poolEntry, SceneObject);
            return;
        }

        Destroy(SceneObject);
    }
}
