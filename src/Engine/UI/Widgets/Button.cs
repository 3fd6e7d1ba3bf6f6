namespace Engine.UI;

/// <summary>A control that raises <see cref="Clicked"/> when pressed and released on it (or a child) without dragging.</summary>
public sealed class Button : Selectable, IPointerClickReceiver
{
    public WidgetEvent Clicked = new();

    public void OnPointerClick(PointerEvent pointer) => Click();

    /// <summary>Clicks as a tap would: only while active, enabled and interactable.</summary>
    public void Click()
    {
        if (IsActiveAndEnabled && IsInteractable)
        {
            Clicked.Invoke();
        }
    }
}
