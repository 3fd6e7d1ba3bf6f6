namespace Engine.Audio;

/// <summary>
/// Plays clips from this object: its own clip (restarted by <see cref="Play"/>, scheduled by <see cref="PlayAt"/>) and
/// any number of overlapping one-shots. Playback follows the audio clock, never the time scale, and is the same with
/// or without an output device, so <see cref="IsPlaying"/> ends when the clip would have ended. Deactivating,
/// disabling or destroying the source stops every voice.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> voices = [];
    [Serialized]
    private AudioClip? clip;
    [Serialized]
    private float volume = 1f;
    [Serialized]
    private float pitch = 1f;
    [Serialized]
    private bool loop;
    [Serialized]
    private bool mute;
    [Serialized]
    private bool playOnActivate;
    [Serialized]
    private float spatialBlend;
    [Serialized]
    private float minDistance = 1f;
    [Serialized]
    private float maxDistance = 500f;
    [Serialized]
    private AudioRolloff rolloff;
    [Serialized]
    private float pan;
    [Serialized]
    private float dopplerLevel = 1f;
    [Serialized]
    private int priority = 128;
    [Serialized]
    private AudioGroup group;
    [Serialized]
    private bool bypassEffects;
    [Serialized]
    private bool bypassListenerEffects;
    [Serialized]
    private bool bypassReverbZones;
    [Serialized]
    private AudioVelocityUpdateMode velocityUpdateMode;
    private AudioVoice? main;
    private bool paused;
    private bool warnedInactive;

    private static AudioModule Module => Runtime.Require().Module<AudioModule>();

    public AudioClip? Clip
    {
        get => clip;
        set => clip = value;
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Maths.Clamp01(value);
    }

    /// <summary>Playback rate, -3 to 3; 0 holds the sound where it is (it stays playing), and backwards plays forwards.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Maths.Clamp(value, -3f, 3f);
    }

    /// <summary>Whether the source's own clip starts over at its end; one-shots never loop.</summary>
    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => mute;
        set => mute = value;
    }

    /// <summary>Plays the clip every time the source becomes active and enabled.</summary>
    public bool PlayOnActivate
    {
        get => playOnActivate;
        set => playOnActivate = value;
    }

    /// <summary>0 plays flat (with <see cref="Pan"/>), 1 fades and pans by where the source is from the listener.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Maths.Clamp01(value);
    }

    /// <summary>Metres within which a spatial source is at full volume; default 1.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = Math.Max(0f, value);
    }

    /// <summary>Metres at which the fade stops (logarithmic) or reaches silence (linear); default 500.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = Math.Max(0f, value);
    }

    public AudioRolloff Rolloff
    {
        get => rolloff;
        set => rolloff = value;
    }

    /// <summary>-1 (left) to 1 (right), for the flat part of the sound.</summary>
    public float Pan
    {
        get => pan;
        set => pan = Maths.Clamp(value, -1f, 1f);
    }

    /// <summary>Kept for the game's settings; no pitch shift from motion is applied.</summary>
    public float DopplerLevel
    {
        get => dopplerLevel;
        set => dopplerLevel = value;
    }

    /// <summary>0 (most important) to 256; when the output runs out of channels it drops the least important voice.</summary>
    public int Priority
    {
        get => priority;
        set => priority = Maths.Clamp(value, 0, 256);
    }

    /// <summary>The output group whose mute applies; effects unless content puts the source in music.</summary>
    public AudioGroup Group
    {
        get => group;
        set => group = value;
    }

    /// <summary>Kept for the game's settings; the mix has no effects to bypass.</summary>
    public bool BypassEffects
    {
        get => bypassEffects;
        set => bypassEffects = value;
    }

    /// <summary>Kept for the game's settings; the listener has no effects to bypass.</summary>
    public bool BypassListenerEffects
    {
        get => bypassListenerEffects;
        set => bypassListenerEffects = value;
    }

    /// <summary>Kept for the game's settings; there are no reverb zones.</summary>
    public bool BypassReverbZones
    {
        get => bypassReverbZones;
        set => bypassReverbZones = value;
    }

    /// <summary>Kept for the game's settings, like <see cref="DopplerLevel"/>: no velocity is sampled.</summary>
    public AudioVelocityUpdateMode VelocityUpdateMode
    {
        get => velocityUpdateMode;
        set => velocityUpdateMode = value;
    }

    /// <summary>True while any voice of the source is playing or waiting for its scheduled start; false while paused.</summary>
    public bool IsPlaying
    {
        get
        {
            if (paused)
            {
                return false;
            }

            Refresh();
            foreach (var voice in voices)
            {
                if (!voice.Finished)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>How many sounds the source is playing or about to play: its own clip and the one-shots still sounding.</summary>
    public int VoiceCount
    {
        get
        {
            Refresh();
            int count = 0;
            foreach (var voice in voices)
            {
                count += voice.Finished ? 0 : 1;
            }

            return count;
        }
    }

    /// <summary>Seconds into the source's own clip; 0 when it is not playing. Setting it moves the playback there.</summary>
    public float Time
    {
        get
        {
            Refresh();
            return main is { Finished: false } voice ? (float)voice.Position : 0f;
        }

        set
        {
            if (main is { Finished: false } voice)
            {
                voice.Position = Math.Clamp(value, 0.0, voice.Clip.Duration);
            }
        }
    }

    /// <summary>Plays the clip from its start now, restarting it if it plays; one-shots go on.</summary>
    public void Play() => PlayAt(AudioModule.Clock);

    /// <summary>Plays the clip from its start when the audio clock reaches <paramref name="audioClockTime"/> (see <see cref="Engine.Time.AudioClock"/>).</summary>
    public void PlayAt(double audioClockTime)
    {
        if (clip == null || !CanPlay())
        {
            return;
        }

        main?.Stop();
        Resume();
        main = Module.Start(this, clip, 1f, false, audioClockTime);
        voices.Add(main);
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever the source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip == null || !CanPlay())
        {
            return;
        }

        voices.Add(Module.Start(this, oneShotClip, Math.Max(0f, volumeScale), true, AudioModule.Clock));
    }

    /// <summary>Holds every voice where it is; only a source that is playing can be paused.</summary>
    public void Pause()
    {
        if (IsPlaying)
        {
            SetPaused(true);
        }
    }

    /// <summary>Goes on from where <see cref="Pause"/> held it; does nothing to a source that is not paused.</summary>
    public void Resume()
    {
        if (paused)
        {
            SetPaused(false);
        }
    }

    public void Stop()
    {
        foreach (var voice in voices)
        {
            voice.Stop();
        }

        voices.Clear();
        main = null;
        paused = false;
    }

    protected internal override void OnEnable()
    {
        warnedInactive = false;
        if (playOnActivate && clip != null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>The module retired a finished voice.</summary>
    internal void Forget(AudioVoice voice)
    {
        voices.Remove(voice);
        if (ReferenceEquals(main, voice))
        {
            main = null;
        }
    }

    private void Refresh()
    {
        double clock = AudioModule.Clock;
        foreach (var voice in voices)
        {
            voice.Advance(clock);
        }
    }

    private void SetPaused(bool value)
    {
        paused = value;
        Refresh();
        foreach (var voice in voices)
        {
            voice.Paused = value;
        }
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        if (!warnedInactive)
        {
            warnedInactive = true;
            Log.Warning($"The audio source on '{Name}' is inactive or disabled and cannot play.");
        }

        return false;
    }
}
