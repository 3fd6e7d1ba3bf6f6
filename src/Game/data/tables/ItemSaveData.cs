namespace DataCenter;

/// <summary>A stored count of one item, in the shape the record lists keep as JSON.</summary>
public sealed class ItemSaveData
{
    public int ID;

    public int Count;
}
