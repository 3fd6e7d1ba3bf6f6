using Engine;

namespace Game.Foundation;

/// <summary>
/// The cache of live windows by type. A window is made from its template on first use and wrapped in a panel; once
/// its scene has gone the entry is stale and the window is made again.
/// </summary>
public sealed class UIWindowManager
{
    private static UIWindowManager? instance;
    private readonly Dictionary<UIType, UIBaseWindow> allWindowDic = [];

    static UIWindowManager()
    {
        Runtime.Resetting += static () => instance = null;
    }

    private UIWindowManager()
    {
    }

    public static UIWindowManager GetInstance() => instance ??= new UIWindowManager();

    /// <summary>The live window of <paramref name="type"/>, made if needed; null, with the reason logged, when it cannot be made.</summary>
    public UIBaseWindow? GetWindow(UIType type)
    {
        if (allWindowDic.TryGetValue(type, out var cached))
        {
            if (cached != null)
            {
                return cached;
            }

            allWindowDic.Remove(type);
        }

        var window = Create(type);
        if (window != null)
        {
            allWindowDic.Add(type, window);
        }

        return window;
    }

    /// <summary>A window going away leaves the cache at once, so that the cache keeps no unloaded menu alive.</summary>
    internal void Forget(UIBaseWindow window)
    {
        if (allWindowDic.TryGetValue(window.UIType, out var cached) && ReferenceEquals(cached, window))
        {
            allWindowDic.Remove(window.UIType);
        }
    }

    private static UIBaseWindow? Create(UIType type)
    {
        var resources = ResourceManager.GetInstance();
        var template = resources.GetWindowPrefab(type);
        var panelTemplate = resources.GetUIWindowPanelPrefab();
        if (template == null || panelTemplate == null)
        {
            Log.Error($"The window {type} cannot be made: its template or the panel template is missing.");
            return null;
        }

        if (template.GetComponent<UIBaseWindow>() == null || panelTemplate.GetComponent<UIWindowPanel>() == null)
        {
            Log.Error($"The window {type} cannot be made: its template has no window or the panel template no panel.");
            return null;
        }

        string name = type.ToString();
        var windowObject = EngineObject.Instantiate(template);
        windowObject.Name = name;
        var window = windowObject.GetComponent<UIBaseWindow>()!;

        var panelObject = EngineObject.Instantiate(panelTemplate);
        panelObject.Name = name + "Panel";
        var panel = panelObject.GetComponent<UIWindowPanel>()!;
        windowObject.Transform.SetParent(panelObject.Transform, keepWorldPose: false);
        panel.Init(window);
        window.InitUI(type, panel);
        return window;
    }
}
