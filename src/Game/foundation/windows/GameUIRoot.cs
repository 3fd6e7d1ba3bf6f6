using Engine;

namespace Game.Foundation;

/// <summary>Marks one of the menu's interface roots.</summary>
/// <remarks>TODO: the window placement comes with the window stack.</remarks>
public sealed class GameUIRoot : Component;
