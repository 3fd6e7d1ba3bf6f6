namespace DataCenter;

/// <summary>One possible card of the treasure boxes, with its pools and weights per box kind. Only the table loader fills the columns.</summary>
public sealed class BoxData
{
    public readonly int ID;

    /// <summary>Per box kind (0 copper, 1 silver, 2 golden): 1 when the card is in that kind's pool.</summary>
    public readonly int[] LibraryTag = [];

    /// <summary>Per box kind: 1 when the card is in that kind's special pool.</summary>
    public readonly int[] SpecialTag = [];

    /// <summary>Per box kind: the card's draw weight.</summary>
    public readonly int[] Weight = [];

    /// <summary>The reward id of the item table.</summary>
    public readonly int ItemID;

    public readonly int ItemCount;

    /// <summary>Quality grade; 3 and 4 are the top grades.</summary>
    public readonly int Quality;
}
