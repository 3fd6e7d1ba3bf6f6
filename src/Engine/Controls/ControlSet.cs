namespace Engine.Controls;

/// <summary>
/// Marks a panel of on-screen controls (a match's control panel). While one that <see cref="CapturesCursor"/> is
/// active, the desktop captures the cursor for looking around; the back key lets it go, and a click on the game
/// view takes it again.
/// </summary>
public sealed class ControlSet : Component
{
    public bool CapturesCursor = true;

    protected internal override void OnEnable() => ControlsModule.Current.AddSet(this);

    protected internal override void OnDisable() => ControlsModule.Current.RemoveSet(this);
}
