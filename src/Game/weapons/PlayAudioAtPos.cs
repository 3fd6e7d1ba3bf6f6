using System.Numerics;
using Engine.Audio;
using Game.Foundation;

namespace Game.Weapons;

/// <summary>One-shot sounds at a place in the world, on the weapon pool's temporary audio objects.</summary>
public static class PlayAudioAtPos
{
    /// <summary>
    /// Plays <paramref name="clip"/> at <paramref name="pos"/> and answers the source that plays it, or null when the pool
    /// has no sound objects. The volume is 0 while the sound switch is off (or no audio manager exists).
    /// </summary>
    /// <param name="clip">The clip; may be absent, in which case the source plays nothing.</param>
    /// <param name="pos">World position of the sound.</param>
    /// <param name="vol">Volume with the sound switch on.</param>
    /// <param name="blend">Spatial blend: 0 flat, 1 fully positional.</param>
    /// <param name="pitch">Playback pitch.</param>
    /// <param name="minDist">Distance within which the sound is at full volume.</param>
    /// <param name="maxDist">Distance beyond which it no longer fades.</param>
    public static AudioSource? PlayClipAt(AudioClip? clip, Vector3 pos, float vol, float blend = 1f, float pitch = 1f, float minDist = 1f, float maxDist = 500f)
    {
        var pool = OmvarObjectPool.instance;
        var obj = pool == null ? null : pool.SpawnPooledObj(OmvarObjectPool.SoundEntry, pos, Quaternion.Identity);
        var timer = obj == null ? null : obj.GetComponent<TempAudioTimer>();
        if (timer == null || timer.aSource == null)
        {
            return null;
        }

        var source = timer.aSource;
        source.Clip = clip;
        source.SpatialBlend = blend;
        source.MinDistance = minDist;
        source.MaxDistance = maxDist;
        var audio = AudioManager.instance;
        source.Volume = audio != null && audio.isSoundVolumeOn ? vol : 0f;
        source.Pitch = pitch;
        source.Play();
        timer.StartRoutine(timer.DeactivateTimer());
        return source;
    }
}
