namespace Engine.UI;

/// <summary>
/// Base of the controls the player operates (buttons, toggles, sliders, text inputs): whether they can be used, and
/// the tint their target graphic shows while normal, hovered, pressed or disabled.
/// </summary>
public abstract class Selectable : InterfaceComponent, IPointerDownReceiver, IPointerUpReceiver, IPointerEnterReceiver, IPointerExitReceiver
{
    /// <summary>The graphic tinted by the control's state; none tints the graphic on the same object.</summary>
    public Graphic? TargetGraphic;

    public Color NormalColor = Color.White;
    public Color HighlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    [Serialized]
    private bool interactable = true;
    private bool pressed;
    private bool hovered;

    /// <summary>Off makes the control ignore the pointer and show its disabled tint.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            RefreshTint();
        }
    }

    /// <summary>Interactable itself and not switched off by an <see cref="AlphaGroup"/> above.</summary>
    public bool IsInteractable => interactable && AlphaGroup.AllowsInteraction(Transform);

    public bool IsPressed => pressed;

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (IsInteractable)
        {
            pressed = true;
            RefreshTint();
        }
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        pressed = false;
        RefreshTint();
    }

    public void OnPointerEnter(PointerEvent pointer)
    {
        hovered = true;
        RefreshTint();
    }

    public void OnPointerExit(PointerEvent pointer)
    {
        hovered = false;
        RefreshTint();
    }

    internal void RefreshTint()
    {
        var graphic = TargetGraphic == null ? GetComponent<Graphic>() : TargetGraphic;
        if (graphic == null)
        {
            return;
        }

        graphic.Tint = !IsInteractable ? DisabledColor : pressed ? PressedColor : hovered ? HighlightedColor : NormalColor;
    }

    protected internal override void OnEnable() => RefreshTint();

    protected internal override void OnDisable()
    {
        pressed = false;
        hovered = false;
        RefreshTint();
    }
}
