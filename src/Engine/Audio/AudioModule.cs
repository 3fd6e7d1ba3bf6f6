using System.Numerics;

namespace Engine.Audio;

/// <summary>
/// The runtime's sound: every voice that plays, moved on by the audio clock after late updates whatever the time
/// scale, the listeners, and the group mutes. It works the same with or without an output device; the desktop output
/// reads the voices and their mix each frame.
/// </summary>
internal sealed class AudioModule : EngineModule
{
    private readonly List<AudioVoice> voices = [];
    private readonly Stack<AudioVoice> spare = new();
    private readonly List<AudioListener> listeners = [];
    private readonly bool[] mutedGroups = new bool[Enum.GetValues<AudioGroup>().Length];
    private int serials;

    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>The first listener enabled; null when there is none, and spatial sources then sound as plain ones.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[0] : null;

    public static double Clock => Runtime.Require().TimeState.AudioClock;

    public bool IsMuted(AudioGroup group) => mutedGroups[(int)group];

    public void SetMuted(AudioGroup group, bool muted) => mutedGroups[(int)group] = muted;

    public void AddListener(AudioListener listener) => listeners.Add(listener);

    public void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    public AudioVoice Start(AudioSource? source, AudioClip clip, float volumeScale, bool oneShot, double startClock, Vector3 point = default, AudioGroup group = AudioGroup.Effects)
    {
        var voice = spare.Count > 0 ? spare.Pop() : new AudioVoice();
        voice.Begin(++serials, source, clip, volumeScale, oneShot, Clock, startClock, point, group);
        voices.Add(voice);
        return voice;
    }

    public override void Run(FramePhase phase)
    {
        if (phase != FramePhase.ParticlesAndAudio)
        {
            return;
        }

        double clock = Clock;
        int write = 0;
        for (int read = 0; read < voices.Count; read++)
        {
            var voice = voices[read];
            voice.Advance(clock);
            if (!voice.Finished)
            {
                voices[write++] = voice;
                continue;
            }

            if (voice.Source != null)
            {
                voice.Source.Forget(voice);
            }

            voice.Release();
            spare.Push(voice);
        }

        voices.RemoveRange(write, voices.Count - write);
    }

    /// <summary>
    /// The voice's gain, pan and rate for the listener: volume, times the one-shot's scale, silenced by a mute, faded
    /// by distance and panned by the direction to the source as much as its spatial blend says.
    /// </summary>
    public VoiceMix Mix(AudioVoice voice)
    {
        var source = voice.Source;
        bool muted = mutedGroups[(int)voice.Group] || (source != null && source.Mute);
        float gain = muted ? 0f : voice.VolumeScale * (source == null ? 1f : source.Volume);
        float pan = source == null ? 0f : source.Pan;
        float blend = source == null ? 1f : source.SpatialBlend;
        var listener = Listener;
        if (blend > 0f && listener != null)
        {
            var offset = (source == null ? voice.Point : source.Transform.Position) - listener.Transform.Position;
            float distance = offset.Length();
            float fade = source == null ? Fade(distance, AudioRolloff.Logarithmic, 1f, 500f) : Fade(distance, source.Rolloff, source.MinDistance, source.MaxDistance);
            float spatialPan = distance > 1e-4f ? Vector3.Dot(offset / distance, listener.Transform.Right) : 0f;
            gain *= Maths.Lerp(1f, fade, blend);
            pan = Maths.Lerp(pan, spatialPan, blend);
        }

        return new VoiceMix(gain, pan, MathF.Abs(voice.Pitch));
    }

    public override void Dispose()
    {
        voices.Clear();
        spare.Clear();
        listeners.Clear();
    }

    private static float Fade(float distance, AudioRolloff rolloff, float minimum, float maximum)
    {
        if (distance <= minimum)
        {
            return 1f;
        }

        if (rolloff == AudioRolloff.Linear)
        {
            return maximum > minimum ? Maths.Clamp01((maximum - distance) / (maximum - minimum)) : 0f;
        }

        return minimum / Math.Min(distance, Math.Max(maximum, minimum));
    }
}
