/*
 * Builds the object tree of the reward popup and stores the parts that vary by reward in the
 * fields of its ReceiveRewardPlane component. Register hands Build to MetaFrames for
 * UIType.RecieveRewardPlane; Build then makes the window frame, a panel to animate, and two
 * alternative forms inside that panel. The single form stacks four icons in one place, while the
 * list form gets its entries from ImageSlot and CountSlot. Reward captions start blank and list
 * slots start inactive, so the popup has to fill in and switch on what a reward needs.
 */
using System.Numerics;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>The reward popup: a glowing plate that scales in, the one-reward form with its four icon slots, and the list form.</summary>
internal static class RewardPopupTemplate
{
    public static void Register(Runtime runtime) => MetaFrames.Register(runtime, UIType.RecieveRewardPlane, Build);

    private static SceneObject Build(string name)
    {
        var frame = WindowFrame.Build<ReceiveRewardPlane>(name, MetaFrames.Look("Reward", new Vector2(720f, 440f)));
        MetaFrames.DropCaption(frame);
        var popup = frame.Window;
        popup._closeBtn = MetaFrames.CloseButton(frame);
        // The heading and both forms are children of this panel, so they follow whatever the popup
        // does to the transform it gets here.
        var panel = InterfaceBuilder.Stretched(frame.Content, "ScalePanel");
        popup._doAnimationTrans = panel.Transform;
        MetaWidgets.Localised(panel, "Heading", "You Received", 30, Palette.Glow, InterfaceBuilder.TopCentre, new Vector2(0f, -28f), new Vector2(500f, 40f));

        var one = InterfaceBuilder.Stretched(panel, "RewardOne");
        popup._rewardOne = one.SceneObject;
        MetaWidgets.Panel(one, "Glow", Palette.Ember.WithAlpha(0.25f), InterfaceBuilder.Centre, new Vector2(0f, 10f), new Vector2(200f, 200f));
        // These four icons share one centre point and are built active, so they overlap until the
        // popup leaves just the fitting one showing.
        popup._recievePropImg = MetaWidgets.Icon(one, "PropImg", MetaIcons.Coin, InterfaceBuilder.Centre, new Vector2(0f, 10f), 150f);
        popup._recieveGunImg = MetaWidgets.Icon(one, "GunImg", MetaIcons.Gun, InterfaceBuilder.Centre, new Vector2(0f, 10f), 180f);
        popup._recieveCharacterImg = MetaWidgets.Icon(one, "CharacterImg", MetaIcons.Soldier, InterfaceBuilder.Centre, new Vector2(0f, 10f), 170f);
        popup._recieveMovieImg = MetaWidgets.Icon(one, "MovieImg", MetaIcons.Movie, InterfaceBuilder.Centre, new Vector2(0f, 10f), 150f);
        popup._recieveNumTxt = MetaWidgets.Caption(one, "NumText", "", 40, Palette.TextLight, InterfaceBuilder.BottomCentre, new Vector2(0f, 42f), new Vector2(500f, 50f));
        popup._recieveNumTxt.Effect = TextEffect.Shadow;
        popup._spriteImgList = MetaIcons.Countables;

        var more = InterfaceBuilder.Stretched(panel, "RewardMore");
        popup._rewardMore = more.SceneObject;
        var row = InterfaceBuilder.Element(more, "Row", InterfaceBuilder.Centre, InterfaceBuilder.Centre, new Vector2(0f, -10f), new Vector2(660f, 200f));
        // The slots below pass a zero position because this layout places the row's children, 12
        // apart and centred.
        var layout = row.SceneObject.AddComponent<RowLayout>();
        layout.Spacing = 12f;
        layout.ChildAlignment = Alignment.MiddleCenter;
        (popup._gunReward, popup._gunRewardTxt) = ImageSlot(row, "Gun", MetaIcons.Gun);
        (popup._skinReward, popup._skinRewardTxt) = ImageSlot(row, "Skin", MetaIcons.Gun);
        // The holder is the row's direct child and stays active while the Character slot inside it
        // is off. With inHolder the slot stretches over the holder's 120 by 180 instead of taking
        // its own 150 by 180.
        var holder = InterfaceBuilder.Element(row, "CharacterHolder", Vector2.Zero, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(120f, 180f));
        (popup._characterReward, popup._characterRewardTxt) = ImageSlot(holder, "Character", MetaIcons.Soldier, inHolder: true);
        (popup._coinReward, popup._coinRewardTxt) = CountSlot(row, "Coin", MetaIcons.Coin);
        (popup._grenadeReward, popup._grenadeRewardTxt) = CountSlot(row, "Grenade", MetaIcons.Grenade);
        (popup._medicalReward, popup._medicalRewardTxt) = CountSlot(row, "Medical", MetaIcons.Medkit);
        (popup._keyReward, popup._keyRewardTxt) = CountSlot(row, "Key", MetaIcons.Key);
        // Both forms cover the same panel, so one has to be off; a new popup starts with the
        // single form.
        more.SceneObject.SetActive(false);
        return frame.Root;
    }

    /// <summary>A slot that is the picture itself, so that the popup can put the weapon's, skin's or soldier's picture on it.</summary>
    private static (Image Image, Text Caption) ImageSlot(RectLayout parent, string name, Sprite sprite, bool inHolder = false)
    {
        var slot = inHolder ? InterfaceBuilder.Stretched(parent, name) : InterfaceBuilder.Element(parent, name, Vector2.Zero, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(150f, 180f));
        var image = slot.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.PointerTarget = false;
        var caption = MetaWidgets.Caption(slot, "Caption", "", 20, Palette.TextLight, InterfaceBuilder.BottomCentre, new Vector2(0f, -10f), new Vector2(150f, 30f));
        // The caption is a child of the slot, so activating the image's object brings the caption
        // back with it.
        slot.SceneObject.SetActive(false);
        return (image, caption);
    }

    /// <summary>
    /// Makes a slot with a fixed picture on a plate. The popup changes just the caption and the
    /// visibility, so the slot's object is returned where ImageSlot returns its Image.
    /// </summary>
    private static (SceneObject Slot, Text Caption) CountSlot(RectLayout parent, string name, Sprite sprite)
    {
        var slot = InterfaceBuilder.Element(parent, name, Vector2.Zero, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(120f, 180f));
        InterfaceBuilder.Paint(slot, new Color(0.2f, 0.15f, 0.12f, 0.9f), PanelSkin.Rounded).PointerTarget = false;
        MetaWidgets.Icon(slot, "Icon", sprite, InterfaceBuilder.Centre, new Vector2(0f, 14f), 88f);
        var caption = MetaWidgets.Caption(slot, "Caption", "", 24, Palette.TextLight, InterfaceBuilder.BottomCentre, new Vector2(0f, 22f), new Vector2(116f, 30f));
        slot.SceneObject.SetActive(false);
        return (slot.SceneObject, caption);
    }
}
