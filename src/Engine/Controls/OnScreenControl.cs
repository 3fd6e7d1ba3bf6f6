using Engine.UI;

namespace Engine.Controls;

/// <summary>
/// An on-screen control found by its object's name. A press on it (on its pointer target, so covering windows keep
/// it) claims the pointer until the pointer lifts; a pointer claims at most one control. Switched off, a control
/// reads as untouched.
/// </summary>
public abstract class OnScreenControl : InterfaceComponent
{
    /// <summary>A pointer pressed elsewhere that slides onto the control is taken.</summary>
    public bool SwipeIn;

    /// <summary>The pointer keeps driving the control after sliding off it; off lets go at the edge.</summary>
    public bool SwipeOut = true;

    internal const int NoPointer = int.MinValue;

    /// <summary>The id of the pointer driving the control, or <see cref="NoPointer"/>.</summary>
    internal int Pointer { get; set; } = NoPointer;

    /// <summary>Whether a pointer is on the control now.</summary>
    public bool IsTouched => IsActiveAndEnabled && Pointer != NoPointer;

    protected internal override void OnCreate() => ControlsModule.Current.Add(this);

    protected internal override void OnDestroy() => ControlsModule.Current.Remove(this);

    /// <summary>Reads this frame's value from the claiming pointer (if any) and the desktop mapping.</summary>
    internal abstract void Sample(PointerState? pointer, KeyboardMouseMapping desktop);

    /// <summary>Forgets the value: the control is off.</summary>
    internal abstract void Clear();
}
