/*
 * Checks how AudioManager plays music and effects through its two sources and obeys the stored
 * sound and music switches. An effect started by name is held back while it is the last one
 * started and the running period of half a second, 32 frames here, has not ended. The tests count
 * started voices with Starts and move time only with Frames or RunSeconds, so the frame numbers
 * are exact. The stored switches reach the sources when the menu opens, on a settings event, or
 * when a property reads them again.
 */
using Content;
using Engine;
using Engine.Audio;
using Game.Data;
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class AudioManagerTests : GameTest
{
    public AudioManagerTests()
    {
        GameContent.Register(Runtime);
    }

    /// <summary>
    /// Holds a manager only after a scene has brought one, so tests call OpenMenu before using it.
    /// </summary>
    private static AudioManager Manager => AudioManager.instance!;

    private static AudioSource Effects => SceneObject.Find(nameof(AudioManager) + "/" + AudioManager.SoundSource)!.GetComponent<AudioSource>()!;

    private static AudioSource Music => SceneObject.Find(nameof(AudioManager) + "/" + AudioManager.MusicSource)!.GetComponent<AudioSource>()!;

    [Fact]
    public void The_sound_folder_holds_one_clip_for_every_music_and_sound_by_its_name()
    {
        var names = ResourceManager.GetInstance().GetAllAudioClip().Select(static c => c.Name).ToList();

        // The expected names are sorted by ordinal value and compared in order, so the folder must
        // list its clips sorted, with none missing and none extra.
        Assert.Equal(Enum.GetNames<MusicType>().Concat(Enum.GetNames<SoundType>()).Order(StringComparer.Ordinal), names);
        Assert.All(ResourceManager.GetInstance().GetAllAudioClip(), static clip => Assert.True(clip.Length > 0.05f, $"{clip.Name} must be heard"));
    }

    [Fact]
    public void The_menu_opens_to_its_music_looping_at_the_music_volume()
    {
        OpenMenu();

        Assert.True(Music.IsPlaying, "the menu must have music");
        Assert.Equal(nameof(MusicType.Music_MainInterface), Music.Clip!.Name);
        Assert.True(Music.Loop);
        Assert.Equal(0.8f, Music.Volume);
        Assert.Equal(AudioGroup.Music, Music.Group);
        Assert.Equal(1f, Effects.Volume);
    }

    [Fact]
    public void The_same_effect_twice_in_one_frame_plays_once_and_another_effect_still_plays()
    {
        OpenMenu();

        Assert.Equal(1, Starts(() => Manager.PlayEffect(SoundType.Sound_GetCoin)));
        Assert.Equal(0, Starts(() => Manager.PlayEffect(SoundType.Sound_GetCoin)));
        Assert.Equal(1, Starts(() => Manager.PlayEffect(SoundType.Sound_Button)));

        // Only the last effect started is held back, so the coin may sound again in the same period.
        Assert.Equal(1, Starts(() => Manager.PlayEffect(SoundType.Sound_GetCoin)));
    }

    [Fact]
    public void An_effect_is_held_back_only_until_the_running_half_second_period_ends()
    {
        // The period started with the menu; a click 21 frames in is free again at frame 32, not 32 frames after the click.
        OpenMenu();
        // OpenMenu ran one frame, so these 20 make 21 and the click falls late in the period.
        Frames(20);
        Assert.Equal(1, Starts(() => Manager.PlayEffect(SoundType.Sound_Button)));

        int framesUntilFree = 0;
        // The loop condition is itself the attempt to play. It ends with the first attempt that
        // starts a voice, and the limit inside keeps a broken rule from looping forever.
        while (Starts(() => Manager.PlayEffect(SoundType.Sound_Button)) == 0)
        {
            Frames(1);
            framesUntilFree++;
            Assert.True(framesUntilFree <= 32, "a held-back effect must be free within half a second");
        }

        // The period ends at frame 32 and the click came at frame 21, so 11 frames remain.
        Assert.Equal(11, framesUntilFree);

        int gap = 0;
        do
        {
            Frames(1);
            gap++;
        }
        while (Starts(() => Manager.PlayEffect(SoundType.Sound_Button)) == 0);

        // The effect that ended the first loop started right at the beginning of a period, so this
        // time the whole 32 frames must pass.
        Assert.Equal(32, gap);
    }

    [Fact]
    public void A_clip_brought_by_the_caller_keeps_to_the_repeat_rule_but_holds_nothing_back()
    {
        OpenMenu();
        // This is the same clip that Sound_GetCoin names, which lets the test set the two ways of
        // playing it against each other.
        var coin = Assets.Load<AudioClip>(ResourceManager.MusicFolder + nameof(SoundType.Sound_GetCoin));

        // Both start because a clip passed in by the caller is not remembered as the last effect.
        Assert.Equal(2, Starts(() =>
        {
            Manager.PlayEffect(coin);
            Manager.PlayEffect(coin);
        }));
        Assert.Equal(1, Starts(() => Manager.PlayEffect(SoundType.Sound_GetCoin)));
        // The named start in the line above was remembered, so now the same clip is refused when
        // the caller brings it.
        Assert.Equal(0, Starts(() => Manager.PlayEffect(coin)));

        // Within half a second the running period rolls over and forgets the named coin.
        RunSeconds(0.5f);
        Assert.Equal(1, Starts(() => Manager.PlayEffect(coin)));
    }

    [Fact]
    public void Both_sources_are_silenced_and_heard_again_and_the_music_pauses_where_it_is()
    {
        OpenMenu();

        Manager.ReduceVolume();
        Assert.True(Music.Mute && Effects.Mute, "reducing the volume silences music and effects");
        Manager.ResumeVolume();
        Assert.False(Music.Mute || Effects.Mute, "resuming lets both be heard");
        Manager.RefusedVolume();
        Assert.True(Music.Mute && Effects.Mute, "refusing the volume silences music and effects");
        Manager.ResumeVolume();

        Manager.PauseBackgroundMusic();
        Assert.False(Music.IsPlaying);
        // Pausing keeps the clip on the source, which is what lets the music go on later.
        Assert.Equal(nameof(MusicType.Music_MainInterface), Music.Clip!.Name);

        Assert.Equal(1f, Manager.GetSourcesVolume());
        // Only the store is changed here, with no event. The volume of 0 below shows that
        // GetSourcesVolume reads the switch again on each call.
        ArchiveData.GetInstance().SetSoundIsOn(false);
        Assert.Equal(0f, Manager.GetSourcesVolume());
        Assert.False(Manager.isSoundVolumeOn, "asking for the volume reads the stored switch");
    }

    [Fact]
    public void With_the_sound_switch_off_no_effect_plays_and_none_is_held_back()
    {
        // The switch is stored before the menu opens, so the manager has to pick it up while
        // starting.
        ArchiveData.GetInstance().SetSoundIsOn(false);
        OpenMenu();

        Assert.False(Manager.isSoundVolumeOn);
        Assert.Equal(0, Starts(() => Manager.PlayEffect(SoundType.Sound_Button)));
        Assert.True(Audio.IsMuted(AudioGroup.Effects), "every effect of the scene must follow the sound switch");

        ArchiveData.GetInstance().SetSoundIsOn(true);
        // The store says on, so assigning false must still leave the property true. To switch the
        // sound, change the store first.
        Manager.isSoundVolumeOn = false;
        Assert.True(Manager.isSoundVolumeOn, "setting the switch reads the stored switch, not the value given");
        // The same effect was refused while the sound was off. It starts at once, so the refused
        // attempt was not remembered as the last effect.
        Assert.Equal(1, Starts(() => Manager.PlayEffect(SoundType.Sound_Button)));
        Assert.False(Audio.IsMuted(AudioGroup.Effects));
    }

    [Fact]
    public void The_settings_events_bring_the_stored_switches_to_the_sources()
    {
        OpenMenu();
        var bus = EventDispatcher.GetInstance().GetEventManagerInstance;

        // The store must be written before the event is raised, since the event carries no value
        // and the handler reads the switch from the store.
        ArchiveData.GetInstance().SetMusicIsOn(false);
        bus.TriggerEvent(EventStringEnum.OnMusicChanged);
        ArchiveData.GetInstance().SetSoundIsOn(false);
        bus.TriggerEvent(EventStringEnum.OnVolumeChanged);

        Assert.Equal((0f, 0f), (Music.Volume, Effects.Volume));
        Assert.False(Manager._isMusicVolumeOn || Manager._isSoundVolumeOn);
        Assert.True(Audio.IsMuted(AudioGroup.Music) && Audio.IsMuted(AudioGroup.Effects));
    }

    [Fact]
    public void Music_already_playing_is_not_restarted_even_while_muted()
    {
        OpenMenu();
        // Half a second must pass first, because a restart could not be told from going on if the
        // time were still near 0.
        Frames(32);
        float playedFor = Music.Time;
        Assert.True(playedFor > 0.4f);

        Manager.PlayBackGroundMusic(MusicType.Music_MainInterface, true);
        Assert.True(Music.Time >= playedFor, "the music playing must go on, not start over");

        Manager.JustMuteGamingMusic(true);
        // Asking for the music that is already playing changes nothing, so the mute stays. The
        // next test shows that stopped music does come back unmuted.
        Manager.PlayBackGroundMusic(MusicType.Music_MainInterface, true);
        Assert.True(Music.Mute, "music that is playing stays muted");
        Assert.True(Music.Time >= playedFor);
    }

    [Fact]
    public void Stopped_music_starts_again_from_the_beginning_and_unmuted()
    {
        OpenMenu();
        Frames(32);

        Manager.StopPlayGameingMusic();
        Assert.False(Music.IsPlaying);
        Assert.False(Music.Loop);

        Manager.PlayBackGroundMusic(MusicType.Music_MainInterface, true);
        Assert.True(Music.IsPlaying);
        Assert.False(Music.Mute);
        Assert.True(Music.Loop);
        // No frame has run since the start, so a time of exactly 0 proves that the music did not
        // resume where it stopped.
        Assert.Equal(0f, Music.Time);

        Manager.PlayBackGroundMusic(MusicType.Music_InGame, false);
        Assert.Equal(nameof(MusicType.Music_InGame), Music.Clip!.Name);
        Assert.False(Music.Loop);
    }

    [Fact]
    public void A_clip_missing_from_the_folder_is_reported_once_and_nothing_plays()
    {
        OpenMenu();

        // The name is given as text because no enum value exists for it. The second call checks
        // that the missing clip is not reported again.
        Manager.PlayEffect("Sound_Fanfare");
        Manager.PlayEffect("Sound_Fanfare");

        Assert.Single(LogLines.Errors, static e => e.Contains("'Sound_Fanfare'", StringComparison.Ordinal));
        Assert.Equal(0, Effects.VoiceCount);
    }

    private void OpenMenu()
    {
        Runtime.LoadScene(SceneNames.Start);
        Frames(1);
    }

    /// <summary>
    /// Returns how many voices the action started, from the voice count before and after. The
    /// action must not run frames, since a voice that ended meanwhile would lower the result.
    /// </summary>
    private static int Starts(Action play)
    {
        int before = Effects.VoiceCount;
        play();
        return Effects.VoiceCount - before;
    }
}
