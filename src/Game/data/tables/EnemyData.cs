namespace DataCenter;

/// <summary>One zombie kind of the enemy table. Only the table loader fills the columns.</summary>
public sealed class EnemyData
{
    public readonly int ID;

    /// <summary>Display name (a text key), shown on the boss panel.</summary>
    public readonly string Name = "";

    /// <summary>Description (a text key), shown on the boss panel.</summary>
    public readonly string Describe = "";

    public readonly string Icon = "";

    /// <summary>The zombie kind; the table's key.</summary>
    public readonly EnemyDataType Type;

    /// <summary>Health by level column.</summary>
    public readonly int[] HP = [];

    /// <summary>Damage of one attack by level column.</summary>
    public readonly int[] Damage = [];

    public readonly int Interval;
}
