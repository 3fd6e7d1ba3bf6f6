/*
 * Equips the spitter with a throat sac, the point its spit starts from, and its voice. AddTuning
 * must run first and its SpitterAttr must be what Dress receives, because Dress casts to that type
 * to fill in the spit point and detection height.
 */
using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Animation;
using Mirevale;

namespace Content.Templates.Zombies;

/// <summary>The spitter: a throat sac the acid comes from, and its hiss and spit.</summary>
internal sealed class SpitterExtras : ZombieExtras
{
    private static readonly Color bile = new(0.45f, 0.85f, 0.15f);

    public override EnemyAttr AddTuning(SceneObject root) => root.AddComponent<SpitterAttr>();

    public override void Dress(SceneObject root, SkinnedBody skin, EnemyAttr attr, ZombieLook look)
    {
        var p = look.Body;
        var head = skin.FindBone(HumanoidBones.Head)!.SceneObject;
        var spitter = (SpitterAttr)attr;
        KitShapes.Box(head, "Throat Sac", new Vector3(0f, -0.05f, p.HeadSize * 0.45f), new Vector3(p.HeadSize * 0.8f, p.HeadSize * 0.6f, p.HeadSize * 0.5f), bile);
        // The sac is centred at 0.45 head sizes and is 0.5 deep, so 0.7 is exactly its front.
        spitter.spitPoint = KitShapes.Point(head, "Spit Point", new Vector3(0f, 0f, p.HeadSize * 0.7f)).Transform;
        spitter.detectionHeight = p.Height;
        var audio = AudioFolder(root);
        ZombieModel.Sound(audio, "Appear", ZombieSounds.Hiss(), loop: false);
        // Replaces the clip of the walker's existing sound; without an "Attack" source Revoice
        // returns false and nothing changes.
        Revoice(audio, "Attack", ZombieSounds.Spit());
    }
}
