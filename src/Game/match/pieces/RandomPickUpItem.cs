using Engine;

namespace Game.Match;

/// <summary>A pickup of the level that shows by chance: with <see cref="randomNum"/> in 100, plus one.</summary>
public sealed class RandomPickUpItem
{
    /// <summary>The pickup shows when this is at least a roll of 0 to 99: 99 always, 0 one time in a hundred.</summary>
    public int randomNum;

    public SceneObject? item;
}
