namespace Game.Foundation;

/// <summary>The event codes of the bus. The argument each code carries is noted where it has one.</summary>
public static class EventStringEnum
{
    /// <summary>float: the look sensitivity.</summary>
    public const string OnSensitivityValueChanged = "ON_SENSITIVITY_VALUE_CHANGED_EVENT";
    public const string OnChooseMap = "ON_CHOOSE_MAP_EVENT";
    public const string OnVolumeChanged = "ON_VOLUME_CHANGED";
    public const string OnMusicChanged = "ON_MUSIC_CHANGED";
    public const string OnQualityChanged = "ON_QUAILTY_CHANGED";

    /// <summary>int: the coin count before the change (0 after a cloud merge).</summary>
    public const string OnMoneyNumChanged = "ON_MONEYNUM_CHANGED";
    public const string OnTicketsNumChanged = "ON_TICKETS_CHANGED";
    public const string OnMoviesNumChanged = "ON_MOVIES_CHANGED";
    public const string OnPickUpWeaponItem = "ON_PICK_UP_WEAPON_ITEM";

    /// <summary>bool.</summary>
    public const string OnPromotionAdsOn = "ON_Promotion_Ads_On";

    /// <summary>string.</summary>
    public const string OnGooglePlayPurchaseFailed = "On_GooglePlay_PurchaseFailed";

    /// <summary>string: the product id of the offer taken.</summary>
    public const string OnGooglePlayPurchaseSuccess = "On_GooglePlay_PurchaseSuccess";
    public const string OnSelfInfoChanged = "On_OnSelfInfoChanged";
    public const string OnUnlockMapByMoney = "On_OnUnlockMapByCost";

    /// <summary>string: the map name.</summary>
    public const string OnSelectedMapChanged = "On_OnSelectedMapChanged";
    public const string OnHighlyRecommentedDataDownload = "On_HighlyRecommented_DataDownload";
    public const string OnCommonRecommentedIconChanged = "On_CommonRecommented_IconChanged";
    public const string OnGameFinish = "On_Game_Finish";
    public const string OnUnlockWeaponChanged = "On_Unlock_Num_Changed";
    public const string OnPlayerSpawn = "On_Player_Spawn";

    /// <summary>Transform (the shooter) and bool.</summary>
    public const string OnDamageEffect = "On_DamageEffect_Changed";
    public const string OnPackageChanged = "On_Package_Changed";
    public const string OnAimChanged = "On_Aim_Changed";
    public const string OnZombieAngryChanged = "On_Zombie_Angry_Changed";
    public const string OnTiShiTipChanged = "On_TiShiTip_Changed";
    public const string OnBoxPageChanged = "On_BoxPage_Changed";
}
