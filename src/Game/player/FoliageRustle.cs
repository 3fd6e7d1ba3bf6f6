/*
 * On start, adds an audio source to its own object and looks up the Footsteps on the parent of the
 * main camera, leaving both in public fields.
 */
using Engine;
using Engine.Audio;

namespace Game.Player;

/// <summary>Foliage that can rustle: it prepares a short-range positional source beside the player's footsteps.</summary>
public sealed class FoliageRustle : Component
{
    public AudioSource? rustleFx;
    /// <summary>
    /// Stays null when there is no main camera or the camera has no parent.
    /// </summary>
    public Footsteps? FootstepsComponent;

    protected override void OnStart()
    {
        var camera = Engine.Rendering.Camera.Main;
        var parent = camera == null ? null : camera.Transform.Parent;
        FootstepsComponent = parent == null ? null : parent.SceneObject.GetComponent<Footsteps>();
        rustleFx = SceneObject.AddComponent<AudioSource>();
        rustleFx.SpatialBlend = 1f;
        rustleFx.Pitch = 1f;
        rustleFx.DopplerLevel = 0f;
        rustleFx.MaxDistance = 10f;
        rustleFx.Rolloff = AudioRolloff.Linear;
        rustleFx.PlayOnActivate = false;
    }
}
