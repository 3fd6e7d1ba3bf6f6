/*
 * Builds the weapon chooser as a hidden panel on its own canvas and returns the component that
 * runs it. Build lays the shade and the words, makes two titled grids through Grid, and makes one
 * model row through Row. It then gives the grids' transforms and the row to WeaponChooseInGame.
 * The grids start empty: no weapon is read here.
 */
using System.Numerics;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Match;
using static Content.Scenes.Match.MatchLayout;

namespace Content.Scenes.Match;

/// <summary>The in-match weapon chooser: a shade over the match with the weapons ready to take up on the left and the store's on the right.</summary>
internal static class MatchWeaponChooser
{
    public const string PanelObject = "Weapon Chooser";

    /// <summary>
    /// Room for three columns, 3 × 176 plus two gaps of 6, which is 540 of 560, and for five rows,
    /// 5 × 92 plus four gaps, which is 484 of 500. Change it together with CellSize.
    /// </summary>
    private static readonly Vector2 GridSize = new(560f, 500f);
    private static readonly Vector2 CellSize = new(176f, 92f);
    private static readonly Color Ready = new(0.35f, 0.85f, 0.45f);

    public static WeaponChooseInGame Build()
    {
        // Order 12 puts the chooser over the player's screen pieces at 4 and under the result
        // canvas at 20.
        var canvas = InterfaceBuilder.ScreenCanvas(PanelObject + " Canvas", sortOrder: 12);
        var panel = InterfaceBuilder.Stretched(canvas, PanelObject);
        InterfaceBuilder.Paint(panel, new Color(0.02f, 0.02f, 0.03f, 0.82f));
        Label(panel, "Title", InterfaceBuilder.TopCentre, new Vector2(0f, -40f), new Vector2(800f, 50f), "CHOOSE A WEAPON", 38, Palette.Glow);
        Label(panel, "Hint", InterfaceBuilder.BottomCentre, new Vector2(0f, 24f), new Vector2(800f, 30f), "Tap a weapon to take it up; tap outside to go back.", 20, Palette.TextDim);

        // The frames are 580 wide and centred 310 either side of the middle, which leaves a gap of
        // 40 between them.
        var owned = Grid(panel, WeaponChooseInGame.OwnedGridName, "READY", new Vector2(-310f, -20f), Ready);
        var unowned = Grid(panel, WeaponChooseInGame.UnownedGridName, "IN THE STORE", new Vector2(310f, -20f), Palette.Ember);

        var chooser = panel.SceneObject.AddComponent<WeaponChooseInGame>();
        chooser._ownedWeaponContent = owned;
        chooser._unownedWeaponContent = unowned;
        chooser._weaponItemPrefab = Row(panel);
        canvas.SceneObject.SetActive(true);
        // The panel is switched off while its canvas stays on. The chooser sits on the panel, so
        // its SceneObject is the one to switch when opening it.
        panel.SceneObject.SetActive(false);
        return chooser;
    }

    private static Transform Grid(RectLayout panel, string name, string title, Vector2 at, Color ink)
    {
        var frame = Panel(panel, name + " Frame", InterfaceBuilder.Centre, at, GridSize + new Vector2(20f, 70f), new Color(1f, 1f, 1f, 0.05f));
        Label(frame, "Title", InterfaceBuilder.TopCentre, new Vector2(0f, -24f), new Vector2(400f, 36f), title, 26, ink);
        // The grid is a child of the panel, not of the frame, so it repeats the frame's position
        // and drops 22. Its top then lies 57 under the frame's top, clear of the title, and its
        // bottom 13 above the frame's bottom.
        var grid = Box(panel, name, InterfaceBuilder.Centre, at - new Vector2(0f, 22f), GridSize);
        var layout = grid.SceneObject.AddComponent<GridLayout>();
        layout.CellSize = CellSize;
        layout.Spacing = new Vector2(6f, 6f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        return grid.Transform;
    }

    /// <summary>
    /// The model for a weapon's entry, the same size as a grid cell.
    /// </summary>
    private static WeaponChooseItemInGame Row(RectLayout panel)
    {
        var row = Box(panel, "Weapon Row", InterfaceBuilder.Centre, Vector2.Zero, CellSize);
        var face = InterfaceBuilder.Paint(row, new Color(0.16f, 0.14f, 0.13f, 0.95f), PanelSkin.Soft);
        var button = row.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var effect = Panel(row, "Effect", InterfaceBuilder.Centre, Vector2.Zero, CellSize, new Color(Ready.R, Ready.G, Ready.B, 0.22f));
        Label(effect, "Mark", InterfaceBuilder.TopCentre, new Vector2(54f, -12f), new Vector2(70f, 20f), "READY", 14, Ready);
        var icon = Icon(row, "Image_Weapon", InterfaceBuilder.Centre, new Vector2(0f, 8f), 64f, MetaIcons.Gun);
        icon.PreserveAspect = true;
        Label(row, "Text_WeaponName", InterfaceBuilder.BottomCentre, new Vector2(0f, 14f), new Vector2(170f, 24f), "", 18, Palette.TextLight);
        // The price tag shares the top right corner with the ready mark, so the two would overlap
        // if shown at once.
        var price = Panel(row, "Image_CostMoney", InterfaceBuilder.TopCentre, new Vector2(50f, -14f), new Vector2(70f, 22f), Palette.EmberDeep);
        Label(price, "Price", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(68f, 20f), "", 15, Palette.TextLight);
        var item = row.SceneObject.AddComponent<WeaponChooseItemInGame>();
        // Hidden so that the model itself does not appear in the middle of the panel.
        row.SceneObject.SetActive(false);
        return item;
    }
}
