namespace Engine.UI;

/// <summary>
/// At most one of its toggles is on. Without <see cref="AllowSwitchOff"/> exactly one is: the one that is on cannot be
/// switched off except by switching another on.
/// </summary>
public sealed class ToggleGroup : Component
{
    public bool AllowSwitchOff;

    private readonly List<Toggle> toggles = [];

    public bool AnyTogglesOn => toggles.Exists(static t => t.IsOn);

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle => toggles.Find(static t => t.IsOn);

    /// <summary>Switches every toggle off, even without <see cref="AllowSwitchOff"/>.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        bool allowed = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var toggle in toggles.ToArray())
        {
            toggle.Switch(false, notify);
        }

        AllowSwitchOff = allowed;
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal bool AnyOtherOn(Toggle toggle) => toggles.Exists(t => t != toggle && t.IsOn);

    /// <summary><paramref name="toggle"/> came on: the others go off, telling their listeners when <paramref name="notify"/>.</summary>
    internal void TurnOthersOff(Toggle toggle, bool notify)
    {
        foreach (var other in toggles.ToArray())
        {
            if (other != toggle && other.IsOn)
            {
                other.Switch(false, notify);
            }
        }
    }

    /// <summary>Content may switch several on, or none: the first stays on, and without switch-off one must be.</summary>
    protected internal override void OnStart()
    {
        var on = ActiveToggle;
        if (on is not null)
        {
            TurnOthersOff(on, notify: true);
        }
        else if (!AllowSwitchOff && toggles.Count > 0)
        {
            toggles[0].IsOn = true;
        }
    }
}
