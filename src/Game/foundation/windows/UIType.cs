namespace Game.Foundation;

/// <summary>
/// The windows of the menu scene. The numbers are fixed; each window's template is named in
/// <see cref="UIResourceDefines"/>, after the type but for <see cref="SignPlane"/> and <see cref="RecieveRewardPlane"/>.
/// </summary>
public enum UIType
{
    /// <summary>No window.</summary>
    UnKnown = 0,
    StartGame = 1,
    GameMenu = 2,
    Loading = 3,
    MapChoosePlane = 4,
    ShopPlane = 5,
    Setting = 6,
    MoreGame = 7,
    LeaderBoard = 8,
    SelfProfile = 9,
    LuckDrawPlane = 10,
    SignPlane = 11,
    RecieveRewardPlane = 12,
    CharacterPlane = 13,
    PurchaseTipPanel = 14,
    GameQuitPlane = 15,
    PackagePlane = 16,
    PackageSoldPlane = 17,
    MoreMoneyPlane = 18,
    FreeRewardPlane = 19,
    DailyTaskPlane = 20,
    VipGiftPlane = 21,
    WeaponPushGift = 22,
    HallowmasGiftPage = 23,
    TalentPlane = 24,
    BoxPage = 25,
    LuckDrawSmartPlane = 26,
    HighRecommentedPlane = 27,
}
