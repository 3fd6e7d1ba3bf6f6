namespace Game.Meta;

/// <summary>The kinds of reward that every reward screen hands out.</summary>
public enum SignInGiftType
{
    None = 0,
    Coin = 1,
    Grenade = 2,
    MedicalBag = 3,
    Ticket = 4,

    /// <summary>Golden-box keys.</summary>
    PlayerKey = 5,
    Gun = 6,
    Character = 7,

    /// <summary>Video-reward credits.</summary>
    Movie = 8,
    Skin = 9,
}
