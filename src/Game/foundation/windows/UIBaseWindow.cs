using System.Collections;
using Engine;
using Engine.Animation;

namespace Game.Foundation;

/// <summary>
/// Base of every window of the menu: its type, the panel that wraps it and its animator, and the hooks the window
/// stack calls. A window with an animator opens by playing "Idle" forwards and closes by playing it backwards; its
/// panel goes away <see cref="ClosingSeconds"/> after the close began.
/// </summary>
public class UIBaseWindow : Component
{
    /// <summary>The animator's speed multiplier of the open animation: 1 opens, -1 plays it backwards to close.</summary>
    public const string OpenSpeedParameter = "IS";

    /// <summary>The animator state of the open animation.</summary>
    public const string OpenState = "Idle";

    /// <summary>Game seconds from the start of the closing animation until the panel is put away.</summary>
    public const float ClosingSeconds = 0.667f;

    public UIType selfUIType;

    /// <summary>The panel the window cache wrapped the window in.</summary>
    public UIWindowPanel? uiWindowPanel;

    /// <summary>The window's animator, set on the template; a window without one opens and closes at once.</summary>
    public Animator? animator;

    private Routine? closing;

    public UIType UIType => selfUIType;

    protected override void OnDestroy() => UIWindowManager.GetInstance().Forget(this);

    public void InitUI(UIType uiType, UIWindowPanel uiWindow)
    {
        selfUIType = uiType;
        uiWindowPanel = uiWindow;
    }

    /// <summary>The window was opened: plays the open animation from its start.</summary>
    public virtual void OnWindowEnable()
    {
        if (animator != null)
        {
            animator.SetFloat(OpenSpeedParameter, 1f);
            animator.Play(OpenState, -1, 0f);
        }
    }

    /// <summary>The window was closed: puts its panel away, at once or once the open animation has played backwards.</summary>
    public virtual void OnWindwoDisable()
    {
        if (animator == null)
        {
            PutPanelAway();
            return;
        }

        animator.SetFloat(OpenSpeedParameter, -1f);
        animator.Play(OpenState, -1, 1f);
        StopClosing();
        closing = StartRoutine(PutPanelAwayAfterClosing());
    }

    /// <summary>The window is the top of the main stack again.</summary>
    public virtual void OnWindowEnter()
    {
    }

    /// <summary>Another main window covers this one.</summary>
    public virtual void OnWindowExit()
    {
    }

    /// <summary>
    /// Forgets a close still waiting for its animation. A window opened again within the delay (a reward popup closed
    /// and opened at once) would otherwise be put away while it is open and on its stack, and could never be closed.
    /// </summary>
    internal void StopClosing()
    {
        if (closing != null)
        {
            StopRoutine(closing);
            closing = null;
        }
    }

    private IEnumerator PutPanelAwayAfterClosing()
    {
        yield return Wait.Seconds(ClosingSeconds);
        closing = null;
        PutPanelAway();
    }

    private void PutPanelAway()
    {
        var panel = Transform.Parent;
        if (panel != null)
        {
            panel.SceneObject.SetActive(false);
        }
    }
}
