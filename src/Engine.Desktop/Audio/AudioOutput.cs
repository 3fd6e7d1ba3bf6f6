using Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Desktop.Audio;

/// <summary>
/// Plays the engine's voices on the sound device. The host calls <see cref="Update"/> once a frame after the runtime's
/// step and disposes the output at exit. Without a device it says so once and does nothing else: the engine's audio
/// model runs the same either way. Each clip is uploaded once; at most <see cref="ChannelLimit"/> voices sound at once,
/// the least important giving way.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    public const int ChannelLimit = 32;

    private readonly Dictionary<AudioClip, ClipSounds> clips = [];
    private readonly Dictionary<AudioVoice, Channel> channels = [];
    private readonly List<AudioVoice> gone = [];
    private bool opened;
    private bool ready;

    /// <summary>Starts, mixes, holds and stops the device's sounds to match the runtime's voices this frame.</summary>
    public void Update(Runtime runtime)
    {
        if (!OpenDevice())
        {
            return;
        }

        bool hasAudio = runtime.TryGetModule<AudioModule>(out var module);
        foreach (var (voice, channel) in channels)
        {
            if (!hasAudio || voice.Finished || voice.Serial != channel.Serial)
            {
                gone.Add(voice);
            }
        }

        foreach (var voice in gone)
        {
            Release(voice);
        }

        gone.Clear();
        if (!hasAudio)
        {
            return;
        }

        foreach (var voice in module.Voices)
        {
            if (voice.Finished || !voice.HasStarted)
            {
                continue;
            }

            if (!channels.TryGetValue(voice, out var channel))
            {
                if (voice.Paused || !TryBind(voice, out channel))
                {
                    continue;
                }

                PlaySound(channel.Sound);
            }

            Apply(voice, channel, module.Mix(voice));
        }
    }

    public void Dispose()
    {
        foreach (var channel in channels.Values)
        {
            StopSound(channel.Sound);
        }

        channels.Clear();
        foreach (var sounds in clips.Values)
        {
            sounds.Unload();
        }

        clips.Clear();
        if (ready)
        {
            CloseAudioDevice();
            ready = false;
        }
    }

    private static int PriorityOf(AudioVoice voice) => voice.Source == null ? 128 : voice.Source.Priority;

    /// <summary>The engine pans -1 (left) to 1 (right); the device takes 1 for left and 0 for right.</summary>
    private static float DevicePan(float pan) => (1f - pan) * 0.5f;

    private static void Apply(AudioVoice voice, Channel channel, VoiceMix mix)
    {
        // Pitch 0 and pausing both hold the sound where it is.
        bool hold = voice.Paused || mix.Pitch <= 0f;
        if (hold != channel.Held)
        {
            if (hold)
            {
                PauseSound(channel.Sound);
            }
            else
            {
                ResumeSound(channel.Sound);
            }

            channel.Held = hold;
        }
        else if (!hold && voice.Loops && !IsSoundPlaying(channel.Sound))
        {
            PlaySound(channel.Sound);
        }

        SetSoundVolume(channel.Sound, mix.Gain);
        SetSoundPan(channel.Sound, DevicePan(mix.Pan));
        if (!hold)
        {
            SetSoundPitch(channel.Sound, mix.Pitch);
        }
    }

    private bool OpenDevice()
    {
        if (!opened)
        {
            opened = true;
            InitAudioDevice();
            ready = IsAudioDeviceReady();
            if (!ready)
            {
                Log.Warning("No audio device: the game runs silent.");
            }
        }

        return ready;
    }

    private bool TryBind(AudioVoice voice, out Channel channel)
    {
        channel = null!;
        if (channels.Count >= ChannelLimit && !StealFor(voice))
        {
            return false;
        }

        if (!clips.TryGetValue(voice.Clip, out var sounds))
        {
            sounds = new ClipSounds(voice.Clip);
            clips[voice.Clip] = sounds;
        }

        if (!sounds.IsValid)
        {
            return false;
        }

        channel = new Channel(sounds, sounds.Take(), voice.Serial);
        channels[voice] = channel;
        return true;
    }

    /// <summary>Frees the channel of the least important voice, if it matters less than <paramref name="voice"/>.</summary>
    private bool StealFor(AudioVoice voice)
    {
        AudioVoice? weakest = null;
        foreach (var playing in channels.Keys)
        {
            if (weakest is null || PriorityOf(playing) > PriorityOf(weakest))
            {
                weakest = playing;
            }
        }

        if (weakest is null || PriorityOf(weakest) <= PriorityOf(voice))
        {
            return false;
        }

        Release(weakest);
        return true;
    }

    private void Release(AudioVoice voice)
    {
        var channel = channels[voice];
        channel.Owner.Return(channel.Sound);
        channels.Remove(voice);
    }

    private sealed class Channel(ClipSounds owner, Sound sound, int serial)
    {
        public ClipSounds Owner { get; } = owner;

        public Sound Sound { get; } = sound;

        public int Serial { get; } = serial;

        public bool Held { get; set; }
    }
}
