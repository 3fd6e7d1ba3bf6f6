namespace Game.Data;

/// <summary>One row of the talent cost table. Only the table loader fills the columns.</summary>
public sealed class VarloDefensePlayerController
{
    /// <summary>Which point spent in a tree this prices: 1 for the first.</summary>
    public readonly int Level;

    /// <summary>Its price in coins.</summary>
    public readonly int Cost;
}
