using Engine;

namespace Game.Tests.Foundation;

/// <summary>A target for a button's template listener, counting the clicks it hears.</summary>
public sealed class ClickCounter : Component
{
    public int clicks;

    public void Count() => clicks++;
}
