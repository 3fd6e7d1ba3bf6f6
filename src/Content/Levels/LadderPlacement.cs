using Engine;

namespace Content.Levels;

/// <summary>
/// A ladder as placed by the level kit: the climbing volume (where the ladder's climbing component goes), its lower
/// and upper end triggers "po" and "po2", and the top the player steps off at.
/// </summary>
public sealed record LadderPlacement(SceneObject Root, SceneObject Volume, SceneObject Lower, SceneObject Upper, Transform Top);
