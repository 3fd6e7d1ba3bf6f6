using System.Numerics;
using Content.Interface;
using Engine;
using Engine.Controls;
using Engine.UI;
using Game.Foundation;
using Game.Match;
using Game.Weapons;
using static Content.Scenes.Match.MatchLayout;

namespace Content.Scenes.Match;

/// <summary>
/// The control panel every match scene carries: the move stick at the bottom left, the look pad over the right
/// half, the fire, aim, jump, crouch and reload buttons, the grenade and medkit buttons with their counts, the
/// crosshair and the aiming overlay, and the touch adapter that ties them to the player.
/// </summary>
internal static class MatchControls
{
    public const string RootContent = "RootContent";


    public static ChangeControlMotion Build(SimpleHUD hud)
    {
        var root = InterfaceBuilder.Stretched(hud, RootContent);
        root.Transform.SiblingIndex = 0;
        var adapter = root.SceneObject.AddComponent<ChangeControlMotion>();

        // On the desktop the mouse is the look pad while the match's controls show.
        root.SceneObject.AddComponent<ControlSet>();

        // The look pad lies under every button, so a press on a button never turns the view.
        var pad = InterfaceBuilder.Element(root, ControlNames.RotatePad, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(640f, 720f));
        var padSurface = InterfaceBuilder.Paint(pad, Color.Clear);
        padSurface.PointerTarget = true;
        pad.SceneObject.AddComponent<TouchPad>();
        adapter.rotatePad = pad;

        adapter.moveControl = MoveStick(root);

        var fire = Control(root, ControlNames.Fire, BottomRight, new Vector2(-120f, 120f), 128f, MatchIcons.Fire);
        adapter.fireBtnImage = fire;
        Control(root, ControlNames.FireLeft, BottomLeft, new Vector2(110f, 330f), 84f, MatchIcons.Fire);
        Control(root, ControlNames.Zoom, BottomRight, new Vector2(-260f, 70f), 76f, MatchIcons.Zoom).Transform.Parent!.SceneObject.Tag = PlayerWeapons.ZoomTag;
        Control(root, ControlNames.Jump, BottomRight, new Vector2(-60f, 250f), 76f, MatchIcons.Jump);
        adapter.crouchImg = Control(root, ControlNames.Crouch, BottomRight, new Vector2(-350f, 60f), 70f, MatchIcons.CrouchOff);
        adapter.crouchOn = MatchIcons.CrouchOn;
        adapter.crouchOff = MatchIcons.CrouchOff;
        Control(root, ControlNames.Reload, BottomRight, new Vector2(-270f, 175f), 64f, MatchIcons.Reload);

        var grenade = CountButton(root, "Grenade Button", new Vector2(-430f, 60f), MatchIcons.Grenade, adapter.selectGrende);
        adapter.grendaText = grenade.Count;
        adapter.grendaShop = grenade.Offer;
        var medkit = CountButton(root, "Medkit Button", new Vector2(-510f, 60f), MatchIcons.Medkit, adapter.SelectHealth);
        adapter.healthText = medkit.Count;
        adapter.healthShop = medkit.Offer;
        ControlLayout.Build(hud, root);

        var aim = Cover(hud, "Sniper Aim", new Color(0f, 0f, 0f, 0.35f));
        Icon(aim, "Reticle", InterfaceBuilder.Centre, Vector2.Zero, 220f, MatchIcons.Zoom, new Color(0f, 0f, 0f, 0.8f));
        adapter.sniperAimPic = Hidden(aim.SceneObject);
        return adapter;
    }

    private static SceneObject MoveStick(RectLayout root)
    {
        var stick = Box(root, ControlNames.MoveJoystick, BottomLeft, new Vector2(170f, 160f), new Vector2(220f));
        var ring = stick.SceneObject.AddComponent<Image>();
        ring.Sprite = MatchIcons.Disc;
        ring.Color = new Color(0.08f, 0.07f, 0.07f, 0.35f);
        var knob = Box(stick, "Knob", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(90f));
        var knobFace = knob.SceneObject.AddComponent<Image>();
        knobFace.Sprite = MatchIcons.Disc;
        knobFace.Color = new Color(0.96f, 0.6f, 0.25f, 0.6f);
        knobFace.PointerTarget = false;
        stick.SceneObject.AddComponent<Joystick>().Knob = knob;
        return stick.SceneObject;
    }

    /// <summary>An on-screen button found by its name, drawn as a round face with an icon; returns the icon.</summary>
    private static Image Control(RectLayout root, string name, Vector2 anchor, Vector2 position, float size, Sprite icon)
    {
        var layout = Box(root, name, anchor, position, new Vector2(size));
        var face = layout.SceneObject.AddComponent<Image>();
        face.Sprite = MatchIcons.Disc;
        face.Color = new Color(0.08f, 0.07f, 0.07f, 0.5f);
        layout.SceneObject.AddComponent<ControlButton>();
        return Icon(layout, "Icon", InterfaceBuilder.Centre, Vector2.Zero, size * 0.55f, icon);
    }

    private static (Text Count, SceneObject Offer) CountButton(RectLayout root, string name, Vector2 position, Sprite icon, Action press)
    {
        var button = RoundButton(root, name, BottomRight, position, 66f, icon);
        EventTriggerListener.OnClickAddListener(button, press, false);
        var count = Label(button, "Count", InterfaceBuilder.BottomCentre, new Vector2(18f, 8f), new Vector2(40f, 24f), "", 20, Palette.TextLight);
        var offer = Panel(button, "Offer", InterfaceBuilder.TopCentre, new Vector2(0f, 6f), new Vector2(54f, 22f), Palette.EmberDeep);
        Label(offer, "Text", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(54f, 20f), "+10", 16, Palette.TextLight);
        return (count, Hidden(offer.SceneObject));
    }
}
