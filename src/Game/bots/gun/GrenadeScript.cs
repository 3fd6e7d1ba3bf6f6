using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Ombrel;

/// <summary>A bot's grenade: a ballistic arc to its target point, a warning to the bots near where it lands, and a blast after its fuse.</summary>
public sealed class GrenadeScript : Component
{
    /// <summary>Seconds of fuse.</summary>
    public float timeTilExplode = 3f;
    public SceneObject? explosion;
    public Vector3 target;

    /// <summary>Bots within this many metres of the landed grenade are warned.</summary>
    public float warningRadius = 7f;
    public float timeUntilWarningCanBeGiven = 1f;
    public bool hasTarget;
    public int layerMask = BotLayers.SightMask;
    public bool warned;
    public bool canBeWarnedYet;
    public RigidBody? myRigidBody;

    /// <summary>Metres added to the warning radius in the run-away distance.</summary>
    public float runAwayBuffer = 3f;

    /// <summary>The thrower's participant id, handed to the blast this grenade makes.</summary>
    public int targetId = -1;

    private bool fuseLit;

    /// <summary>Throws the grenade at <paramref name="position"/>.</summary>
    public void SetTarget(Vector3 position)
    {
        target = position;
        var level = new Vector3(position.X, Transform.Position.Y, position.Z);
        if (Vector3.DistanceSquared(level, Transform.Position) > 1e-8f)
        {
            Transform.LookAt(level);
        }

        if (myRigidBody != null)
        {
            myRigidBody.UseGravity = true;
            myRigidBody.IsKinematic = false;
        }

        hasTarget = true;
        Go();
    }

    /// <summary>Lets go of the grenade where it is: it falls and its fuse runs.</summary>
    public void DropGrenade()
    {
        if (myRigidBody != null)
        {
            myRigidBody.UseGravity = true;
            myRigidBody.IsKinematic = false;
        }

        Transform.SetParent(null, true);
        StartDetonationTimer();
    }

    /// <summary>The launch speed that lands a 45° throw on a target <paramref name="distance"/> away and <paramref name="height"/> above; 0 when there is no such throw.</summary>
    public static float LaunchSpeed(float distance, float height, float gravity)
    {
        float t = MathF.Sqrt(MathF.Abs((height - distance) / (-0.5f * gravity)));

        // A target as high as it is far has no 45° arc: the grenade simply drops.
        return t < 1e-4f || !float.IsFinite(t) ? 0f : distance / t * 1.414f;
    }

    public void Go()
    {
        if (hasTarget && myRigidBody != null)
        {
            var flat = new Vector3(target.X - Transform.Position.X, 0f, target.Z - Transform.Position.Z);
            float speed = LaunchSpeed(flat.Length(), target.Y - Transform.Position.Y, Physics.Gravity.Y);
            Transform.Rotate(new Vector3(-45f, 0f, 0f));
            myRigidBody.AddForce(Transform.Forward * (speed * myRigidBody.Mass), ForceMode.Impulse);
        }

        StartDetonationTimer();
        StartRoutine(SetTimeUntilWarning());
    }

    /// <summary>Warns every target near the grenade with a clear line to it, once.</summary>
    public void Warn()
    {
        if (warned)
        {
            return;
        }

        warned = true;
        var registry = SceneObject.FindWithTag(ControllerScript.ControllerTag) is { } holder ? holder.GetComponent<ControllerScript>() : null;
        if (registry == null)
        {
            return;
        }

        foreach (var t in registry.GetCurrentTargets())
        {
            if (t.transform != null && t.targetScript != null && Vector3.DistanceSquared(t.transform.Position, Transform.Position) < warningRadius * warningRadius
                && !Physics.RaycastBetween(Transform.Position, t.transform.Position, layerMask))
            {
                t.targetScript.WarnOfGrenade(Transform, runAwayBuffer + warningRadius);
            }
        }
    }

    public void DetonateGrenade()
    {
        if (explosion != null)
        {
            var blast = Instantiate(explosion, Transform.Position, Quaternion.Identity);
            if (blast.GetComponent<ExplosionScript>() is { } script)
            {
                script.targetId = targetId;
            }
        }
        else
        {
            Log.Warning("No explosion object assigned to grenade!");
        }

        Destroy(SceneObject);
    }

    public void StartDetonationTimer()
    {
        if (!fuseLit)
        {
            fuseLit = true;
            StartRoutine(Fuse());
        }
    }

    public IEnumerator SetTimeUntilWarning()
    {
        yield return Wait.Seconds(timeUntilWarningCanBeGiven);
        canBeWarnedYet = true;
    }

    protected override void OnCreate()
    {
        if (myRigidBody == null)
        {
            myRigidBody = GetComponent<RigidBody>();
        }

        if (myRigidBody != null)
        {
            myRigidBody.UseGravity = false;
            myRigidBody.IsKinematic = true;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (canBeWarnedYet)
        {
            Warn();
        }
    }

    private IEnumerator Fuse()
    {
        yield return Wait.Seconds(timeTilExplode);
        DetonateGrenade();
    }
}
