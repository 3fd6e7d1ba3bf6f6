namespace DataCenter;

/// <summary>The reward ids that rules name. Below 100 the id of a currency is its value.</summary>
public enum CommonDataType
{
    GOLD = 1,
    GRENADE = 2,
    MEDICAL = 3,
    TICKET = 4,

    /// <summary>Video-reward credits.</summary>
    WEAPONFRAGMENTS = 5,
    WEAPON = 101,
    SKIN = 102,
    BOX_COPPER = 103,
    BOX_SILVER = 104,

    /// <summary>Golden-box keys.</summary>
    BOX_GOLDEN = 105,
}
