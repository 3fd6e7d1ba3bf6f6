using Content.Kit;
using Engine.Animation;
using Mirevale;
using static Content.Templates.Zombies.ZombieMotions;

namespace Content.Templates.Zombies;

/// <summary>
/// The special kinds' clips: the boomer's belly slam that bursts, the bomber's lit-fuse run, the spitter's spit, the
/// butcher's wind-up, charge and stop, and the daze after a heavy blow. Their events are the moments the skills act.
/// </summary>
internal static class ZombieSpecialMotions
{
    /// <summary>Seconds of the bomber's run from lighting the fuse to the blast.</summary>
    public const float BombRunSeconds = 1.6f;

    /// <summary>Seconds of the butcher's charge when nothing stops it earlier.</summary>
    public const float ChargeSeconds = 1.2f;

    /// <summary>Attack variant <paramref name="variant"/> of the kind: the specials' own blows, else the claw swipe.</summary>
    public static AnimationClip Attack(ZombieLook look, int variant) => look.Kind switch
    {
        EnemyType.E_BOMBER => BellySlam(look),
        EnemyType.E_BOMBER2 => BombRun(look),
        EnemyType.E_SPITTER => Spit(look),
        _ => Swipe(look, variant),
    };

    /// <summary>The fall; a boomer's belly bursts as it goes down.</summary>
    public static AnimationClip Die(ZombieLook look)
    {
        var clip = ZombieMotions.Die();
        if (look.Kind == EnemyType.E_BOMBER)
        {
            clip.AddEvent(0.3f, nameof(EnemyAnimatorEventListener.OnEnemySpecialEventFrame), 0);
        }

        return clip;
    }

    public static AnimationClip RushStart(ZombieLook look)
    {
        var clip = new AnimationClip("RushStart", 0.8f);
        Key(clip, HumanoidBones.MiddleSpine, (0f, look.Stoop), (0.4f, -15f), (0.8f, 35f));
        Key(clip, HumanoidBones.Head, (0f, 10f), (0.4f, -30f), (0.8f, 5f));
        Key(clip, HumanoidBones.LeftArm, (0f, -look.Reach), (0.4f, -170f), (0.8f, -20f));
        Key(clip, HumanoidBones.RightArm, (0f, -look.Reach), (0.4f, -170f), (0.8f, -20f));
        Key(clip, HumanoidBones.LeftHips, (0f, 0f), (0.8f, -30f));
        return clip;
    }

    /// <summary>Head down, shoulder first, legs pumping; the shoulder box is open the whole way.</summary>
    public static AnimationClip RushCharge(ZombieLook look)
    {
        var clip = new AnimationClip("RushAttack", ChargeSeconds);
        Key(clip, HumanoidBones.MiddleSpine, (0f, 35f), (ChargeSeconds, 35f));
        Key(clip, HumanoidBones.Head, (0f, 5f), (ChargeSeconds, 5f));
        Key(clip, HumanoidBones.LeftArm, (0f, -20f), (ChargeSeconds, -20f));
        Key(clip, HumanoidBones.RightArm, (0f, -30f), (ChargeSeconds, -30f));
        for (float t = 0f; t < ChargeSeconds; t += 0.4f)
        {
            Key(clip, HumanoidBones.LeftHips, (t, -50f), (t + 0.2f, 30f), (t + 0.4f, -50f));
            Key(clip, HumanoidBones.RightHips, (t, 30f), (t + 0.2f, -50f), (t + 0.4f, 30f));
        }

        clip.AddEvent(0.02f, nameof(EnemyAnimatorEventListener.OnEnemyAttackBoxEnable), Butcher.RushBox);
        clip.AddEvent(ChargeSeconds * 0.95f, nameof(EnemyAnimatorEventListener.OnEnemyAttackBoxDisable));
        return clip;
    }

    public static AnimationClip RushEnd(ZombieLook look)
    {
        var clip = new AnimationClip("RushEnd", 0.7f);
        Key(clip, HumanoidBones.MiddleSpine, (0f, 35f), (0.3f, -10f), (0.7f, look.Stoop));
        Key(clip, HumanoidBones.Head, (0f, 5f), (0.3f, -20f), (0.7f, 10f));
        return clip;
    }

    /// <summary>A slow, swaying daze with the arms hanging.</summary>
    public static AnimationClip Dizzy(ZombieLook look)
    {
        var clip = new AnimationClip("Dizzy", 1.6f);
        KeyAxis(clip, HumanoidBones.MiddleSpine, "Z", (0f, 0f), (0.4f, 12f), (0.8f, -12f), (1.2f, 12f), (1.6f, 0f));
        Key(clip, HumanoidBones.Head, (0f, 10f), (0.8f, 35f), (1.6f, 10f));
        Key(clip, HumanoidBones.LeftArm, (0f, -look.Reach), (0.4f, -5f), (1.6f, -look.Reach));
        Key(clip, HumanoidBones.RightArm, (0f, -look.Reach), (0.4f, -5f), (1.6f, -look.Reach));
        return clip;
    }

    /// <summary>Rears back and slams its belly forward; it bursts at the slam.</summary>
    private static AnimationClip BellySlam(ZombieLook look)
    {
        const float Length = 1.1f;
        var clip = new AnimationClip("BellySlam", Length);
        Key(clip, HumanoidBones.MiddleSpine, (0f, look.Stoop), (0.5f, -25f), (0.65f, 30f), (Length, look.Stoop));
        Key(clip, HumanoidBones.LeftArm, (0f, -look.Reach), (0.5f, -170f), (0.65f, -40f), (Length, -look.Reach));
        Key(clip, HumanoidBones.RightArm, (0f, -look.Reach), (0.5f, -170f), (0.65f, -40f), (Length, -look.Reach));
        clip.AddEvent(0.65f, nameof(EnemyAnimatorEventListener.OnEnemySpecialEventFrame), 0);
        return clip;
    }

    /// <summary>The bomb held high over the head on a stumbling run; it goes off at the end.</summary>
    private static AnimationClip BombRun(ZombieLook look)
    {
        var clip = new AnimationClip("BombRun", BombRunSeconds);
        Key(clip, HumanoidBones.LeftArm, (0f, -160f), (BombRunSeconds, -170f));
        Key(clip, HumanoidBones.RightArm, (0f, -160f), (BombRunSeconds, -170f));
        Key(clip, HumanoidBones.MiddleSpine, (0f, look.Stoop), (BombRunSeconds, look.Stoop + 10f));
        for (float t = 0f; t < BombRunSeconds; t += 0.4f)
        {
            Key(clip, HumanoidBones.LeftHips, (t, -40f), (t + 0.2f, 30f), (t + 0.4f, -40f));
            Key(clip, HumanoidBones.RightHips, (t, 30f), (t + 0.2f, -40f), (t + 0.4f, 30f));
        }

        clip.AddEvent(BombRunSeconds * 0.95f, nameof(EnemyAnimatorEventListener.OnEnemySpecialEventFrame), 0);
        return clip;
    }

    /// <summary>Draws its head back and lunges it forward; the spit leaves at the lunge.</summary>
    private static AnimationClip Spit(ZombieLook look)
    {
        const float Length = 0.9f;
        var clip = new AnimationClip("Spit", Length);
        Key(clip, HumanoidBones.Head, (0f, 10f), (0.35f, -40f), (0.45f, 35f), (Length, 10f));
        Key(clip, HumanoidBones.MiddleSpine, (0f, look.Stoop), (0.35f, look.Stoop - 25f), (0.45f, look.Stoop + 15f), (Length, look.Stoop));
        clip.AddEvent(0.45f, nameof(EnemyAnimatorEventListener.OnEnemySpecialEventFrame), 0);
        return clip;
    }
}
