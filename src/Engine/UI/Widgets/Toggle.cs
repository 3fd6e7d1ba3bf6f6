namespace Engine.UI;

/// <summary>
/// An on/off control. Setting <see cref="IsOn"/> raises <see cref="ValueChanged"/> only when the state really
/// changes; <see cref="SetSilently"/> changes it without telling anyone. In a <see cref="Group"/> it follows the
/// group's rule.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickReceiver
{
    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? CheckGraphic;

    public ValueChangedEvent<bool> ValueChanged = new();

    [Serialized]
    private bool isOn;
    [Serialized]
    private ToggleGroup? group;

    public bool IsOn
    {
        get => isOn;
        set => Switch(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group != null)
            {
                group.Unregister(this);
            }

            group = value;
            if (group != null && IsActiveAndEnabled)
            {
                group.Register(this);
                if (isOn)
                {
                    group.TurnOthersOff(this, notify: true);
                }
            }
        }
    }

    public void SetSilently(bool value) => Switch(value, notify: false);

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsActiveAndEnabled && IsInteractable)
        {
            IsOn = !isOn;
        }
    }

    internal void Switch(bool value, bool notify)
    {
        bool inGroup = group != null && group.IsActiveAndEnabled && IsActiveAndEnabled;
        if (inGroup && !value && isOn && !group!.AllowSwitchOff && !group.AnyOtherOn(this))
        {
            // The group must keep one toggle on, and this is it.
            return;
        }

        if (isOn == value)
        {
            return;
        }

        isOn = value;
        ShowCheck();
        if (isOn && inGroup)
        {
            group!.TurnOthersOff(this, notify);
        }

        if (notify)
        {
            ValueChanged.Invoke(isOn);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (group != null)
        {
            group.Register(this);
        }

        ShowCheck();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (group != null)
        {
            group.Unregister(this);
        }
    }

    private void ShowCheck()
    {
        if (CheckGraphic != null)
        {
            CheckGraphic.Tint = isOn ? Color.White : Color.Clear;
        }
    }
}
