using Engine;
using Engine.Audio;
using Game.Data;

namespace Game.Foundation;

/// <summary>An actor's sounds by name, each a source among the children of one folder object, never restarted while it may still play.</summary>
public sealed class AudioPlayer
{
    public Dictionary<string, AudioInfo> audioTable = new(StringComparer.Ordinal);

    /// <summary>Starts <paramref name="audio"/> if the sound switch is on.</summary>
    public static void PlayAudio(AudioSource? audio)
    {
        if (audio != null && SoundOn())
        {
            audio.Play();
        }
    }

    /// <summary>Enters the source of <paramref name="folderTrans"/>'s direct child <paramref name="name"/> under that name; a name entered already is kept.</summary>
    public void AddAudio(Transform? folderTrans, string name)
    {
        if (folderTrans == null || audioTable.ContainsKey(name))
        {
            return;
        }

        for (int i = 0; i < folderTrans.ChildCount; i++)
        {
            var child = folderTrans.GetChild(i);
            if (child.Name == name)
            {
                var source = child.SceneObject.GetComponent<AudioSource>();
                if (source != null)
                {
                    audioTable.Add(name, new AudioInfo(source));
                }

                return;
            }
        }
    }

    /// <summary>The clip of the named sound, or null.</summary>
    public AudioClip? GetAudio(string name) => Source(name) is { } info && info.audio.Clip != null ? info.audio.Clip : null;

    /// <summary>
    /// Starts the named sound at <paramref name="volume"/> if more than its clip's length has passed since its last
    /// start, so that a sound is never cut off and restarted while it could still be playing.
    /// </summary>
    public void PlayAudio(string name, float volume)
    {
        // Named sounds obey the sound switch too, or a zombie would groan with the sound turned off.
        if (Source(name) is not { } info || info.audio.Clip == null || !SoundOn())
        {
            return;
        }

        float now = Time.Now;
        if (now - info.lastPlayingTime > info.audio.Clip.Length)
        {
            info.audio.Volume = volume;
            info.audio.Play();
            info.lastPlayingTime = now;
        }
    }

    public void StopAudio(string name)
    {
        if (Source(name) is { } info)
        {
            info.audio.Stop();
        }
    }

    /// <summary>Pauses the looping sounds that play; one-off sounds run out.</summary>
    public void PauseAllAudios()
    {
        foreach (var info in audioTable.Values)
        {
            if (info.audio != null && info.audio.IsPlaying && info.audio.Loop)
            {
                info.audio.Pause();
            }
        }
    }

    public void ResumeAllAudios()
    {
        foreach (var info in audioTable.Values)
        {
            if (info.audio != null && info.audio.Loop)
            {
                info.audio.Resume();
            }
        }
    }

    /// <summary>Whether the sound switch is on; without a manager in the scene the stored switch decides.</summary>
    private static bool SoundOn()
    {
        var manager = AudioManager.instance;
        return manager != null ? manager.isSoundVolumeOn : ArchiveData.GetInstance().GetSoundIsOn();
    }

    /// <summary>The entry of a live source of that name, or null.</summary>
    private AudioInfo? Source(string name) => audioTable.TryGetValue(name, out var info) && info.audio != null ? info : null;
}
