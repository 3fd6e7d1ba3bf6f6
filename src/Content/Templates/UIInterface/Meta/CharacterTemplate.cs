/*
 * Builds the soldiers screen and registers it for UIType.CharacterPlane. Build creates the window
 * frame, then passes the same screen and content area to one helper for each region, and each
 * helper stores the controls it makes in the screen's fields. The equipment panel comes from
 * EquipmentTemplate and is attached to the same content. Prices, names, bonus values and counts
 * are left empty here, and controls that share a place are all built, so the choice of which to
 * show lies with the screen.
 */
using System.Numerics;
using Content.Catalogues;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>
/// The soldiers: the two faction tabs over the character list on the left, the shown soldier on a stand in the
/// middle with its stars, and its weapon bonuses and buy, video, offer and choose buttons on the right.
/// </summary>
internal static class CharacterTemplate
{
    /// <summary>Interface pixels per metre of a soldier on the stand.</summary>
    private const float PixelsPerMetre = 150f;

    public static void Register(Runtime runtime) => MetaFrames.Register(runtime, UIType.CharacterPlane, Build);

    /// <summary>
    /// The helpers depend on the frame but not on each other. Their order still matters for
    /// layering, because they all add children to the same content and later siblings lie over
    /// earlier ones.
    /// </summary>
    private static SceneObject Build(string name)
    {
        var frame = WindowFrame.Build<CharacterPlane>(name, MetaFrames.Look("Soldiers", WindowLook.Main));
        MetaFrames.DropCaption(frame);
        MetaFrames.CoinsInTitle(frame);
        var screen = frame.Window;
        var content = frame.Content;
        screen._backBtn = MetaFrames.CloseButton(frame);
        Factions(screen, content);
        List(screen, content);
        Stand(screen, content);
        Bonuses(screen, content);
        Buttons(screen, content);
        // The panel's top edge is 300 pixels below the top of the content. The screen keeps the
        // returned manager as its handle to the panel.
        screen._equipManager = EquipmentTemplate.Build(content, -300f);
        return frame.Root;
    }

    /// <summary>
    /// Both tabs hang from the top left corner. With centres at 100 and 290 and a width of 180 they
    /// span 10 to 190 and 200 to 380, the same 380 pixel column as the grid below.
    /// </summary>
    private static void Factions(CharacterPlane screen, RectLayout content)
    {
        var top = new Vector2(0f, 1f);
        screen._zhenying1Btn = MetaWidgets.Button(content, "Faction1", "Emberguard", Palette.PanelDeep, top, new Vector2(100f, -34f), new Vector2(180f, 50f));
        screen._zhenying2Btn = MetaWidgets.Button(content, "Faction2", "Ashborn", Palette.PanelDeep, top, new Vector2(290f, -34f), new Vector2(180f, 50f));
        screen._zhenying1Effect = Highlight(screen._zhenying1Btn);
        screen._zhenying2Effect = Highlight(screen._zhenying2Btn);
    }

    /// <summary>
    /// Adds a glowing ring that reaches 3 pixels beyond the tab, because the inset passed is
    /// negative. The ring ignores the pointer so that clicks still reach the tab under it.
    /// </summary>
    private static SceneObject Highlight(Button tab)
    {
        var ring = InterfaceBuilder.Stretched(tab, "Effect", -3f);
        InterfaceBuilder.Paint(ring, Palette.Glow, MetaIcons.Ring).PointerTarget = false;
        return ring.SceneObject;
    }

    /// <summary>
    /// Builds the grid and a single hidden cell that serves as the pattern for the entries; no
    /// soldier is listed here.
    /// </summary>
    private static void List(CharacterPlane screen, RectLayout content)
    {
        var cellSize = new Vector2(120f, 100f);
        // Three columns of 120 with two gaps of 6 take 372 pixels, which fits the width of 380; a
        // wider cell or gap needs a wider grid.
        var grid = MetaWidgets.ColumnGrid(content, "CharacterGrid", new Vector2(0f, 1f), new Vector2(10f, -74f), new Vector2(380f, 400f), cellSize, new Vector2(6f, 10f), 3);
        screen._weaponGridContent = grid.Transform;
        // The two faction lines occupy the same spot, so they are readable only when one of them
        // is hidden.
        screen._zhenying1 = MetaWidgets.Localised(content, "Faction1Text", "Emberguard soldiers hold the line", 18, Palette.TextDim, InterfaceBuilder.TopCentre, new Vector2(-10f, -30f), new Vector2(340f, 26f)).SceneObject;
        screen._zhenying2 = MetaWidgets.Localised(content, "Faction2Text", "Ashborn soldiers strike from the ash", 18, Palette.TextDim, InterfaceBuilder.TopCentre, new Vector2(-10f, -30f), new Vector2(340f, 26f)).SceneObject;
        var cell = InterfaceBuilder.Element(grid, "CharacterItem", Vector2.Zero, InterfaceBuilder.Centre, Vector2.Zero, cellSize);
        var face = InterfaceBuilder.Paint(cell, new Color(0.24f, 0.18f, 0.15f), PanelSkin.Soft);
        // The references set below belong to the cell itself, so they must stay inside its own
        // subtree for a copy of the cell to be self-contained.
        var entry = cell.SceneObject.AddComponent<ShopCharacterScript>();
        entry._itemClickBtn = cell.SceneObject.AddComponent<Button>();
        entry._itemClickBtn.TargetGraphic = face;
        var chosen = InterfaceBuilder.Stretched(cell, "Select", -3f);
        // The ring covers the whole cell and would otherwise take the clicks meant for the cell's
        // button.
        InterfaceBuilder.Paint(chosen, Palette.Glow, MetaIcons.Ring).PointerTarget = false;
        entry.selectObj = chosen.SceneObject;
        entry._characterImg = MetaWidgets.Icon(cell, "Image", MetaIcons.Soldier, InterfaceBuilder.Centre, new Vector2(0f, 12f), 54f);
        entry._characterName = MetaWidgets.Caption(cell, "Name", "", 18, Palette.TextLight, InterfaceBuilder.BottomCentre, new Vector2(0f, 14f), new Vector2(116f, 22f));
        entry._lockImg = MetaWidgets.Icon(cell, "Lock", MetaIcons.Lock, new Vector2(0f, 1f), new Vector2(16f, -16f), 24f).SceneObject;
        entry._onEquiped = MetaWidgets.Icon(cell, "InUse", MetaIcons.Star, new Vector2(1f, 1f), new Vector2(-16f, -16f), 26f).SceneObject;
        // The quality list receives one entry, a thin strip along the bottom edge of the cell.
        entry._qualityList.Add(MetaWidgets.Panel(cell, "Quality", Palette.Ember.WithAlpha(0.6f), InterfaceBuilder.BottomCentre, new Vector2(0f, 3f), new Vector2(100f, 4f)).SceneObject);
        screen._weaponItem = cell.SceneObject;
        // The pattern is hidden only after it is complete; an entry made from it has to be
        // activated to be seen.
        cell.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Places one model on the stand for each soldier in the catalogue, then adds the star row
    /// beneath.
    /// </summary>
    private static void Stand(CharacterPlane screen, RectLayout content)
    {
        var models = ModelStand.Build(content, "CharacterShow", InterfaceBuilder.Centre, new Vector2(-10f, 10f), 330f);
        var characters = CharacterCatalogue.Load();
        // Models are added in catalogue order, so an index into _3dWeaponList matches the same
        // index in the catalogue. Skipping or sorting entries here would break that match.
        for (int i = 0; i < characters.Count; i++)
        {
            screen._3dWeaponList.Add(ModelStand.Soldier(models, i, characters[i].displayName, PixelsPerMetre));
        }

        var stars = InterfaceBuilder.Element(content, "Stars", InterfaceBuilder.BottomCentre, InterfaceBuilder.Centre, new Vector2(-10f, 70f), new Vector2(200f, 50f));
        // Subtracting 1 centres three stars: they land on -56, 0 and 56.
        for (int i = 0; i < 3; i++)
        {
            screen._starList.Add(MetaWidgets.Icon(stars, "Star" + i, MetaIcons.Star, InterfaceBuilder.Centre, new Vector2((i - 1) * 56f, 0f), 44f).SceneObject);
        }
    }

    private static void Bonuses(CharacterPlane screen, RectLayout content)
    {
        var panel = InterfaceBuilder.Element(content, "Bonuses", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(360f, 200f));
        MetaWidgets.Localised(panel, "Title", "Weapon bonuses", 24, Palette.Glow, InterfaceBuilder.TopCentre, new Vector2(0f, -20f), new Vector2(340f, 30f));
        // These strings serve both as row names and as the keys of the localised labels. Their
        // order fixes what each index of the bonus lists means: 0 is fire rate, 1 clip size, 2
        // power.
        string[] keys = ["Fire Rate", "Clip Size", "Power"];
        for (int i = 0; i < keys.Length; i++)
        {
            // Rows are 38 high and 44 apart, at -66, -110 and -154, which leaves a gap of 6 and
            // keeps the third inside the panel's 200 pixels.
            var row = MetaWidgets.Panel(panel, keys[i], Palette.PanelDeep, InterfaceBuilder.TopCentre, new Vector2(0f, -66f - (i * 44f)), new Vector2(340f, 38f));
            MetaWidgets.Localised(row, "Label", keys[i], 20, Palette.TextDim, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(160f, 30f));
            // The value text and its row are added in the same pass, so both lists stay parallel
            // and a row can be hidden by the index of its value.
            screen._addPowerText.Add(MetaWidgets.Caption(row, "Value", "", 22, Palette.Glow, new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(120f, 30f)));
            screen._addPowerObj.Add(row.SceneObject);
        }
    }

    /// <summary>
    /// Offsets are measured from the bottom right corner, so x is negative and y positive.
    /// </summary>
    private static void Buttons(CharacterPlane screen, RectLayout content)
    {
        var corner = new Vector2(1f, 0f);
        // The buy button, the choose button and the in-use plate share this position and size.
        // They are three states of one place, and a move of one must be repeated for the others.
        screen._buyMoneyBtn = MetaWidgets.Button(content, "Button_Buy", "", Palette.EmberDeep, corner, new Vector2(-190f, 170f), new Vector2(340f, 60f));
        MetaWidgets.Icon(screen._buyMoneyBtn, "Coin", MetaIcons.Coin, new Vector2(0f, 0.5f), new Vector2(40f, 0f), 36f);
        screen._moneyText = MetaWidgets.Caption(screen._buyMoneyBtn, "Price", "", 28, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(16f, 0f), new Vector2(260f, 50f));
        screen._equipBtn = MetaWidgets.Button(content, "Button_Equip", "ChooseSoldier", new Color(0.2f, 0.45f, 0.25f), corner, new Vector2(-190f, 170f), new Vector2(340f, 60f), 26);
        var inUse = MetaWidgets.Panel(content, "Equiped", Palette.PanelDeep, corner, new Vector2(-190f, 170f), new Vector2(340f, 60f));
        MetaWidgets.Localised(inUse, "Label", "In use", 26, Palette.Glow, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(320f, 50f));
        screen._equipedBtn = inUse.SceneObject;
        screen._buyDollarBtn = MetaWidgets.Button(content, "Button_Buy_Cost", "", new Color(0.36f, 0.2f, 0.45f), corner, new Vector2(-275f, 95f), new Vector2(170f, 56f));
        screen._dollarText = MetaWidgets.Caption(screen._buyDollarBtn, "Price", "", 26, Palette.TextLight, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(160f, 50f));
        // The offer button spans -360 to -190 and this one -185 to -15, so the pair sits side by
        // side under the wide button.
        screen._buyVideoBtn = MetaWidgets.Button(content, "Button_Video", "", new Color(0.18f, 0.34f, 0.5f), corner, new Vector2(-100f, 95f), new Vector2(170f, 56f));
        MetaWidgets.Icon(screen._buyVideoBtn, "Video", MetaIcons.Movie, new Vector2(0f, 0.5f), new Vector2(26f, 0f), 34f);
        screen._videoNum = MetaWidgets.Caption(screen._buyVideoBtn, "Count", "", 24, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(18f, 0f), new Vector2(120f, 46f));
        // This label lies exactly where the count is, as its alternative on the same button.
        screen._videoReceive = MetaWidgets.Localised(screen._buyVideoBtn, "Receive", "Unlock", 24, Palette.Glow, InterfaceBuilder.Centre, new Vector2(18f, 0f), new Vector2(120f, 46f)).SceneObject;
    }
}
