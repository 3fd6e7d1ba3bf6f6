using System.Numerics;
using Content.Catalogues;
using Content.Kit;
using Content.Templates.KitSoldiers;
using Content.Templates.WeaponInGame;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Game.Player;
using Game.Weapons;

namespace Content.Templates.Player;

/// <summary>
/// The player's full body beside the rig: the humanoid with the body animator, which wakes in the chosen character's
/// uniform, every character's headgear on its head, of which the chosen character's shows,
/// a third-person model of every weapon slot's weapon, held in the right hand with its barrel along the aimed
/// forearm, and the parachute it hangs from while the player drops into a zombie stage. The same body is the player
/// seen from behind during that drop and in third person (V), and gives the legs seen looking down in first person.
/// The body's settings fit the kit's skeleton, which stands on its soles.
/// </summary>
internal static class PlayerBody
{
    public const string Name = "Player Body";

    /// <summary>The body of <paramref name="player"/>, whose weapon root is already filled, standing at <paramref name="feet"/>.</summary>
    public static PlayerCharacter Build(FPSPlayer player, Vector3 feet, float yaw)
    {
        var rig = player.Transform.Parent;
        var weaponRoot = rig != null ? rig.Find(PlayerRig.WeaponRootName) : null;
        var weapons = weaponRoot != null ? weaponRoot.SceneObject.GetComponent<PlayerWeapons>() : null;
        var body = new SceneObject(Name);
        body.Transform.Position = feet;
        body.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var controller = PlayerBodyMotions.Controller();
        var skin = HumanoidRig.Build(body, CharacterLooks.Of(0).Proportions());
        skin.SceneObject.GetComponent<Animator>()!.Controller = controller;

        NeckWithHead(skin);
        var uniform = Uniform(body, skin);
        Headgear(body, skin.FindBone(HumanoidBones.Head)!);
        Descent(body, player.GetComponent<FPSRigidBodyWalker>()!);
        var models = new SceneObject("Third Person Weapons");
        models.Transform.SetParent(body.Transform, false);
        var table = models.AddComponent<ThirdPersonWeapons>();
        for (int i = 0; i < (weapons != null ? weapons.weaponOrder.Length : 0); i++)
        {
            table.thirdPersonWeaponModels.Add(Models(models, WeaponSlotTable.Slots[i]));
        }

        // The body, its chute and the first weapon models draw in one call, merged once the uniform is on; so does
        // its first-person copy, made when the body wakes.
        uniform.merged = body.AddComponent<CombinedBody>();
        new SceneObject("View Keys").AddComponent<ViewKeys>();
        var character = body.AddComponent<PlayerCharacter>();
        character.fpBodyController = controller;

        // The hand's down axis runs along the forearm; the barrel follows it and the sights face the back of the hand.
        character.weaponModelParentAngles = new Vector3(90f, 0f, 0f);

        // The player's position is the middle of a 2 m capsule; the skeleton's origin is at its soles.
        character.tpMeshScale = 1f;
        character.modelUp = 1f;
        character.modelStandScale = 1f;
        character.modelCrouchScale = 1f;
        character.modelUpFP = 1f;
        character.modelUpRun = 1f;
        character.modelUpCrouch = 0.62f;
        character.modelUpCrouchUnarmed = 0.62f;

        // Standing, the eye is in front of the chest, so that looking down shows the chest's front, the legs and the feet.
        character.modelForward = -0.28f;
        character.modelForwardSprint = -0.35f;
        character.modelForwardCrouch = -0.15f;
        character.modelPitch = 0f;
        character.modelPitchCrouch = 0f;
        character.modelPitchRun = 0f;
        character.mLookAng = new Vector3(-0.35f, 0f, 0f);
        character.mLookAng2 = new Vector3(-0.35f, 0f, 0f);
        return character;
    }

    /// <summary>The neck goes with the head, so that the first-person copy, whose head is shrunk away, shows no stump under the eye.</summary>
    private static void NeckWithHead(SkinnedBody skin)
    {
        var neck = skin.PartsOf(skin.FindBone(HumanoidBones.Neck)!).First();
        neck.Bone = skin.FindBone(HumanoidBones.Head);
        neck.Part!.SetParent(neck.Bone, keepWorldPose: true);
    }

    /// <summary>Every character's uniform, trousers and skin, of which the body's own materials take the chosen character's.</summary>
    private static CharacterUniform Uniform(SceneObject body, SkinnedBody skin)
    {
        var uniform = body.AddComponent<CharacterUniform>();
        var materials = skin.Parts.Select(static p => p.Renderer!.SharedMaterial!).Distinct().ToList();
        uniform.worn = [.. new[] { HumanoidRig.TopMaterial, HumanoidRig.BottomMaterial, HumanoidRig.SkinMaterial }.Select(n => materials.First(m => m.Name == n))];
        for (int i = 0; i < CharacterCatalogue.Load().Count; i++)
        {
            var look = CharacterLooks.Of(i);
            uniform.colours.Add([look.Uniform, look.Trousers, look.Skin]);
        }

        return uniform;
    }

    /// <summary>
    /// Every character's headgear on the head, of which the chosen character's shows; all of it draws in one call of
    /// its own, leaving the body's call to the body.
    /// </summary>
    private static void Headgear(SceneObject body, Transform head)
    {
        var wearer = body.AddComponent<CharacterHeadgear>();
        var all = new SceneObject("Headgear");
        all.Transform.SetParent(head, false);
        for (int i = 0; i < CharacterCatalogue.Load().Count; i++)
        {
            var set = new SceneObject("Headgear " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            set.Transform.SetParent(all.Transform, false);
            CharacterLooks.Of(i).Dress(set);
            set.SetActive(false);
            wearer.headgear.Add(set);
        }

        all.AddComponent<CombinedBody>().Combine();
    }

    /// <summary>
    /// The parachute over the body, which the movement shows while the player drops in and hides on landing, whichever
    /// character he plays: the body itself is the one seen, so no second body ever drops beside it.
    /// </summary>
    private static void Descent(SceneObject body, FPSRigidBodyWalker walker)
    {
        var chute = KitSoldierTemplate.Parachute(body);
        chute.SetActive(false);
        foreach (var _ in CharacterCatalogue.Load())
        {
            walker.humanPlayer.Add(chute);
        }
    }

    /// <summary>The slot's weapon as the body holds it, hidden until the slot is in hand; none for slots without a model.</summary>
    private static MultiDimensionalWeapons Models(SceneObject holder, WeaponSpec slot)
    {
        var entry = new MultiDimensionalWeapons();
        if (slot.Model is not { } model)
        {
            return entry;
        }

        var weapon = model();
        weapon.Name = slot.Name + " Held";
        weapon.Transform.SetParent(holder.Transform, false);
        weapon.SetActive(false);
        entry.weaponObject = weapon;
        entry.muzzleSmokePos = weapon.Transform.Find(WeaponKit.MuzzleName);
        return entry;
    }
}
