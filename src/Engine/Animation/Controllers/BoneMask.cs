namespace Engine.Animation;

/// <summary>
/// The bones a layer may move, as paths below the animator's object ("Pelvis/MiddleSpine"); a path takes everything
/// under it along. Curves on component fields are never masked.
/// </summary>
public sealed class BoneMask
{
    private readonly string[] paths;

    public BoneMask(params string[] paths)
    {
        this.paths = [.. paths];
    }

    public IReadOnlyList<string> Paths => paths;

    public bool Includes(string path)
    {
        foreach (var root in paths)
        {
            if (path == root || (path.Length > root.Length && path[root.Length] == '/' && path.StartsWith(root, StringComparison.Ordinal)))
            {
                return true;
            }
        }

        return false;
    }
}
