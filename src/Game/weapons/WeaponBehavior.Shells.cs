using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Weapons;

/// <summary>The spent shell each gun shot throws from the ejection port.</summary>
public sealed partial class WeaponBehavior
{
    /// <summary>Shells this large are already drawn for the third-person model and are shrunk, not grown, there.</summary>
    private const float LargeShellScale = 3f;

    /// <summary>
    /// Hands a shell out of the pool at the ejection port, lets it ride with the view model and pushes it out to the
    /// side, up and a little forward, each shot a little differently.
    /// </summary>
    private IEnumerator SpawnShell()
    {
        while (ShotEffectsWait)
        {
            yield return null;
        }

        if (shellEjectDelay > 0f)
        {
            yield return Wait.Seconds(shellEjectDelay);
        }

        bool thirdPerson = ThirdPerson;
        bool zoomed = FPSPlayerComponent != null && FPSPlayerComponent.zoomed;
        shellEjectPos = thirdPerson ? shellEjectPositionTP : zoomed && shellEjectPositionZoom != null ? shellEjectPositionZoom : shellEjectPosition;
        var pool = OmvarObjectPool.instance;
        if (shellEjectPos == null || pool == null)
        {
            yield break;
        }

        shell = pool.SpawnPooledObj(shellRBPoolIndex, shellEjectPos.Position, shellEjectPos.Rotation);
        ShellEjectionComponent = shell != null ? shell.GetComponent<ShellEjection>() : null;
        var ejected = ShellEjectionComponent;
        if (shell == null || ejected == null)
        {
            yield break;
        }

        var body = shell.GetComponent<RigidBody>();
        ejected.playerObj = playerObj;
        ejected.dzAiming = MouseLookComponent != null && MouseLookComponent.dzAiming;
        ejected.PlayerRigidbodyComponent = FPSPlayerComponent != null ? FPSPlayerComponent.rigidbody : null;
        ejected.WeaponBehaviorComponent = this;
        ejected.RigidbodyComponent = body;
        ejected.FPSPlayerComponent = FPSPlayerComponent;
        ejected.gunObj = SceneObject;
        ejected.RBPoolIndex = shellRBPoolIndex;
        shell.Transform.SetParent(shellEjectPosition != null ? shellEjectPosition.Parent : shellEjectPos.Parent, keepWorldPose: true);

        bool large = shellScale.X > LargeShellScale;
        shell.Transform.LocalScale = thirdPerson ? shellScale * (large ? 0.65f : 1.5f) : shellScale;
        float r1 = Engine.Random.Value, r2 = Engine.Random.Value, r3 = Engine.Random.Value;
        shellEjectDirection = new Vector3(shellSide * (0.7f + (0.4f * r1)), shellUp * (0.6f + (0.5f * r2)), shellForward * (0.4f + (0.2f * r3)));
        var push = thirdPerson
            ? shellEjectPos.TransformDirection(shellEjectDirection) * (large ? 1f : 1.5f)
            : Transform.TransformDirection(shellEjectDirection);

        // A push takes effect at once, and starting the shell clears the motion of its last use: start it first.
        ejected.InitializeShell();
        if (body != null)
        {
            body.AddForce(push * shellForce, ForceMode.Impulse);
        }
    }
}
