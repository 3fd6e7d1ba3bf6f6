/*
 * Lets the player choose among three VIP tiers and grants a tier when its offer is announced. A
 * tier's position in plans, 0 to 2, ties the page together: cards, widths, effects, prices, hold
 * keys and offer identifiers are all looked up by it, so their orders must agree. A card click
 * leads to SelectPlan, the buy button announces the selection, and the bus brings it back to
 * OnOfferTaken. After a grant, Refresh redraws the page from the tiers held.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>The subscription page: the Basic, Premium and Ultimate VIP tiers, the one selected and its buy button.</summary>
public sealed class RecommendGiftPage : OfferWindow
{
    public const string Basic = "Basic";
    public const string Premium = "Premium";
    public const string Ultimate = "Ultimate";

    private static readonly string[] plans = [Basic, Premium, Ultimate];

    public RectLayout? vipBasicTran;
    public RectLayout? vipPremiumTran;
    public RectLayout? vipUltimateTran;

    /// <summary>The selection frame, moved onto the selected card.</summary>
    public RectLayout? selectPic;

    /// <summary>The frame's width per tier.</summary>
    public float[] selectWidth = [300f, 300f, 300f];

    /// <summary>
    /// Indexed by tier like spriteEffects; SelectPlan reads entries 0 to 2 of both, so a shorter
    /// array would throw.
    /// </summary>
    public SceneObject?[] selectEffect = new SceneObject?[3];
    public SceneObject?[] spriteEffects = new SceneObject?[3];
    public Text? vipDes;
    public Button? vipBasicBtn;
    public Button? vipPremiumBtn;
    public Button? vipUltimateBtn;
    public Button? vipBuyBtn;
    public Text? vipBtnTxt;
    public Button? _closeBtn;

    /// <summary>The weapons that come with the Premium and the Ultimate tier.</summary>
    public WeaponItem? weapon1;

    public WeaponItem? weapon2;

    /// <summary>
    /// Holds a name from plans; OnclickBuy turns it back into a tier index and announces nothing
    /// when the name is unknown.
    /// </summary>
    public string currSelPlan = Ultimate;

    /// <summary>Shows the tier held (the highest) and selects it.</summary>
    public void Refresh()
    {
        // Tested from the top down, so a player holding both VIP1 and VIP3 sees VIP3. With no tier
        // held, Basic is selected.
        var (label, plan) = OfferCatalog.VIP3 ? ("VIP3", Ultimate) : OfferCatalog.VIP2 ? ("VIP2", Premium) : OfferCatalog.VIP1 ? ("VIP1", Basic) : (Localization.Get("VIP0"), Basic);
        if (vipDes != null)
        {
            vipDes.Content = label;
        }

        SelectPlan(plan);
    }

    public void ClickSelectPlan(string planName) => SelectPlan(planName);

    /// <summary>Moves the frame onto tier <paramref name="planName"/> and sets the buy button for it.</summary>
    public void SelectPlan(string planName)
    {
        currSelPlan = planName;
        int tier = Array.IndexOf(plans, planName);
        // An unknown name gives -1 and leaves the frame and the effects where they were.
        if (tier >= 0)
        {
            var card = (ReadOnlySpan<RectLayout?>)[vipBasicTran, vipPremiumTran, vipUltimateTran];
            if (selectPic != null && card[tier] != null)
            {
                selectPic.AnchoredPosition = card[tier]!.AnchoredPosition;
                // Only the width comes from the table; the frame keeps its height.
                selectPic.SizeDelta = new Vector2(selectWidth[tier], selectPic.SizeDelta.Y);
            }

            for (int i = 0; i < 3; i++)
            {
                UiShow.Active(spriteEffects[i], i == tier);
                UiShow.Active(selectEffect[i], i == tier);
            }
        }

        // The range test must come first, because TierKey answers any index other than 0 and 1,
        // even -1, with the Ultimate key.
        bool held = tier >= 0 && OfferCatalog.IsHeld(TierKey(tier));
        if (vipBuyBtn != null)
        {
            vipBuyBtn.Interactable = !held;
        }

        if (vipBtnTxt != null)
        {
            // For an unknown name PriceOf gives an empty caption.
            vipBtnTxt.Content = held ? Localization.Get("Subscribed") : PriceOf(tier);
        }
    }

    public void Close() => MenuWindows.HttpPop();

    /// <summary>The buy button: announces the selected tier.</summary>
    public void OnclickBuy()
    {
        var catalog = OfferCatalog.instance;
        int tier = Array.IndexOf(plans, currSelPlan);
        if (catalog != null && tier >= 0)
        {
            OfferGrant.Announce(TierIds(catalog)[tier]);
        }
    }

    protected override void OnCreate()
    {
        EventTriggerListener.OnClickAddListener(vipBasicBtn, () => ClickSelectPlan(Basic), true);
        EventTriggerListener.OnClickAddListener(vipPremiumBtn, () => ClickSelectPlan(Premium), true);
        EventTriggerListener.OnClickAddListener(vipUltimateBtn, () => ClickSelectPlan(Ultimate), true);
        EventTriggerListener.OnClickAddListener(vipBuyBtn, OnclickBuy, true);
        EventTriggerListener.OnClickAddListener(_closeBtn, Close, true);
    }

    protected override void OnEnable()
    {
        // The base call starts the listening; without it no announcement would reach this page.
        base.OnEnable();
        Refresh();
    }

    /// <summary>
    /// Grants a tier: held for good, its coins and keys, and its weapon owned and equipped when it was not owned.
    /// A tier already held is not granted again.
    /// </summary>
    protected override void OnOfferTaken(string offerId)
    {
        var catalog = OfferCatalog.instance;
        // A missing catalogue and an offer of another window both end as -1 and are ignored.
        int tier = catalog != null ? Array.IndexOf(TierIds(catalog), offerId) : -1;
        if (tier < 0)
        {
            return;
        }

        if (OfferCatalog.IsHeld(TierKey(tier)))
        {
            Log.Warning($"The VIP tier '{offerId}' is held already; it is not granted again.");
            return;
        }

        // The tier is 0, 1 or 2 here, so the last arm stands for Ultimate alone. Tier 1, for
        // example, yields 1100000 coins, 5 keys and weapon1.
        var (coins, keys, weapon) = tier switch
        {
            0 => (550000, 3, (WeaponItem?)null),
            1 => (1100000, 5, weapon1),
            _ => (2700000, 10, weapon2),
        };
        // Marked as held before anything is paid out, so a second announcement stops at the check
        // above.
        OfferCatalog.Hold(TierKey(tier));
        var archive = ArchiveData.GetInstance();
        // Both calls spend, so the negated amounts add: Basic passes -550000 coins and -3 keys.
        archive.UseMoney(-coins);
        archive.UseKeys(-keys);
        var list = new List<RewardItem> { new(SignInGiftType.Coin, coins), new(SignInGiftType.PlayerKey, keys) };
        if (weapon != null)
        {
            if (!weapon.owned)
            {
                Catalogue.GrantWeapon(weapon, upload: true, equip: true);
            }

            // The weapon appears in the reward list even when it was owned before and nothing was
            // granted for it.
            list.Add(new RewardItem(SignInGiftType.Gun, 1, weapon.id));
        }

        ReceiveRewardPlane.Open().ShowRecievedPlane(list, null);
        EventDispatcher.GetInstance().GetEventManagerInstance.TriggerEvent(EventStringEnum.OnSelfInfoChanged);
        // Selects the highest tier held, which may lie above the one just granted, and recomputes
        // the buy button from the new holdings.
        Refresh();
    }

    private static string TierKey(int tier) => tier switch
    {
        0 => OfferCatalog.BasicKey,
        1 => OfferCatalog.PremiumKey,
        _ => OfferCatalog.UltimateKey,
    };

    /// <summary>
    /// Same order as plans: OnclickBuy turns a tier into an identifier with it, and OnOfferTaken
    /// turns an identifier back into a tier.
    /// </summary>
    private static string[] TierIds(OfferCatalog catalog) => [catalog.basicTier, catalog.premiumTier, catalog.ultimateTier];

    private static string PriceOf(int tier) => tier switch
    {
        0 => "$4.99 / week",
        1 => "$9.99 / week",
        2 => "$19.99 / week",
        _ => "",
    };
}
