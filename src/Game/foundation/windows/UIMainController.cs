using Engine;
using Engine.Controls;

namespace Game.Foundation;

/// <summary>
/// The menu's interface controller. It keeps two stacks of window types: the main stack, whose top window is open on
/// the front root while the ones below wait on the back root, and the popup stack, whose windows lie on top of each
/// other on the help root. The hub is shown only while the main stack is empty. Pressing the back key twice within
/// half a second quits the game.
/// </summary>
public sealed class UIMainController : Component
{
    /// <summary>The root windows move to when another window opens above them.</summary>
    public const string UIRootBack = "UIRootBack";

    /// <summary>The root the open window sits in.</summary>
    public const string UIRootFront = "UIRootFront";

    /// <summary>The root of popups and floating tips, drawn above the other two.</summary>
    public const string UIRootHelp = "UIRootHelp";

    /// <summary>The hub's main plane, shown while no main window is open.</summary>
    public SceneObject? mainPlane;

    /// <summary>Seconds within which a second press of the back key quits.</summary>
    public float _countDown = 0.5f;

    private readonly Stack<UIType> httpWindowStack = new();
    private readonly Stack<UIType> windowStack = new();
    private bool _isFirstClick;
    private float _endTime;

    static UIMainController()
    {
        Runtime.Resetting += static () => instance = null;
    }

    /// <summary>The controller of the loaded menu scene; nothing in any other scene.</summary>
    public static UIMainController? instance { get; private set; }

    public GameUIRoot? uiRootBack { get; private set; }

    public GameUIRoot? uiRootFrontMain { get; private set; }

    public GameUIRoot? uiRootHelp { get; private set; }

    /// <summary>The main stack, top first.</summary>
    public IReadOnlyCollection<UIType> MainStack => windowStack;

    /// <summary>The popup stack, top first.</summary>
    public IReadOnlyCollection<UIType> PopupStack => httpWindowStack;

    /// <summary>
    /// Opens <paramref name="type"/> on top of the main stack; the window below waits on the back root. A type already
    /// on the stack is returned to instead, closing the windows above it.
    /// </summary>
    public void Push(UIType type)
    {
        if (windowStack.Contains(type))
        {
            PopTo(type);
            return;
        }

        if (!CanOpen(type, uiRootFrontMain) || uiRootBack == null)
        {
            return;
        }

        if (windowStack.Count > 0)
        {
            var top = windowStack.Peek();
            uiRootFrontMain!.Pop(false);
            uiRootBack.Push(top, false);
            var covered = Window(top);
            if (covered != null)
            {
                covered.OnWindowExit();
            }
        }

        ShowMainPlane(false);
        uiRootFrontMain!.Push(type, true);
        windowStack.Push(type);
    }

    /// <summary>Closes the top main window; the one below comes back to the front, or the hub shows when none is left.</summary>
    public void Pop()
    {
        if (windowStack.Count == 0 || uiRootFrontMain == null || uiRootBack == null)
        {
            return;
        }

        windowStack.Pop();
        uiRootFrontMain.Pop(true);
        if (windowStack.Count > 0)
        {
            var top = windowStack.Peek();
            uiRootBack.Pop(false);
            uiRootFrontMain.Push(top, false);
            var uncovered = Window(top);
            if (uncovered != null)
            {
                uncovered.OnWindowEnter();
            }
        }
        else
        {
            ShowMainPlane(true);
        }
    }

    /// <summary>Closes main windows until <paramref name="type"/> is on top; a type not on the stack is opened.</summary>
    public void PopTo(UIType type)
    {
        if (!windowStack.Contains(type))
        {
            Push(type);
            return;
        }

        while (windowStack.Peek() != type)
        {
            Pop();
        }
    }

    /// <summary>
    /// Closes the top main window and opens <paramref name="type"/> in its place. As with <see cref="Push"/>, a type
    /// already on the stack is returned to instead, so that no window is ever listed twice or left listed once closed;
    /// with no main window open it simply opens.
    /// </summary>
    public void Replace(UIType type)
    {
        if (windowStack.Count == 0 || windowStack.Contains(type))
        {
            Push(type);
            return;
        }

        if (!CanOpen(type, uiRootFrontMain))
        {
            return;
        }

        uiRootFrontMain!.Replace(type);
        windowStack.Pop();
        windowStack.Push(type);
    }

    /// <summary>The top main window's type, or <see cref="UIType.UnKnown"/> when none is open.</summary>
    public UIType GetCurrentUIType() => windowStack.Count > 0 ? windowStack.Peek() : UIType.UnKnown;

    /// <summary>
    /// Opens the popup <paramref name="type"/> over the others, which stay open below it. The reward popup first
    /// closes the popup on top; a popup already open is returned to instead.
    /// </summary>
    public void HttpPush(UIType type)
    {
        if (type == UIType.RecieveRewardPlane)
        {
            HttpPop(null);
        }

        if (httpWindowStack.Contains(type))
        {
            PopToHttp(type);
            return;
        }

        if (!CanOpen(type, uiRootHelp))
        {
            return;
        }

        uiRootHelp!.Push(type, true);
        httpWindowStack.Push(type);
    }

    /// <summary>
    /// Closes the top popup. Only when no popup is open is <paramref name="callback"/> called, so that a window shown
    /// either as a popup or on the main stack can pass its main-stack close.
    /// </summary>
    public void HttpPop(Action? callback)
    {
        if (httpWindowStack.Count == 0)
        {
            callback?.Invoke();
            return;
        }

        httpWindowStack.Pop();
        if (uiRootHelp != null)
        {
            uiRootHelp.Pop(true);
        }
    }

    /// <summary>Closes popups until <paramref name="type"/> is on top; a popup not open is opened.</summary>
    public void PopToHttp(UIType type)
    {
        if (!httpWindowStack.Contains(type))
        {
            HttpPush(type);
            return;
        }

        while (httpWindowStack.Peek() != type)
        {
            HttpPop(null);
        }
    }

    /// <summary>The top popup's type, or <see cref="UIType.UnKnown"/> when none is open.</summary>
    public UIType GetCurrentHTTPUIType() => httpWindowStack.Count > 0 ? httpWindowStack.Peek() : UIType.UnKnown;

    /// <summary>
    /// Closes every window of both stacks. The popups are closed too, not only forgotten: a popup left open off its
    /// stack could never be closed again. With no window left the hub shows.
    /// </summary>
    public void Clear()
    {
        windowStack.Clear();
        httpWindowStack.Clear();
        foreach (var root in (ReadOnlySpan<GameUIRoot?>)[uiRootFrontMain, uiRootBack, uiRootHelp])
        {
            if (root != null)
            {
                root.Clear();
            }
        }

        ShowMainPlane(true);
    }

    protected override void OnCreate()
    {
        instance = this;
        uiRootBack = FindRoot(UIRootBack);
        uiRootFrontMain = FindRoot(UIRootFront);
        uiRootHelp = FindRoot(UIRootHelp);
    }

    /// <summary>Counts the back key: a second press before the half second is over quits; the first shows nothing.</summary>
    protected override void OnUpdate()
    {
        if (Input.WasKeyPressed(Key.Escape))
        {
            if (_isFirstClick)
            {
                Application.Quit();
            }
            else
            {
                _isFirstClick = true;
                _endTime = Time.Now + _countDown;
            }
        }

        if (_isFirstClick && Time.Now >= _endTime)
        {
            _isFirstClick = false;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// The root of that name in the loaded scenes. Searched among inactive objects too: the controller is created
    /// before the objects below it have woken, and a root may lie there.
    /// </summary>
    private static GameUIRoot? FindRoot(string name)
    {
        foreach (var root in SceneObject.FindAll<GameUIRoot>(includeInactive: true))
        {
            if (root.Name == name)
            {
                return root;
            }
        }

        Log.Error($"The menu has no interface root '{name}' with a {nameof(GameUIRoot)}; the windows that open on it stay closed.");
        return null;
    }

    private static UIBaseWindow? Window(UIType type) => UIWindowManager.GetInstance().GetWindow(type);

    /// <summary>Whether the window of <paramref name="type"/> can be shown on <paramref name="root"/>; why not is logged.</summary>
    private static bool CanOpen(UIType type, GameUIRoot? root) => root != null && Window(type) != null;

    private void ShowMainPlane(bool shown)
    {
        if (mainPlane != null)
        {
            mainPlane.SetActive(shown);
        }
    }
}
