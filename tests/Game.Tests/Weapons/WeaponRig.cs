using Engine;
using Engine.Audio;
using Game.Foundation;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>Small pieces of a match scene built by weapon tests: a weapon pool with sound objects and an audio manager.</summary>
internal static class WeaponRig
{
    /// <summary>A pool whose entries hold <paramref name="entries"/> (template, copies), started by one frame of the caller.</summary>
    public static OmvarObjectPool Pool(params (SceneObject? Template, int Copies)[] entries)
    {
        var pool = new SceneObject("Pool").AddComponent<OmvarObjectPool>();
        pool.objRegistry = [.. entries.Select(static e => new MultiDimensionalPool { prefab = e.Template, poolSize = e.Copies })];
        return pool;
    }

    /// <summary>The template of a positional sound object (pool entry 0).</summary>
    public static SceneObject SoundObject()
    {
        var template = new SceneObject("TempAudio");
        template.SetActive(false);
        var timer = template.AddComponent<TempAudioTimer>();
        timer.aSource = template.AddComponent<AudioSource>();
        return template;
    }

    public static AudioClip Clip(float seconds) => new("clip", new float[(int)(seconds * 22050)]);

    public static AudioManager Audio() => new SceneObject(nameof(AudioManager)).AddComponent<AudioManager>();
}
