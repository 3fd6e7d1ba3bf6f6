using Content.Levels;
using Engine;
using Engine.Animation;
using Game.Player;

namespace Content.Templates.Player;

/// <summary>
/// The player's footsteps on the camera rig, with the stride that calls them: a looping step motion whose events
/// fall twice a stride. The footsteps themselves stay silent while the player stands still.
/// </summary>
internal static class PlayerSteps
{
    /// <summary>Seconds of one stride: two steps.</summary>
    public const float Stride = 0.9f;

    public static Footsteps Build(SceneObject cameraRig)
    {
        var steps = cameraRig.AddComponent<Footsteps>();
        steps.defaultSteps = [.. LevelPieceSounds.Steps];
        steps.defaultStepVol = 0.7f;
        steps.climbSounds = [.. LevelPieceSounds.Rungs];
        steps.climbSoundVol = 0.6f;
        steps.waterLand = LevelPieceSounds.WaterLand;

        var clip = new AnimationClip("Stride", Stride, loop: true);
        clip.AddEvent(0.05f, nameof(Footsteps.FootstepSfx));
        clip.AddEvent(0.05f + (Stride * 0.5f), nameof(Footsteps.FootstepSfx));
        var controller = new AnimatorController("Steps");
        var layer = controller.AddLayer("Base");
        layer.DefaultState = layer.StateMachine.AddState("Stride", clip);
        cameraRig.AddComponent<Animator>().Controller = controller;
        return steps;
    }
}
