using Content.Kit;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Mirevale;

namespace Content.Templates.Zombies.Bosses;

/// <summary>
/// What every boss adds to the shared zombie model, over the kind it grew from: gear that sets it apart and a voice
/// of its own.
/// </summary>
/// <param name="kin">The kind the boss grew from, whose parts and voice it keeps under its own.</param>
internal abstract class BossExtras(ZombieExtras kin) : ZombieExtras
{
    /// <summary>The boss's voice: arriving, hurt, dying, and whatever its skills call for.</summary>
    protected abstract IEnumerable<(string Name, AudioClip Clip, bool Loop)> Voice();

    /// <summary>The boss's gear on its body.</summary>
    protected abstract void Gear(SkinnedBody skin, EnemyAttr attr, HumanoidProportions p);

    public sealed override void Dress(SceneObject root, SkinnedBody skin, EnemyAttr attr, ZombieLook look)
    {
        kin.Dress(root, skin, attr, look);
        Gear(skin, attr, look.Body);
        var folder = AudioFolder(root);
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
