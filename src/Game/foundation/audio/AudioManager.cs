using Engine;
using Engine.Audio;
using Game.Data;

namespace Game.Foundation;

/// <summary>
/// The interface and announcer sounds and the background music of a scene, played by clip name through two child
/// sources, one for music and one for effects, at the volumes of the stored music and sound switches. An effect clip
/// is not started again before the current half-second period is over, so quick repeats (coins, kills, clicks) do
/// not stack.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>The child that plays the music.</summary>
    public const string MusicSource = "AudioSource_Music";

    /// <summary>The child that plays the sound effects.</summary>
    public const string SoundSource = "AudioSource_Sound";

    private const float RepeatPeriod = 0.5f;
    private const float MusicVolume = 0.8f;

    private static readonly string[] soundClipNames = Enum.GetNames<SoundType>();
    private static readonly string[] musicClipNames = Enum.GetNames<MusicType>();

    private readonly Dictionary<string, AudioClip> allAudioClip = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private AudioSource? _musicAudioSource;
    private AudioSource? _soundAudioSource;
    private List<AudioClip> clipList = [];
    private bool isLoad = true;
    private float currentACTime;
    private AudioClip? _currnetAC;

    static AudioManager()
    {
        Runtime.Resetting += static () => instance = null;
    }

    /// <summary>The most recently created manager.</summary>
    public static AudioManager? instance { get; private set; }

    /// <summary>The sound switch as last read from the stored settings.</summary>
    public bool _isSoundVolumeOn { get; private set; } = true;

    /// <summary>The music switch as last read from the stored settings.</summary>
    public bool _isMusicVolumeOn { get; private set; } = true;

    /// <summary>
    /// The sound switch. Setting it reads the stored switch again and applies that; the value given is not used,
    /// because the settings window stores the switch first and then sets this.
    /// </summary>
    public bool isSoundVolumeOn
    {
        get => _isSoundVolumeOn;
        set => ApplySoundSwitch();
    }

    /// <summary>The music switch; setting it reads the stored switch again and applies that, as for the sound switch.</summary>
    public bool isMusicVolumeOn
    {
        get => _isMusicVolumeOn;
        set => ApplyMusicSwitch();
    }

    /// <summary>Plays the effect clip named like <paramref name="soundType"/> once, unless it started in this period already.</summary>
    public void PlayEffect(SoundType soundType)
    {
        int index = (int)soundType;
        if (index < 0 || index >= soundClipNames.Length)
        {
            Log.Error($"There is no sound {soundType}.");
            return;
        }

        PlayEffect(soundClipNames[index]);
    }

    /// <summary>Plays the effect clip of that name once, unless it started in this period already.</summary>
    public void PlayEffect(string name)
    {
        var clip = Clip(name);
        if (clip != null && PlayUnlessRepeated(clip))
        {
            _currnetAC = clip;
        }
    }

    /// <summary>
    /// Plays a clip the caller brings once, under the same switch and repeat rule as the named effects: a clip of the
    /// same name started in this period holds it back. It is not remembered, so it holds nothing back itself.
    /// </summary>
    public void PlayEffect(AudioClip? ac)
    {
        if (ac != null)
        {
            PlayUnlessRepeated(ac);
        }
    }

    /// <summary>Starts the music named like <paramref name="musicType"/>; music that is already playing goes on undisturbed.</summary>
    public void PlayBackGroundMusic(MusicType musicType, bool loop)
    {
        int index = (int)musicType;
        var clip = index >= 0 && index < musicClipNames.Length ? Clip(musicClipNames[index]) : null;
        if (clip == null || _musicAudioSource == null)
        {
            return;
        }

        if (_musicAudioSource.Clip == clip && _musicAudioSource.IsPlaying)
        {
            return;
        }

        _musicAudioSource.Mute = false;
        _musicAudioSource.Clip = clip;
        ApplyMusicSwitch();
        _musicAudioSource.Loop = loop;
        _musicAudioSource.Play();
    }

    /// <summary>Silences or restores the music without stopping it.</summary>
    public void JustMuteGamingMusic(bool isMute)
    {
        if (_musicAudioSource != null)
        {
            _musicAudioSource.Mute = isMute;
        }
    }

    /// <summary>Silences and stops the music; the next <see cref="PlayBackGroundMusic"/> starts it afresh.</summary>
    public void StopPlayGameingMusic()
    {
        if (_musicAudioSource != null)
        {
            _musicAudioSource.Mute = true;
            _musicAudioSource.Stop();
            _musicAudioSource.Loop = false;
        }
    }

    /// <summary>Pauses the music where it is.</summary>
    public void PauseBackgroundMusic()
    {
        if (_musicAudioSource != null)
        {
            _musicAudioSource.Pause();
        }
    }

    /// <summary>Silences both the music and the effects, keeping what plays running.</summary>
    public void ReduceVolume() => MuteSources(true);

    /// <summary>Silences both sources, as <see cref="ReduceVolume"/> does.</summary>
    public void RefusedVolume() => MuteSources(true);

    /// <summary>Lets both sources be heard again.</summary>
    public void ResumeVolume() => MuteSources(false);

    /// <summary>Reads the stored sound switch again and gives the effects' volume it asks for: 1 when on, 0 when off.</summary>
    public float GetSourcesVolume()
    {
        _isSoundVolumeOn = ArchiveData.GetInstance().GetSoundIsOn();
        return _isSoundVolumeOn ? 1f : 0f;
    }

    protected override void OnCreate()
    {
        instance = this;
        if (isLoad)
        {
            LoadClips();
            isLoad = false;
        }

        _musicAudioSource = Source(MusicSource);
        _soundAudioSource = Source(SoundSource);
        ApplyMusicSwitch();
        ApplySoundSwitch();
    }

    protected override void OnEnable()
    {
        var bus = EventDispatcher.GetInstance().GetEventManagerInstance;
        bus.AddEventListener(EventStringEnum.OnVolumeChanged, ApplySoundSwitch);
        bus.AddEventListener(EventStringEnum.OnMusicChanged, ApplyMusicSwitch);
    }

    /// <summary>The repeat period runs on its own; starting a clip does not restart it.</summary>
    protected override void OnUpdate()
    {
        currentACTime += Time.Delta;
        if (currentACTime >= RepeatPeriod)
        {
            _currnetAC = null;
            currentACTime = 0f;
        }
    }

    protected override void OnDisable()
    {
        var bus = EventDispatcher.GetInstance().GetEventManagerInstance;
        bus.RemoveEventListener(EventStringEnum.OnVolumeChanged, ApplySoundSwitch);
        bus.RemoveEventListener(EventStringEnum.OnMusicChanged, ApplyMusicSwitch);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void LoadClips()
    {
        clipList = ResourceManager.GetInstance().GetAllAudioClip();
        foreach (var clip in clipList)
        {
            if (!allAudioClip.TryAdd(clip.Name, clip))
            {
                Log.Warning($"Two clips of {ResourceManager.MusicFolder} are named '{clip.Name}'; the first one plays.");
            }
        }
    }

    private AudioSource? Source(string childName)
    {
        var child = Transform.Find(childName);
        var source = child != null ? child.SceneObject.GetComponent<AudioSource>() : null;
        if (source == null)
        {
            Log.Error($"The audio manager on '{Name}' has no child '{childName}' with an audio source; its sounds stay silent.");
        }

        return source;
    }

    private AudioClip? Clip(string name)
    {
        if (allAudioClip.TryGetValue(name, out var clip))
        {
            return clip;
        }

        if (reportedMissing.Add(name))
        {
            Log.Error($"There is no clip '{name}' in {ResourceManager.MusicFolder}; it is not played.");
        }

        return null;
    }

    /// <summary>Plays <paramref name="clip"/> once unless the sound is off or a clip of its name started in this period.</summary>
    private bool PlayUnlessRepeated(AudioClip clip)
    {
        if (_soundAudioSource == null || _soundAudioSource.Volume <= 0f)
        {
            return false;
        }

        if (_currnetAC != null && _currnetAC.Name == clip.Name)
        {
            return false;
        }

        _soundAudioSource.PlayOneShot(clip, _soundAudioSource.Volume);
        return true;
    }

    private void MuteSources(bool mute)
    {
        if (_musicAudioSource != null)
        {
            _musicAudioSource.Mute = mute;
        }

        if (_soundAudioSource != null)
        {
            _soundAudioSource.Mute = mute;
        }
    }

    /// <summary>
    /// Reads the stored music switch and sets the music's volume by it; the music group is silenced with it, so that
    /// every music source of the scene follows the switch.
    /// </summary>
    private void ApplyMusicSwitch()
    {
        _isMusicVolumeOn = ArchiveData.GetInstance().GetMusicIsOn();
        if (_musicAudioSource != null)
        {
            _musicAudioSource.Volume = _isMusicVolumeOn ? MusicVolume : 0f;
        }

        Audio.SetMuted(AudioGroup.Music, !_isMusicVolumeOn);
    }

    /// <summary>Reads the stored sound switch and sets the effects' volume by it; the effects group is silenced with it, zombies and weapons included.</summary>
    private void ApplySoundSwitch()
    {
        _isSoundVolumeOn = ArchiveData.GetInstance().GetSoundIsOn();
        if (_soundAudioSource != null)
        {
            _soundAudioSource.Volume = _isSoundVolumeOn ? 1f : 0f;
        }

        Audio.SetMuted(AudioGroup.Effects, !_isSoundVolumeOn);
    }
}
