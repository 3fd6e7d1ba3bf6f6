using Content.Kit;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Mirevale;

namespace Content.Templates.Zombies.Bosses;

/// <summary>
/// What every boss adds to the shared zombie model: a voice of its own, and a daze it reels in, after a shout or
/// (for the kinds that reel) after a hurt.
/// </summary>
internal abstract class BossExtras : ZombieExtras
{
    /// <summary>Seconds the boss reels when dazed.</summary>
    protected abstract float DazeLength { get; }

    /// <summary>Whether every hurt reaction ends in the daze.</summary>
    protected virtual bool ReelsAfterHurt => false;

    /// <summary>The boss's voice: arriving, hurt, dying, and whatever its skills call for.</summary>
    protected abstract IEnumerable<(string Name, AudioClip Clip, bool Loop)> Voice();

    /// <summary>The boss's gear on its body.</summary>
    protected abstract void Gear(SkinnedBody skin, EnemyAttr attr, HumanoidProportions p);

    public sealed override void Dress(SceneObject root, SkinnedBody skin, EnemyAttr attr, ZombieLook look)
    {
        Gear(skin, attr, look.Body);
        var folder = root.Transform.Find("Audio")!.SceneObject;
        foreach (var (name, clip, loop) in Voice())
        {
            // A boss's voice replaces the walker's sound of the same name.
            if (folder.Transform.Find(name) is { } walkers && walkers.SceneObject.GetComponent<AudioSource>() is { } source)
            {
                source.Clip = clip;
                source.Loop = loop;
                source.MaxDistance = 80f;
                continue;
            }

            ZombieModel.Sound(folder, name, clip, loop);
        }
    }

    public override void AddMoves(ZombieMoves moves)
    {
        var dizzy = moves.Layer.StateMachine.AddState("Dizzy", BossMotions.Dizzy(moves.Look, DazeLength));
        ZombieAnimator.Ends(dizzy, E_ANIMATION.DIZZINESS);
        moves.Layer.AddAnyStateTransition(dizzy).If("OnDizziness").NotToSelf().FadingOver(0.15f);
        dizzy.AddTransition(moves.Walk).AtExitTime(1f).FadingOver(0.15f);
        if (ReelsAfterHurt)
        {
            moves.Hurt.AddTransition(dizzy).AtExitTime(1f).FadingOver(0.1f);
        }
    }

    /// <summary>A timed move reached by <paramref name="trigger"/> from any state that ends <paramref name="ends"/> on leaving and walks on.</summary>
    protected static AnimatorState Timed(ZombieMoves moves, string name, AnimationClip clip, string trigger, E_ANIMATION ends)
    {
        var state = moves.Layer.StateMachine.AddState(name, clip);
        ZombieAnimator.Ends(state, ends);
        moves.Layer.AddAnyStateTransition(state).If(trigger).NotToSelf().FadingOver(0.1f);
        state.AddTransition(moves.Walk).AtExitTime(1f).FadingOver(0.15f);
        return state;
    }
}
