/*
 * Builds the window that asks the player to confirm quitting. Register hands Build to MetaFrames
 * under UIType.GameQuitPlane, and Build returns the root of a frame holding one question and two
 * buttons.
 */
using System.Numerics;
using Content.Interface;
using Engine;
using Game.Foundation;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>The quit confirmation: a question and the two answers.</summary>
internal static class GameQuitTemplate
{
    public static void Register(Runtime runtime) => MetaFrames.Register(runtime, UIType.GameQuitPlane, Build);

    private static SceneObject Build(string name)
    {
        var frame = WindowFrame.Build<GameQuitPanel>(name, MetaFrames.Look("Leave the Line?", new Vector2(640f, 380f)));
        MetaFrames.DropCaption(frame);
        MetaWidgets.Localised(frame.Content, "Question", "QuitQuestion", 28, Palette.TextLight, InterfaceBuilder.Centre, new Vector2(0f, 50f), new Vector2(560f, 80f));
        // Nothing is assigned to the panel here; both buttons are named by GameQuitPanel's own
        // constants, so keep using those. Centres 260 apart and widths of 220 leave a gap of 40.
        MetaWidgets.Button(frame.Content, GameQuitPanel.QuitButton, "Quit", Palette.Danger, InterfaceBuilder.BottomCentre, new Vector2(-130f, 60f), new Vector2(220f, 64f), 28);
        MetaWidgets.Button(frame.Content, GameQuitPanel.CancelButton, "Keep Fighting", Palette.EmberDeep, InterfaceBuilder.BottomCentre, new Vector2(130f, 60f), new Vector2(220f, 64f), 24);
        return frame.Root;
    }
}
