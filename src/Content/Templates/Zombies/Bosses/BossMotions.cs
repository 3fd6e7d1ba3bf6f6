using Content.Kit;
using Engine.Animation;
using Mirevale;
using static Content.Templates.Zombies.ZombieMotions;

namespace Content.Templates.Zombies.Bosses;

/// <summary>
/// The bosses' clips on the humanoid rig: the fat boss's overhead throw, its shout, and the butcher boss's cleave
/// and sweep, each carrying the events its boss acts on.
/// </summary>
internal static class BossMotions
{
    private const string SpecialEvent = nameof(EnemyAnimatorEventListener.OnEnemySpecialEventFrame);

    /// <summary>Both arms heave a drum overhead and hurl it forward; the drums leave at the hurl.</summary>
    public static AnimationClip Throw(ZombieLook look)
    {
        const float Length = 1.5f;
        var clip = new AnimationClip("Throw", Length);
        Key(clip, HumanoidBones.LeftArm, (0f, -look.Reach), (0.6f, -175f), (0.9f, -60f), (Length, -look.Reach));
        Key(clip, HumanoidBones.RightArm, (0f, -look.Reach), (0.6f, -175f), (0.9f, -60f), (Length, -look.Reach));
        Key(clip, HumanoidBones.MiddleSpine, (0f, look.Stoop), (0.6f, -20f), (0.9f, 30f), (Length, look.Stoop));
        Key(clip, HumanoidBones.Head, (0f, 10f), (0.6f, -20f), (0.9f, 20f), (Length, 10f));
        clip.AddEvent(0.88f, SpecialEvent, (int)BossBoomer.BossBoomerSpecialAction.THROW);
        return clip;
    }

    /// <summary>Reared back, head up and arms flung wide, bellowing.</summary>
    public static AnimationClip Shout(ZombieLook look)
    {
        const float Length = 0.8f;
        var clip = new AnimationClip("Shout", Length, loop: true);
        Key(clip, HumanoidBones.MiddleSpine, (0f, -18f), (0.4f, -24f), (Length, -18f));
        Key(clip, HumanoidBones.Head, (0f, -40f), (0.4f, -30f), (Length, -40f));
        KeyAxis(clip, HumanoidBones.LeftArm, "Z", (0f, -70f), (0.4f, -80f), (Length, -70f));
        KeyAxis(clip, HumanoidBones.RightArm, "Z", (0f, 70f), (0.4f, 80f), (Length, 70f));
        Key(clip, HumanoidBones.LeftArm, (0f, -look.Reach * 0.3f), (Length, -look.Reach * 0.3f));
        Key(clip, HumanoidBones.RightArm, (0f, -look.Reach * 0.3f), (Length, -look.Reach * 0.3f));
        return clip;
    }

    /// <summary>The cleave: the marker goes down at once, the cleaver rises overhead and comes down along it, then the boss straightens.</summary>
    public static AnimationClip Cleave(ZombieLook look)
    {
        const float Length = 2f;
        var clip = new AnimationClip("Attack", Length);
        Key(clip, HumanoidBones.RightArm, (0f, -look.Reach), (0.9f, -190f), (1.05f, -40f), (1.6f, -40f), (Length, -look.Reach));
        Key(clip, HumanoidBones.LeftArm, (0f, -look.Reach), (0.9f, -150f), (1.05f, -50f), (1.6f, -50f), (Length, -look.Reach));
        Key(clip, HumanoidBones.MiddleSpine, (0f, look.Stoop), (0.9f, -15f), (1.05f, 45f), (1.6f, 40f), (Length, look.Stoop));
        clip.AddEvent(0.05f, SpecialEvent, BossButcher.CleaveWarningEvent);
        clip.AddEvent(1.05f, SpecialEvent, BossButcher.CleaveEvent);
        clip.AddEvent(1.9f, SpecialEvent, BossButcher.StrikeOverEvent);
        return clip;
    }

    /// <summary>The sweep: wound round to one side, then a swing across the whole front.</summary>
    public static AnimationClip Sweep(ZombieLook look)
    {
        const float Length = 2f;
        var clip = new AnimationClip("Attack1", Length);
        KeyAxis(clip, HumanoidBones.MiddleSpine, "Y", (0f, 0f), (0.9f, 70f), (1.1f, -70f), (1.6f, -60f), (Length, 0f));
        Key(clip, HumanoidBones.RightArm, (0f, -look.Reach), (0.9f, -90f), (1.6f, -90f), (Length, -look.Reach));
        Key(clip, HumanoidBones.LeftArm, (0f, -look.Reach), (0.9f, -60f), (1.6f, -60f), (Length, -look.Reach));
        clip.AddEvent(0.05f, SpecialEvent, BossButcher.SweepWarningEvent);
        clip.AddEvent(1.1f, SpecialEvent, BossButcher.SweepEvent);
        clip.AddEvent(1.9f, SpecialEvent, BossButcher.StrikeOverEvent);
        return clip;
    }

    /// <summary>The despot's throw: it tears a missile from the ground, draws it back overhead and hurls it.</summary>
    public static AnimationClip Hurl(ZombieLook look)
    {
        const float Length = 1.5f;
        var clip = new AnimationClip("Hurl", Length);
        Key(clip, HumanoidBones.MiddleSpine, (0f, look.Stoop), (0.3f, 45f), (0.8f, -20f), (1f, 30f), (Length, look.Stoop));
        Key(clip, HumanoidBones.RightArm, (0f, -look.Reach), (0.3f, -60f), (0.8f, -200f), (1f, -70f), (Length, -look.Reach));
        Key(clip, HumanoidBones.LeftArm, (0f, -look.Reach), (0.8f, -90f), (1f, -40f), (Length, -look.Reach));
        clip.AddEvent(0.3f, SpecialEvent, Despot.GrabEvent);
        clip.AddEvent(1f, SpecialEvent, Despot.ReleaseEvent);
        return clip;
    }
}
