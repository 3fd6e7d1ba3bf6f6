using Engine;
using Engine.Animation;

namespace Content.Kit;

/// <summary>
/// Looping clips for the humanoid skeleton, all rotations from the unrotated rest pose, so they suit every
/// <see cref="HumanoidProportions"/>. Positive X turns a hanging limb backwards, negative forwards.
/// </summary>
public static class HumanoidMotions
{
    /// <summary>Standing and breathing: the spine and arms sway by a couple of degrees.</summary>
    public static AnimationClip Idle(float seconds = 2.5f)
    {
        var clip = new AnimationClip("Idle", seconds, true);
        Swing(clip, HumanoidBones.MiddleSpine, seconds, 2f, 0f, 1f);
        Swing(clip, HumanoidBones.LeftArm, seconds, 2f, 0.25f, 0f);
        Swing(clip, HumanoidBones.RightArm, seconds, 2f, 0.25f, 0f);
        Swing(clip, HumanoidBones.LeftElbow, seconds, 3f, 0.25f, -8f);
        Swing(clip, HumanoidBones.RightElbow, seconds, 3f, 0.25f, -8f);
        return clip;
    }

    /// <summary>One stride of each leg per loop: legs swing by <paramref name="legDegrees"/> either way, arms against them.</summary>
    public static AnimationClip Walk(float seconds = 1f, float legDegrees = 25f, string name = "Walk")
    {
        var clip = new AnimationClip(name, seconds, true);
        Swing(clip, HumanoidBones.LeftHips, seconds, -legDegrees, 0f, 0f);
        Swing(clip, HumanoidBones.RightHips, seconds, legDegrees, 0f, 0f);

        // A knee is nearly straight as its foot lands, with the leg furthest forward, and bends most just after the foot
        // leaves the ground behind.
        Swing(clip, HumanoidBones.LeftKnee, seconds, legDegrees * 0.8f, 0.35f, legDegrees * 0.8f);
        Swing(clip, HumanoidBones.RightKnee, seconds, legDegrees * 0.8f, 0.85f, legDegrees * 0.8f);
        Swing(clip, HumanoidBones.LeftArm, seconds, legDegrees * 0.6f, 0f, 0f);
        Swing(clip, HumanoidBones.RightArm, seconds, -legDegrees * 0.6f, 0f, 0f);
        Swing(clip, HumanoidBones.LeftElbow, seconds, legDegrees * 0.3f, 0.25f, -legDegrees * 0.6f);
        Swing(clip, HumanoidBones.RightElbow, seconds, legDegrees * 0.3f, 0.75f, -legDegrees * 0.6f);
        Swing(clip, HumanoidBones.MiddleSpine, seconds * 0.5f, 1.5f, 0f, 3f);
        return clip;
    }

    /// <summary>A faster, wider stride, leaning forwards.</summary>
    public static AnimationClip Run(float seconds = 0.6f) => Walk(seconds, 45f, "Run");

    /// <summary>
    /// A sine of the bone's X angle: <paramref name="offset"/> + <paramref name="amplitude"/> × sin(2π(t / period +
    /// <paramref name="phase"/>)), keyed at each quarter period with the sine's own slopes so the Hermite curve follows it.
    /// </summary>
    private static void Swing(AnimationClip clip, string bone, float period, float amplitude, float phase, float offset)
    {
        var curve = new Curve();
        int quarters = (int)MathF.Round(clip.Length / period * 4f);
        float slope = amplitude * MathF.Tau / period;
        for (int i = 0; i <= quarters; i++)
        {
            float t = i * period / 4f;
            float angle = MathF.Tau * (t / period + phase);
            curve.AddKey(new CurveKey(t, offset + amplitude * MathF.Sin(angle), slope * MathF.Cos(angle), slope * MathF.Cos(angle)));
        }

        clip.SetCurve<Transform>(HumanoidBones.PathOf(bone), "LocalEulerAngles.X", curve);
    }
}
