using Content.Kit;
using Engine.Animation;
using Game.Player;

namespace Content.Templates.Player;

/// <summary>
/// The view's bob on the camera rig: a walking and a sprinting stride that rock the eye and the weapon, and a still
/// pose that lets them settle. Each stride sways once from side to side and dips at each of its two steps, where the
/// footstep sounds fall. The weapon view picks the motion and its pace, and how strongly the eye and the weapon follow.
/// </summary>
internal static class ViewBobMotions
{
    /// <summary>Seconds of one walking stride: two steps.</summary>
    public const float WalkStride = 0.9f;

    /// <summary>Seconds of one sprinting stride.</summary>
    public const float SprintStride = 0.6f;

    private const int Samples = 17;
    private const float ToMotion = 0.12f;
    private const float ToStill = 0.12f;

    /// <summary>How far a stride moves each offset: the eye in metres, the weapon in metres and its angle offsets.</summary>
    private readonly record struct Stride(float EyeSide, float EyeUp, float WeaponSide, float WeaponUp, float WeaponBack, float Turn, float Tilt, float Roll);

    private static readonly Stride walk = new(0.012f, 0.016f, 0.008f, 0.009f, 0.003f, 0.1f, 0.2f, 1.5f);
    private static readonly Stride sprint = new(0.022f, 0.032f, 0.016f, 0.018f, 0.005f, 0.2f, 0.35f, 3f);

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("View Bob");
        controller.AddBool(Ironsights.WalkingBool);
        controller.AddBool(Ironsights.SprintingBool);
        controller.AddBool(Ironsights.IdleBool, defaultValue: true);
        var layer = controller.AddLayer("Base");
        var still = layer.StateMachine.AddState(Ironsights.IdleBool, Still());
        layer.DefaultState = still;
        var walking = layer.StateMachine.AddState(Ironsights.WalkingBool, Strides("Walk", WalkStride, walk));
        var sprinting = layer.StateMachine.AddState(Ironsights.SprintingBool, Strides("Sprint", SprintStride, sprint));
        layer.AddAnyStateTransition(still).If(Ironsights.IdleBool).NotToSelf().FadingOver(ToStill);
        layer.AddAnyStateTransition(walking).If(Ironsights.WalkingBool).NotToSelf().FadingOver(ToMotion);
        layer.AddAnyStateTransition(sprinting).If(Ironsights.SprintingBool).NotToSelf().FadingOver(ToMotion);
        return controller;
    }

    /// <summary>Every offset at rest, so that a settled view has none left over from the last stride.</summary>
    private static AnimationClip Still()
    {
        var clip = new AnimationClip("Still", 1f, loop: true);
        foreach (string field in Fields)
        {
            clip.SetCurve<CamAndWeapAnims>(string.Empty, field, EvenCurve.Through(1f, [0f, 0f]));
        }

        return clip;
    }

    private static AnimationClip Strides(string name, float length, Stride stride)
    {
        var clip = new AnimationClip(name, length, loop: true);
        Set(clip, length, "camPosAnim.X", stride.EyeSide, perStride: 1);
        Set(clip, length, "camPosAnim.Y", stride.EyeUp, perStride: 2);
        Set(clip, length, "weapPosAnim.X", stride.WeaponSide, perStride: 1);
        Set(clip, length, "weapPosAnim.Y", stride.WeaponUp, perStride: 2);
        Set(clip, length, "weapPosAnim.Z", stride.WeaponBack, perStride: 2);
        Set(clip, length, "weapAngleAnim.X", stride.Turn, perStride: 1);
        Set(clip, length, "weapAngleAnim.Y", stride.Tilt, perStride: 2);
        Set(clip, length, "weapAngleAnim.Z", stride.Roll, perStride: 1);

        // The dips of the steps, where the foot comes down.
        clip.AddEvent(length * 0.25f, nameof(Footsteps.FootstepSfx));
        clip.AddEvent(length * 0.75f, nameof(Footsteps.FootstepSfx));
        return clip;
    }

    /// <summary>
    /// One wave a stride rocks from side to side (a sine); two waves rise between the steps and dip at each (a
    /// cosine, lowest at a quarter and three quarters of the stride).
    /// </summary>
    private static void Set(AnimationClip clip, float length, string field, float size, int perStride)
    {
        var values = new float[Samples];
        for (int i = 0; i < Samples; i++)
        {
            float angle = MathF.Tau * perStride * i / (Samples - 1);
            values[i] = size * (perStride == 1 ? MathF.Sin(angle) : MathF.Cos(angle));
        }

        clip.SetCurve<CamAndWeapAnims>(string.Empty, field, EvenCurve.Through(length, values));
    }

    private static readonly string[] Fields =
        ["camPosAnim.X", "camPosAnim.Y", "weapPosAnim.X", "weapPosAnim.Y", "weapPosAnim.Z", "weapAngleAnim.X", "weapAngleAnim.Y", "weapAngleAnim.Z"];
}
