/*
 * Builds the treasure box window and hands its parts to the BoxPage component, which holds the
 * references by field and by index. The content has a top bar, the chests with their buttons, an
 * empty stage with three bursts of light, and the card area. A chest's place in the chests table
 * ties together its model, animator, sound, button and finish event, so these must keep one order.
 * Glows, timers and the card area are built inactive and stay hidden until something switches them
 * on.
 */
using System.Numerics;
using Content.Interface;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Foundation;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>
/// The treasure boxes: copper, silver and golden chests bobbing on show with their buttons and timers, the key count,
/// the stage an opened chest grows on, and the card area with its prompt and continue button.
/// </summary>
internal static class BoxPageTemplate
{
    /// <summary>Interface pixels per metre of a chest on show.</summary>
    private const float ChestScale = 110f;

    /// <summary>
    /// The order is a contract: an index here is compared with BoxPage.CopperBox and
    /// BoxPage.SilverBox, picks the page's array slots and travels in the open clip's event. Name
    /// also forms object names and the text key of the label, such as "Copper Box".
    /// </summary>
    private static readonly (string Name, Color Metal, string Button, float X)[] chests =
    [
        ("Copper", new Color(0.72f, 0.42f, 0.2f), "Button_Copper", -340f),
        ("Silver", new Color(0.75f, 0.78f, 0.82f), "Button_Silver", 0f),
        ("Golden", new Color(1f, 0.78f, 0.18f), "Button_Golden", 340f),
    ];

    public static void Register(Runtime runtime)
    {
        MetaFrames.Register(runtime, UIType.BoxPage, Build);
        // The card item's template is registered along with the page, so callers of this method
        // need no separate call for it.
        CardItemTemplate.Register(runtime);
    }

    private static SceneObject Build(string name)
    {
        var frame = WindowFrame.Build<BoxPage>(name, MetaFrames.Look("Treasure Boxes", WindowLook.Main));
        MetaFrames.DropCaption(frame);
        var page = frame.Window;
        var content = frame.Content;
        page.CloseButton = MetaFrames.CloseButton(frame);
        // This group and the image below are looked up, not added, so they depend on
        // WindowFrame.Build having put them on the root and the content.
        page.canvasGroup = frame.Root.GetComponent<AlphaGroup>();
        page.CurrentBg = content.GetComponent<Image>();
        page.CurrentColor = new Color(0.35f, 0.12f, 0.04f, 0.85f);
        page.boxOpenScale = 170f;
        // One sound per chest, in the order of the chests table.
        page.QualityAudio = [MetaSounds.Chest("Copper Chest", 520f), MetaSounds.Chest("Silver Chest", 660f), MetaSounds.Chest("Golden Chest", 880f)];

        var top = InterfaceBuilder.Element(content, "TopPlane", InterfaceBuilder.TopCentre, InterfaceBuilder.TopCentre, new Vector2(0f, -10f), new Vector2(1060f, 60f));
        page.TopPlane = top.SceneObject;
        MetaWidgets.Icon(top, "KeyIcon", MetaIcons.Key, new Vector2(1f, 0.5f), new Vector2(-200f, 0f), 44f);
        page.DesTxt = MetaWidgets.Caption(top, "Have", "", 22, Palette.TextDim, new Vector2(1f, 0.5f), new Vector2(-300f, 0f), new Vector2(160f, 30f));
        page.NumTxt = MetaWidgets.Caption(top, "Keys", "0", 28, Palette.TextLight, new Vector2(1f, 0.5f), new Vector2(-140f, 0f), new Vector2(70f, 34f));
        page.HaveOpenTxt = MetaWidgets.Caption(top, "Open", "", 20, Palette.Glow, new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(100f, 30f));
        // The hint and the title are kept as objects rather than texts, as their wording comes
        // from the text keys and only the whole object is handed to the page.
        page.NoGo = MetaWidgets.Localised(top, "NoKey", "NoKeyHint", 17, Palette.Danger, new Vector2(0f, 0.5f), new Vector2(170f, 0f), new Vector2(320f, 30f)).SceneObject;
        page.TitleGo01 = MetaWidgets.Localised(top, "Title", "ChooseBox", 26, Palette.Glow, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(400f, 36f)).SceneObject;

        var boxes = InterfaceBuilder.Stretched(content, "BoxGo");
        page.BoxGo = boxes.SceneObject;
        // Slot 0 is the idle glow, so the burst of chest k goes in slot k + 1. The page's array
        // must already have room for four entries.
        page.BoxParticle[0] = Glow(boxes, "IdleGlow", Palette.Ember.WithAlpha(0.3f), new Vector2(0f, 40f), new Vector2(1000f, 300f), pulse: 1.04f);
        var shelf = new SceneObject("Models");
        shelf.Transform.SetParent(boxes.Transform, keepWorldPose: false);
        // The shelf's 40 up cancels the chests' 40 down, so they rest on the centre line of the
        // box area.
        shelf.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
        shelf.AddComponent<InterfaceModel>();
        for (int k = 0; k < chests.Length; k++)
        {
            var (title, metal, buttonName, x) = chests[k];
            var chest = Chest(shelf.Transform, title, metal, k, new Vector3(x, -40f, 0f));
            // Sits on the same object as the chest's animator, whose open clip raises
            // OpenBoxAni.FinishMessage when it ends.
            chest.AddComponent<OpenBoxAni>().curBox = page;
            page.BoxTreasure[k] = chest;
            page.BoxAni[k] = chest.GetComponent<Animator>();
            MetaWidgets.Localised(boxes, title + " Name", title + " Box", 26, metal, InterfaceBuilder.Centre, new Vector2(x, 170f), new Vector2(300f, 34f));
            var button = MetaWidgets.Button(boxes, buttonName, "", Palette.EmberDeep, InterfaceBuilder.Centre, new Vector2(x, -170f), new Vector2(240f, 64f));
            // The button's own caption is empty; this separate label goes to the page, shifted 14
            // to the right to make room for the icon at the left edge.
            var label = MetaWidgets.Caption(button, "Label", "", 24, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(14f, 0f), new Vector2(200f, 56f));
            switch (k)
            {
                case BoxPage.CopperBox:
                    page.FreeBoxButton = button;
                    page.PlayVideoTxt = label;
                    MetaWidgets.Icon(button, "Video", MetaIcons.Movie, new Vector2(0f, 0.5f), new Vector2(26f, 0f), 32f);
                    // Hangs 60 below the button's centre, which is at -170.
                    page.FreeBoxTimer = Timer(boxes, "FreeBoxTimer", new Vector2(x, -230f), tickKind.video_box);
                    break;
                case BoxPage.SilverBox:
                    page.SilverBoxButton = button;
                    page.TDBtnTxt = label;
                    page.SliverButtonIcon = MetaWidgets.Icon(button, "Video", MetaIcons.Movie, new Vector2(0f, 0.5f), new Vector2(26f, 0f), 32f);
                    page.SilverBoxTimer = Timer(boxes, "SilverBoxTimer", new Vector2(x, -230f), tickKind.shopcountgift);
                    // Clears the button's right edge: half the button is 120 and half the arrow
                    // 30, so an offset of 165 leaves a gap of 15.
                    page.jiantou = MetaWidgets.Icon(boxes, "GuideArrow", MetaIcons.Pointer, InterfaceBuilder.Centre, new Vector2(x + 165f, -170f), 60f).SceneObject;
                    break;
                // The golden chest lands here and gets no timer. A fourth entry in the table would
                // land here too and overwrite the golden button's fields.
                default:
                    page.GoldBoxButton = button;
                    page.GoldBtnTxt = label;
                    MetaWidgets.Icon(button, "Key", MetaIcons.Key, new Vector2(0f, 0.5f), new Vector2(26f, 0f), 32f);
                    break;
            }
        }

        var stage = new SceneObject("Stage");
        stage.Transform.SetParent(content.Transform, keepWorldPose: false);
        stage.AddComponent<InterfaceModel>();
        stage.Transform.LocalPosition = new Vector3(0f, -90f, 0f);
        // An empty anchor 90 below the content's centre; the page receives only its transform.
        page.CenterPoint = stage.Transform;
        for (int k = 0; k < chests.Length; k++)
        {
            // Parented to the content and not to the box area, so hiding BoxGo does not hide the
            // bursts. Copper, silver and golden take slots 1, 2 and 3.
            page.BoxParticle[k + 1] = Glow(content, chests[k].Name + " Burst", chests[k].Metal.WithAlpha(0.6f), Vector2.Zero, new Vector2(520f), pulse: 1.2f);
        }

        var cards = InterfaceBuilder.Stretched(content, "CardGo");
        page.CardGo = cards.SceneObject;
        // Has no size, so whatever is placed under it is measured from a single point 10 above the
        // centre.
        var layer = InterfaceBuilder.Element(cards, "Layer", InterfaceBuilder.Centre, InterfaceBuilder.Centre, new Vector2(0f, 10f), Vector2.Zero);
        page.Layer = layer.Transform;
        var prompt = InterfaceBuilder.Element(cards, "TitleGo02", InterfaceBuilder.TopCentre, InterfaceBuilder.TopCentre, new Vector2(0f, -14f), new Vector2(600f, 40f));
        page.TitleGo02 = prompt.SceneObject;
        page.ChooseTxt = MetaWidgets.Caption(prompt, "Choose", "", 26, Palette.Glow, InterfaceBuilder.Centre, new Vector2(-160f, 0f), new Vector2(240f, 36f), Alignment.MiddleRight);
        // The prompt is pieced together around the slash to read like "(4/4)". The opening bracket
        // belongs to this text, so code that rewrites the number must write the bracket too, while
        // the closing one is a caption of its own.
        page.NumRemindTxt = MetaWidgets.Caption(prompt, "NumRemind", "(4", 26, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(-16f, 0f), new Vector2(44f, 36f), Alignment.MiddleRight);
        MetaWidgets.Caption(prompt, "Slash", "/", 26, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(0f, 0f), new Vector2(14f, 36f));
        page.NumCountTxt = MetaWidgets.Caption(prompt, "NumCount", "4", 26, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(14f, 0f), new Vector2(20f, 36f));
        MetaWidgets.Caption(prompt, "Close", ")", 26, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(30f, 0f), new Vector2(14f, 36f));
        // Aligned left from x = 40, just past the closing bracket that ends at 37; the words
        // before the count end at -40 in the same way.
        page.CardTxt = MetaWidgets.Caption(prompt, "Card", "", 26, Palette.Glow, InterfaceBuilder.Centre, new Vector2(160f, 0f), new Vector2(240f, 36f), Alignment.MiddleLeft);
        page.RemindTxt = MetaWidgets.Caption(cards, "Remind", "", 20, Palette.TextDim, InterfaceBuilder.BottomCentre, new Vector2(0f, 110f), new Vector2(600f, 28f));
        var go = InterfaceBuilder.Element(cards, "ContinueGo", InterfaceBuilder.BottomCentre, InterfaceBuilder.Centre, new Vector2(0f, 50f), new Vector2(260f, 64f));
        page.ContinueGo = go.SceneObject;
        page.ContinueButton = MetaWidgets.Button(go, "Button_Continue", "Continue", Palette.EmberDeep, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(260f, 64f), 28);
        // Hidden on its own as well as through its parent: showing the card area alone does not
        // bring up the continue button, which needs its own activation.
        go.SceneObject.SetActive(false);
        cards.SceneObject.SetActive(false);
        return frame.Root;
    }

    /// <summary>A glowing panel that breathes, standing in for a burst of light.</summary>
    private static SceneObject Glow(RectLayout parent, string name, Color color, Vector2 position, Vector2 size, float pulse)
    {
        var glow = InterfaceBuilder.Element(parent, name, InterfaceBuilder.Centre, InterfaceBuilder.Centre, position, size);
        // Takes no pointer input, so a glow lying over the chests' buttons does not swallow their
        // clicks.
        InterfaceBuilder.Paint(glow, color, MetaIcons.Glow).PointerTarget = false;
        var breathe = glow.SceneObject.AddComponent<ScaleTween>();
        breathe.From = Vector3.One;
        // The scale swings between 1 and pulse, taking 0.8 seconds each way; a burst of 520 at 1.2
        // swells to 624.
        breathe.To = new Vector3(pulse);
        breathe.Duration = 0.8f;
        breathe.Style = TweenStyle.PingPong;
        glow.SceneObject.SetActive(false);
        return glow.SceneObject;
    }

    /// <summary>
    /// Makes a caption that its own UILabelTick is given to write to, with kind choosing the
    /// countdown. It is returned inactive, so the caller's page has to show it.
    /// </summary>
    private static SceneObject Timer(RectLayout parent, string name, Vector2 position, tickKind kind)
    {
        var text = MetaWidgets.Caption(parent, name, "", 22, Palette.Glow, InterfaceBuilder.Centre, position, new Vector2(240f, 30f));
        var tick = text.SceneObject.AddComponent<UILabelTick>();
        tick.freeLabel = text;
        tick.labelTickKind = kind;
        tick.strLastPart = "";
        text.SceneObject.SetActive(false);
        return text.SceneObject;
    }

    /// <summary>A chest of boxes in its metal whose lid swings open in the state "Open"; it bobs while it waits.</summary>
    private static SceneObject Chest(Transform parent, string name, Color metal, int kind, Vector3 position)
    {
        var chest = new SceneObject(name + " Chest");
        chest.Transform.SetParent(parent, keepWorldPose: false);
        chest.Transform.LocalPosition = position;
        // Parts are sized in metres and scaled here: a base 1.2 wide shows 132 pixels wide.
        chest.Transform.LocalScale = new Vector3(ChestScale);
        chest.Transform.LocalEulerAngles = new Vector3(-12f, 25f, 0f);
        var wood = new Color(0.42f, 0.24f, 0.12f);
        Part(chest.Transform, "Base", new Vector3(0f, 0.3f, 0f), new Vector3(1.2f, 0.6f, 0.8f), wood);
        // Slightly taller and deeper than the base, 0.62 to 0.6 and 0.82 to 0.8, so the metal
        // stands proud of the wood instead of sharing its surfaces.
        Part(chest.Transform, "Band Left", new Vector3(-0.45f, 0.3f, 0f), new Vector3(0.12f, 0.62f, 0.82f), metal);
        Part(chest.Transform, "Band Right", new Vector3(0.45f, 0.3f, 0f), new Vector3(0.12f, 0.62f, 0.82f), metal);
        var hinge = new SceneObject("Lid");
        hinge.Transform.SetParent(chest.Transform, keepWorldPose: false);
        // The pivot lies on the base's top back edge: 0.3 + 0.3 high and half of 0.8 behind the
        // centre. The lid's parts sit 0.4 forward of it, so turning this object swings them about
        // that edge.
        hinge.Transform.LocalPosition = new Vector3(0f, 0.6f, -0.4f);
        Part(hinge.Transform, "Lid Board", new Vector3(0f, 0.14f, 0.4f), new Vector3(1.22f, 0.28f, 0.82f), wood * 1.15f);
        Part(hinge.Transform, "Lid Band", new Vector3(0f, 0.15f, 0.4f), new Vector3(0.14f, 0.3f, 0.84f), metal);
        Part(hinge.Transform, "Lock", new Vector3(0f, 0.05f, 0.82f), new Vector3(0.18f, 0.2f, 0.06f), metal);
        var bob = chest.AddComponent<PositionTween>();
        // Repeats the chest's resting position, since the tween drives it between these two
        // points; both are in the shelf's pixels, not in the chest's scaled metres.
        bob.From = position;
        bob.To = position + new Vector3(0f, 12f, 0f);
        // Gives 1.2, 1.4 and 1.6 seconds, so the three chests drift out of step.
        bob.Duration = 1.2f + 0.2f * kind;
        bob.Style = TweenStyle.PingPong;
        var animator = chest.AddComponent<Animator>();
        animator.Controller = OpenController(name, kind);
        return chest;
    }

    /// <summary>
    /// The two states have no transition between them, so opening has to be started by playing
    /// BoxPage.BoxOpenState by name. The curves find the lid by the path "Lid", which must match
    /// the hinge's name in Chest.
    /// </summary>
    private static AnimatorController OpenController(string name, int kind)
    {
        var idle = new AnimationClip(name + " Closed", 0.1f);
        idle.SetCurve<Transform>("Lid", "LocalEulerAngles.X", Curve.Constant(0f));
        var open = new AnimationClip(name + " Open", 1.2f);
        // The lid first turns 8 degrees the other way, as if pressed down, then swings to -105 by
        // the end of the clip.
        open.SetCurve<Transform>("Lid", "LocalEulerAngles.X", new Curve(new CurveKey(0f, 0f, 0f, 0f), new CurveKey(0.5f, 8f, 0f, 0f), new CurveKey(1.2f, -105f, 0f, 0f)));
        // Raised at the clip's last moment with the chest's index as its argument; a change of the
        // clip's length must move this time and the last key with it.
        open.AddEvent(1.2f, OpenBoxAni.FinishMessage, kind);
        var controller = new AnimatorController(name + " Chest");
        var layer = controller.AddLayer("Base");
        layer.StateMachine.AddState("Idle", idle);
        layer.StateMachine.AddState(BoxPage.BoxOpenState, open);
        return controller;
    }

    private static void Part(Transform parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(parent, keepWorldPose: false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        part.AddComponent<MeshSource>().Mesh = Primitives.Shared(PrimitiveKind.Box);
        // The box mesh is shared by all parts, but each gets its own material, so recolouring one
        // leaves the others as they are.
        part.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Standard) { Color = color };
    }
}
