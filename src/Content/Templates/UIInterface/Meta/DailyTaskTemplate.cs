/*
 * Builds the daily task window from a fixed table and registers it together with a template for
 * the task manager. Build stacks one row for each table entry in a column, and Row puts a TaskItem
 * on it, copies the entry's type, range and reward into that item and connects its texts, bar and
 * button. The actual target, the progress and the reward amount are not decided here.
 */
using System.Numerics;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Meta;

namespace Content.Templates.UIInterface.Meta;

/// <summary>The daily task window: ten rows, each with its goal, progress bar, reward and collect button.</summary>
internal static class DailyTaskTemplate
{
    /// <summary>
    /// Ten rows of 42 with nine gaps of 5 need 465 pixels in a window 620 high; more or taller rows
    /// have to fit what the frame and insets leave.
    /// </summary>
    private const float RowHeight = 42f;

    /// <summary>The day's tasks: what they count, the target range (upper bound excluded), the reward kind and the goal's text.</summary>
    private static readonly (TaskType Type, int Min, int Max, SignInGiftType Reward, string Goal)[] tasks =
    [
        (TaskType.GamePlayCount, 3, 6, SignInGiftType.Coin, "Play {0} matches"),
        (TaskType.GameTeamPlayCount, 2, 4, SignInGiftType.Grenade, "Play {0} team matches"),
        (TaskType.GameSoloPlayCount, 2, 4, SignInGiftType.MedicalBag, "Play {0} solo matches"),
        (TaskType.GameWinCount, 2, 4, SignInGiftType.Coin, "Win {0} matches"),
        (TaskType.WeaponUpgradeCount, 2, 4, SignInGiftType.Ticket, "Upgrade weapons {0} times"),
        (TaskType.KillCount, 20, 60, SignInGiftType.Coin, "Kill {0} enemies"),
        (TaskType.HeadShotCount, 10, 30, SignInGiftType.Coin, "Make {0} head shots"),
        (TaskType.LuckDrawCount, 2, 4, SignInGiftType.Coin, "Spin the lucky wheel {0} times"),
        (TaskType.ChangeTeamCount, 1, 2, SignInGiftType.Coin, "Choose a soldier {0} time"),
        (TaskType.RewardWatchCount, 2, 4, SignInGiftType.Ticket, "Watch {0} videos"),
    ];

    public static void Register(Runtime runtime)
    {
        MetaFrames.Register(runtime, UIType.DailyTaskPlane, Build);
        // The manager has no visuals: its template is an empty object with the component,
        // registered under the name of its type.
        runtime.RegisterTemplate(nameof(TaskManager), static () => new SceneObject(nameof(TaskManager)).AddComponent<TaskManager>().SceneObject);
    }

    private static SceneObject Build(string name)
    {
        var frame = WindowFrame.Build<TaskPlane>(name, MetaFrames.Look("Daily Tasks", new Vector2(1000f, 620f)));
        MetaFrames.DropCaption(frame);
        // The list takes its child name from TaskPlane, so both sides keep using the same name if
        // it changes.
        var list = InterfaceBuilder.Stretched(frame.Content, TaskPlane.ContentChild, 12f);
        var column = list.SceneObject.AddComponent<ColumnLayout>();
        column.Spacing = 5f;
        column.StretchAcross = true;
        foreach (var task in tasks)
        {
            Row(list, task);
        }

        return frame.Root;
    }

    /// <summary>
    /// The row's position is zero because the column layout places it; only its height is meant to
    /// count.
    /// </summary>
    private static void Row(RectLayout list, (TaskType Type, int Min, int Max, SignInGiftType Reward, string Goal) task)
    {
        var row = MetaWidgets.Panel(list, task.Type.ToString(), new Color(0.2f, 0.15f, 0.13f), InterfaceBuilder.TopCentre, Vector2.Zero, new Vector2(940f, RowHeight));
        var item = row.SceneObject.AddComponent<TaskItem>();
        item.currentType = task.Type;
        // The range is passed on unchanged: 3 and 6 allow a target of 3, 4 or 5, while 1 and 2
        // allow only 1.
        item.minCount = task.Min;
        item.maxCount = task.Max;
        item.rewardType = task.Reward;
        item.medcalBagSprite = MetaIcons.Medkit;
        item.grenadeSprite = MetaIcons.Grenade;
        var left = InterfaceBuilder.MiddleLeft;
        // The goal is stored with its {0} mark still in it, because the target number is not known
        // at this point.
        item.mainTaskText = MetaWidgets.Caption(row, "Goal", task.Goal, 20, Palette.TextLight, left, new Vector2(150f, 0f), new Vector2(280f, 36f), Alignment.MiddleLeft);

        // The position is that of the bar's centre, so half the width is added to make its left
        // edge start at 320, clear of the goal text that ends at 290.
        var track = MetaWidgets.Panel(row, "Bar", Palette.PanelDeep, left, new Vector2(320f + TaskItem.BarWidth / 2f, 0f), new Vector2(TaskItem.BarWidth, 18f));
        // The fill is anchored and pivoted at its left middle and starts with no width, so
        // widening it makes it grow to the right.
        var fill = InterfaceBuilder.Element(track, "Fill", InterfaceBuilder.MiddleLeft, InterfaceBuilder.MiddleLeft, Vector2.Zero, new Vector2(0f, 18f));
        item.completeSlider = InterfaceBuilder.Paint(fill, Palette.Ember, PanelSkin.Soft);
        item.completeSlider.PointerTarget = false;
        item.progressText = MetaWidgets.Caption(track, "Progress", "", 16, Palette.TextLight, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(120f, 20f));

        MetaWidgets.Icon(row, "Reward Icon", RewardIcon(task.Reward), left, new Vector2(716f, 0f), 32f);
        item.rewardText = MetaWidgets.Caption(row, "Reward", "", 20, Palette.Glow, left, new Vector2(780f, 0f), new Vector2(90f, 30f), Alignment.MiddleLeft);
        var right = new Vector2(1f, 0.5f);
        // The button and the in-progress label have the same place and size, being two states of
        // one spot.
        item.collectBtn = MetaWidgets.Button(row, "Button_Collect", "Collect", Palette.EmberDeep, right, new Vector2(-64f, 0f), new Vector2(116f, 38f), 20);
        item.inProgress = MetaWidgets.Localised(row, "InProgress", "In Progress", 18, Palette.TextDim, right, new Vector2(-64f, 0f), new Vector2(116f, 38f)).SceneObject;
    }

    /// <summary>
    /// Coin and any kind without its own case fall through to the coin picture, so a new reward
    /// kind needs a case here or it will look like coins.
    /// </summary>
    private static Sprite RewardIcon(SignInGiftType reward) => reward switch
    {
        SignInGiftType.Grenade => MetaIcons.Grenade,
        SignInGiftType.MedicalBag => MetaIcons.Medkit,
        SignInGiftType.Ticket => MetaIcons.Ticket,
        _ => MetaIcons.Coin,
    };
}
