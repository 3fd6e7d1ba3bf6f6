using Engine;

namespace Game.Foundation;

/// <summary>The menu's interface controller, found with its three interface roots in the menu scene.</summary>
/// <remarks>TODO: the window stack and the popup stack come with the menu windows.</remarks>
public sealed class UIMainController : Component
{
    /// <summary>The root windows move to when another window opens above them.</summary>
    public const string UIRootBack = "UIRootBack";

    /// <summary>The root the open window sits in.</summary>
    public const string UIRootFront = "UIRootFront";

    /// <summary>The root of popups and floating tips, drawn above the other two.</summary>
    public const string UIRootHelp = "UIRootHelp";
}
