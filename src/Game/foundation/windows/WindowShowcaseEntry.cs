using Engine.UI;

namespace Game.Foundation;

/// <summary>One button of the window showcase and the window it opens, on the main stack or as a popup.</summary>
[Serializable]
public sealed class WindowShowcaseEntry
{
    public Button? button;
    public UIType type;
    public bool popup;
}
