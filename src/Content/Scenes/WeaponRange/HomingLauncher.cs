/*
 * Fires one bolt object again and again: each time the interval is up, it brings the bolt back to
 * the launcher and gives its AutoAim a new lock on the target.
 */
using Drossmere.ScifiEffects;
using Engine;

namespace Content.Scenes.WeaponRange;

/// <summary>Sends its homing bolt after the target every few seconds, locked on the target's middle.</summary>
internal sealed class HomingLauncher : Component
{
    public SceneObject? bolt;
    public Transform? target;
    public float interval = 2.5f;

    private float next;

    protected override void OnUpdate()
    {
        if (bolt == null || target == null || Time.Now < next)
        {
            return;
        }

        next = Time.Now + interval;
        // Off before the move and on after it, so the bolt is enabled already at the launcher's
        // pose, even if still in flight.
        bolt.SetActive(false);
        bolt.Transform.Position = Transform.Position;
        bolt.Transform.Rotation = Transform.Rotation;
        bolt.SetActive(true);
        var aim = bolt.GetComponent<AutoAim>()!;
        var locked = new LockData();
        locked.Set(target);
        locked.WorldPoint = target.Position;
        aim.target = target;
        aim.lockTarget = locked;
    }
}
