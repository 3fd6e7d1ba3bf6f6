using Engine;
using Game.Foundation;

namespace Game.Meta;

/// <summary>
/// The ten counters of the day's tasks, advanced from all over the game and stored at once. One serves the whole
/// run, made where no scene placed one, so that every counting site can count on it.
/// </summary>
public sealed class TaskManager : Singleton<TaskManager>
{
    public const string MaxNumSuffix = "_MaxNum";
    public const string CollectedSuffix = "_Collected";

    /// <summary>The counters' keys, by task type.</summary>
    public static readonly string[] CounterKeys =
    [
        "gamePlayCount", "gameTeamPlayCount", "gameSoloPlayCount", "gameWinCount", "weaponUpgradeCount",
        "killCount", "headShotCount", "luckDrawCount", "changeTeamCount", "rewardWatchCount",
    ];

    /// <summary>True while the hub should light its task dot.</summary>
    public bool IsTaskHighLight;

    private readonly int[] counts = new int[CounterKeys.Length];

    /// <summary>Counts <paramref name="num"/> more of <paramref name="type"/>; a type outside the ten changes nothing but the dot.</summary>
    public void SaveTaskCount(TaskType type, int num)
    {
        IsTaskHighLight = true;
        EventDispatcher.GetInstance().GetEventManagerInstance.TriggerEvent(EventStringEnum.OnTiShiTipChanged);
        int index = (int)type;
        if (index < 0 || index >= counts.Length)
        {
            return;
        }

        counts[index] += num;
        KeyValueStore.SetInt(CounterKeys[index], counts[index]);
    }

    /// <summary>Today's count of <paramref name="type"/>; 0 for a type outside the ten.</summary>
    public int Count(TaskType type) => (int)type >= 0 && (int)type < counts.Length ? counts[(int)type] : 0;

    public void LoadTaskCount()
    {
        for (int i = 0; i < counts.Length; i++)
        {
            counts[i] = KeyValueStore.GetInt(CounterKeys[i], 0);
        }
    }

    /// <summary>The daily reset: every counter, target and collected mark back to 0, so the next window draws new targets.</summary>
    public void ClearAllTaskCount()
    {
        for (int i = 0; i < counts.Length; i++)
        {
            counts[i] = 0;
            KeyValueStore.SetInt(CounterKeys[i], 0);
            string name = ((TaskType)i).ToString();
            KeyValueStore.SetInt(name + MaxNumSuffix, 0);
            KeyValueStore.SetInt(name + CollectedSuffix, 0);
        }
    }

    protected override void OnCreate() => LoadTaskCount();
}
