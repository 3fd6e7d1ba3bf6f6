using Engine;
using Game.Meta;

namespace Game.Data;

/// <summary>
/// The talent tree: the talent and cost tables, the points the player has put in every talent and which talents are
/// open, stored as the list "TalentDatas" in table order. Talents are grouped in trees (<see cref="VarloDefenseEnemyScreen.Root"/>)
/// of five tiers; a talent opens once enough points are spent in its tree. Loads itself on first use.
/// </summary>
public static class VarloDataLoader
{
    private const string TableName = "TalentData";
    private const string FirstRunKey = "InitTalentData";
    private const string SavedLevelsKey = "TalentDatas";

    /// <summary>Logged for a tier outside 1 to 5.</summary>
    private const string TierError = "序号错误";

    private const int TierCount = 5;

    /// <summary>A talent's values are in ten-thousandths.</summary>
    private const float ValueUnit = 0.0001f;

    private static List<VarloDefenseEnemyScreen>? talents;
    private static List<VarloDefensePlayerController> costs = [];

    static VarloDataLoader()
    {
        Runtime.Resetting += static () =>
        {
            talents = null;
            costs = [];
            SaveDatas = [];
        };
    }

    /// <summary>Every talent, in file order, with its points and whether it is open.</summary>
    public static IReadOnlyList<VarloDefenseEnemyScreen> Talents => Loaded();

    /// <summary>The levels as last stored or read.</summary>
    public static List<VarloSoldierScreen> SaveDatas { get; private set; } = [];

    /// <summary>The talents of tree <paramref name="id"/>, in file order.</summary>
    public static List<VarloDefenseEnemyScreen> GetTalentTree(int id) => [.. Loaded().Where(talent => talent.Root == id)];

    public static VarloDefenseEnemyScreen? GetTalentData(int id) => Loaded().FirstOrDefault(talent => talent.ID == id);

    public static VarloDefenseEnemyScreen? GetTalentData(int root, int tier, int index) =>
        Loaded().FirstOrDefault(talent => talent.Root == root && talent.Tier == tier && talent.Index == index);

    /// <summary>The strength of talent <paramref name="id"/> at its current level, for example 0.15 for a value of 1500.</summary>
    public static float GetTalentValue(int id)
    {
        if (GetTalentData(id) is not { } talent)
        {
            Log.Error($"There is no talent {id}.");
            return 0f;
        }

        if (talent.Level < 0 || talent.Level >= talent.Value.Length)
        {
            Log.Error($"Talent {id} has no value for level {talent.Level}.");
            return talent.Value.Length == 0 ? 0f : talent.Value[Math.Clamp(talent.Level, 0, talent.Value.Length - 1)] * ValueUnit;
        }

        return talent.Value[talent.Level] * ValueUnit;
    }

    /// <summary>Points spent in tree <paramref name="root"/>; with <paramref name="tier"/> not 0 only in that tier.</summary>
    public static int GetCurrentPoints(int root, int tier) => InTree(root, tier).Sum(static talent => talent.Level);

    /// <summary>Points the tree (or one tier of it) can take.</summary>
    public static int GetTotalPoints(int root, int tier) => InTree(root, tier).Sum(static talent => talent.MaxLevel);

    /// <summary>Points spent in the tree at which <paramref name="tier"/> opens.</summary>
    public static int GetUnlockNeedPoints(int root, int tier) => FirstOfTier(root, tier) is { } talent ? talent.RequirePoints : 0;

    public static bool isTierUnlocked(int root, int tier) => FirstOfTier(root, tier) is { } talent && talent.Unlock;

    /// <summary>The price of the <paramref name="level"/>-th point spent in a tree, or 0 past the cost table.</summary>
    public static int GetTalentCost(int level)
    {
        Loaded();
        return costs.FirstOrDefault(cost => cost.Level == level) is { } row ? row.Cost : 0;
    }

    /// <summary>The price of the next point in tree <paramref name="root"/>; 0 once the tree is full.</summary>
    public static int GetUpgradeCost(int root)
    {
        int points = GetCurrentPoints(root, 0);
        return points < GetTotalPoints(root, 0) ? GetTalentCost(points + 1) : 0;
    }

    /// <summary>The coins spent so far on tree <paramref name="root"/>.</summary>
    public static int GetTotalCost(int root)
    {
        int points = GetCurrentPoints(root, 0);
        Loaded();
        return costs.Where(cost => cost.Level <= points).Sum(static cost => cost.Cost);
    }

    /// <summary>One point into talent <paramref name="id"/>, then opens every talent of its tree whose points are now reached.</summary>
    /// <remarks>The talent screen pays first and refuses a locked or full talent.</remarks>
    public static void Upgrade(int id)
    {
        if (GetTalentData(id) is not { } talent)
        {
            Log.Error($"There is no talent {id} to upgrade.");
            return;
        }

        talent.Level++;
        OpenReached(talent.Root);
        save();
    }

    /// <summary>Opens every talent of tree <paramref name="root"/> whose required points are spent in the tree.</summary>
    public static void OpenReached(int root)
    {
        int points = GetCurrentPoints(root, 0);
        foreach (var talent in InTree(root, 0))
        {
            if (points >= talent.RequirePoints)
            {
                talent.Unlock = true;
            }
        }
    }

    /// <summary>
    /// Takes every point out of tree <paramref name="root"/>. The coins spent on it are shown in the reward popup and
    /// granted when the player closes it; the talents that need no points stay open.
    /// </summary>
    public static void Reset(int root)
    {
        // Passed through a float as the popup has always been given it; exact far beyond any tree's price.
        int refund = (int)(float)GetTotalCost(root);
        ReceiveRewardPlane.Open().ShowRecievedPlane((int)SignInGiftType.Coin, refund, "", null, () => ArchiveData.GetInstance().UseMoney(-refund));

        var tree = InTree(root, 0).ToList();
        foreach (var talent in tree)
        {
            talent.Unlock = false;
            talent.Level = 0;
        }

        foreach (var talent in tree)
        {
            if (talent.RequirePoints <= 0)
            {
                talent.Unlock = true;
            }
        }

        save();
        GamePlayData.UploadLocalRecord();
    }

    /// <summary>Stores the levels in table order and marks the progress for the cloud.</summary>
    public static void save()
    {
        SaveDatas = [.. Loaded().Select(static talent => new VarloSoldierScreen { ID = talent.ID, Level = talent.Level, Unlock = talent.Unlock })];
        QuernbyMagicManager.SaveToJson(SavedLevelsKey, SaveDatas);
        GamePlayData.AddLocalDataVersion();
    }

    /// <summary>Reads the stored levels. Entries match talents by position, so a talent whose entry holds another id starts again, locked, at 0.</summary>
    public static void read()
    {
        SaveDatas = QuernbyMagicManager.ParseJson<VarloSoldierScreen>(SavedLevelsKey);
        var table = Loaded();
        for (int i = 0; i < table.Count; i++)
        {
            bool matches = i < SaveDatas.Count && SaveDatas[i].ID == table[i].ID;
            table[i].Level = matches ? SaveDatas[i].Level : 0;
            table[i].Unlock = matches && SaveDatas[i].Unlock;
        }
    }

    /// <summary>Loads both tables, and the levels: on the first run every first-tier talent opens, else the stored levels.</summary>
    public static void init()
    {
        List<VarloDefenseEnemyScreen> talentRows = [];
        List<VarloDefensePlayerController> costRows = [];
        DataTables.LoadEach(
            () => talentRows = DataTables.LoadTable<VarloDefenseEnemyScreen>(
                TableName,
                "TalentDatas",
                "TalentData",
                [
                    nameof(VarloDefenseEnemyScreen.ID), nameof(VarloDefenseEnemyScreen.Root), nameof(VarloDefenseEnemyScreen.Tier), nameof(VarloDefenseEnemyScreen.Index),
                    nameof(VarloDefenseEnemyScreen.RequirePoints), nameof(VarloDefenseEnemyScreen.MaxLevel), nameof(VarloDefenseEnemyScreen.Value),
                ],
                static (talent, check) =>
                {
                    check.Require(talent.Tier is >= 1 and <= TierCount, nameof(VarloDefenseEnemyScreen.Tier), "must be 1 to 5");
                    check.Require(talent.MaxLevel >= 0, nameof(VarloDefenseEnemyScreen.MaxLevel), "must be 0 or more");
                    check.Require(talent.Value.Length == talent.MaxLevel + 1, nameof(VarloDefenseEnemyScreen.Value), "needs MaxLevel + 1 values");
                }),
            () => costRows = DataTables.LoadTable<VarloDefensePlayerController>(
                "TalentCost",
                "TalentCosts",
                "TalentCost",
                [nameof(VarloDefensePlayerController.Level), nameof(VarloDefensePlayerController.Cost)],
                null));
        costs = costRows;
        talents = talentRows;
        if (KeyValueStore.GetString(FirstRunKey, "true") == "true")
        {
            KeyValueStore.SetString(FirstRunKey, "false");
            foreach (var talent in talents.Where(static talent => talent.Tier == 1))
            {
                talent.Unlock = true;
            }

            save();
        }
        else
        {
            read();
        }
    }

    private static List<VarloDefenseEnemyScreen> Loaded()
    {
        if (talents is null)
        {
            init();
        }

        return talents!;
    }

    private static IEnumerable<VarloDefenseEnemyScreen> InTree(int root, int tier) =>
        Loaded().Where(talent => talent.Root == root && (tier == 0 || talent.Tier == tier));

    /// <summary>The talent in slot 1 of a tier, which speaks for the whole tier.</summary>
    private static VarloDefenseEnemyScreen? FirstOfTier(int root, int tier)
    {
        if (tier is < 1 or > TierCount)
        {
            Log.Error(TierError);
            return null;
        }

        var talent = GetTalentData(root, tier, 1);
        if (talent is null)
        {
            Log.Error($"Tier {tier} of talent tree {root} has no first slot.");
        }

        return talent;
    }
}
