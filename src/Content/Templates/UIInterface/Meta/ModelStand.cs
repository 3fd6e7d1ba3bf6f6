using System.Numerics;
using Content.Catalogues;
using Content.Interface;
using Content.Kit;
using Content.Templates.UIWeapons;
using Engine;
using Engine.UI;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>A place in a window where 3D models are shown turning, over a soft glow.</summary>
internal static class ModelStand
{
    /// <summary>A stand at <paramref name="position"/> whose models are drawn in the interface's order.</summary>
    public static Transform Build(RectLayout parent, string name, Vector2 anchor, Vector2 position, float glowSize)
    {
        var stand = InterfaceBuilder.Element(parent, name, anchor, InterfaceBuilder.Centre, position, new Vector2(glowSize));
        InterfaceBuilder.Paint(stand, Palette.Ember.WithAlpha(0.16f), PanelSkin.Rounded).PointerTarget = false;
        var models = new SceneObject("Models");
        models.Transform.SetParent(stand.Transform, keepWorldPose: false);
        models.AddComponent<InterfaceModel>();
        return models.Transform;
    }

    /// <summary>The weapon model of <paramref name="displayName"/> placed on <paramref name="stand"/>, hidden until chosen.</summary>
    public static SceneObject Weapon(Transform stand, string displayName)
    {
        var model = UIWeaponTemplates.Build(displayName);
        model.Transform.SetParent(stand, keepWorldPose: false);
        model.Transform.LocalEulerAngles = new Vector3(0f, 135f, 6f);
        model.SetActive(false);
        return model;
    }

    /// <summary>
    /// The soldier of character <paramref name="index"/>, dressed as he fights, standing on <paramref name="stand"/> and turning slowly,
    /// <paramref name="pixelsPerMetre"/> interface pixels to the metre; hidden until chosen.
    /// </summary>
    public static SceneObject Soldier(Transform stand, int index, string displayName, float pixelsPerMetre)
    {
        var soldier = new SceneObject(displayName);
        soldier.Transform.SetParent(stand, keepWorldPose: false);
        var body = new SceneObject(SoldierBody);
        body.Transform.SetParent(soldier.Transform, keepWorldPose: false);
        body.Transform.LocalScale = new Vector3(pixelsPerMetre);
        // A little below the middle, so that the headgear stays inside the stand.
        body.Transform.LocalPosition = new Vector3(0f, -0.93f * pixelsPerMetre, 0f);
        var look = CharacterLooks.Of(index);
        look.Dress(HumanoidRig.Build(body, look.Proportions()).FindBone(HumanoidBones.Head)!.SceneObject);
        soldier.AddComponent<ShowcaseTurn>();
        soldier.SetActive(false);
        return soldier;
    }

    /// <summary>The name of the scaled body below a soldier, the root of its bones.</summary>
    public const string SoldierBody = "Body";
}
