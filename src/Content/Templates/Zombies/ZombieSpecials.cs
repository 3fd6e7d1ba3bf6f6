/*
 * Fits a zombie model with what its kind needs beyond the shared build. AddAttr attaches a tuning
 * component chosen by look.Kind, and Dress then switches on that component's type to add shapes,
 * sounds and the fields that point at them, so AddAttr has to run first. Dress also needs the
 * skeleton and the "Audio" child to exist under the root. ShoulderBox and Revoice serve Dress: one
 * appends a charge box to the component's arrays, the other changes the clip of a sound already
 * there.
 */
using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Mirevale;

namespace Content.Templates.Zombies;

/// <summary>
/// What the special kinds add to the shared zombie model: their tuning components, the parts that show their skill
/// (the boomer's swollen belly, the butcher's cleaver and charging shoulder, the spitter's sac) and their voices.
/// </summary>
internal static class ZombieSpecials
{
    /// <summary>Metres within which a boomer's burst hurts.</summary>
    public const float BoomerBurstRadius = 3.5f;

    private static readonly Color pus = new(0.85f, 0.8f, 0.25f);
    private static readonly Color bile = new(0.45f, 0.85f, 0.15f);
    private static readonly Color steel = new(0.72f, 0.74f, 0.78f);

    /// <summary>The kind's tuning component: the specials carry their own kind of it, the rest the plain one.</summary>
    public static EnemyAttr AddAttr(SceneObject root, ZombieLook look)
    {
        // A kind not listed, such as E_BOMBER2 or E_BOSS_BUTCHER, gets the plain component, and so
        // none of the parts that Dress chooses by component type.
        switch (look.Kind)
        {
            case EnemyType.E_BOMBER:
                var boomer = root.AddComponent<BoomerAttr>();
                boomer.explosionRadius = BoomerBurstRadius;
                return boomer;
            case EnemyType.E_BUTCHER:
                var butcher = root.AddComponent<ButcherAttr>();
                butcher.rushDisMin = 5f;
                butcher.rushDisMax = 14f;
                butcher.skillCD = 6f;
                butcher.rushSpeed = 8f;
                return butcher;
            case EnemyType.E_SPITTER:
                return root.AddComponent<SpitterAttr>();
            default:
                return root.AddComponent<EnemyAttr>();
        }
    }

    /// <summary>Adds the kind's own parts and voices to a built model.</summary>
    public static void Dress(SceneObject root, SkinnedBody skin, EnemyAttr attr, ZombieLook look)
    {
        var p = look.Body;
        // These three lookups run for every kind, even one that gains no parts, so a model without
        // the chest, the head or the "Audio" child fails here with a null reference.
        var chest = skin.FindBone(HumanoidBones.Chest)!.SceneObject;
        var head = skin.FindBone(HumanoidBones.Head)!.SceneObject;
        var audio = root.Transform.Find("Audio")!.SceneObject;
        // A plain EnemyAttr matches no case and passes through unchanged.
        switch (attr)
        {
            case BoomerAttr boomer:
                // The belly is sunk into the torso rather than set in front of it: with a
                // TorsoDepth of 0.3 its centre lies at 0.165 and its 0.32 depth runs from 0.005 to
                // 0.325.
                var belly = KitShapes.Box(chest, "Swollen Belly", new Vector3(0f, -0.12f, p.TorsoDepth * 0.55f), new Vector3(p.ShoulderWidth * 0.95f, 0.42f, 0.32f), pus);
                KitShapes.Box(belly, "Boil", new Vector3(0.22f, 0.25f, 0.45f), new Vector3(0.35f, 0.3f, 0.3f), bile);
                KitShapes.Box(belly, "Boil 2", new Vector3(-0.25f, -0.2f, 0.42f), new Vector3(0.3f, 0.25f, 0.3f), bile);
                // The boils are children of the belly, so this one reference covers the whole
                // swelling.
                boomer.upperBodyMesh = belly;
                ZombieModel.Sound(audio, "Appear", ZombieSounds.Bellow(), loop: false);
                ZombieModel.Sound(audio, "Bomb", ZombieSounds.Burst(), loop: false);
                Revoice(audio, "Attack", ZombieSounds.Bellow());
                break;
            case ButcherAttr:
                KitShapes.Box(chest, "Apron", new Vector3(0f, -0.2f, p.TorsoDepth * 0.52f), new Vector3(p.ShoulderWidth * 0.8f, 0.7f, 0.03f), new Color(0.6f, 0.12f, 0.1f));
                var hand = skin.FindBone(HumanoidBones.LeftHand)!.SceneObject;
                KitShapes.Box(hand, "Cleaver", new Vector3(0f, -0.3f, 0.06f), new Vector3(0.04f, 0.36f, 0.2f), steel);
                KitShapes.Box(hand, "Cleaver Grip", new Vector3(0f, -0.08f, 0f), new Vector3(0.05f, 0.16f, 0.05f), KitPalette.DarkWood);
                ShoulderBox(chest, attr, p);
                ZombieModel.Sound(audio, "Appear", ZombieSounds.Bellow(), loop: false);
                ZombieModel.Sound(audio, "Attack2", ZombieSounds.Chop(), loop: false);
                ZombieModel.Sound(audio, "RushStart", ZombieSounds.Bellow(), loop: false);
                // This one loops because the charge has no fixed length: its animator state lasts
                // until the stop is asked for.
                ZombieModel.Sound(audio, "Rush", ZombieSounds.Stampede(), loop: true);
                break;
            case SpitterAttr spitter:
                KitShapes.Box(head, "Throat Sac", new Vector3(0f, -0.05f, p.HeadSize * 0.45f), new Vector3(p.HeadSize * 0.8f, p.HeadSize * 0.6f, p.HeadSize * 0.5f), bile);
                // The point lies level with the sac's front face: the sac's centre at 0.45 of the
                // head size plus half its 0.5 depth gives 0.7.
                spitter.spitPoint = KitShapes.Point(head, "Spit Point", new Vector3(0f, 0f, p.HeadSize * 0.7f)).Transform;
                spitter.detectionHeight = p.Height;
                ZombieModel.Sound(audio, "Appear", ZombieSounds.Hiss(), loop: false);
                Revoice(audio, "Attack", ZombieSounds.Spit());
                break;
        }

        // Chosen by kind, because this one carries the plain component and the switch above can't
        // tell it apart.
        if (look.Kind == EnemyType.E_BOMBER2)
        {
            ZombieModel.Sound(audio, "Bomb", ZombieSounds.Blast(), loop: false);
        }
    }

    /// <summary>Attack box 1: the shoulder the butcher charges with; it hurts what it meets and stops at walls.</summary>
    private static void ShoulderBox(SceneObject chest, EnemyAttr attr, HumanoidProportions p)
    {
        var shoulder = KitShapes.Point(chest, "Charge", new Vector3(0f, 0f, p.TorsoDepth * 0.5f));
        shoulder.Layer = ZombieModel.AttackBoxLayer;
        var box = shoulder.AddComponent<BoxCollider>();
        // The box reaches 0.15 past each shoulder, and 0.3 before and behind its centre at the
        // chest's front.
        box.Size = new Vector3(p.ShoulderWidth + 0.3f, 0.8f, 0.6f);
        box.IsTrigger = true;
        // Starts disabled, so that touching the butcher does nothing until the box is switched on.
        box.Enabled = false;
        shoulder.AddComponent<RigidBody>().IsKinematic = true;
        // The four arrays run in parallel: one index describes one box, so all must grow together.
        // The new entry gets index 1 only when one box is already listed. Each line builds a new
        // array, so a reference taken earlier does not see the addition.
        attr.attackBox = [.. attr.attackBox, box];
        attr.attackBoxScript = [.. attr.attackBoxScript, shoulder.AddComponent<EnemyAttackBox>()];
        attr.oneShotKill = [.. attr.oneShotKill, false];
        attr.isCritical = [.. attr.isCritical, false];
    }

    private static void Revoice(SceneObject audio, string name, AudioClip clip)
    {
        // A missing child or a child without an AudioSource is passed over silently, leaving the
        // voices as they were.
        if (audio.Transform.Find(name)?.SceneObject.GetComponent<AudioSource>() is { } source)
        {
            source.Clip = clip;
        }
    }
}
