using Engine;
using Engine.UI;
using Game.Data;
using Game.Meta;

namespace Game.Match;

/// <summary>
/// The result screen of boss challenges: one coin per point of damage dealt plus the gold picked up, the best damage
/// kept, and after a win the gift of the boss level reached: a weapon skin for the first levels, the final weapon
/// at the last.
/// </summary>
public sealed class UIFinishBoss : ResultScreenBase
{
    /// <summary>Seconds after a won result before the gift is handed over.</summary>
    public const float GiftDelay = 4f;

    /// <summary>The gift banner.</summary>
    public SceneObject? _receivePlane;

    /// <summary>The banner's picture and name of the gift.</summary>
    public Image? giftIcon;
    public Text? giftName;

    /// <summary>The weapon skins given for boss levels 1 and 2, in order.</summary>
    public List<WeaponSkinItem> _rewardSkinList = [];

    /// <summary>Entry 0 is the final weapon, given for the last boss level.</summary>
    public List<WeaponItem> _rewardList = [];

    public Text? DamageNum;
    public Text? TopDamageNum;
    public Text? pickUpGold;

    private bool giftGiven;

    /// <summary>The coins of a boss challenge: the gold picked up and one per point of damage; the coin talent does not apply.</summary>
    public static int BaseReward(int pickedGold, int damage) => pickedGold + damage;

    /// <summary>
    /// Hands over the gift of the stored boss level, once: below the last level a skin for the catalogue weapon of
    /// the same position, at the last level the final weapon while it is still missing.
    /// </summary>
    public void OnClickCollectGift()
    {
        if (giftGiven)
        {
            return;
        }

        giftGiven = true;
        int level = ArchiveData.GetInstance().GetBossMapLevel();
        if (level != GameConfig.bossLevelMax)
        {
            GiveSkin(level - 1);
        }
        else if (_rewardList.Count > 0 && _rewardList[0] is { owned: false } weapon)
        {
            ShowGift((int)SignInGiftType.Gun, weapon.displayName, weapon.GetShopGunSprite());
            Catalogue.GrantWeapon(weapon, upload: true, equip: false);
        }
    }

    protected override void BindButtons()
    {
        Foundation.EventTriggerListener.OnClickAddListener(_nextBtn, OnClickNextBtn, true);
    }

    /// <summary>Back to the menu, which opens the map choice.</summary>
    public void OnClickNextBtn() => Leave(toNextLevel: true);

    protected override void ShowResult(bool isSuccess)
    {
        // Every boss challenge ends celebrated, whatever its outcome.
        ShowOutcome(true, successSound: true);
        var counters = Counters;
        int gold = counters != null ? counters.pickupGoldNum : 0;
        int damage = counters != null ? counters.damageNum : 0;
        reward = WithBonuses(BaseReward(gold, damage));

        var archive = ArchiveData.GetInstance();
        int best = archive.GetBossMaxDamage();
        SetText(DamageNum, Number(damage));
        SetText(TopDamageNum, Number(Math.Max(damage, best)));
        SetText(pickUpGold, "+" + Number(gold));
        if (damage > best)
        {
            archive.SetBossMaxDamage(damage);
        }

        StoreOnce(0, 0, reward, 0);
        if (isSuccess)
        {
            StartRoutine(DelayTimeCallBack(GiftDelay, OnClickCollectGift));
        }
    }

    private void GiveSkin(int index)
    {
        var weapons = WeaponManager.Instance;
        if (index < 0 || index >= _rewardSkinList.Count || _rewardSkinList[index] is not { } skin || weapons == null || index >= weapons.weapons.Count)
        {
            return;
        }

        // The list may hold the catalogue's own entries or copies of them; ownership is the catalogue's.
        var skins = WeaponSkinManager.Instance;
        var owned = skins != null ? skins.FindSkins(skin.id) : null;
        (owned ?? skin).owned = true;
        weapons.weapons[index].skinName = skin.id;
        weapons.SaveWeaponSkinSelect();
        if (skins != null)
        {
            skins.Save2File(false);
        }

        ShowGift((int)SignInGiftType.Skin, skin.GetWholeDisplayName(), skin.shopGunSprite);
    }

    private void ShowGift(int giftType, string name, Sprite? sprite)
    {
        Show(_receivePlane, true);
        SetText(giftName, name);
        // Without a picture of its own the banner keeps its general weapon icon.
        if (giftIcon != null && sprite != null)
        {
            giftIcon.Sprite = sprite;
        }

        ReceiveRewardPlane.Open().ShowRecievedPlane(giftType, 1, name, sprite, null);
    }
}
