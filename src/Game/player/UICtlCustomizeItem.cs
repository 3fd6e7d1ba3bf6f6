using Engine.UI;

namespace Game.Player;

/// <summary>The editor's copy of a control that the player picks, drags and drops; a drag moves it by 0.8 of the finger's travel.</summary>
public sealed class UICtlCustomizeItem : UICtlCustomizeItemBase, IDragStartReceiver, IDragReceiver, IDragEndReceiver, IPointerClickReceiver
{
    /// <summary>Share of the finger's travel the control follows.</summary>
    public const float DragFollow = 0.8f;

    public event Action<UICtlCustomizeItem>? OnPointClicked;
    public event Action? OnBeginDragE;
    public event Action? OnDropE;

    /// <summary>Shows this control's default place and scale.</summary>
    public void SetDefault() => SetPositionAndScale(customRecord, true);

    public void OnDragStart(PointerEvent pointer)
    {
        OnPointClicked?.Invoke(this);
        OnBeginDragE?.Invoke();
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (rectTransform != null)
        {
            rectTransform.AnchoredPosition += pointer.Delta * DragFollow;
        }

        InvokePosOrScaleUpdate();
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        OnDropE?.Invoke();
        InvokePosOrScaleUpdate();
    }

    public void OnPointerClick(PointerEvent pointer) => OnPointClicked?.Invoke(this);
}
