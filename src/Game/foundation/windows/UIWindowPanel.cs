using Engine;
using Engine.UI;

namespace Game.Foundation;

/// <summary>The panel every window is wrapped in: it carries the window between the interface roots, over its own background.</summary>
public sealed class UIWindowPanel : Component
{
    public UIBaseWindow? uiwindow;

    /// <summary>The background image on the panel's own object, taken when the panel is created.</summary>
    public Image? bgImage;

    public void Init(UIBaseWindow window) => uiwindow = window;

    /// <summary>Moves the panel under <paramref name="parent"/>, on top of its siblings; with <paramref name="onEnter"/> it opens the window.</summary>
    public void OnEnter(Transform parent, bool onEnter)
    {
        Transform.SetParent(parent, keepWorldPose: false);
        Transform.MoveToLastSibling();
        if (!onEnter)
        {
            return;
        }

        SceneObject.SetActive(true);
        if (uiwindow != null)
        {
            uiwindow.StopClosing();
            uiwindow.OnWindowEnable();
        }
    }

    /// <summary>Moves the panel down to the second place among its siblings; with <paramref name="onExit"/> it closes the window.</summary>
    public void OnExit(bool onExit)
    {
        Transform.SiblingIndex = 1;
        if (onExit && uiwindow != null)
        {
            uiwindow.OnWindwoDisable();
        }
    }

    public void ShowBg() => SetBackground(true);

    /// <summary>Hides the background's object, which is the panel's own: the whole panel goes with it.</summary>
    public void HideBg() => SetBackground(false);

    protected override void OnCreate() => bgImage = GetComponent<Image>();

    private void SetBackground(bool shown)
    {
        if (bgImage != null)
        {
            bgImage.SceneObject.SetActive(shown);
        }
    }
}
