using Engine;
using Engine.Audio;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>
/// A prize wheel's window. From a spin's start until its prize is handed out the window holds still: it cannot be
/// closed, its tabs cannot switch and the wheel cannot be spun again.
/// </summary>
public abstract class LuckWheelWindow : UIBaseWindow
{
    /// <summary>Video credits paid instead of a weapon or soldier already owned, or by a weapon cell without a weapon.</summary>
    public const int OwnedPrizeMovies = 20;

    public Button? _closeBtn;
    public AudioSource? _luckDrawAudioSources;
    public AudioClip? _luckDrawClip;
    public AudioClip? _luckDrawSuccessClip;
    public bool _isCanChangeOrClosedLuckDrawPlane = true;

    public bool IsCanChangedOrClosedLuckDrawPlane
    {
        get => _isCanChangeOrClosedLuckDrawPlane;
        set => _isCanChangeOrClosedLuckDrawPlane = value;
    }

    /// <summary>The wheel shown, the one a spin runs on.</summary>
    protected abstract LuckWheel? CurrentWheel { get; }

    public virtual void OnClickCloseBtn()
    {
        if (_isCanChangeOrClosedLuckDrawPlane)
        {
            MenuWindows.Pop();
        }
    }

    /// <summary>The spin is over: the wheel idles again, the music comes back and the window may close.</summary>
    public void OnClickedCloseRecievedBtn()
    {
        var wheel = CurrentWheel;
        if (wheel != null)
        {
            wheel.SetNormalRotateSpeed();
        }

        AudioManager.instance?.JustMuteGamingMusic(false);
        _isCanChangeOrClosedLuckDrawPlane = true;
    }

    /// <summary>Grants <paramref name="cell"/>'s prize and shows it in the reward popup; coins, tickets and keys come when it closes.</summary>
    public void RecieveDayReward(LuckDrawCell cell)
    {
        var archive = ArchiveData.GetInstance();
        int num = cell.rewardNum;
        Sprite? icon = cell._rewardWeaponItem?.shopGunSprite;
        switch (cell.giftType)
        {
            case SignInGiftType.Coin:
                Show(cell.giftType, num, "", null, () => archive.UseMoney(-num));
                break;
            case SignInGiftType.Grenade:
                archive.SetGrenadeNum(archive.GetGrenadeNum() + num);
                Show(cell.giftType, num, "", icon, null);
                break;
            case SignInGiftType.MedicalBag:
                archive.SetHealthNum(archive.GetHealthNum() + num);
                Show(cell.giftType, num, "", icon, null);
                break;
            case SignInGiftType.Ticket:
                Show(cell.giftType, num, "", null, () => archive.SetPlayerTickets(archive.GetPlayerTickets() + num));
                break;
            case SignInGiftType.PlayerKey:
                Show(cell.giftType, num, "", null, () => archive.SetPlayerKeys(archive.GetPlayerKeys() + num));
                break;
            case SignInGiftType.Gun when cell._rewardWeaponItem is { owned: false } weapon:
                Catalogue.GrantWeapon(weapon, upload: true, equip: true);
                Show(cell.giftType, 1, weapon.displayName, weapon.shopGunSprite, null);
                break;
            case SignInGiftType.Character when cell._rewardCharacterItem is { owned: false } character:
                Catalogue.GrantCharacter(character, upload: true);
                Show(cell.giftType, 1, character.displayName, character.shopGunSprite, null);
                break;
            case SignInGiftType.Gun or SignInGiftType.Character:
                archive.SetRewardTimes(archive.GetRewardTimes() + OwnedPrizeMovies);
                Show(SignInGiftType.Movie, OwnedPrizeMovies, "", null, null);
                break;
        }
    }

    public void PlayLuckDrawAudioSources(bool isSuccess)
    {
        var source = _luckDrawAudioSources;
        if (source == null)
        {
            return;
        }

        var audio = AudioManager.instance;
        source.Volume = audio != null && audio.isSoundVolumeOn ? 1f : 0f;
        var clip = isSuccess ? _luckDrawSuccessClip : _luckDrawClip;
        if (clip != null)
        {
            source.PlayOneShot(clip);
        }
    }

    /// <summary>Makes <paramref name="wheel"/> one of this window's: it locks the window and its cells report here.</summary>
    protected void Attach(LuckWheel? wheel)
    {
        if (wheel == null)
        {
            return;
        }

        wheel.plane = this;
        foreach (var cell in wheel._luckDrawItemList)
        {
            cell.BlinkEnded = BlinkEnded;
            cell.PlaySound = PlayLuckDrawAudioSources;
        }
    }

    protected override void OnCreate() => EventTriggerListener.OnClickAddListener(_closeBtn, OnClickCloseBtn, true);

    private static void Show(SignInGiftType kind, int num, string name, Sprite? sprite, Action? grant) =>
        ReceiveRewardPlane.Open().ShowRecievedPlane((int)kind, num, name, sprite, grant);

    /// <summary>
    /// The prize is handed to the popup and the wheel is free again at once, whatever the prize was: a prize that opens
    /// no popup must not leave the window locked.
    /// </summary>
    private void BlinkEnded(LuckDrawCell cell)
    {
        RecieveDayReward(cell);
        OnClickedCloseRecievedBtn();
    }
}
