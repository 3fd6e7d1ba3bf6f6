/*
 * Lays out a test bench for windows on top of the real menu shell. Two tables of window types
 * become two grids of buttons on the hub, and each button is recorded with its type in the entries
 * of a single showcase component. That component must exist before the grids are built, as they
 * add to its list. It also receives the text line on the overlay canvas where the stacks are
 * shown.
 */
using System.Numerics;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Foundation;

namespace Content.Scenes;

/// <summary>
/// A developer's scene: the menu shell with a button for every window on the hub, keys that open and close windows,
/// and a line that shows both stacks, to watch the windows open, stack and close with their animation and delay.
/// </summary>
internal static class WindowTestScene
{
    /// <summary>
    /// The order here is the order of the buttons in the grid and of their entries in the showcase.
    /// </summary>
    private static readonly UIType[] mainWindows =
    [
        UIType.MapChoosePlane, UIType.ShopPlane, UIType.Setting, UIType.LeaderBoard, UIType.SelfProfile, UIType.LuckDrawPlane,
        UIType.SignPlane, UIType.CharacterPlane, UIType.GameQuitPlane, UIType.PackageSoldPlane, UIType.DailyTaskPlane,
        UIType.TalentPlane, UIType.BoxPage, UIType.LuckDrawSmartPlane,
    ];

    private static readonly UIType[] popups =
    [
        UIType.RecieveRewardPlane, UIType.PackagePlane, UIType.MoreMoneyPlane, UIType.FreeRewardPlane, UIType.VipGiftPlane,
        UIType.WeaponPushGift, UIType.HallowmasGiftPage, UIType.HighRecommentedPlane,
    ];

    public static void Build()
    {
        var (menu, _) = MenuShell.Build();
        var showcase = new SceneObject("Window Showcase").AddComponent<WindowStackShowcase>();
        // Relies on the shell having set its main plane, with a RectLayout on it; both grids are
        // parented to it.
        var hub = menu.mainPlane!.GetComponent<RectLayout>()!;
        Grid(hub, "Main Windows", new Vector2(0.3f, 0.42f), mainWindows, popup: false, showcase);
        Grid(hub, "Popups", new Vector2(0.8f, 0.42f), popups, popup: true, showcase);

        // Over everything, popups included, so the stacks can always be read.
        var overlay = InterfaceBuilder.ScreenCanvas("Showcase Overlay", sortOrder: 10);
        var stacks = InterfaceBuilder.Element(overlay, "Stacks", InterfaceBuilder.TopCentre, InterfaceBuilder.TopCentre, new Vector2(0f, -6f), new Vector2(1240f, 30f));
        showcase.stackText = InterfaceBuilder.Write(stacks, "", 22, Palette.TextLight);
        showcase.stackText.Effect = TextEffect.Shadow;

        var keys = InterfaceBuilder.Element(overlay, "Keys", InterfaceBuilder.BottomCentre, InterfaceBuilder.BottomCentre, new Vector2(0f, 6f), new Vector2(1240f, 28f));
        InterfaceBuilder.Write(keys, "1-8 open a window   P R V M open a popup   T a tip   Backspace closes the top one   Esc twice quits", 18, Palette.TextDim);
    }

    private static void Grid(RectLayout hub, string name, Vector2 anchor, UIType[] types, bool popup, WindowStackShowcase showcase)
    {
        int columns = popup ? 1 : 2;
        // Division rounded up, so an odd last button still gets a row: 14 windows in 2 columns
        // give 7 rows, and 15 would give 8.
        int rows = (types.Length + columns - 1) / columns;
        // Each step is a cell plus its gap, 240 + 10 across and 44 + 8 down, less the gap after
        // the last one. The 14 windows come to 490 by 356. Keep these numbers in step with the
        // cell size and spacing below.
        var size = new Vector2(columns * 250f - 10f, rows * 52f - 8f);
        // Pivoted at its bottom edge and lifted half the grid's height plus 8, so it stays just
        // above the grid however many rows there are.
        var heading = InterfaceBuilder.Element(hub, name + " Heading", anchor, new Vector2(0.5f, 0f), new Vector2(0f, size.Y / 2f + 8f), new Vector2(size.X, 34f));
        InterfaceBuilder.Write(heading, popup ? "Popups" : "Windows", 26, Palette.Glow);

        var grid = InterfaceBuilder.Element(hub, name, anchor, InterfaceBuilder.Centre, Vector2.Zero, size);
        var layout = grid.SceneObject.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(240f, 44f);
        layout.Spacing = new Vector2(10f, 8f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = columns;
        foreach (var type in types)
        {
            var cell = InterfaceBuilder.Element(grid, type.ToString(), Vector2.Zero, InterfaceBuilder.Centre, Vector2.Zero, layout.CellSize);
            var face = InterfaceBuilder.Paint(cell, popup ? Palette.EmberDeep : Palette.PanelDeep, PanelSkin.Soft);
            var button = cell.SceneObject.AddComponent<Button>();
            button.TargetGraphic = face;
            var label = InterfaceBuilder.Stretched(cell, "Label", 4f);
            InterfaceBuilder.Write(label, type.ToString(), 20, Palette.TextLight);
            // No click handler is attached here; the showcase learns of the button, its window
            // type and whether it is a popup only through this entry.
            showcase.entries.Add(new WindowShowcaseEntry { button = button, type = type, popup = popup });
        }
    }
}
