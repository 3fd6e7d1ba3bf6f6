using Engine;
using Engine.Rendering;

namespace Game.Player;

/// <summary>
/// The marks that belong to the player's own view (the crosshair, the hit marker, the enemy health tip) show only
/// while the screen shows that view: a camera that paints the whole screen over it, such as the boss's entrance or
/// the overview during the countdown, hides them until it is switched off again.
/// </summary>
public sealed class ViewMarks : Component
{
    /// <summary>The group that holds the marks; its children keep their own shown or hidden state.</summary>
    public SceneObject? marks;

    /// <summary>Whether an enabled camera drawn after the main camera paints the whole screen over it.</summary>
    private static bool PlayerViewCovered()
    {
        var main = Camera.Main;
        var cameras = Camera.All;
        bool afterMain = main == null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera == main)
            {
                afterMain = true;
            }
            else if (afterMain && Covers(camera))
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnLateUpdate()
    {
        bool shown = !PlayerViewCovered();
        if (marks != null && marks.ActiveSelf != shown)
        {
            marks.SetActive(shown);
        }
    }

    private static bool Covers(Camera camera)
    {
        var rect = camera.ViewportRect;
        return camera.ClearMode is CameraClearMode.Sky or CameraClearMode.SolidColor
            && rect.X <= 0f && rect.Y <= 0f && rect.X + rect.Width >= 1f && rect.Y + rect.Height >= 1f;
    }
}
