namespace Game.Data;

/// <summary>One entry of the stored equipment levels.</summary>
public sealed class EquipmentSaveData
{
    /// <summary>The item's <see cref="EquipmentsDatas.equip_ID"/>.</summary>
    public int ID;

    public int Level;
}
