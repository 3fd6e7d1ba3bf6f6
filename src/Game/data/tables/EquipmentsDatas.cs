namespace Game.Data;

/// <summary>
/// One equipment item of the equipment table, with the level the player has raised it to. Only the table loader fills
/// the columns; <see cref="Level"/> is kept by <see cref="equip"/>.
/// </summary>
public sealed class EquipmentsDatas
{
    public readonly int equip_ID;

    /// <summary>1 to 6; picks the item's row of the scale tables of <see cref="EquipUIData"/>.</summary>
    public readonly int equip_type;

    public readonly string equip_name = "";

    public readonly string equip_pic = "";

    public readonly float hero_defence;

    /// <summary>Base of the reload-speed value, which every weapon takes off its time between shots.</summary>
    public readonly float hero_speed;

    public readonly float hero_damage;

    public readonly float hero_bullet;

    public readonly int MaxLevel;

    /// <summary>Growth value by level, 0 to <see cref="MaxLevel"/>.</summary>
    public readonly int[] Value = [];

    /// <summary>Coins to go from level i to level i + 1, for i from 0 to <see cref="MaxLevel"/> - 1.</summary>
    public readonly int[] Money = [];

    /// <summary>The current level.</summary>
    public int Level;
}
