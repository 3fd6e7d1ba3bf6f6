/*
 * Builds the zombie animation clips in code. Each clip method makes a new AnimationClip, keys bone
 * angles in degrees through Key or KeyAxis, and returns it, so no state is shared between calls.
 * Stoop is added to the spine and Reach is negated for the arms: positive X leans the spine
 * forward, negative X lifts an arm forward. Timed events name methods of
 * EnemyAnimatorEventListener, the component ZombieModel puts on the animator's own object.
 * ZombieSpecialMotions and ZombieSentryStates reuse these clips and key helpers for their own
 * moves.
 */
using Content.Kit;
using Engine;
using Engine.Animation;

namespace Content.Templates.Zombies;

/// <summary>
/// The zombie clips, keyed on the humanoid bones from the rest pose and shaped by a kind's look: a stooped,
/// reaching, swaying walk, two swipes, a flinch, a fall, climbs, a leap and a rise from the ground, with the
/// events the zombie listens for.
/// </summary>
internal static class ZombieMotions
{
    /// <summary>Fraction of a swipe at which its attack box opens, and at which it closes.</summary>
    public const float BlowOpens = 0.35f;
    /// <summary>
    /// Must stay above BlowOpens, or the box would be told to shut before it opens. In the
    /// 0.9-second swipe the two fractions give 0.315 and 0.54 seconds.
    /// </summary>
    public const float BlowCloses = 0.6f;

    /// <summary>
    /// A two-second idle whose first and last keys match, so the loop has no jump. Arms hang at a
    /// fraction of Reach: at the default 70 the left one moves between -21 and -24.5 degrees. The
    /// name can be changed because the sentry's standing state uses the same motion.
    /// </summary>
    public static AnimationClip Stand(ZombieLook look, string name = "Idle")
    {
        var clip = new AnimationClip(name, 2f, loop: true);
        Key(clip, HumanoidBones.MiddleSpine, (0f, look.Stoop), (1f, look.Stoop + 4f), (2f, look.Stoop));
        Key(clip, HumanoidBones.Head, (0f, 10f), (1f, 18f), (2f, 10f));
        Key(clip, HumanoidBones.LeftArm, (0f, -look.Reach * 0.3f), (1f, -look.Reach * 0.35f), (2f, -look.Reach * 0.3f));
        Key(clip, HumanoidBones.RightArm, (0f, -look.Reach * 0.25f), (1f, -look.Reach * 0.3f), (2f, -look.Reach * 0.25f));
        return clip;
    }

    /// <summary>
    /// One full stride per loop, with every time a fraction of Stride, so a slower kind keeps the
    /// same gait. Each track ends on its starting angle to hide the seam.
    /// </summary>
    public static AnimationClip Walk(ZombieLook look)
    {
        float s = look.Stride, leg = look.LegSwing;
        var clip = new AnimationClip("Walk", s, loop: true);
        Key(clip, HumanoidBones.LeftHips, (0f, -leg), (s * 0.5f, leg), (s, -leg));
        Key(clip, HumanoidBones.RightHips, (0f, leg), (s * 0.5f, -leg), (s, leg));
        // The knees bend half a stride apart, at a quarter and three quarters, to 1.4 times
        // LegSwing: 30.8 degrees at the default 22.
        Key(clip, HumanoidBones.LeftKnee, (0f, 5f), (s * 0.25f, leg * 1.4f), (s * 0.5f, 5f), (s, 5f));
        Key(clip, HumanoidBones.RightKnee, (0f, 5f), (s * 0.5f, 5f), (s * 0.75f, leg * 1.4f), (s, 5f));
        Key(clip, HumanoidBones.MiddleSpine, (0f, look.Stoop), (s * 0.5f, look.Stoop + 3f), (s, look.Stoop));
        Key(clip, HumanoidBones.LeftArm, (0f, -look.Reach), (s * 0.5f, -look.Reach + 10f), (s, -look.Reach));
        Key(clip, HumanoidBones.RightArm, (0f, -look.Reach + 10f), (s * 0.5f, -look.Reach), (s, -look.Reach + 10f));
        Key(clip, HumanoidBones.Head, (0f, 15f), (s, 15f));
        // Sway rolls the pelvis about Z, apart from the X angles used for the rest of the walk.
        KeyAxis(clip, HumanoidBones.Pelvis, "Z", (0f, look.Sway), (s * 0.5f, -look.Sway), (s, look.Sway));
        return clip;
    }

    /// <summary>A swipe with the right (<paramref name="variant"/> 0) or both arms (1) that opens attack box 0 mid-swing.</summary>
    public static AnimationClip Swipe(ZombieLook look, int variant)
    {
        const float Length = 0.9f;
        var clip = new AnimationClip("Attack" + variant, Length);
        Key(clip, HumanoidBones.RightArm, (0f, -look.Reach), (0.3f, -150f), (0.5f, -40f), (Length, -look.Reach));
        // Variant 0 repeats -Reach at every key, which holds the left arm still while the right
        // one strikes.
        Key(clip, HumanoidBones.LeftArm, (0f, -look.Reach), (0.3f, variant == 0 ? -look.Reach : -150f), (0.5f, variant == 0 ? -look.Reach : -40f), (Length, -look.Reach));
        Key(clip, HumanoidBones.MiddleSpine, (0f, look.Stoop), (0.3f, look.Stoop - 8f), (0.5f, look.Stoop + 20f), (Length, look.Stoop));
        // The arm is highest at 0.3 seconds and down at 0.5, so the box is open from just after
        // the top of the swing until just after it lands.
        clip.AddEvent(Length * BlowOpens, nameof(Mirevale.EnemyAnimatorEventListener.OnEnemyAttackBoxEnable), 0);
        clip.AddEvent(Length * BlowCloses, nameof(Mirevale.EnemyAnimatorEventListener.OnEnemyAttackBoxDisable));
        return clip;
    }

    /// <summary>
    /// Snaps back within 0.12 seconds, then recovers more slowly. With the default Stoop of 14 the
    /// spine goes to -11, leaning backwards, before it returns to the stoop.
    /// </summary>
    public static AnimationClip Hurt(ZombieLook look)
    {
        const float Length = 0.45f;
        var clip = new AnimationClip("Hurt", Length);
        Key(clip, HumanoidBones.MiddleSpine, (0f, look.Stoop), (0.12f, look.Stoop - 25f), (Length, look.Stoop));
        Key(clip, HumanoidBones.Head, (0f, 10f), (0.12f, -25f), (Length, 10f));
        Key(clip, HumanoidBones.LeftArm, (0f, -look.Reach), (0.12f, -20f), (Length, -look.Reach));
        Key(clip, HumanoidBones.RightArm, (0f, -look.Reach), (0.12f, -10f), (Length, -look.Reach));
        return clip;
    }

    /// <summary>
    /// Takes no look, so every kind sags the same way. It must return a new clip on each call:
    /// ZombieSpecialMotions.Die adds the boomer's burst event to the result, and a shared clip
    /// would pass that event to other kinds.
    /// </summary>
    public static AnimationClip Die()
    {
        var clip = new AnimationClip("Die", 0.6f);
        Key(clip, HumanoidBones.MiddleSpine, (0f, 10f), (0.6f, 40f));
        Key(clip, HumanoidBones.LeftKnee, (0f, 0f), (0.6f, 60f));
        Key(clip, HumanoidBones.RightKnee, (0f, 0f), (0.6f, 60f));
        return clip;
    }

    /// <summary>Hauling up a ladder (<paramref name="up"/>) or stepping down it; the body's move takes over at the event.</summary>
    public static AnimationClip Climb(bool up)
    {
        const float Length = 1.4f;
        var clip = new AnimationClip(up ? "Climb" : "StepOut", Length);
        for (float t = 0f; t < Length; t += 0.35f)
        {
            Key(clip, HumanoidBones.LeftArm, (t, -160f), (t + 0.175f, -120f), (t + 0.35f, -160f));
            Key(clip, HumanoidBones.RightArm, (t, -120f), (t + 0.175f, -160f), (t + 0.35f, -120f));
        }

        // The hips work in opposition, one at -60 while the other is at -10, and swap at the
        // halfway point.
        Key(clip, HumanoidBones.LeftHips, (0f, -60f), (0.7f, -10f), (Length, -60f));
        Key(clip, HumanoidBones.RightHips, (0f, -10f), (0.7f, -60f), (Length, -10f));
        // Comes 0.21 seconds in. Both directions have the same keys and event; the flag only picks
        // the clip's name.
        clip.AddEvent(Length * 0.15f, nameof(Mirevale.EnemyAnimatorEventListener.StopFixOffset));
        return clip;
    }

    /// <summary>
    /// A held pose: both keys of each bone are equal, so looping keeps the body still in the air
    /// however long the leap lasts.
    /// </summary>
    public static AnimationClip Jump()
    {
        var clip = new AnimationClip("Jump", 0.8f, loop: true);
        Key(clip, HumanoidBones.LeftHips, (0f, -50f), (0.8f, -50f));
        Key(clip, HumanoidBones.RightHips, (0f, -20f), (0.8f, -20f));
        Key(clip, HumanoidBones.LeftArm, (0f, -150f), (0.8f, -150f));
        Key(clip, HumanoidBones.RightArm, (0f, -150f), (0.8f, -150f));
        clip.AddEvent(0.2f, nameof(Mirevale.EnemyAnimatorEventListener.StartJumpOffset));
        return clip;
    }

    /// <summary>Clawing out of the ground: from on its knees, bent double, to standing.</summary>
    public static AnimationClip ComeOut(ZombieLook look)
    {
        var clip = new AnimationClip("ComeOut", 1.6f);
        Key(clip, HumanoidBones.MiddleSpine, (0f, 70f), (1.6f, look.Stoop));
        Key(clip, HumanoidBones.LeftHips, (0f, -90f), (1.6f, 0f));
        Key(clip, HumanoidBones.RightHips, (0f, -90f), (1.6f, 0f));
        Key(clip, HumanoidBones.LeftKnee, (0f, 120f), (1.6f, 0f));
        Key(clip, HumanoidBones.RightKnee, (0f, 120f), (1.6f, 0f));
        return clip;
    }

    /// <summary>
    /// Jerks up from a slump, overshoots backwards at 0.4 seconds, and settles with head and spine
    /// on the angles that Walk starts from.
    /// </summary>
    public static AnimationClip WakeUp(ZombieLook look)
    {
        var clip = new AnimationClip("WakeUp", 0.8f);
        Key(clip, HumanoidBones.Head, (0f, 40f), (0.4f, -20f), (0.8f, 15f));
        Key(clip, HumanoidBones.MiddleSpine, (0f, 35f), (0.4f, -5f), (0.8f, look.Stoop));
        return clip;
    }

    /// <summary>X-angle keys (time, degrees) with flat tangents on one bone.</summary>
    internal static void Key(AnimationClip clip, string bone, params (float Time, float Degrees)[] keys) => KeyAxis(clip, bone, "X", keys);

    /// <summary>
    /// Writes one curve for one axis of one bone, found by its rig path, so a bone's X and Z can be
    /// keyed separately.
    /// </summary>
    internal static void KeyAxis(AnimationClip clip, string bone, string axis, params (float Time, float Degrees)[] keys)
    {
        var curve = new Curve();
        foreach (var (time, degrees) in keys)
        {
            // Times past the clip's end are pulled back to it: 1.5 in a 1.4-second clip becomes
            // 1.4. Zero tangents ease each move in and out, so the angle never overshoots a key.
            curve.AddKey(new CurveKey(MathF.Min(time, clip.Length), degrees, 0f, 0f));
        }

        clip.SetCurve<Transform>(HumanoidBones.PathOf(bone), "LocalEulerAngles." + axis, curve);
    }
}
