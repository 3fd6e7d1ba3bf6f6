/*
 * Builds the tip as nested layers, a rim, a face inset within it and the text, under a root that
 * carries the fade and the animator. The root's alpha and the position of the body are animated
 * apart, so the rise leaves the root's own placement alone.
 */
using System.Numerics;
using Content.Interface;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Foundation;

namespace Content.Templates.UIInterface;

/// <summary>The floating tip: a dark strip with its text that rises a little into place as it fades in.</summary>
internal static class TipsTemplate
{
    /// <summary>
    /// Names both the child built in Build and the target path of the rise curve; the two must stay
    /// equal or the curve finds nothing to move.
    /// </summary>
    private const string Body = "Body";

    public static void Register(Runtime runtime) => runtime.RegisterTemplate(ResourceManager.TipsPath, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject(nameof(Tips));
        var layout = root.AddComponent<RectLayout>();
        layout.SizeDelta = new Vector2(640f, 76f);
        root.AddComponent<AlphaGroup>();
        root.AddComponent<Tips>();
        root.AddComponent<Animator>().Controller = Controller();

        var body = InterfaceBuilder.Stretched(layout, Body);
        InterfaceBuilder.Paint(body, Palette.Rim, PanelSkin.Soft).PointerTarget = false;
        var face = InterfaceBuilder.Stretched(body, "Face", 2f);
        InterfaceBuilder.Paint(face, Palette.PanelDeep, PanelSkin.Soft).PointerTarget = false;
        var text = InterfaceBuilder.Stretched(face, Tips.ContentName, 10f);
        InterfaceBuilder.Write(text, "", 28, Palette.TextLight);
        return root;
    }

    private static AnimatorController Controller()
    {
        var clip = new AnimationClip("Tip Show", 0.3f);
        clip.SetCurve<AlphaGroup>("", "alpha", Curve.Linear(0f, 0f, 0.2f, 1f));
        // Starts 40 below at slope 267, about twice the mean of 40 / 0.3, and ends at slope 0, so
        // the strip slows into place.
        clip.SetCurve<Transform>(Body, "LocalPosition.Y", new Curve(new CurveKey(0f, -40f, 267f, 267f), new CurveKey(0.3f, 0f, 0f, 0f)));
        var controller = new AnimatorController("Tip");
        controller.AddLayer("Base").StateMachine.AddState("Show", clip);
        return controller;
    }
}
