/*
 * Lays out the talent window and hands its controls to the TalentPlane component on the frame's
 * root. Register passes Build on as a factory, and each run of Build makes a fresh tree: the frame
 * first, then the tier rows with their cells from Skill, then the right-hand panel from Info. No
 * talent data is read here; captions that depend on it start empty, and the icons start with a
 * stock picture. The link to the window's logic is the set of fields and lists filled along the
 * way, so a control left unassigned is one the window cannot reach.
 */
using System.Numerics;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>The talent tree: five tiers of talent buttons on the left, the chosen talent's info, upgrade and reset on the right.</summary>
internal static class TalentTemplate
{
    /// <summary>
    /// Both counts are bound to the fixed spacing in Build. Rows step down 100 from -52, so the
    /// fifth sits at -452 and a sixth at -552 would fall below a content area about 528 high. Cells
    /// step right 150 from 220, so a fourth at 670 would start outside the 640 wide row.
    /// </summary>
    private const int Tiers = 5;
    private const int SlotsPerTier = 3;

    public static void Register(Runtime runtime) => MetaFrames.Register(runtime, UIType.TalentPlane, Build);

    private static SceneObject Build(string name)
    {
        var frame = WindowFrame.Build<TalentPlane>(name, MetaFrames.Look("Talents", WindowLook.Main));
        MetaFrames.DropCaption(frame);
        MetaFrames.CoinsInTitle(frame);
        var plane = frame.Window;
        var content = frame.Content;
        plane.CloseButton = MetaFrames.CloseButton(frame);
        var top = new Vector2(0f, 1f);
        for (int tier = 0; tier < Tiers; tier++)
        {
            // Anchored to the top left corner, so y runs negative downwards. A step of 100 against
            // a height of 94 leaves 6 between rows.
            var row = MetaWidgets.Panel(content, "Layer" + (tier + 1), Palette.PanelDeep, top, new Vector2(330f, -52f - (tier * 100f)), new Vector2(640f, 94f));
            var layer = row.SceneObject.AddComponent<BramwickAttackScreen>();
            layer.LayerName = MetaWidgets.Caption(row, "LayerName", "", 20, Palette.Glow, new Vector2(0f, 0.5f), new Vector2(70f, 14f), new Vector2(130f, 26f));
            layer.LayerInfo = MetaWidgets.Caption(row, "LayerInfo", "", 15, Palette.TextDim, new Vector2(0f, 0.5f), new Vector2(70f, -16f), new Vector2(136f, 40f));
            layer.LayerInfo.Wrap = true;
            for (int slot = 0; slot < SlotsPerTier; slot++)
            {
                // Position in Skills is the slot from left to right. The list is added to and not
                // created here, so the component must bring its own.
                layer.Skills.Add(Skill(row, new Vector2(220f + (slot * 150f), 0f)));
            }

            // Layers fills from the top tier down, so Layers[2].Skills[1] is the middle cell of
            // the row named "Layer3". Changing the loop order would attach talents to other cells.
            plane.Layers.Add(layer);
        }

        Info(plane, content);
        return frame.Root;
    }

    private static CaddowWeaponParser Skill(RectLayout row, Vector2 position)
    {
        // The cells share the name "Skill", so they are told apart by their place in the list and
        // not by name.
        var cell = InterfaceBuilder.Element(row, "Skill", new Vector2(0f, 0.5f), InterfaceBuilder.Centre, position, new Vector2(140f, 80f));
        var face = InterfaceBuilder.Paint(cell, new Color(0.24f, 0.18f, 0.15f), PanelSkin.Soft);
        cell.SceneObject.AddComponent<Button>().TargetGraphic = face;
        var skill = cell.SceneObject.AddComponent<CaddowWeaponParser>();
        // A negative inset makes the ring reach 3 beyond the cell on each side, so it frames the
        // face instead of hiding inside it.
        var select = InterfaceBuilder.Stretched(cell, "SelectImage", -3f);
        skill.SelectImage = InterfaceBuilder.Paint(select, Palette.Glow, MetaIcons.Ring);
        // The ring covers the whole cell, so it gives up the pointer and leaves it to the face
        // that the button uses.
        skill.SelectImage.PointerTarget = false;
        skill.Icon = MetaWidgets.Icon(cell, "Icon", MetaIcons.Star, new Vector2(0f, 0.5f), new Vector2(28f, 6f), 36f);
        skill.Name = MetaWidgets.Caption(cell, "Name", "", 13, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(22f, 14f), new Vector2(90f, 40f));
        skill.Name.Wrap = true;
        skill.Level = MetaWidgets.Caption(cell, "Level", "", 16, Palette.TextLight, InterfaceBuilder.BottomCentre, new Vector2(22f, 14f), new Vector2(90f, 22f));
        skill.LockImage = MetaWidgets.Icon(cell, "LockImage", MetaIcons.Lock, new Vector2(0f, 1f), new Vector2(14f, -14f), 22f);
        return skill;
    }

    private static void Info(TalentPlane plane, RectLayout content)
    {
        var info = MetaWidgets.Panel(content, "InfoRoot", Palette.PanelDeep, new Vector2(1f, 0.5f), new Vector2(-230f, 0f), new Vector2(420f, 500f));
        plane.TanletIcon = MetaWidgets.Icon(info, "Icon", MetaIcons.Star, InterfaceBuilder.TopCentre, new Vector2(0f, -60f), 80f);
        plane.TalentName = MetaWidgets.Caption(info, "TalentName", "", 26, Palette.Glow, InterfaceBuilder.TopCentre, new Vector2(0f, -125f), new Vector2(400f, 34f));
        plane.TalentLevel = MetaWidgets.Caption(info, "TalentLevel", "", 22, Palette.TextLight, InterfaceBuilder.TopCentre, new Vector2(0f, -160f), new Vector2(400f, 28f));
        plane.TalentDescribe = MetaWidgets.Caption(info, "TalentDescribe", "", 18, Palette.TextDim, InterfaceBuilder.TopCentre, new Vector2(0f, -210f), new Vector2(380f, 60f));
        plane.TalentDescribe.Wrap = true;
        plane.AttributeValue = MetaWidgets.Caption(info, "AttributeValue", "", 24, Palette.TextLight, InterfaceBuilder.TopCentre, new Vector2(0f, -265f), new Vector2(380f, 30f));
        // The track carries the Slider and its fill is a child stretched over it, so the slider
        // can size the fill against the track.
        var track = InterfaceBuilder.Element(info, "AttributeSlider", InterfaceBuilder.TopCentre, InterfaceBuilder.Centre, new Vector2(0f, -295f), new Vector2(340f, 12f));
        InterfaceBuilder.Paint(track, Palette.Panel, PanelSkin.Soft).PointerTarget = false;
        var fill = InterfaceBuilder.Stretched(track, "Fill");
        InterfaceBuilder.Paint(fill, Palette.Ember, PanelSkin.Soft).PointerTarget = false;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // The bar displays a value; without this the player could drag it.
        slider.Interactable = false;
        plane.AttributeSlider = slider;
        // The button's own label stays empty because two children share its face: the name on the
        // left and the cost on the right. It has to exist before them, as it is their parent.
        plane.UpgradeButton = MetaWidgets.Button(info, "UpgradeButton", "", new Color(0.2f, 0.45f, 0.25f), InterfaceBuilder.BottomCentre, new Vector2(0f, 120f), new Vector2(340f, 64f));
        plane.UpgradeName = MetaWidgets.Caption(plane.UpgradeButton, "UpgradeName", "", 24, Palette.TextLight, new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(180f, 50f));
        var cost = InterfaceBuilder.Element(plane.UpgradeButton, "UpgradeCostObject", new Vector2(1f, 0.5f), InterfaceBuilder.Centre, new Vector2(-80f, 0f), new Vector2(150f, 50f));
        // Coin and figure sit under one object, so hiding or showing that object takes both
        // together.
        plane.UpgradeCostObject = cost.SceneObject;
        MetaWidgets.Icon(cost, "Coin", MetaIcons.Coin, new Vector2(0f, 0.5f), new Vector2(18f, 0f), 30f);
        plane.UpgrageCostValue = MetaWidgets.Caption(cost, "UpgrageCostValue", "", 24, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(16f, 0f), new Vector2(110f, 46f));
        plane.ResetButton = MetaWidgets.Button(info, "ResetButton", "Reset talents", Palette.Danger, InterfaceBuilder.BottomCentre, new Vector2(0f, 44f), new Vector2(340f, 56f));
    }
}
