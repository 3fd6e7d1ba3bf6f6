namespace Game.Data;

/// <summary>One equipment item as the equipment screen shows it: its values now, at the next level and at the top level, and the upgrade cost.</summary>
public sealed class EquipUIData
{
    /// <summary>Per <see cref="EquipmentsDatas.equip_type"/> - 1: how strongly the growth value raises defence.</summary>
    public static readonly float[] defenceScale = [2f, 6f, 3f, 2f, 2f, 1f];

    /// <summary>Per type - 1: how strongly the growth value raises damage.</summary>
    public static readonly float[] damageScale = [0.3f, 0.2f, 0.2f, 0.2f, 0.3f, 0.5f];

    /// <summary>Per type - 1: how strongly the growth value raises the reload-speed value.</summary>
    public static readonly float[] speedScale = [0.0004f, 0.0003f, 0.0003f, 0.0006f, 0.0005f, 0.0006f];

    /// <summary>Per type - 1: how strongly the growth value raises bullets.</summary>
    public static readonly float[] bulletScale = [2f, 2f, 2f, 1f, 2f, 1f];

    // Up to this level the screen shows the next level beside the current one.
    private const int LastLevelWithPreview = 9;

    /// <summary>The item's base values.</summary>
    public ST_EQUIPINFO m_mainData;

    /// <summary>Values at the current level.</summary>
    public ST_EQUIPINFO m_nowData;

    /// <summary>Values at the next level; kept from before once there is no next level to show.</summary>
    public ST_EQUIPINFO m_nextData;

    /// <summary>Values at the top level.</summary>
    public ST_EQUIPINFO m_maxData;

    /// <summary>The item has reached its top level; never cleared.</summary>
    public bool m_isMax;

    /// <summary>The item at position <paramref name="index"/> of the equipment table.</summary>
    public EquipUIData(int index)
    {
        var row = equip.equipts[index];
        m_mainData = new ST_EQUIPINFO
        {
            m_id = row.equip_ID,
            m_level = 1,
            m_type = row.equip_type,
            m_name = row.equip_name,
            m_defense = row.hero_defence,
            m_reloadSpeed = row.hero_speed,
            m_hero_wpn = row.hero_damage,
            m_hero_bullet = row.hero_bullet,
        };
        SetMaxData();
        SetEquipMaxState();
    }

    public static float GetDefenceAdd(int index, int level) => Stat(index, level, equip.equipts[index].hero_defence, defenceScale);

    public static float GetDamageAdd(int index, int level) => Stat(index, level, equip.equipts[index].hero_damage, damageScale);

    public static float GetSpeedAdd(int index, int level) => Stat(index, level, equip.equipts[index].hero_speed, speedScale);

    public static float GetBulletAdd(int index, int level) => Stat(index, level, equip.equipts[index].hero_bullet, bulletScale);

    /// <summary>The values of the item at position <paramref name="index"/>, <paramref name="levelUp"/> levels above its current one.</summary>
    public static ST_EQUIPINFO GetEquipInfoById(int index, int levelUp)
    {
        var row = equip.equipts[index];
        int level = row.Level + levelUp;
        return new ST_EQUIPINFO
        {
            m_id = row.equip_ID,
            m_level = level,
            m_type = 0,
            m_name = row.equip_name,
            m_defense = GetDefenceAdd(index, level),
            m_reloadSpeed = GetSpeedAdd(index, level),
            m_hero_wpn = GetDamageAdd(index, level),
            m_hero_bullet = GetBulletAdd(index, level),
            m_need_gold = level < row.MaxLevel ? row.Money[level] : 0,
        };
    }

    /// <summary>Fills the top-level values from the last row of this item's id (the first row when there is none).</summary>
    public void SetMaxData()
    {
        int index = Math.Max(equip.equipts.FindLastIndex(row => row.equip_ID == m_mainData.m_id), 0);
        int top = equip.equipts[index].MaxLevel;
        m_maxData.m_id = m_mainData.m_id;
        m_maxData.m_level = top;
        m_maxData.m_defense = GetDefenceAdd(index, top);
        m_maxData.m_reloadSpeed = GetSpeedAdd(index, top);
        m_maxData.m_hero_wpn = GetDamageAdd(index, top);
        m_maxData.m_hero_bullet = GetBulletAdd(index, top);
    }

    /// <summary>
    /// Fills the values at the current level and, up to level 9, at the next one. The next level is only read while
    /// there is one: an item whose top level is 9 or lower would otherwise read past its growth values.
    /// </summary>
    public void SetUpData()
    {
        int index = GetEquipIndexById();
        var row = equip.equipts[index];
        m_nowData = GetEquipInfoById(index, 0);
        if (row.Level <= LastLevelWithPreview && row.Level + 1 <= row.MaxLevel)
        {
            m_nextData = GetEquipInfoById(index, 1);
        }
    }

    /// <summary>Sets <see cref="m_isMax"/> when the values held as current reach the top level.</summary>
    public void SetEquipMaxState()
    {
        if (m_nowData.m_level >= m_maxData.m_level)
        {
            m_isMax = true;
        }
    }

    /// <summary>After an upgrade: the top-level test on the values held so far, then the values of the new level.</summary>
    public void LevelUp()
    {
        SetEquipMaxState();
        SetUpData();
    }

    public bool IsMoneyEnough() => ArchiveData.GetInstance().GetPlayerMoney() >= m_nowData.m_need_gold;

    public bool CheckUpgradeCondition() => IsMoneyEnough() && !m_isMax;

    /// <summary>Levels left to the top.</summary>
    public int GetEquipCanUpCout() => m_maxData.m_level - m_nowData.m_level;

    /// <summary>The position of this item in the equipment table, or -1.</summary>
    public int GetEquipIndexById() => equip.equipts.FindIndex(row => row.equip_ID == m_mainData.m_id);

    /// <summary>base + scale of the item's type × growth value at <paramref name="level"/> × 0.01.</summary>
    private static float Stat(int index, int level, float baseValue, float[] scale)
    {
        var row = equip.equipts[index];
        return baseValue + scale[row.equip_type - 1] * row.Value[level] * 0.01f;
    }

    /// <summary>One set of an item's values.</summary>
    public struct ST_EQUIPINFO
    {
        public int m_id;
        public int m_level;
        public int m_type;
        public string? m_name;
        public float m_defense;
        public float m_reloadSpeed;

        /// <summary>Damage.</summary>
        public float m_hero_wpn;

        /// <summary>Bullets.</summary>
        public float m_hero_bullet;

        /// <summary>Coins for the next level.</summary>
        public int m_need_gold;

        /// <summary>Never set.</summary>
        public string? m_costID;
    }
}
