/*
 * Checks the daily tasks from counting to payment and reset. Progress is added through
 * TaskManager, and the task window opened from the hub shows it in one row per task type. Targets,
 * progress and collected marks are kept under keys built from the type's name, so the tests can
 * set a target or read a mark directly.
 */
using Content;
using Engine;
using Game.Foundation;
using Game.Meta;

namespace Game.Tests.Meta;

public sealed class DailyTaskTests : HubTest
{
    private static TaskManager Tasks => TaskManager.Instance!;

    private static TaskPlane Window => Window<TaskPlane>(UIType.DailyTaskPlane);

    /// <summary>
    /// Looks the row up in the current window at each call, so it also works after the window is
    /// reopened; Single fails if a type has no row or two.
    /// </summary>
    private static TaskItem Row(TaskType type) => Window.taskItemList.Single(item => item.currentType == type);

    private void OpenTasks()
    {
        Hub.OnClickTaskBtn();
        SettleWindows();
    }

    private void CloseTasks()
    {
        Window.OnClickCloseBtn();
        RunSeconds(0.8f);
    }

    [Fact]
    public void Counted_matches_fill_a_task_whose_reward_is_paid_once_when_the_popup_closes()
    {
        OpenHub();
        Archive.SetPlayerMoney(0);
        // Fixes the target at 3 before the window opens. Five matches are then counted, but the
        // row shows 3/3, as progress is capped at the target.
        KeyValueStore.SetInt("GamePlayCount_MaxNum", 3);
        for (int i = 0; i < 5; i++)
        {
            Tasks.SaveTaskCount(TaskType.GamePlayCount, 1);
        }

        OpenTasks();
        var row = Row(TaskType.GamePlayCount);
        Assert.Equal("3/3", row.progressText!.Content);
        Assert.Equal("Play 3 matches", row.mainTaskText!.Content);
        Assert.Equal("x1500", row.rewardText!.Content);
        // A finished task moves to the top of the list, which is its sibling order in the scene.
        Assert.Same(row, Window.taskItemList.OrderBy(static item => item.Transform.SiblingIndex).First());

        Press(row.collectBtn!);
        RunSeconds(0.45f);
        // The reward is collected through this popup. The extra collect call afterwards must pay
        // nothing, so the balance stays at one reward of 1500.
        ReceiveRewardPlane.Instance!.Close();
        row.OnClickCollect();
        Assert.Equal(1500, Archive.GetPlayerMoney());
        Assert.False(row.SceneObject.ActiveSelf);
        Assert.Equal(1, KeyValueStore.GetInt("GamePlayCount_Collected"));
    }

    [Fact]
    public void Kill_targets_are_tens_they_hold_for_the_day_and_the_daily_reset_clears_everything()
    {
        UseSavedProgressOnDisk();
        GameContent.Register(Runtime);
        OpenHub();
        OpenTasks();
        int kills = Row(TaskType.KillCount).maxNum;
        // The target isn't fixed, so its range is checked: 20, 30, 40 or 50. The value drawn is
        // kept for comparison after the restart.
        Assert.True(kills % 10 == 0 && kills >= 20 && kills < 60, $"kill target {kills}");
        Tasks.SaveTaskCount(TaskType.KillCount, 7);
        CloseTasks();
        RestartIntoMenu();
        KeyValueStore.SetString(MapChoosePlane.SignInKey, "true");
        OpenTasks();
        Assert.Equal(kills, Row(TaskType.KillCount).maxNum);
        Assert.Equal("7/" + kills, Row(TaskType.KillCount).progressText!.Content);

        Tasks.ClearAllTaskCount();
        foreach (var type in Enum.GetValues<TaskType>())
        {
            Assert.Equal(0, Tasks.Count(type));
            // The default of -1 tells a stored zero from a missing key: the reset must write
            // zeros, not just remove the entries.
            Assert.Equal(0, KeyValueStore.GetInt(type + TaskManager.MaxNumSuffix, -1));
            Assert.Equal(0, KeyValueStore.GetInt(type + TaskManager.CollectedSuffix, -1));
        }
    }

    [Fact]
    public void Any_progress_lights_the_hub_dot_and_closing_the_window_puts_it_right()
    {
        OpenHub();
        Tasks.SaveTaskCount(TaskType.HeadShotCount, 1);
        // One head shot is enough to light the dot, although the task isn't finished; closing the
        // window works it out again and turns it off.
        Assert.True(Hub._tiShiTask!.ActiveSelf);
        OpenTasks();
        CloseTasks();
        Assert.False(Hub._tiShiTask!.ActiveSelf, "nothing is finished yet");
        // A value outside the enum must neither throw nor be counted for another task. Head shots
        // are left out of the check because they already hold the 1 added above.
        Tasks.SaveTaskCount((TaskType)42, 1);
        Assert.All(Enum.GetValues<TaskType>().Where(static t => t != TaskType.HeadShotCount), static type => Assert.Equal(0, TaskManager.Instance!.Count(type)));
    }
}
