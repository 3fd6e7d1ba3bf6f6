using Engine;

namespace Game.Foundation;

/// <summary>One of the menu's three interface roots, with the windows that sit on it, the top one last.</summary>
public sealed class GameUIRoot : Component
{
    private readonly Stack<UIBaseWindow> windowStack = new();

    public Stack<UIBaseWindow> WindowStack => windowStack;

    /// <summary>Puts the window of <paramref name="type"/> on this root, on top; with <paramref name="onEnter"/> it opens.</summary>
    public void Push(UIType type, bool onEnter)
    {
        var window = UIWindowManager.GetInstance().GetWindow(type);
        if (window == null || window.uiWindowPanel == null)
        {
            return;
        }

        windowStack.Push(window);
        window.uiWindowPanel.OnEnter(Transform, onEnter);
    }

    /// <summary>Takes the top window off this root; with <paramref name="onExit"/> it closes.</summary>
    public void Pop(bool onExit)
    {
        if (windowStack.Count == 0)
        {
            return;
        }

        Exit(windowStack.Pop(), onExit);
    }

    /// <summary>Closes the top window and opens <paramref name="type"/> in its place.</summary>
    public void Replace(UIType type)
    {
        Pop(true);
        Push(type, true);
    }

    /// <summary>Closes every window of this root, from the top down.</summary>
    public void Clear()
    {
        while (windowStack.Count > 0)
        {
            Exit(windowStack.Pop(), true);
        }
    }

    private static void Exit(UIBaseWindow window, bool onExit)
    {
        // A window of a scene that has gone needs no closing.
        if (window != null && window.uiWindowPanel != null)
        {
            window.uiWindowPanel.OnExit(onExit);
        }
    }
}
