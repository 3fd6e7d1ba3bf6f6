using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>
/// One row of the task window: today's target, drawn once a day, the progress towards it, and the reward taken with
/// the collect button once the target is reached.
/// </summary>
public sealed class TaskItem : Component
{
    /// <summary>Width of the progress bar when the task is done.</summary>
    public const float BarWidth = 366f;

    public TaskType currentType;
    public SignInGiftType rewardType = SignInGiftType.Coin;

    /// <summary>The range of the target draw, the upper bound excluded.</summary>
    public int minCount = 1;

    public int maxCount = 2;
    public Sprite? medcalBagSprite;
    public Sprite? grenadeSprite;

    /// <summary>The description; its own text is the localisation key of a format with "{0}" for the target.</summary>
    public Text? mainTaskText;

    public Button? collectBtn;
    public SceneObject? inProgress;
    public Image? completeSlider;
    public Text? progressText;
    public Text? rewardText;
    public int maxNum;
    public int rewardMoney;
    public bool isCollected;
    public bool isFinished;

    private string description = "";

    private string MaxNumKey => currentType + TaskManager.MaxNumSuffix;

    private string CollectedKey => currentType + TaskManager.CollectedSuffix;

    /// <summary>Reads today's target, drawing and storing one when the day has none yet, and whether it was collected.</summary>
    public void SaveTaskData()
    {
        maxNum = KeyValueStore.GetInt(MaxNumKey, 0);
        if (maxNum <= 0)
        {
            maxNum = Engine.Random.Range(minCount, maxCount);
            if (currentType is TaskType.KillCount or TaskType.HeadShotCount)
            {
                maxNum = maxNum / 10 * 10;
            }

            // A target of 0 would read as "not drawn" tomorrow and finish at once today.
            maxNum = Math.Max(maxNum, 1);
            KeyValueStore.SetInt(MaxNumKey, maxNum);
        }

        isCollected = KeyValueStore.GetInt(CollectedKey, 0) != 0;
    }

    public void initData()
    {
        if (isCollected)
        {
            SceneObject.SetActive(false);
            return;
        }

        rewardMoney = RewardFor(currentType, maxNum);
        UiShow.Text(rewardText, "x" + rewardMoney.ToString(CultureInfo.InvariantCulture));
        var manager = TaskManager.Instance;
        int progress = Math.Clamp(manager != null ? manager.Count(currentType) : 0, 0, maxNum);
        string target = maxNum.ToString(CultureInfo.InvariantCulture);
        UiShow.Text(mainTaskText, string.Format(CultureInfo.InvariantCulture, Localization.Get(description), target));
        UiShow.Text(progressText, progress.ToString(CultureInfo.InvariantCulture) + "/" + target);
        if (completeSlider != null)
        {
            var bar = completeSlider.GetComponent<RectLayout>()!;
            bar.SizeDelta = new Vector2(progress * BarWidth / maxNum, bar.SizeDelta.Y);
        }

        isFinished = progress >= maxNum;
        UiShow.Active(collectBtn?.SceneObject, isFinished);
        UiShow.Active(inProgress, !isFinished);
    }

    /// <summary>Takes the reward once: the row is marked collected and hidden, and the reward popup shows what it paid.</summary>
    public void OnClickCollect()
    {
        if (isCollected || !isFinished)
        {
            return;
        }

        KeyValueStore.SetInt(CollectedKey, 1);
        isCollected = true;
        var archive = ArchiveData.GetInstance();
        int amount = rewardMoney;
        switch (rewardType)
        {
            case SignInGiftType.Coin:
                ReceiveRewardPlane.Open().ShowRecievedPlane((int)rewardType, amount, "", null, () => archive.UseMoney(-amount));
                break;
            case SignInGiftType.Grenade:
                archive.SetGrenadeNum(archive.GetGrenadeNum() + amount);
                ReceiveRewardPlane.Open().ShowRecievedPlane((int)rewardType, amount, "", grenadeSprite, null);
                break;
            case SignInGiftType.MedicalBag:
                archive.SetHealthNum(archive.GetHealthNum() + amount);
                ReceiveRewardPlane.Open().ShowRecievedPlane((int)rewardType, amount, "", medcalBagSprite, null);
                break;
            case SignInGiftType.Ticket:
                archive.SetPlayerTickets(archive.GetPlayerTickets() + amount);
                ReceiveRewardPlane.Open().ShowRecievedPlane((int)rewardType, amount, "", null, null);
                break;
        }

        SceneObject.SetActive(false);
    }

    /// <summary>The reward of a task of <paramref name="type"/> with a target of <paramref name="target"/>.</summary>
    public static int RewardFor(TaskType type, int target) => type switch
    {
        TaskType.GamePlayCount => target * 500,
        TaskType.GameWinCount => target * 1500,
        TaskType.KillCount => target * 100,
        TaskType.HeadShotCount => target * 200,
        TaskType.LuckDrawCount => target * 3000,
        TaskType.ChangeTeamCount => target * 2000,
        TaskType.RewardWatchCount => 1,
        _ => target,
    };

    protected override void OnCreate()
    {
        description = mainTaskText != null ? mainTaskText.Content : "{0}";
        EventTriggerListener.OnClickAddListener(collectBtn, OnClickCollect, true);
        SaveTaskData();
    }

    protected override void OnEnable() => initData();
}
