namespace Game.Data;

/// <summary>
/// One talent of the talent table, with the points the player has put in it. Only the table loader fills the columns;
/// <see cref="Level"/> and <see cref="Unlock"/> are kept by <see cref="VarloDataLoader"/>.
/// </summary>
public sealed class VarloDefenseEnemyScreen
{
    /// <summary>Talent id; the rules that apply talents look them up by it.</summary>
    public readonly int ID;

    /// <summary>Name text key.</summary>
    public readonly string Name = "";

    /// <summary>Description text key.</summary>
    public readonly string Describe = "";

    public readonly string Icon = "";

    /// <summary>The tree the talent belongs to.</summary>
    public readonly int Root;

    /// <summary>Tier 1 to 5 within the tree.</summary>
    public readonly int Tier;

    /// <summary>Slot within the tier, counted from 1.</summary>
    public readonly int Index;

    /// <summary>Points spent in the tree at which the talent unlocks.</summary>
    public readonly int RequirePoints;

    public readonly int MaxLevel;

    public readonly QuernbyAnimationController Type;

    /// <summary>Effect strength by level, 0 to <see cref="MaxLevel"/>, in units of 0.0001.</summary>
    public readonly int[] Value = [];

    /// <summary>Points spent in this talent.</summary>
    public int Level;

    /// <summary>The talent may receive points.</summary>
    public bool Unlock;
}
