/*
 * Builds the equipment panel that CharacterTemplate places on the soldiers screen. Build puts an
 * EquipManager on the panel itself, fills its per-slot arrays in a loop, then creates the
 * selection ring, the value rows and the upgrade controls, and returns the manager to the caller.
 * Stat makes one row with an old value, an arrow and a new value. Texts for names, levels, values
 * and price start empty, so the panel is only meaningful once the manager has filled it.
 */
using System.Numerics;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>
/// The equipment panel below the soldiers' list: six slots, the chosen piece's name and level, its values now and at
/// the next level, and the upgrade button with its price.
/// </summary>
internal static class EquipmentTemplate
{
    /// <summary>
    /// Localisation keys in slot order; there must be at least EquipManager.m_equipLength of them,
    /// or the loop in Build runs past the end.
    /// </summary>
    private static readonly string[] pieces = ["Helmet", "Vest", "Gloves", "Belt", "Boots", "Scope"];

    /// <summary>Builds the panel in the left column of <paramref name="content"/>, its top at <paramref name="top"/>.</summary>
    public static EquipManager Build(RectLayout content, float top)
    {
        var anchor = new Vector2(0f, 1f);
        // Anchor and pivot are both the top left corner, so a top of -300 makes the panel cover
        // 300 to 500 pixels below the upper edge of the content.
        var panel = InterfaceBuilder.Element(content, "equipBg", anchor, anchor, new Vector2(10f, top), new Vector2(440f, 200f));
        InterfaceBuilder.Paint(panel, Palette.PanelDeep, PanelSkin.Rounded).PointerTarget = false;
        var manager = panel.SceneObject.AddComponent<EquipManager>();
        manager.EquipmentPlane = panel.SceneObject;
        var middle = InterfaceBuilder.Element(panel, "MiddleInfo", anchor, anchor, new Vector2(8f, -6f), new Vector2(424f, 64f));
        // One index ties together the button, transform, upgrade dot and sprite of a slot. The
        // manager's arrays must already exist with that length, since they are only assigned into.
        for (int i = 0; i < EquipManager.m_equipLength; i++)
        {
            // Slots 58 wide at a step of 71 run from 34 to 389, so the last one ends at 418,
            // inside the strip of 424.
            var position = new Vector2(34f + (i * 71f), -32f);
            var slot = InterfaceBuilder.Element(middle, "equipSingleNormal_" + i, anchor, InterfaceBuilder.Centre, position, new Vector2(58f));
            var face = InterfaceBuilder.Paint(slot, new Color(0.24f, 0.18f, 0.15f), PanelSkin.Soft);
            var button = slot.SceneObject.AddComponent<Button>();
            button.TargetGraphic = face;
            MetaWidgets.Localised(slot, "Name", pieces[i], 14, Palette.TextLight, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(58f, 20f));
            manager.m_slotButtons[i] = button;
            manager.m_equipNormalImg[i] = slot.Transform;
            manager.m_canLevelUp[i] = MetaWidgets.Dot(slot, "canLevelUp_" + i);
            manager.m_sprite[i] = MetaIcons.Star;
        }

        // The ring shares its parent, anchor and pivot with the slots, so a slot's position can be
        // used for it directly. It starts on slot 0 and overlaps it by 3 pixels on each side.
        var select = InterfaceBuilder.Element(middle, "equipSingleSelect", anchor, InterfaceBuilder.Centre, new Vector2(34f, -32f), new Vector2(64f));
        InterfaceBuilder.Paint(select, Palette.Glow, MetaIcons.Ring).PointerTarget = false;
        manager.m_equipSelectImg = select.Transform;
        var right = InterfaceBuilder.Element(panel, "RightInfo", anchor, anchor, new Vector2(8f, -74f), new Vector2(424f, 120f));
        manager.m_curIcon = MetaWidgets.Icon(right, "curIcon", MetaIcons.Star, anchor, new Vector2(16f, -14f), 24f);
        manager.m_equipName = MetaWidgets.Caption(right, "equipName", "", 20, Palette.Glow, anchor, new Vector2(100f, -14f), new Vector2(140f, 24f), Alignment.MiddleLeft);
        manager.m_curEquipLevel = MetaWidgets.Caption(right, "curEquipLevelText", "", 20, Palette.TextLight, anchor, new Vector2(210f, -14f), new Vector2(70f, 24f));
        var level = Stat(right, "levelText", "Level", new Vector2(4f, -96f));
        (manager.m_levelOldText, manager.m_levelNewText) = (level.Old, level.New);
        var power = Stat(right, "powerText", "Power", new Vector2(4f, -44f));
        var defence = Stat(right, "defText", "Defence", new Vector2(214f, -44f));
        var speed = Stat(right, "speedText", "Reload", new Vector2(4f, -70f));
        var bullets = Stat(right, "bulletText", "Clip Size", new Vector2(214f, -70f));
        (manager.m_powerOldText, manager.m_powerNewText) = (power.Old, power.New);
        (manager.m_defOldText, manager.m_defNewText) = (defence.Old, defence.New);
        (manager.m_speedOldText, manager.m_speedNewText) = (speed.Old, speed.New);
        (manager.m_bulletOldText, manager.m_bulletNewText) = (bullets.Old, bullets.New);
        // The order is power, level, speed, bullets, defence, which is neither the order of
        // creation nor that on screen. Code that picks an arrow by index relies on it.
        manager.m_arrows = [power.Arrow, level.Arrow, speed.Arrow, bullets.Arrow, defence.Arrow];
        manager.m_LevelUp = MetaWidgets.Button(right, "upgradeButton", "", new Color(0.2f, 0.45f, 0.25f), new Vector2(1f, 1f), new Vector2(-70f, -14f), new Vector2(136f, 30f));
        MetaWidgets.Icon(manager.m_LevelUp, "Coin", MetaIcons.Coin, new Vector2(0f, 0.5f), new Vector2(16f, 0f), 22f);
        manager.m_needGold = MetaWidgets.Caption(manager.m_LevelUp, "costGoldNumber", "", 20, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(12f, 0f), new Vector2(100f, 26f));
        // The MAX label takes the same place as the upgrade button, as the alternative for a piece
        // with no further level.
        manager.m_maxGo = MetaWidgets.Localised(right, "max", "MAX", 22, Palette.Glow, new Vector2(1f, 1f), new Vector2(-70f, -14f), new Vector2(136f, 30f)).SceneObject;
        // Both effects are added last and so lie over the rest of the panel; the large one covers
        // it fully and the small one is a ring about the size of a slot.
        var burst = MetaWidgets.Panel(panel, "Effect", Palette.Glow.WithAlpha(0.25f), InterfaceBuilder.Centre, Vector2.Zero, new Vector2(440f, 200f));
        manager.m_effect = burst.SceneObject;
        var small = InterfaceBuilder.Element(panel, "EffectSmall", InterfaceBuilder.Centre, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(62f));
        InterfaceBuilder.Paint(small, Palette.Ember, MetaIcons.Ring).PointerTarget = false;
        manager.m_effectSmall = small.SceneObject;
        return manager;
    }

    /// <summary>
    /// The name is used for the scene objects and the key for the visible label, so they may
    /// differ: the speed row is labelled Reload. Inside the 206 pixel row the old value spans 76 to
    /// 132 and the new one 148 to 204, with the arrow between them.
    /// </summary>
    private static (Text Old, Text New, SceneObject Arrow) Stat(RectLayout parent, string name, string key, Vector2 position)
    {
        var anchor = new Vector2(0f, 1f);
        var row = InterfaceBuilder.Element(parent, name, anchor, anchor, position, new Vector2(206f, 24f));
        MetaWidgets.Localised(row, "Label", key, 16, Palette.TextDim, anchor, new Vector2(38f, -12f), new Vector2(76f, 22f)).Alignment = Alignment.MiddleLeft;
        var old = MetaWidgets.Caption(row, name + "Old", "", 16, Palette.TextLight, anchor, new Vector2(104f, -12f), new Vector2(56f, 22f));
        var arrow = MetaWidgets.Caption(row, "arrows", ">", 16, Palette.Ember, anchor, new Vector2(138f, -12f), new Vector2(14f, 22f)).SceneObject;
        var next = MetaWidgets.Caption(row, name + "New", "", 16, Palette.Glow, anchor, new Vector2(176f, -12f), new Vector2(56f, 22f));
        return (old, next, arrow);
    }
}
