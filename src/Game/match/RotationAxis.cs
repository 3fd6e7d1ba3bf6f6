namespace Game.Match;

/// <summary>The world axis an overview camera turns about.</summary>
public enum RotationAxis
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
}
