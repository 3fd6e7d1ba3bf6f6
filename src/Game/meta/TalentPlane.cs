/*
 * Draws a talent tree from VarloDataLoader and turns clicks into selection, upgrade and reset.
 * OnCreate wires the buttons, and OnEnable selects the first talent and draws everything.
 * Selecting or upgrading changes the state first and then runs RefreshInfo for the chosen talent's
 * details and RefreshButtons for the tiers. A reset takes two steps: the click announces an offer,
 * and the tree is emptied only when OnOfferTaken receives that offer's id. CurrentTalent and
 * TalentTreeID are the state these methods share.
 */
using System.Globalization;
using Engine;
using Engine.Text;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Services;

namespace Game.Meta;

/// <summary>
/// The talent tree: five tiers that open as points are spent, the chosen talent's level and effect, a point for
/// coins (its price set by the points already in the tree) and the reset that refunds every coin spent.
/// </summary>
public sealed class TalentPlane : OfferWindow
{
    public static readonly Color OpenLayerColour = new(0.7607843f, 0.7411765f, 0.7411765f, 1f);
    public static readonly Color ClosedLayerColour = new(0.96862745f, 0.2627451f, 0.2627451f, 1f);

    public static TalentPlane? instance { get; private set; }

    public Text? TalentName;
    public Text? TalentDescribe;
    public Text? TalentLevel;
    public Image? TanletIcon;
    public Text? AttributeValue;
    public Slider? AttributeSlider;
    public SceneObject? UpgradeCostObject;
    public Text? UpgrageCostValue;
    public Button? UpgradeButton;
    public Text? UpgradeName;
    public Button? ResetButton;
    public Button? CloseButton;

    /// <summary>The five tiers, tier 1 first.</summary>
    public List<BramwickAttackScreen> Layers = [];

    /// <summary>
    /// Localization keys by position: index 0 names tier 1, in step with Layers.
    /// </summary>
    public string[] LayerName = ["LAYER_01", "LAYER_02", "LAYER_03", "LAYER_04", "LAYER_05"];
    public int TalentTreeID = 1;
    /// <summary>
    /// A lookup that finds nothing in SelectTalent leaves this as it was; while it is null,
    /// RefreshInfo leaves the details untouched and an upgrade does nothing.
    /// </summary>
    public VarloDefenseEnemyScreen? CurrentTalent;

    /// <summary>Words of the talent window, looked up by the game's language; an unknown key shows as it is.</summary>
    public static string TransformLanguage(string key) => Localization.Get(key);

    /// <summary>
    /// Tier and tag both count from 1, as the lookup expects, while the lists on screen count from
    /// 0.
    /// </summary>
    public void SelectTalent(int tier, int tag)
    {
        AudioManager.instance?.PlayEffect(SoundType.Sound_Button);
        if (VarloDataLoader.GetTalentData(TalentTreeID, tier, tag) is { } talent)
        {
            CurrentTalent = talent;
        }

        RefreshInfo();
        RefreshButtons();
    }

    /// <summary>One point into the chosen talent for the tree's next price; a locked or full talent takes none.</summary>
    public void ClickOnUpgrade()
    {
        AudioManager.instance?.PlayEffect(SoundType.Sound_GetCoin);
        var talent = CurrentTalent;
        if (talent == null || !talent.Unlock || talent.Level >= talent.MaxLevel)
        {
            return;
        }

        // The price is read before the point is added, because it depends on the points already in
        // the tree; RefreshInfo afterwards shows the price of the next one.
        int price = VarloDataLoader.GetUpgradeCost(TalentTreeID);
        var archive = ArchiveData.GetInstance();
        if (archive.GetPlayerMoney() < price)
        {
            ShopPlane.ShowNoMoney();
            return;
        }

        AnalyticsController.Instance?.LogEvent("TalentTreeUpgrade");
        archive.UseMoney(price);
        // CurrentTalent is not looked up again here, so the details drawn next rely on Upgrade
        // changing that same object's level.
        VarloDataLoader.Upgrade(talent.ID);
        RefreshInfo();
        RefreshButtons();
    }

    /// <summary>
    /// Changes nothing in the tree itself; SuccessReset does that once the announced offer comes
    /// back through OnOfferTaken.
    /// </summary>
    public void ClickOnReset()
    {
        AudioManager.instance?.PlayEffect(SoundType.Sound_Button);
        OfferGrant.Announce(OfferIds.TalentReset);
    }

    /// <summary>Empties the tree; the refund shows in the reward popup and is granted when the player closes it.</summary>
    public void SuccessReset()
    {
        AnalyticsController.Instance?.LogEvent("ResetTalentTree");
        VarloDataLoader.Reset(TalentTreeID);
        // The selection returns to the first talent after the tree is emptied, so the refreshes
        // below draw the state after the reset.
        CurrentTalent = VarloDataLoader.GetTalentData(TalentTreeID, 1, 1);
        RefreshInfo();
        RefreshButtons();
    }

    public void Close()
    {
        AudioManager.instance?.PlayEffect(SoundType.Sound_Button);
        MenuWindows.Pop();
    }

    public void RefreshButtons()
    {
        // The count for tier 0 is set against the need of each closed tier, whereas an open tier
        // shows its own count.
        int spent = VarloDataLoader.GetCurrentPoints(TalentTreeID, 0);
        for (int i = 0; i < Layers.Count; i++)
        {
            int tier = i + 1;
            var layer = Layers[i];
            UiShow.Text(layer.LayerName, TransformLanguage(i < LayerName.Length ? LayerName[i] : ""));
            if (layer.LayerInfo != null)
            {
                bool open = VarloDataLoader.isTierUnlocked(TalentTreeID, tier);
                // An open tier holding 3 of 10 points reads "(3/10)"; a closed one that needs 15
                // while the spent count is 8 reads the translated hint followed by "(8/15)".
                layer.LayerInfo.Content = open
                    ? "(" + Whole(VarloDataLoader.GetCurrentPoints(TalentTreeID, tier)) + "/" + Whole(VarloDataLoader.GetTotalPoints(TalentTreeID, tier)) + ")"
                    : TransformLanguage("NEED_TANLET_POINT") + "(" + Whole(spent) + "/" + Whole(VarloDataLoader.GetUnlockNeedPoints(TalentTreeID, tier)) + ")";
                layer.LayerInfo.Color = open ? OpenLayerColour : ClosedLayerColour;
            }

            for (int s = 0; s < layer.Skills.Count; s++)
            {
                var talent = VarloDataLoader.GetTalentData(TalentTreeID, tier, s + 1);
                // A tier may have fewer talents than the layout has slots; a slot without one is
                // hidden, and shown again if a later lookup finds one.
                layer.Skills[s].SceneObject.SetActive(talent != null);
                if (talent != null)
                {
                    layer.Skills[s].Refresh(talent, CurrentTalent != null && talent.ID == CurrentTalent.ID);
                }
            }
        }
    }

    public void RefreshInfo()
    {
        var talent = CurrentTalent;
        if (talent == null)
        {
            return;
        }

        UiShow.Text(TalentName, TransformLanguage(talent.Name));
        UiShow.Text(TalentDescribe, TransformLanguage(talent.Describe));
        // When no sprite is found, the icon keeps its previous picture.
        if (TanletIcon != null && ResourceManager.GetInstance().GetTalentsSprite(talent.Icon) is { } sprite)
        {
            TanletIcon.Sprite = sprite;
        }

        UiShow.Text(TalentLevel, "LV." + Whole(talent.Level));
        int value = Strength(talent, talent.Level);
        if (AttributeSlider != null)
        {
            // The upper end is the strength at full level, held to at least 1 so that a talent
            // whose table gives 0 there still leaves the slider a range.
            AttributeSlider.MaxValue = Math.Max(1, Strength(talent, talent.MaxLevel));
            AttributeSlider.Value = value;
        }

        // Strength is stored in hundredths of a percent, so 250 shows as "+2.5%"; the invariant
        // culture keeps the decimal point in every language.
        UiShow.Text(AttributeValue, "+" + (value * 0.01f).ToString(CultureInfo.InvariantCulture) + "%");
        UiShow.Active(UpgradeButton?.SceneObject, talent.Unlock);
        // Separates three cases: a locked talent hides button and cost, a rising one shows both,
        // and a full one keeps the button visible but disabled, with the LEVELMAX caption.
        bool rising = talent.Unlock && talent.Level < talent.MaxLevel;
        UiShow.Active(UpgradeCostObject, rising);
        if (!talent.Unlock)
        {
            return;
        }

        UiShow.Text(UpgradeName, TransformLanguage(rising ? "UPGRADE" : "LEVELMAX"));
        if (UpgradeButton != null)
        {
            UpgradeButton.Interactable = rising;
        }

        UiShow.Text(UpgrageCostValue, Whole(VarloDataLoader.GetUpgradeCost(TalentTreeID)));
    }

    protected override void OnCreate()
    {
        instance = this;
        for (int r = 0; r < Layers.Count; r++)
        {
            for (int s = 0; s < Layers[r].Skills.Count; s++)
            {
                // The copies are made inside the loop because a lambda captures the variable, not
                // its value; with r and s themselves, each click would use the values left after
                // the loops ended.
                int tier = r + 1;
                int slot = s + 1;
                EventTriggerListener.OnClickAddListener(Layers[r].Skills[s].GetComponent<Button>(), () => SelectTalent(tier, slot), false);
            }
        }

        EventTriggerListener.OnClickAddListener(UpgradeButton, ClickOnUpgrade, false);
        EventTriggerListener.OnClickAddListener(ResetButton, ClickOnReset, false);
        EventTriggerListener.OnClickAddListener(CloseButton, Close, false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Each time the window is enabled it starts again at tree 1 and its first talent, whatever
        // was chosen before.
        TalentTreeID = 1;
        CurrentTalent = VarloDataLoader.GetTalentData(TalentTreeID, 1, 1);
        RefreshButtons();
        RefreshInfo();
    }

    protected override void OnDestroy()
    {
        // Only the current holder clears the reference, so destroying an older window after a
        // newer one was created leaves the newer one reachable.
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void OnOfferTaken(string offerId)
    {
        // Offers with any other id are ignored here.
        if (offerId == OfferIds.TalentReset)
        {
            SuccessReset();
        }
    }

    /// <summary>The talent's strength at <paramref name="level"/>, 0 where its table row has no value for it.</summary>
    private static int Strength(VarloDefenseEnemyScreen talent, int level) => level >= 0 && level < talent.Value.Length ? talent.Value[level] : 0;

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
