using System.Numerics;
using Content.Kit;
using Content.Templates.WeaponInGame;
using Engine;
using Game.Player;
using Game.Weapons;

namespace Content.Templates.Player;

/// <summary>
/// The player's full body beside the rig: the humanoid in the first character's colours with the body animator,
/// and a third-person model of every weapon slot's weapon, held in the right hand with its barrel along the aimed
/// forearm. The body's settings fit the kit's skeleton, which stands on its soles.
/// </summary>
internal static class PlayerBody
{
    public const string Name = "Player Body";

    public static PlayerCharacter Build(Vector3 feet, float yaw, PlayerWeapons weapons)
    {
        var body = new SceneObject(Name);
        body.Transform.Position = feet;
        body.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var controller = PlayerBodyMotions.Controller();
        HumanoidRig.Build(body).SceneObject.GetComponent<Engine.Animation.Animator>()!.Controller = controller;
        var models = new SceneObject("Third Person Weapons");
        models.Transform.SetParent(body.Transform, false);
        var table = models.AddComponent<ThirdPersonWeapons>();
        for (int i = 0; i < weapons.weaponOrder.Length; i++)
        {
            table.thirdPersonWeaponModels.Add(Models(models, WeaponSlotTable.Slots[i]));
        }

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
        character.modelForward = -0.15f;
        character.modelForwardSprint = -0.35f;
        character.modelForwardCrouch = -0.15f;
        character.modelPitch = 0f;
        character.modelPitchCrouch = 0f;
        character.modelPitchRun = 0f;
        character.mLookAng = new Vector3(-0.35f, 0f, 0f);
        character.mLookAng2 = new Vector3(-0.35f, 0f, 0f);
        return character;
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
