using System.Collections;
using Engine;
using Engine.Audio;

namespace Game.Weapons;

/// <summary>The timer of a pooled positional sound object: switches the object off once its clip has played.</summary>
public sealed class TempAudioTimer : Component
{
    /// <summary>Seconds an object stays on after its clip ends.</summary>
    public const float Tail = 0.5f;

    /// <summary>The source on the same object; set by the template.</summary>
    public AudioSource? aSource;

    /// <summary>The own object.</summary>
    public SceneObject? obj;

    protected override void OnCreate() => obj = SceneObject;

    /// <summary>Waits the clip's length and <see cref="Tail"/>, then switches the object off (it stays in the pool).</summary>
    public IEnumerator DeactivateTimer()
    {
        float length = aSource != null && aSource.Clip != null ? aSource.Clip.Length : 0f;
        yield return Wait.Seconds(length + Tail);
        SceneObject.SetActive(false);
    }
}
