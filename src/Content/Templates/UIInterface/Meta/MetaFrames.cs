using System.Numerics;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>Registers the meta windows' templates and gives them what every one of them takes from its frame.</summary>
internal static class MetaFrames
{
    /// <summary>Registers the template of window <paramref name="type"/>, built by <paramref name="build"/>.</summary>
    public static void Register(Runtime runtime, UIType type, Func<string, SceneObject> build)
    {
        string name = UIResourceDefines.GetUIPrefabPath(type)!;
        runtime.RegisterTemplate(UIResourceDefines.UIRelativePath + name, () => Localised(build(name)));
    }

    /// <summary>The window's title is shown in the player's language, its English words being its key.</summary>
    public static SceneObject Localised(SceneObject window)
    {
        var title = GameUtility.FindDeepChild<Text>(window, WindowFrame.TitleText);
        if (title != null)
        {
            title.SceneObject.AddComponent<LocalizedCaption>().key = title.Content;
        }

        return window;
    }

    /// <summary>The frame's close button.</summary>
    public static Button CloseButton<TWindow>(Frame<TWindow> frame)
        where TWindow : UIBaseWindow => GameUtility.FindDeepChild<Button>(frame.Root, WindowFrame.CloseButton)!;

    /// <summary>Removes the frame's caption line, for windows that fill their content area themselves.</summary>
    public static void DropCaption<TWindow>(Frame<TWindow> frame)
        where TWindow : UIBaseWindow
    {
        var caption = frame.Content.Transform.Find("Caption");
        if (caption != null)
        {
            EngineObject.DestroyNow(caption.SceneObject);
        }
    }

    /// <summary>
    /// Puts the coin count with its add button at the left end of the frame's title bar, for windows where coins are
    /// spent.
    /// </summary>
    public static void CoinsInTitle<TWindow>(Frame<TWindow> frame)
        where TWindow : UIBaseWindow
    {
        var bar = frame.Root.Transform.Find("Frame/Face/Title Bar")!.SceneObject.GetComponent<RectLayout>()!;
        MetaWidgets.CurrencyBar(bar, new Vector2(0f, 0.5f), new Vector2(6f, 0f), withTicketsAndVideos: false);
    }

    /// <summary>A window look of <paramref name="size"/> with its title.</summary>
    public static WindowLook Look(string title, Vector2 size) => new(title, "", size);
}
