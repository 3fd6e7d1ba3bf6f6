using Content.Kit;
using Engine.Animation;
using Mirevale;

namespace Content.Templates.Zombies;

/// <summary>
/// The sentry's states in the animator's "SnipeActions" group, which the sentry round fades to by name: standing
/// about, looking round while it waits at a point, and the slow walk between points.
/// </summary>
internal static class ZombieSentryStates
{
    public const string Group = "SnipeActions";

    /// <summary>The state a sentry looks round in while it waits at a point of its round.</summary>
    public const string LookState = Group + ".SnipeLook";

    public static void Add(AnimatorLayer layer, ZombieLook look)
    {
        var group = layer.StateMachine.AddStateMachine(Group);
        group.AddState(EnemyAnimator.SnipeStandState[(Group.Length + 1)..], ZombieMotions.Stand(look with { Reach = 15f }, "SnipeStand"));
        group.AddState(EnemyAnimator.SnipeWalkState[(Group.Length + 1)..], ZombieMotions.Walk(look with { Reach = 10f, Stride = look.Stride * 1.5f }));
        group.AddState(LookState[(Group.Length + 1)..], LookRound(look));
    }

    /// <summary>The head turns slowly left and right, the body still.</summary>
    private static AnimationClip LookRound(ZombieLook look)
    {
        var clip = new AnimationClip("SnipeLook", 3f, loop: true);
        ZombieMotions.KeyAxis(clip, HumanoidBones.Head, "Y", (0f, 0f), (0.75f, 50f), (2.25f, -50f), (3f, 0f));
        ZombieMotions.Key(clip, HumanoidBones.MiddleSpine, (0f, look.Stoop), (3f, look.Stoop));
        return clip;
    }
}
