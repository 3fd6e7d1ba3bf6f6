using Engine.UI;
using Game.Foundation;
using VornicFramework.Services.Promotion;

namespace Game.Services;

/// <summary>The popup of the hub's rotation that recommends the maker's other apps; each app button opens its store page.</summary>
public sealed class HighRecommentedPlane : UIBaseWindow
{
    public const string CloseButtonName = "Button_Close";

    public Button? _closeBtn;

    /// <summary>Opens the store page of <paramref name="packageName"/>; an empty id does nothing.</summary>
    public void OnClickURL(string packageName)
    {
        if (!string.IsNullOrEmpty(packageName))
        {
            PromoteGame(packageName);
        }
    }

    /// <summary>Closes the popup, with the button sound.</summary>
    public void HideAdHighlyRecommented()
    {
        AudioManager.instance?.PlayEffect(SoundType.Sound_Button);
        UIMainController.instance?.HttpPop(null);
    }

    public static void PromoteGame(string targetPackageName) => StorePromotion.PromoteGame(targetPackageName);

    protected override void OnCreate()
    {
        _closeBtn = GameUtility.FindDeepChild<Button>(SceneObject, CloseButtonName);
        EventTriggerListener.OnClickAddListener(_closeBtn, HideAdHighlyRecommented, true);
    }
}
