using Engine;

namespace Ombrel;

/// <summary>One wave of a spawner: the bot templates it sends, in order.</summary>
public sealed class Wave
{
    public SceneObject[] agents = [];
}
