using Engine;
using Engine.UI;
using Game.Foundation;

namespace Game.Tests.Foundation;

/// <summary>A window without an animator that notes every hook the window stack calls on it, as "Type hook".</summary>
public sealed class RecordingWindow : UIBaseWindow
{
    public static List<string> Calls { get; } = [];

    /// <summary>Makes <paramref name="type"/> open a recording window instead of its content template.</summary>
    public static void Replace(Runtime runtime, UIType type) =>
        runtime.RegisterTemplate(UIResourceDefines.UIRelativePath + UIResourceDefines.GetUIPrefabPath(type), () =>
        {
            var root = new SceneObject("recording " + type);
            root.AddComponent<RectLayout>().Stretch();
            root.AddComponent<RecordingWindow>();
            return root;
        });

    public override void OnWindowEnable()
    {
        base.OnWindowEnable();
        Calls.Add(selfUIType + " enable");
    }

    public override void OnWindwoDisable()
    {
        base.OnWindwoDisable();
        Calls.Add(selfUIType + " disable");
    }

    public override void OnWindowEnter() => Calls.Add(selfUIType + " enter");

    public override void OnWindowExit() => Calls.Add(selfUIType + " exit");
}
