using Engine;
using Engine.Audio;
using Game.Foundation;

namespace Game.Match;

/// <summary>
/// Ambient sounds of a match: one of <see cref="firstSound"/> as the scene starts, then one of <see cref="sound"/>
/// every 30 s while play runs. With the music switch off when the scene starts, the match stays quiet.
/// </summary>
public sealed class RandomBgManager : Component
{
    /// <summary>Seconds between two ambient clips.</summary>
    public const float Interval = 30f;

    public List<AudioClip> firstSound = [];
    public List<AudioClip> sound = [];
    public AudioSource? audio;

    /// <summary>One ambient turn: a clip while the match is in play, nothing otherwise.</summary>
    public void playSound()
    {
        if (GameBase.curStatu == GameBase.GameStatu.INGAME)
        {
            PlayOneOf(sound);
        }
    }

    protected override void OnStart()
    {
        audio = SceneObject.AddComponent<AudioSource>();
        audio.Group = AudioGroup.Effects;
        var manager = AudioManager.instance;
        if (manager == null || !manager.isMusicVolumeOn)
        {
            return;
        }

        PlayOneOf(firstSound);
        CallRepeating(nameof(playSound), Interval, Interval);
    }

    private void PlayOneOf(List<AudioClip> clips)
    {
        if (audio != null && clips.Count > 0)
        {
            // A single clip needs no roll, which leaves the game's random sequence as it was.
            audio.PlayOneShot(clips[clips.Count == 1 ? 0 : Engine.Random.Range(0, clips.Count)]);
        }
    }
}
