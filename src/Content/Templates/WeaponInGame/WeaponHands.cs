using System.Globalization;
using System.Numerics;
using Content.Catalogues;
using Content.Kit;
using Content.Templates.Player;
using Engine;
using Engine.Animation;
using Game.Foundation;
using Game.Weapons;

namespace Content.Templates.WeaponInGame;

/// <summary>
/// The first-person models: for every weapon, one template per character under "WeaponInGame/" + folder + "/NN",
/// the weapon held in two forearms in that character's sleeves (his uniform from the characters' looks). Names sort in character order.
/// </summary>
internal static class WeaponHands
{
    private static readonly Color glove = new(0.13f, 0.12f, 0.11f);

    public static void Register(Runtime runtime)
    {
        foreach (var slot in WeaponSlotTable.Slots)
        {
            if (slot.Folder is not { } folder || slot.Model is not { } model)
            {
                continue;
            }

            for (int character = 0; character < CharacterCatalogue.Load().Count; character++)
            {
                var look = CharacterLooks.Of(character);
                string path = ResourceManager.WeaponInGameFolder + folder + "/" + character.ToString("00", CultureInfo.InvariantCulture);
                runtime.RegisterTemplate(path, () => Hands(slot.Name, model(), look, slot.Reload));
            }
        }
    }

    /// <summary>The weapon in a right hand at its grip and a left hand under its fore-end, wearing the weapon's chosen skin.</summary>
    private static SceneObject Hands(string displayName, SceneObject weapon, CharacterLook look, float reloadSeconds)
    {
        var hands = new SceneObject(weapon.Name + " Hands");
        var skin = hands.AddComponent<ChangeWeaponSkin>();
        skin.weaponId = WeaponCatalogue.Load().FindIndex(item => item.displayName == displayName) + 1;
        skin.weaponMeshs = WeaponLooks.SkinParts(weapon, displayName);
        var motion = KitShapes.Point(hands, WeaponMotions.MotionNode, Vector3.Zero);
        weapon.Transform.SetParent(motion.Transform, false);
        Arm(motion, "Right Arm", new Vector3(0.02f, -0.07f, -0.01f), new Vector3(-25f, -12f, 0f), look);
        float foreEnd = ForeEnd(weapon);
        if (foreEnd > 0.1f)
        {
            Arm(motion, "Left Arm", new Vector3(-0.05f, -0.03f, foreEnd), new Vector3(-30f, 35f, 0f), look);
        }

        hands.AddComponent<Animator>().Controller = WeaponMotions.Controller(reloadSeconds);
        OnWeaponViewLayer(hands.Transform);
        return hands;
    }

    /// <summary>Puts a first-person model and everything under it where the weapon camera draws it.</summary>
    public static void OnWeaponViewLayer(Transform part)
    {
        part.SceneObject.Layer = PlayerRig.WeaponViewLayer;
        for (int i = 0; i < part.ChildCount; i++)
        {
            OnWeaponViewLayer(part.GetChild(i));
        }
    }

    private static void Arm(SceneObject hands, string name, Vector3 hand, Vector3 angles, CharacterLook look)
    {
        var arm = KitShapes.Point(hands, name, hand);
        arm.Transform.LocalEulerAngles = angles;
        KitShapes.Box(arm, "Hand", Vector3.Zero, new Vector3(0.05f, 0.05f, 0.09f), glove);
        KitShapes.Box(arm, "Wrist", new Vector3(0f, 0f, -0.07f), new Vector3(0.045f, 0.045f, 0.05f), look.Skin);
        KitShapes.Box(arm, "Sleeve", new Vector3(0f, 0f, -0.2f), new Vector3(0.06f, 0.06f, 0.24f), look.Uniform);
    }

    /// <summary>How far ahead of the grip the left hand holds the weapon: half way to the muzzle, none without a barrel.</summary>
    private static float ForeEnd(SceneObject weapon)
    {
        var muzzle = weapon.Transform.Find(WeaponKit.MuzzleName);
        return muzzle == null ? 0f : muzzle.LocalPosition.Z * 0.55f;
    }
}
