/*
 * Builds the boomer in two steps: AddTuning puts a BoomerAttr on the root, then Dress hangs the
 * belly on the chest bone, records it in that component and adds the voice.
 */
using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Animation;
using Mirevale;

namespace Content.Templates.Zombies;

/// <summary>The boomer: a swollen, boil-covered belly that bursts, and a bellowing voice.</summary>
internal sealed class BoomerExtras : ZombieExtras
{
    /// <summary>Metres within which a boomer's burst hurts.</summary>
    public const float BurstRadius = 3.5f;

    private static readonly Color pus = new(0.85f, 0.8f, 0.25f);
    private static readonly Color bile = new(0.45f, 0.85f, 0.15f);

    public override EnemyAttr AddTuning(SceneObject root)
    {
        var boomer = root.AddComponent<BoomerAttr>();
        boomer.explosionRadius = BurstRadius;
        return boomer;
    }

    /// <summary>
    /// The cast below throws unless attr is a BoomerAttr, which also binds a boss that passes its
    /// own attr through BossExtras.
    /// </summary>
    public override void Dress(SceneObject root, SkinnedBody skin, EnemyAttr attr, ZombieLook look)
    {
        var p = look.Body;
        var chest = skin.FindBone(HumanoidBones.Chest)!.SceneObject;
        // Width follows the shoulders, so 0.4 across gives a belly 0.38 wide; height and thickness
        // stay fixed.
        var belly = KitShapes.Box(chest, "Swollen Belly", new Vector3(0f, -0.12f, p.TorsoDepth * 0.55f), new Vector3(p.ShoulderWidth * 0.95f, 0.42f, 0.32f), pus);
        // Boils hang from the belly, not the chest, so they move or go inactive with it.
        KitShapes.Box(belly, "Boil", new Vector3(0.22f, 0.25f, 0.45f), new Vector3(0.35f, 0.3f, 0.3f), bile);
        KitShapes.Box(belly, "Boil 2", new Vector3(-0.25f, -0.2f, 0.42f), new Vector3(0.3f, 0.25f, 0.3f), bile);
        ((BoomerAttr)attr).upperBodyMesh = belly;
        var audio = AudioFolder(root);
        // BossExtras looks sounds up by these names to replace their clips.
        ZombieModel.Sound(audio, "Appear", ZombieSounds.Bellow(), loop: false);
        ZombieModel.Sound(audio, "Bomb", ZombieSounds.Burst(), loop: false);
        Revoice(audio, "Attack", ZombieSounds.Bellow());
    }
}
