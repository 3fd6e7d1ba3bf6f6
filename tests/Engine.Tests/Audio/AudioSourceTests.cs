/*
 * Checks how long audio sources play, where their playback position stands, and what gain, pan and
 * pitch their voices mix to. The constructor puts one source with a silent half-second clip on a
 * scene object; a test then changes its settings, starts it, steps the engine with Frames, and
 * reads back the source or the module's Voices. The expected numbers rest on a frame of 1/64
 * second, so the clip lasts 32 frames at pitch 1. Voices are picked by index in the order they
 * were started, so starting another sound earlier in a test changes which voice the later lines
 * read.
 */
using System.Numerics;
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : EngineTest
{
    /// <summary>
    /// Field initializers run before the base constructor, so this may use only the static Silence
    /// helper; the scene object and its source wait for the constructor body, after EngineTest has
    /// been set up.
    /// </summary>
    private readonly AudioClip halfSecond = Silence(0.5f);
    private readonly SceneObject speaker;
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        speaker = new SceneObject("Speaker");
        source = speaker.AddComponent<AudioSource>();
        source.Clip = halfSecond;
    }

    private AudioModule Module => Runtime.Module<AudioModule>();

    /// <summary>
    /// Frames are 0.5 s / |pitch| * 64: 32 at pitch 1, 16 at pitch 2, and 64 at pitch -0.5, where
    /// the sign must not shorten or prevent playback.
    /// </summary>
    [Theory]
    [InlineData(1f, 32)]
    [InlineData(2f, 16)]
    [InlineData(-0.5f, 64)]
    public void A_clip_plays_for_its_length_over_its_pitch_whatever_the_time_scale(float pitch, int frames)
    {
        // A time scale of zero would stall the clip if its length were counted in scaled time.
        source.Pitch = pitch;
        Time.Scale = 0f;
        source.Play();

        Frames(frames - 1);
        Assert.True(source.IsPlaying, $"a half-second clip at pitch {pitch} must still play after {frames - 1} frames");
        Frames(1);
        Assert.False(source.IsPlaying, $"and must be over after {frames}");
        Assert.Empty(Module.Voices);
    }

    [Fact]
    public void A_scheduled_start_waits_for_the_audio_clock()
    {
        Frames(10);
        // A quarter second is 16 frames, so after 15 the voice is one frame short of its start;
        // the 9 that follow leave it 8 frames, or 0.125 s, into the clip.
        double start = Time.AudioClock + 0.25;
        source.PlayAt(start);

        Frames(15);
        Assert.True(source.IsPlaying, "a scheduled source counts as playing while it waits");
        Assert.Equal(0f, source.Time);
        Assert.False(Module.Voices[0].HasStarted, "the voice must wait for its start on the audio clock");

        Frames(9);
        Assert.True(Module.Voices[0].HasStarted);
        Assert.Equal(0.125f, source.Time, 5);
        Assert.Equal(Time.AudioClock - start, source.Time, 5);
    }

    [Fact]
    public void Pitch_zero_holds_the_sound_playing_where_it_is()
    {
        // Eight frames reach 0.125 s. The 1000 held frames are far more than the clip's 32, so an
        // end reached by elapsed time would show; on release, 32 - 8 = 24 frames remain.
        source.Play();
        Frames(8);

        source.Pitch = 0f;
        Frames(1000);

        Assert.True(source.IsPlaying, "a held sound must not end");
        Assert.Equal(0.125f, source.Time, 5);
        Assert.Equal(0f, Module.Mix(Module.Voices[0]).Pitch);

        source.Pitch = 1f;
        Frames(24);
        Assert.False(source.IsPlaying, "released, it must play out its remaining time");
    }

    [Fact]
    public void Pause_holds_every_voice_and_resume_goes_on_from_there()
    {
        // At the pause both voices stand at 0.25 s. In the 24 frames (0.375 s) after resuming, the
        // one-shot uses up its last 16 and goes, while the loop reaches 0.625 s and wraps to 0.125
        // s, leaving a single voice.
        source.Loop = true;
        source.Play();
        source.PlayOneShot(halfSecond);
        Frames(16);

        source.Pause();
        Frames(64);
        Assert.False(source.IsPlaying, "a paused source does not count as playing");

        source.Resume();
        Assert.Equal(0.25f, source.Time, 5);
        Frames(24);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.125f, source.Time, 5);
        Assert.Single(Module.Voices);
    }

    [Fact]
    public void Deactivating_or_destroying_a_source_stops_every_voice()
    {
        // One looping voice and two one-shots make three. One frame is far too short for the
        // one-shots to run out, so the empty list after deactivation can only come from the stop.
        source.Loop = true;
        source.Play();
        source.PlayOneShot(halfSecond);
        source.PlayOneShot(halfSecond);
        Frames(1);
        Assert.Equal(3, Module.Voices.Count);

        speaker.SetActive(false);
        Frames(1);
        Assert.False(source.IsPlaying);
        Assert.Empty(Module.Voices);

        // PlayOnActivate is set while the speaker is already active, so it takes another switch
        // off and on to see it start the source.
        speaker.SetActive(true);
        source.PlayOnActivate = true;
        speaker.SetActive(false);
        speaker.SetActive(true);
        Assert.True(source.IsPlaying, "a play-on-activate source starts on each activation");

        // Destroyed at the end of this frame, after the audio phase: the stopped voices go in the next.
        EngineObject.Destroy(speaker);
        Frames(2);
        Assert.Empty(Module.Voices);
    }

    /// <summary>
    /// The gains fit a near distance of 1 and a far one of 500. Logarithmic gives 1/4 at 4 and
    /// stays at 1/500 = 0.002 from 500 on, so also at 800; linear gives (500 - 250.5) / 499 = 0.5,
    /// and 1 inside the near distance.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloff.Logarithmic, 4f, 0.25f)]
    [InlineData(AudioRolloff.Logarithmic, 800f, 0.002f)]
    [InlineData(AudioRolloff.Linear, 250.5f, 0.5f)]
    [InlineData(AudioRolloff.Linear, 0.5f, 1f)]
    public void Spatial_sources_fade_with_distance_and_pan_towards_the_listener_s_side(AudioRolloff rolloff, float distance, float gain)
    {
        // Facing +X, the listener has -Z on its right.
        var ears = new SceneObject("Camera");
        ears.AddComponent<AudioListener>();
        ears.Transform.Rotation = VectorMath.FromEuler(0f, 90f, 0f);
        speaker.Transform.Position = new Vector3(0f, 0f, -distance);
        source.SpatialBlend = 1f;
        source.Rolloff = rolloff;
        source.Volume = 0.5f;
        source.Play();

        var mix = Module.Mix(Module.Voices[0]);

        // The source's volume of 0.5 multiplies the rolloff, so a distance of 4 gives 0.5 * 0.25 =
        // 0.125.
        Assert.Equal(0.5f * gain, mix.Gain, 4);
        Assert.Equal(1f, mix.Pan, 4);
    }

    [Fact]
    public void A_muted_group_silences_its_voices_and_a_one_shot_at_a_point_plays_out_alone()
    {
        source.Group = AudioGroup.Music;
        source.Play();
        Engine.Audio.Audio.SetMuted(AudioGroup.Music, true);
        // This one-shot becomes the second voice and is not in the muted group, so it keeps its
        // 0.8. It lasts 64 frames and the muted source 32, hence one voice after 63 frames and
        // none after 64.
        Engine.Audio.Audio.PlayAt(Silence(1f), new Vector3(3f, 0f, 0f), 0.8f);

        Assert.Equal(0f, Module.Mix(Module.Voices[0]).Gain);
        Assert.Equal(0.8f, Module.Mix(Module.Voices[1]).Gain);
        Frames(63);
        Assert.Single(Module.Voices);
        Frames(1);
        Assert.Empty(Module.Voices);
    }

    [Fact]
    public void Settings_without_an_effect_here_keep_their_values_through_a_copy_and_leave_playback_alone()
    {
        source.BypassEffects = true;
        source.BypassListenerEffects = true;
        source.BypassReverbZones = true;
        source.VelocityUpdateMode = AudioVelocityUpdateMode.Dynamic;
        source.Volume = 0.5f;

        // Only the copy is played, so the first voice is the copy's, and its mix shows that the
        // volume of 0.5 was copied too.
        var copy = EngineObject.Instantiate(speaker).GetComponent<AudioSource>()!;
        copy.Play();

        Assert.True(copy.BypassEffects && copy.BypassListenerEffects && copy.BypassReverbZones);
        Assert.Equal(AudioVelocityUpdateMode.Dynamic, copy.VelocityUpdateMode);
        Assert.Equal(new VoiceMix(0.5f, 0f, 1f), Module.Mix(Module.Voices[0]));
        Frames(31);
        Assert.True(copy.IsPlaying, "a half-second clip plays for its whole length");
        Frames(1);
        Assert.False(copy.IsPlaying);
    }

    /// <summary>
    /// Takes 22050 samples for a second, so half a second is 11025; the cast drops a fractional
    /// sample.
    /// </summary>
    private static AudioClip Silence(float seconds) => new("Silence", new float[(int)(seconds * 22050)]);
}
