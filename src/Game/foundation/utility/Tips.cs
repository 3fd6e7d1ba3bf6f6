using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Foundation;

/// <summary>
/// A floating tip: a short text shown above everything, on the menu's help root or under the match's interface root,
/// that goes away by itself.
/// </summary>
public sealed class Tips : Component
{
    /// <summary>The text element somewhere below the tip.</summary>
    public const string ContentName = "Text_Content";

    /// <summary>The tag of the object tips hang under where there is no menu controller (in matches).</summary>
    public const string UIRootTag = "UIRoot";

    /// <summary>The tip's text, found when the tip is created.</summary>
    public Engine.UI.Text? stringContent { get; private set; }

    /// <summary>Writes <paramref name="content"/> and takes the tip away after <paramref name="waittingTime"/> game seconds.</summary>
    public void ShowTips(string content, float waittingTime)
    {
        if (stringContent != null)
        {
            stringContent.Content = content;
        }

        StartRoutine(RemoveAfter(waittingTime));
    }

    protected override void OnCreate()
    {
        stringContent = GameUtility.FindDeepChild<Engine.UI.Text>(SceneObject, ContentName);
        if (stringContent == null)
        {
            Log.Error($"The tip '{Name}' has no text '{ContentName}'; its tips show no words.");
        }
    }

    /// <summary>Hangs the tip above every window, at the middle of its root.</summary>
    protected override void OnEnable()
    {
        var parent = TipParent();
        if (parent != null)
        {
            Transform.SetParent(parent, keepWorldPose: false);
        }

        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    private static Transform? TipParent()
    {
        var controller = UIMainController.instance;
        if (controller != null && controller.uiRootHelp != null)
        {
            return controller.uiRootHelp.Transform;
        }

        var root = SceneObject.FindWithTag(UIRootTag);
        return root != null ? root.Transform : null;
    }

    private IEnumerator RemoveAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Destroy(SceneObject);
    }
}
