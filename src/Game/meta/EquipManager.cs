/*
 * Shows the selected equipment piece and sells it one level at a time. OnCreate builds the data of
 * the pieces and wires the buttons. SelectEquip stores m_selectIndex and SetData then redraws the
 * panel from the piece at that index, so the index has to be set first. LevelUp charges the coins,
 * raises the level, redraws through SetData and starts two timers, which OnUpdate counts down to
 * switch the effects. OnEnable returns to the first piece with both effects hidden.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>
/// The equipment panel of the soldiers' screen: six pieces, the chosen one's values now and at the next level, and
/// the coin price of that level. Levels are stored by the equipment store; a piece at its top level stays there.
/// </summary>
public sealed class EquipManager : Component
{
    public const int m_normalLength = 6;
    public const int m_equipLength = 6;
    /// <summary>
    /// One arrow for each old and new pair of values: speed, level, defence, bullet and power.
    /// </summary>
    public const int m_equipTextLength = 5;

    /// <summary>
    /// Both delays run from the same press, so the burst ends at 0.4 seconds and the small effect
    /// appears 0.1 seconds later.
    /// </summary>
    private const float SmallEffectDelay = 0.5f;
    private const float BurstSeconds = 0.4f;

    public SceneObject? EquipmentPlane;
    public Transform? m_equipSelectImg;
    public Transform?[] m_equipNormalImg = new Transform?[m_equipLength];
    public Button?[] m_slotButtons = new Button?[m_equipLength];
    public SceneObject?[] m_canLevelUp = new SceneObject?[m_equipLength];
    /// <summary>
    /// Filled from index 0 in OnCreate; a slot without a piece in the equipment table stays null,
    /// so readers have to allow for null.
    /// </summary>
    public EquipUIData?[] m_equipDatas = new EquipUIData?[m_equipLength];
    public Text? m_equipName;
    public int m_selectIndex;
    public Text? m_speedOldText;
    public Text? m_speedNewText;
    public Text? m_needGold;
    public Text? m_levelOldText;
    public Text? m_levelNewText;
    public Text? m_powerOldText;
    public Text? m_powerNewText;
    public Text? m_defOldText;
    public Text? m_defNewText;
    public Text? m_bulletOldText;
    public Text? m_bulletNewText;
    public SceneObject?[] m_arrows = new SceneObject?[m_equipTextLength];
    public Button? m_LevelUp;
    public Sprite?[] m_sprite = new Sprite?[m_equipLength];
    public SceneObject? m_effect;
    public SceneObject? m_effectSmall;
    public SceneObject? m_maxGo;
    public Image? m_curIcon;
    public Text? m_curEquipLevel;

    /// <summary>
    /// Seconds until the burst is hidden; zero or less means that no burst is being timed.
    /// </summary>
    private float burstLeft;
    /// <summary>
    /// Seconds until the small effect is shown; zero or less means that none is pending.
    /// </summary>
    private float smallEffectIn;

    /// <summary>
    /// Null when the slot has no piece. Only the upper bound is tested here; SelectEquip keeps
    /// negative indexes out.
    /// </summary>
    public EquipUIData? GetSeleteData() => m_selectIndex < m_equipDatas.Length ? m_equipDatas[m_selectIndex] : null;

    public void ShowEquipmentPlane(bool isShow) => UiShow.Active(EquipmentPlane, isShow);

    public void SelectEquipFun(int index) => SelectEquip(index, true);

    public void SelectEquip(int index, bool isMusic)
    {
        if (index < 0 || index >= m_equipLength)
        {
            return;
        }

        var slot = m_equipNormalImg[index];
        if (m_equipSelectImg != null && slot != null)
        {
            // Copying the local position puts the marker on the slot only while both are placed
            // relative to the same parent space.
            m_equipSelectImg.LocalPosition = slot.LocalPosition;
        }

        m_selectIndex = index;
        SetData();
        if (isMusic)
        {
            AudioManager.instance?.PlayEffect(SoundType.Sound_Button);
        }
    }

    /// <summary>Raises the chosen piece one level for its price; too few coins open the coins popup, the top level stays.</summary>
    public void LevelUp()
    {
        var data = GetSeleteData();
        if (data == null || data.m_isMax)
        {
            return;
        }

        // Played before the price is compared, so a press that ends in the coins popup is heard
        // too.
        AudioManager.instance?.PlayEffect(SoundType.Sound_GetCoin);
        int price = data.m_nowData.m_need_gold;
        var archive = ArchiveData.GetInstance();
        if (archive.GetPlayerMoney() < price)
        {
            ShopPlane.ShowNoMoney();
            return;
        }

        // The price was read before anything changed, so the amount charged is the one compared
        // above. The stored level and the panel's data are raised by separate calls, and SetData
        // comes last so that it draws the new level.
        archive.UseMoney(price);
        equip.Upgrade(data.m_nowData.m_id);
        data.LevelUp();
        SetData();
        UiShow.Active(m_effect, true);
        // A further purchase while the timers run sets both back to their full length.
        burstLeft = BurstSeconds;
        smallEffectIn = SmallEffectDelay;
        var slot = m_equipNormalImg[m_selectIndex];
        if (m_effectSmall != null && slot != null)
        {
            // The parent is changed first because the offset on the next line is relative to it.
            m_effectSmall.Transform.SetParent(slot, keepWorldPose: false);
            m_effectSmall.Transform.LocalPosition = new Vector3(0f, 0f, -16f);
        }
    }

    public void PlaySmallEquipEffect() => UiShow.Active(m_effectSmall, true);

    /// <summary>True when some piece below its top level is affordable.</summary>
    public bool EquipCanUpgrade() => m_equipDatas.Any(static d => d != null && d.CheckUpgradeCondition());

    /// <summary>
    /// Slots without a piece count as finished, so a panel with no pieces at all gives true.
    /// </summary>
    public bool AllEquipIsMax() => m_equipDatas.All(static d => d == null || d.m_isMax);

    public int GetAllEquipUpCount() => m_equipDatas.Sum(static d => d == null ? 0 : d.GetEquipCanUpCout());

    public void SetData()
    {
        var data = GetSeleteData();
        if (data == null)
        {
            return;
        }

        if (m_curIcon != null && m_sprite[m_selectIndex] is { } icon)
        {
            m_curIcon.Sprite = icon;
        }

        data.SetEquipMaxState();
        if (data.m_isMax)
        {
            // RefreshData, which updates the tags, is skipped for a piece at its top level, so its
            // own tag is switched off here.
            UiShow.Active(m_canLevelUp[m_selectIndex], false);
        }

        data.SetUpData();
        UiShow.Text(m_curEquipLevel, "Lv." + Whole(data.m_nowData.m_level));
        SetEquipm_maxData();
        var now = data.m_nowData;
        var next = data.m_nextData;
        UiShow.Text(m_equipName, now.m_name ?? "");
        UiShow.Text(m_needGold, Whole(now.m_need_gold));
        // Reload speed is held as a fraction and shown times 100: 0.25 reads "+25".
        UiShow.Text(m_speedOldText, "+" + Number(now.m_reloadSpeed * 100f));
        UiShow.Text(m_speedNewText, "+" + Number(next.m_reloadSpeed * 100f));
        UiShow.Text(m_levelOldText, Whole(now.m_level));
        UiShow.Text(m_levelNewText, Whole(next.m_level));
        UiShow.Text(m_defOldText, "+" + Number(now.m_defense));
        UiShow.Text(m_defNewText, "+" + Number(next.m_defense));
        UiShow.Text(m_bulletOldText, "+" + Number(now.m_hero_bullet));
        UiShow.Text(m_bulletNewText, "+" + Number(next.m_hero_bullet));
        UiShow.Text(m_powerOldText, "+" + Number(now.m_hero_wpn));
        UiShow.Text(m_powerNewText, "+" + Number(next.m_hero_wpn));
        if (m_LevelUp != null)
        {
            m_LevelUp.Interactable = !data.m_isMax;
        }

        if (!data.m_isMax)
        {
            RefreshData();
        }
    }

    /// <summary>
    /// At the top level the new values, the price, the arrows and the button give way to the
    /// maximum mark, while the current values stay. Below it the reverse is applied, which matters
    /// when the selection moves from a finished piece to an unfinished one.
    /// </summary>
    public void SetEquipm_maxData()
    {
        var data = GetSeleteData();
        bool top = data != null && data.m_isMax;
        foreach (var text in (Text?[])[m_speedNewText, m_levelNewText, m_defNewText, m_bulletNewText, m_powerNewText, m_needGold])
        {
            UiShow.Active(text?.SceneObject, !top);
        }

        foreach (var arrow in m_arrows)
        {
            UiShow.Active(arrow, !top);
        }

        UiShow.Active(m_LevelUp?.SceneObject, !top);
        UiShow.Active(m_maxGo, top);
    }

    /// <summary>
    /// Colours the price white when the coins suffice and red when they do not, then refreshes the
    /// tags of all slots, since one purchase can make other pieces unaffordable.
    /// </summary>
    public void RefreshData()
    {
        var data = GetSeleteData();
        if (m_needGold != null && data != null)
        {
            m_needGold.Color = data.IsMoneyEnough() ? Color.White : new Color(1f, 0f, 0f);
        }

        SetCanLevelUpTag();
    }

    public void SetCanLevelUpTag()
    {
        for (int i = 0; i < m_equipLength; i++)
        {
            var data = m_equipDatas[i];
            UiShow.Active(m_canLevelUp[i], data != null && data.CheckUpgradeCondition());
        }
    }

    protected override void OnCreate()
    {
        m_selectIndex = 0;
        // The smaller count guards both sides: with four pieces in the table, slots 4 and 5 stay
        // null, and with eight only the first six are used.
        int pieces = Math.Min(m_equipLength, equip.equipts.Count);
        for (int i = 0; i < pieces; i++)
        {
            m_equipDatas[i] = new EquipUIData(i);
        }

        for (int i = 0; i < m_equipLength; i++)
        {
            // The handler needs its own copy: captured directly, i would be 6 by the time of a
            // click, and SelectEquip would ignore it.
            int slot = i;
            EventTriggerListener.OnClickAddListener(m_slotButtons[i], () => SelectEquip(slot, false), true);
        }

        EventTriggerListener.OnClickAddListener(m_LevelUp, LevelUp, false);
        foreach (var data in m_equipDatas)
        {
            data?.SetUpData();
            data?.SetEquipMaxState();
        }

        // Called separately because SetData leaves the tags of the other slots alone when the
        // first piece is at its top level.
        SetCanLevelUpTag();
        SetData();
    }

    protected override void OnEnable()
    {
        // Selecting again also redraws the values, so a change in coins since the panel was last
        // open shows in the price colour of an unfinished piece.
        SelectEquip(0, false);
        UiShow.Active(m_effectSmall, false);
        UiShow.Active(m_effect, false);
    }

    protected override void OnUpdate()
    {
        if (burstLeft > 0f)
        {
            burstLeft -= Time.Delta;
            // Tested only inside the running branch, so the effect is switched once, on the frame
            // the timer runs out.
            if (burstLeft <= 0f)
            {
                UiShow.Active(m_effect, false);
            }
        }

        if (smallEffectIn > 0f)
        {
            smallEffectIn -= Time.Delta;
            if (smallEffectIn <= 0f)
            {
                PlaySmallEquipEffect();
            }
        }
    }

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Up to three decimals without trailing zeros, with a point in any locale: 12.5 gives "12.5"
    /// and 3 gives "3".
    /// </summary>
    private static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
