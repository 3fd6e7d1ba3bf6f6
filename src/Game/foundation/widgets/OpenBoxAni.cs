using Engine;

namespace Game.Foundation;

/// <summary>
/// Sits on a treasure box model and relays the end of its opening animation, an animation event, to the box window.
/// </summary>
public sealed class OpenBoxAni : Component
{
    /// <summary>The name of the box window's operation that hears the end of the opening.</summary>
    public const string FinishMessage = nameof(FinishAnimator);

    /// <summary>
    /// The box window the model is shown for, or none; its <c>FinishAnimator(int)</c> is told which box finished.
    /// Held as a component so the relay stays below the menu that owns the window.
    /// </summary>
    public Component? curBox;

    /// <summary>The opening animation of box <paramref name="num"/> has ended; the window, if set, is told.</summary>
    public void FinishAnimator(int num)
    {
        if (curBox != null)
        {
            curBox.SendMessage(FinishMessage, num);
        }
    }
}
