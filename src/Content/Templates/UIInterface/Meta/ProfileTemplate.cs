/*
 * Builds the profile window and registers it for UIType.SelfProfile. The content area holds three
 * stretched planes: the info plane, which starts visible, and the head picker and weapon gallery,
 * which start hidden. Build makes the first itself and takes the other two from Picker and
 * Gallery, each of which returns a component with its own fields already wired. Both of those
 * planes hold a grid with a single inactive cell that serves as the pattern for the real ones.
 */
using System.Numerics;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>
/// The profile: head icon and name, lifetime kills and head shots, the sign-in mark, the head-icon picker, and the
/// weapon gallery with an unlock badge on every weapon not owned.
/// </summary>
internal static class ProfileTemplate
{
    public static void Register(Runtime runtime) => MetaFrames.Register(runtime, UIType.SelfProfile, Build);

    /// <summary>
    /// Fills the window component's fields and returns the frame's root. The info plane is stored
    /// as an object of its own so that it can be switched separately from the picker and the
    /// gallery.
    /// </summary>
    private static SceneObject Build(string name)
    {
        var frame = WindowFrame.Build<SelfProfile>(name, MetaFrames.Look("Profile", new Vector2(820f, 560f)));
        MetaFrames.DropCaption(frame);
        var profile = frame.Window;
        var content = frame.Content;
        profile._closeBtn = MetaFrames.CloseButton(frame);
        var info = InterfaceBuilder.Stretched(content, "SelfInfoPlane");
        profile._selfInfoPlane = info.SceneObject;
        // The backing square is 150 and the icon on it 130, which leaves a border of 10 around the
        // head. The stored field is the icon, so changing its sprite keeps the backing.
        var head = InterfaceBuilder.Element(info, "Image_SelfHead", InterfaceBuilder.TopCentre, InterfaceBuilder.Centre, new Vector2(-200f, -110f), new Vector2(150f));
        InterfaceBuilder.Paint(head, Palette.PanelDeep, PanelSkin.Rounded).PointerTarget = false;
        profile._selfHeadImg = MetaWidgets.Icon(head, "Head", MetaIcons.Head, InterfaceBuilder.Centre, Vector2.Zero, 130f);
        profile._changeHeadImgBtn = MetaWidgets.Button(info, "Button_ChangeSelfHead", "Change head", Palette.EmberDeep, InterfaceBuilder.TopCentre, new Vector2(-200f, -220f), new Vector2(200f, 50f), 22);
        profile._nameInputField = MetaWidgets.Caption(info, "InputField_SelfNameInputField", "", 34, Palette.Glow, InterfaceBuilder.TopCentre, new Vector2(110f, -70f), new Vector2(380f, 46f), Alignment.MiddleLeft);
        profile._globalKillNumTxt = Record(info, "Kills", "Text_GlobalKillNum", -130f);
        profile._globalHeadShotTxt = Record(info, "Head shots", "Text_GlobalHeadShotNum", -180f);
        // The signed-in and signed-out marks occupy the same place and both are left active here,
        // so one has to be switched off for either to be readable. They are stored as objects, not
        // texts, for that reason.
        profile._signedIn = MetaWidgets.Localised(info, "btn_signin", "Signed in", 22, new Color(0.5f, 0.85f, 0.45f), InterfaceBuilder.TopCentre, new Vector2(110f, -230f), new Vector2(380f, 30f)).SceneObject;
        profile._signedOut = MetaWidgets.Localised(info, "btn_signout", "Not signed in", 22, Palette.TextDim, InterfaceBuilder.TopCentre, new Vector2(110f, -230f), new Vector2(380f, 30f)).SceneObject;
        profile._weaponGalleryBtn = MetaWidgets.Button(info, "Button_Weapons", "Weapons", new Color(0.3f, 0.22f, 0.42f), InterfaceBuilder.TopCentre, new Vector2(110f, -300f), new Vector2(260f, 52f));
        // Both planes are created after the info plane and come back inactive, so the profile
        // opens on the info plane alone.
        profile._changeHeadPlane = Picker(content);
        profile._changeWeaponPlane = Gallery(content);
        return frame.Root;
    }

    /// <summary>
    /// Makes one record row and returns only its number caption, which starts empty. The key is
    /// used twice, as the row object's name and as the label's translation key, so changing it
    /// affects both.
    /// </summary>
    private static Text Record(RectLayout info, string key, string name, float y)
    {
        var row = MetaWidgets.Panel(info, key, Palette.PanelDeep, InterfaceBuilder.TopCentre, new Vector2(110f, y), new Vector2(380f, 42f));
        MetaWidgets.Localised(row, "Label", key, 22, Palette.TextDim, new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(180f, 34f));
        return MetaWidgets.Caption(row, name, "", 26, Palette.TextLight, new Vector2(1f, 0.5f), new Vector2(-80f, 0f), new Vector2(140f, 34f));
    }

    /// <summary>
    /// Builds the hidden weapon gallery: a grid, one pattern cell and a back button, all stored in
    /// the returned component.
    /// </summary>
    private static ChangeWeaponPlane Gallery(RectLayout content)
    {
        var plane = InterfaceBuilder.Stretched(content, "ChangeWeaponPlane");
        var gallery = plane.SceneObject.AddComponent<ChangeWeaponPlane>();
        var cellSize = new Vector2(140f, 82f);
        // Five columns need 5 × 140 + 4 × 8 = 732 of the 740 available, so a wider cell or gap
        // needs a wider grid or fewer columns.
        var grid = MetaWidgets.ColumnGrid(plane, "GridLayoutGroup_WeaponContent", InterfaceBuilder.TopCentre, new Vector2(0f, -10f), new Vector2(740f, 350f), cellSize, new Vector2(8f), 5);
        gallery._weaponContent = grid.Transform;
        var cell = InterfaceBuilder.Element(grid, "WeaponItem_Profile", Vector2.Zero, InterfaceBuilder.Centre, Vector2.Zero, cellSize);
        // The cell's face keeps its pointer target because it is the graphic of the button added
        // below; without it the cell would have no surface of its own to press.
        var face = InterfaceBuilder.Paint(cell, Palette.PanelDeep, PanelSkin.Soft);
        var item = cell.SceneObject.AddComponent<WeaponItem_Profile>();
        item._buyBtn = cell.SceneObject.AddComponent<Button>();
        item._buyBtn.TargetGraphic = face;
        item._weaponIconImg = MetaWidgets.Icon(cell, "Image_Weapon", MetaIcons.Gun, InterfaceBuilder.Centre, new Vector2(0f, 14f), 44f);
        item._weaponNameTxt = MetaWidgets.Caption(cell, "Text_WeaponName", "", 17, Palette.TextLight, InterfaceBuilder.BottomCentre, new Vector2(0f, 32f), new Vector2(136f, 22f));
        var badge = InterfaceBuilder.Element(cell, "Image_CostMoney", InterfaceBuilder.BottomCentre, InterfaceBuilder.Centre, new Vector2(0f, 11f), new Vector2(132f, 20f));
        item._buyTipsAndPriceImg = InterfaceBuilder.Paint(badge, new Color(0.36f, 0.2f, 0.45f), PanelSkin.Soft);
        // The badge lies on top of the button's face, so it is taken out of pointer handling to
        // let presses on it count for the cell.
        item._buyTipsAndPriceImg.PointerTarget = false;
        item._buyTipsText = MetaWidgets.Caption(badge, "Text", "", 15, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(8f, 0f), new Vector2(110f, 20f));
        MetaWidgets.Icon(badge, "Lock", MetaIcons.Lock, new Vector2(0f, 0.5f), new Vector2(12f, 0f), 16f);
        // The pattern cell stays in the grid but inactive, so it is not shown as an entry. A copy
        // made from it has to be activated before it appears.
        cell.SceneObject.SetActive(false);
        gallery._weaponItemPrefab = cell.SceneObject;
        gallery._backBtn = MetaWidgets.Button(plane, "Button_Back", "Back", Palette.EmberDeep, InterfaceBuilder.BottomCentre, new Vector2(0f, 44f), new Vector2(220f, 56f));
        plane.SceneObject.SetActive(false);
        return gallery;
    }

    /// <summary>
    /// Builds the hidden head picker in the same way as Gallery, with a head picture and a
    /// selection ring in each cell.
    /// </summary>
    private static ChangeHeadPlane Picker(RectLayout content)
    {
        var plane = InterfaceBuilder.Stretched(content, "ChangeHeadPlane");
        var picker = plane.SceneObject.AddComponent<ChangeHeadPlane>();
        var cellSize = new Vector2(110f);
        // Five columns need 5 × 110 + 4 × 12 = 598 of the 600 available, which leaves almost no
        // room for larger cells.
        var grid = MetaWidgets.ColumnGrid(plane, "GridLayoutGroup_HeadImageContainer", InterfaceBuilder.TopCentre, new Vector2(0f, -20f), new Vector2(600f, 300f), cellSize, new Vector2(12f), 5);
        picker._headImageContainer = grid.Transform;
        var cell = InterfaceBuilder.Element(grid, "HeadIconItem", Vector2.Zero, InterfaceBuilder.Centre, Vector2.Zero, cellSize);
        var face = InterfaceBuilder.Paint(cell, Palette.PanelDeep, PanelSkin.Rounded);
        var item = cell.SceneObject.AddComponent<HeadIconItem>();
        item._chooseBtn = cell.SceneObject.AddComponent<Button>();
        item._chooseBtn.TargetGraphic = face;
        item._headImg = MetaWidgets.Icon(cell, "Image_Head", MetaIcons.Head, InterfaceBuilder.Centre, Vector2.Zero, 96f);
        var choose = InterfaceBuilder.Stretched(cell, "Image_Choose", -4f);
        // The ring marks the chosen head. It covers the whole cell, so it must not be a pointer
        // target or it would take the presses meant for the button. It is left active in the
        // pattern, so each copy starts with its ring on.
        item._chooseImg = InterfaceBuilder.Paint(choose, Palette.Glow, MetaIcons.Ring);
        item._chooseImg.PointerTarget = false;
        // Deactivated only after all its children are wired, then handed over as the pattern; the
        // picker's plane is hidden separately below.
        cell.SceneObject.SetActive(false);
        picker._headIconItemPrefab = cell.SceneObject;
        picker._backBtn = MetaWidgets.Button(plane, "Button_Back", "Back", Palette.EmberDeep, InterfaceBuilder.BottomCentre, new Vector2(0f, 50f), new Vector2(220f, 56f));
        plane.SceneObject.SetActive(false);
        return picker;
    }
}
