/*
 * Gives the base label its thirst text; the base update calls Compose only when Changed returns
 * true.
 */
namespace Game.Weapons;

/// <summary>"Thirst : " and the thirst figure.</summary>
public sealed class ThirstText : SmallText
{
    public float thirstGui;

    private float oldThirst = Unshown;

    protected override bool Changed()
    {
        bool changed = thirstGui != oldThirst;
        // Without this, an unchanged figure would be rewritten every frame.
        oldThirst = thirstGui;
        return changed;
    }

    protected override string Compose() => "Thirst : " + Figure(thirstGui);
}
