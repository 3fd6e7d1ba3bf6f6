namespace Game.Meta;

/// <summary>One line of the reward popup's list: what kind, which weapon or character, how many, which skin.</summary>
public sealed class RewardItem
{
    public SignInGiftType ItemType;

    /// <summary>For a weapon or character: its number in the catalogue, counted from 1; 0 otherwise.</summary>
    public int id;

    /// <summary>The amount of a countable kind; 1 for a weapon or character.</summary>
    public int num;

    /// <summary>For a skin: its name in the skin catalogue; empty otherwise.</summary>
    public string skinName = "";

    public RewardItem(SignInGiftType itemType, int num, int id = 0, string skinName = "")
    {
        ItemType = itemType;
        this.num = num;
        this.id = id;
        this.skinName = skinName;
    }
}
