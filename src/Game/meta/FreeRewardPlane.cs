/*
 * Draws an item type and an amount when the window is created, shows them, and pays exactly that
 * pair once a video has been watched. rewardType and num carry the draw from OnCreate to Grant, so
 * what is shown and what is paid agree. Grant adds to the archive and then opens the receipt
 * popup, handing it this window's close action.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>The free reward popup: a small random item, drawn once per window, paid for a rewarded video.</summary>
public sealed class FreeRewardPlane : UIBaseWindow
{
    /// <summary>The icons of the reward: tickets, medkits, grenades.</summary>
    public SceneObject? keysReward;

    public SceneObject? medcineReward;
    public SceneObject? grenadeReward;
    public Text? rewardNum;
    public Button? sureBtn;
    public Button? cancelBtn;
    public Sprite? medcalBagSprite;
    public Sprite? grenadeSprite;
    /// <summary>
    /// Set together with num in OnCreate and only read afterwards; drawing again later would make
    /// the payment differ from the icon on show.
    /// </summary>
    public SignInGiftType rewardType;
    public int num;

    /// <summary>Watch: for a watched video the reward is granted at once and shown; otherwise a toast says no video was ready.</summary>
    public void OnClickSureBtn() => RewardedVideo.Show(earned =>
    {
        if (earned)
        {
            Grant();
        }
        else
        {
            MetaTexts.Toast(MetaTexts.AdsNoFill);
        }
    });

    public void OnClickCloseBtn() => MenuWindows.HttpPop();

    protected override void OnCreate()
    {
        EventTriggerListener.OnClickAddListener(sureBtn, OnClickSureBtn, true);
        EventTriggerListener.OnClickAddListener(cancelBtn, OnClickCloseBtn, true);
        EventTriggerListener.OnClickAddListener(GameUtility.FindDeepChild<Button>(SceneObject, "Button_Close"), OnClickCloseBtn, true);
        (rewardType, num) = Engine.Random.Range(1, 4) switch
        {
            1 => (SignInGiftType.MedicalBag, Engine.Random.Range(1, 5)),
            2 => (SignInGiftType.Ticket, Engine.Random.Range(1, 3)),
            _ => (SignInGiftType.Grenade, Engine.Random.Range(1, 3)),
        };
        // The three tests exclude one another, so one icon is on: a draw of 2 gives tickets, and
        // anything but 1 or 2 gives grenades.
        UiShow.Active(keysReward, rewardType == SignInGiftType.Ticket);
        UiShow.Active(medcineReward, rewardType == SignInGiftType.MedicalBag);
        UiShow.Active(grenadeReward, rewardType == SignInGiftType.Grenade);
        UiShow.Text(rewardNum, "x" + num.ToString(CultureInfo.InvariantCulture));
    }

    private void Grant()
    {
        var archive = ArchiveData.GetInstance();
        // Stays null for tickets, which have no sprite field here, so the popup receives none for
        // them.
        Sprite? sprite = null;
        switch (rewardType)
        {
            case SignInGiftType.Grenade:
                archive.SetGrenadeNum(archive.GetGrenadeNum() + num);
                sprite = grenadeSprite;
                break;
            case SignInGiftType.Ticket:
                archive.SetPlayerTickets(archive.GetPlayerTickets() + num);
                break;
            // Medkits land here, being the only drawn type without a case of its own.
            default:
                archive.SetHealthNum(archive.GetHealthNum() + num);
                sprite = medcalBagSprite;
                break;
        }

        // The archive is already updated at this point, so the payment does not depend on how the
        // popup is closed.
        ReceiveRewardPlane.Open().ShowRecievedPlane((int)rewardType, num, "", sprite, OnClickCloseBtn);
    }
}
