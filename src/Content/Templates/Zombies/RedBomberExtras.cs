using Engine;
using Engine.Animation;
using Mirevale;

namespace Content.Templates.Zombies;

/// <summary>The red bomber: a plain walker's body whose charge goes off with a blast of its own.</summary>
internal sealed class RedBomberExtras : ZombieExtras
{
    public override void Dress(SceneObject root, SkinnedBody skin, EnemyAttr attr, ZombieLook look) =>
        ZombieModel.Sound(AudioFolder(root), "Bomb", ZombieSounds.Blast(), loop: false);
}
