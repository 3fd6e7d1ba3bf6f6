using Content.Levels;
using Engine;
using Engine.Animation;
using Game.Player;

namespace Content.Templates.Player;

/// <summary>
/// The player's footsteps on the camera rig, with the view's bob motions that call them at each step of a stride.
/// The footsteps themselves stay silent while the player stands still.
/// </summary>
internal static class PlayerSteps
{
    public static Footsteps Build(SceneObject cameraRig)
    {
        var steps = cameraRig.AddComponent<Footsteps>();
        steps.defaultSteps = [.. LevelPieceSounds.Steps];
        steps.defaultStepVol = 0.7f;
        steps.climbSounds = [.. LevelPieceSounds.Rungs];
        steps.climbSoundVol = 0.6f;
        steps.waterLand = LevelPieceSounds.WaterLand;

        cameraRig.AddComponent<Animator>().Controller = ViewBobMotions.Controller();
        return steps;
    }
}
