using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Game.Foundation;

namespace Game.Player;

/// <summary>What a camera under the surface sees and hears: fog, ambient light and sunlight tinted by the water, the surface from below, bubbles, and the muffled loop in place of the world's sounds.</summary>
public sealed partial class WaterZone
{
    private static readonly Color WaterTint = new(0.15f, 0.32f, 0.4f, 1f);

    /// <summary>Loops <see cref="underwaterSound"/> under the surface.</summary>
    public AudioSource? audioSource;
    public AudioClip? underwaterSound;

    /// <summary>Sources paused while the camera is under the surface.</summary>
    public List<AudioSource> aboveWaterAudioSources = [];

    /// <summary>The surface seen from below, kept over a diver at <see cref="underwaterYpos"/>.</summary>
    public Transform? waterPlane;
    public float underwaterYpos;

    /// <summary>The surface seen from above, hidden under water.</summary>
    public Transform? waterPlaneTop;

    /// <summary>Objects shown only under water.</summary>
    public List<SceneObject> underwaterObjects = [];

    /// <summary>A light under the surface that throws moving caustics: its picture steps through <see cref="frames"/>.</summary>
    public bool useCausticsLight;
    public Light? causticsLight;
    public int index;

    /// <summary>Caustic pictures a second. Default 30.</summary>
    public int fps = 30;
    public Texture[] frames = [];

    public ParticleSystem? bubblesEffect;
    public float particlesYPos;
    public float particleForwardPos;

    public bool changeSunlightColor = true;
    public Light? SunlightObj;
    public Color underwaterSunightColor = WaterTint;
    public Color origSunightColor;

    public bool underwaterLightEnabled = true;
    public Color underwaterLightColor = WaterTint;

    /// <summary>The underwater presentation is on.</summary>
    public bool effectsState;

    public bool underwaterFogEnabled = true;
    public FogMode underwaterFogMode = FogMode.Linear;
    public Color underwaterFogColor = WaterTint;
    public float underwaterFogDensity = 0.15f;
    public float underwaterLinearFogStart;
    public float underwaterLinearFogEnd = 15f;

    public bool fogEnabled;
    public FogMode origFogMode;
    public Color origFogColor;
    public Color origLightColor;
    public float origFogDensity;
    public float origLinearFogStart;
    public float origLinearFogEnd;

    private bool listening;

    private CameraControl? CameraView => mainCamTransform == null ? null : mainCamTransform.SceneObject.GetComponent<CameraControl>();

    private void StartPresentation()
    {
        audioSource = SceneObject.AddComponent<AudioSource>();
        audioSource.Clip = underwaterSound;
        audioSource.Loop = true;
        audioSource.SpatialBlend = 0f;
        audioSource.PlayOnActivate = false;
        EventDispatcher.GetInstance().GetEventManagerInstance.AddEventListener(EventStringEnum.OnVolumeChanged, ApplySoundSwitch);
        listening = true;
        ApplySoundSwitch();

        fogEnabled = Atmosphere.FogEnabled;
        origFogMode = Atmosphere.FogMode;
        origFogColor = Atmosphere.FogColor;
        origLightColor = Atmosphere.AmbientLight;
        origFogDensity = Atmosphere.FogDensity;
        origLinearFogStart = Atmosphere.FogStartDistance;
        origLinearFogEnd = Atmosphere.FogEndDistance;
        SunlightObj ??= Light.FirstDirectional;
        origSunightColor = SunlightObj == null ? Color.White : SunlightObj.Color;
        foreach (var shown in underwaterObjects)
        {
            shown.SetActive(false);
        }

        if (causticsLight != null)
        {
            causticsLight.Enabled = false;
        }

        if (frames.Length > 0 && fps > 0)
        {
            CallRepeating(nameof(NextFrame), 1f / fps, 1f / fps);
        }

        // The volume's own origin sits at its centre, so the plane keeps the height the level gave it.
        underwaterYpos = waterPlane == null ? Transform.Position.Y : waterPlane.Position.Y;
    }

    /// <summary>The caustics light's next picture, while it shines.</summary>
    public void NextFrame()
    {
        if (!useCausticsLight || causticsLight == null || !causticsLight.Enabled || !causticsLight.SceneObject.ActiveInHierarchy || frames.Length == 0)
        {
            return;
        }

        index = (index + 1) % frames.Length;
        causticsLight.ProjectedTexture = frames[index];
    }

    /// <summary>The sound switch: the loop and the above-water sources at 0.8 when sound is on, silent when off.</summary>
    public void ApplySoundSwitch()
    {
        float volume = AudioManager.instance == null || AudioManager.instance._isSoundVolumeOn ? 0.8f : 0f;
        if (audioSource != null)
        {
            audioSource.Volume = volume;
        }

        foreach (var source in aboveWaterAudioSources)
        {
            source.Volume = volume;
        }
    }

    protected override void OnUpdate()
    {
        if (playerObj == null || mainCamTransform == null || volume == null)
        {
            return;
        }

        if (!playerObj.ActiveInHierarchy)
        {
            playerInside = false;
            Leave();
            StopUnderwater();
            return;
        }

        var probe = mainCamTransform.Position - (mainCamTransform.Up * 0.2f);
        if (volume.Bounds.Contains(probe))
        {
            StartUnderwater();
            FollowCamera();
        }
        else
        {
            StopUnderwater();
        }
    }

    protected override void OnDisable() => StopUnderwater();

    protected override void OnDestroy()
    {
        StopUnderwater();
        if (listening)
        {
            EventDispatcher.GetInstance().GetEventManagerInstance.RemoveEventListener(EventStringEnum.OnVolumeChanged, ApplySoundSwitch);
        }
    }

    private void StartUnderwater()
    {
        if (effectsState)
        {
            return;
        }

        effectsState = true;
        audioSource?.Play();
        foreach (var source in aboveWaterAudioSources)
        {
            source.Pause();
        }

        if (underwaterFogEnabled)
        {
            Atmosphere.FogEnabled = true;
            Atmosphere.FogMode = underwaterFogMode;
            Atmosphere.FogColor = underwaterFogColor;
            Atmosphere.FogDensity = underwaterFogDensity;
            Atmosphere.FogStartDistance = underwaterLinearFogStart;
            Atmosphere.FogEndDistance = underwaterLinearFogEnd;
        }

        if (underwaterLightEnabled)
        {
            Atmosphere.AmbientLight = underwaterLightColor;
        }

        if (changeSunlightColor && SunlightObj != null)
        {
            SunlightObj.Color = underwaterSunightColor;
        }

        ShowUnderwater(true);
    }

    /// <summary>Puts back everything <see cref="StartUnderwater"/> changed, exactly as the scene had it.</summary>
    private void StopUnderwater()
    {
        if (!effectsState)
        {
            return;
        }

        effectsState = false;
        audioSource?.Stop();
        foreach (var source in aboveWaterAudioSources)
        {
            source.Resume();
        }

        Atmosphere.FogEnabled = fogEnabled;
        Atmosphere.FogMode = origFogMode;
        Atmosphere.FogColor = origFogColor;
        Atmosphere.FogDensity = origFogDensity;
        Atmosphere.FogStartDistance = origLinearFogStart;
        Atmosphere.FogEndDistance = origLinearFogEnd;
        Atmosphere.AmbientLight = origLightColor;
        if (changeSunlightColor && SunlightObj != null)
        {
            SunlightObj.Color = origSunightColor;
        }

        ShowUnderwater(false);
    }

    private void ShowUnderwater(bool under)
    {
        foreach (var shown in underwaterObjects)
        {
            shown.SetActive(under);
        }

        if (causticsLight != null)
        {
            causticsLight.Enabled = under;
        }

        if (waterPlane != null)
        {
            waterPlane.SceneObject.SetActive(under);
        }

        if (waterPlaneTop != null)
        {
            waterPlaneTop.SceneObject.SetActive(!under);
        }

        if (CameraView is { } view)
        {
            view.viewUnderwater = under;
        }
    }

    /// <summary>Every frame under the surface: the surface from below stays over a diver, and bubbles rise before the eyes.</summary>
    private void FollowCamera()
    {
        var camera = mainCamTransform!;
        if (waterPlane != null && FPSWalkerComponent != null && FPSWalkerComponent.holdingBreath && playerObj != null)
        {
            var player = playerObj.Transform.Position;
            waterPlane.Position = new Vector3(player.X, underwaterYpos, player.Z);
        }

        if (bubblesEffect == null)
        {
            return;
        }

        float surface = Surface;
        if (surface - camera.Position.Y > 1.04f)
        {
            particlesYPos = camera.Position.Y;
            particleForwardPos = 3.25f;
        }
        else
        {
            particlesYPos = surface - 1.04f;
            particleForwardPos = 0f;
        }

        var forward = camera.Forward;
        var ahead = camera.Position + (forward * particleForwardPos);
        bubblesEffect.Transform.Position = new Vector3(ahead.X, particlesYPos + (forward.Y * particleForwardPos), ahead.Z);
        Burst(bubblesEffect);
    }
}
