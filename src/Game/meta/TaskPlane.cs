using System.Collections;
using Engine;
using Engine.UI;
using Game.Foundation;

namespace Game.Meta;

/// <summary>The daily task window: the rows of the day, the finished ones first.</summary>
public sealed class TaskPlane : UIBaseWindow
{
    public const string ContentChild = "TaskContent";

    public List<TaskItem> taskItemList = [];
    public Transform? taskContent;
    public Button? _btnClose;
    public int index;

    /// <summary>Puts the finished rows first, keeping the order within each group.</summary>
    public void SortByFinished()
    {
        index = 0;
        foreach (var item in taskItemList.OrderBy(static item => item.isFinished ? 0 : 1))
        {
            item.Transform.SiblingIndex = index++;
        }
    }

    public void OnClickCloseBtn() => MenuWindows.Pop();

    protected override void OnCreate()
    {
        taskContent = GameUtility.FindDeepChild(SceneObject, ContentChild);
        _btnClose = GameUtility.FindDeepChild<Button>(SceneObject, "Button_Close");
        EventTriggerListener.OnClickAddListener(_btnClose, OnClickCloseBtn, true);
        taskItemList = taskContent != null ? [.. taskContent.SceneObject.GetComponentsInChildren<TaskItem>(includeInactive: true)] : [];
    }

    protected override void OnEnable() => StartRoutine(SortOnceRefreshed());

    /// <summary>The hub's dot stays lit only while a finished task waits to be collected.</summary>
    protected override void OnDisable()
    {
        var manager = TaskManager.Instance;
        if (manager != null)
        {
            manager.IsTaskHighLight = taskItemList.Exists(static item => item.isFinished && !item.isCollected);
        }

        EventDispatcher.GetInstance().GetEventManagerInstance.TriggerEvent(EventStringEnum.OnTiShiTipChanged);
    }

    private IEnumerator SortOnceRefreshed()
    {
        yield return Wait.EndOfFrame;
        SortByFinished();
    }
}
