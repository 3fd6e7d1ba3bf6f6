using Engine;
using Engine.Animation;
using Engine.Audio;
using Mirevale;

namespace Content.Templates.Zombies;

/// <summary>
/// A kind's additions to the shared zombie model, for kinds that are more than a walker: the tuning component
/// its class reads, gear and sounds on the built body, and moves in its animator.
/// </summary>
internal abstract class ZombieExtras
{
    /// <summary>Adds the kind's tuning component to the model's root.</summary>
    public virtual EnemyAttr AddTuning(SceneObject root) => root.AddComponent<EnemyAttr>();

    /// <summary>Adds gear and sounds to the built body; the sounds go in the root's "Audio" child.</summary>
    public virtual void Dress(SceneObject root, SkinnedBody skin, EnemyAttr attr, ZombieLook look)
    {
    }

    /// <summary>Adds the kind's states to its animator, before the hurt reaction's own way out.</summary>
    public virtual void AddMoves(ZombieMoves moves)
    {
    }

    /// <summary>The built model's sound folder.</summary>
    protected static SceneObject AudioFolder(SceneObject root) => root.Transform.Find("Audio")!.SceneObject;

    /// <summary>Gives the walker's sound <paramref name="name"/> the kind's own <paramref name="clip"/>; answers whether there was one.</summary>
    protected static bool Revoice(SceneObject audio, string name, AudioClip clip)
    {
        if (audio.Transform.Find(name)?.SceneObject.GetComponent<AudioSource>() is not { } source)
        {
            return false;
        }

        source.Clip = clip;
        return true;
    }
}
