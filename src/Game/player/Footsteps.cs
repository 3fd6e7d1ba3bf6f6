using Engine;
using Engine.Audio;
using Game.Foundation;

namespace Game.Player;

/// <summary>
/// The player's steps: a climbing or ground sound at each step of the walking and climbing motion, silent when
/// standing, dead, in the air, in water or just after a landing.
/// </summary>
public sealed class Footsteps : Component
{
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public FPSPlayer? FPSPlayerComponent;
    public InputControl? InputComponent;
    public SceneObject? playerObj;

    /// <summary>Tag of the ground under the player, written by the movement.</summary>
    public string materialType = "";

    /// <summary>Volume of the current step sound.</summary>
    public float volumeAmt = 1f;
    public AudioClip? footStepClip;

    /// <summary>The ground under the player is the active terrain, written by the movement.</summary>
    public bool onTerrain;

    public float defaultStepVol = 1f;
    public List<AudioClip> defaultSteps = [];
    public float climbSoundVol = 1f;
    public List<AudioClip> climbSounds = [];

    /// <summary>The splash of landing in water, played by the water volumes.</summary>
    public AudioClip? waterLand;
    public AudioSource? aSource;

    /// <summary>Seconds after a landing before ground steps sound again.</summary>
    private const float LandingQuiet = 0.3f;

    protected override void OnStart()
    {
        playerObj = ScenePlayer.Find();
        if (playerObj == null)
        {
            return;
        }

        FPSWalkerComponent = playerObj.GetComponent<FPSRigidBodyWalker>();
        FPSPlayerComponent = playerObj.GetComponent<FPSPlayer>();
        InputComponent = playerObj.GetComponent<InputControl>();
        aSource = playerObj.AddComponent<AudioSource>();
        aSource.SpatialBlend = 0f;
        aSource.PlayOnActivate = false;
    }

    /// <summary>One step of the walking or climbing motion; called by the motion's step events.</summary>
    public void FootstepSfx()
    {
        var walker = FPSWalkerComponent;
        var input = InputComponent;
        if (walker == null || input == null || FPSPlayerComponent == null || FPSPlayerComponent.hitPoints <= 0f || (input.moveX == 0f && input.moveY == 0f))
        {
            return;
        }

        AudioClip? clip;
        if (walker.climbing && climbSounds.Count > 0 && !walker.noClimbingSfx)
        {
            clip = Pick(climbSounds);
            volumeAmt = climbSoundVol;
        }
        else if (walker.grounded && !walker.inWater && walker.landStartTime + LandingQuiet < Time.Now && defaultSteps.Count > 0)
        {
            clip = Pick(defaultSteps);
            volumeAmt = defaultStepVol;
        }
        else
        {
            return;
        }

        footStepClip = clip;
        if (aSource != null)
        {
            aSource.Clip = clip;
            aSource.Volume = AudioManager.instance == null || AudioManager.instance._isSoundVolumeOn ? volumeAmt : 0f;
            aSource.Play();
        }
    }

    private static AudioClip Pick(List<AudioClip> clips) => clips[Engine.Random.Range(0, clips.Count)];
}
