namespace Game.Foundation;

/// <summary>The template of every window type; a template lies at <see cref="UIRelativePath"/> plus its name.</summary>
public static class UIResourceDefines
{
    /// <summary>The resource folder of the window templates.</summary>
    public const string UIRelativePath = "UIInterface/";

    /// <summary>The template names by window type; <see cref="UIType.UnKnown"/> has none.</summary>
    public static readonly IReadOnlyDictionary<UIType, string> windowPrefabPathDic = new Dictionary<UIType, string>
    {
        [UIType.StartGame] = "StartGame",
        [UIType.GameMenu] = "GameMenu",
        [UIType.Loading] = "Loading",
        [UIType.MapChoosePlane] = "MapChoosePlane",
        [UIType.ShopPlane] = "ShopPlane",
        [UIType.Setting] = "Setting",
        [UIType.MoreGame] = "MoreGame",
        [UIType.LeaderBoard] = "LeaderBoard",
        [UIType.SelfProfile] = "SelfProfile",
        [UIType.LuckDrawPlane] = "LuckDrawPlane",
        [UIType.SignPlane] = "DailyBonus",
        [UIType.RecieveRewardPlane] = "RecieveReward",
        [UIType.CharacterPlane] = "CharacterPlane",
        [UIType.PurchaseTipPanel] = "PurchaseTipPanel",
        [UIType.GameQuitPlane] = "GameQuitPlane",
        [UIType.PackagePlane] = "PackagePlane",
        [UIType.PackageSoldPlane] = "PackageSoldPlane",
        [UIType.MoreMoneyPlane] = "MoreMoneyPlane",
        [UIType.FreeRewardPlane] = "FreeRewardPlane",
        [UIType.DailyTaskPlane] = "DailyTaskPlane",
        [UIType.VipGiftPlane] = "VipGiftPlane",
        [UIType.WeaponPushGift] = "WeaponPushGift",
        [UIType.HallowmasGiftPage] = "HallowmasGiftPage",
        [UIType.TalentPlane] = "TalentPlane",
        [UIType.BoxPage] = "BoxPage",
        [UIType.LuckDrawSmartPlane] = "LuckDrawSmartPlane",
        [UIType.HighRecommentedPlane] = "HighRecommentedPlane",
    };

    /// <summary>The template name of <paramref name="uiType"/>, or null for a type without a window.</summary>
    public static string? GetUIPrefabPath(UIType uiType) => windowPrefabPathDic.TryGetValue(uiType, out var name) ? name : null;
}
