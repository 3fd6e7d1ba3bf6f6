using Engine.UI;

namespace Engine.Controls;

/// <summary>
/// A key that presses the interface element it sits on, as a pointer would: down when the key goes down, up and a
/// click when it comes up (a button's click, a scoreboard shown while held). Keys go to a text field instead while
/// one is being typed into.
/// </summary>
public sealed class KeyShortcut : Component
{
    public Key Key;

    internal PointerState Pointer { get; } = new(PointerEvents.KeyPointer);

    protected internal override void OnEnable() => ControlsModule.Current.AddShortcut(this);

    protected internal override void OnDisable()
    {
        ControlsModule.Current.RemoveShortcut(this);
        if (Pointer.Held)
        {
            InterfaceModule.Current.Pointers.KeyUp(Pointer, SceneObject);
        }
    }
}
