using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Text;
using Engine.Tweening;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Meta;
using Game.Services;

namespace Game.Match;

/// <summary>
/// One face-down prize card of the deathmatch result: it secretly rolls coins, grenades, medkits or a weapon when its
/// panel first opens, may be locked until the match is won, the player tops the kills or a video is watched, turns
/// over once when tapped, and pays its prize only when the result screen's end button runs.
/// </summary>
public sealed class CardPrize : Component
{
    /// <summary>The roll's draws run from 0 to this value less one.</summary>
    public const int RollRange = 1000;

    public CardLimitType type;

    public SceneObject? front;
    public SceneObject? backLock;
    public SceneObject? backOpen;
    public Button? back;
    public Text? frontName;
    public Text? frontNum;
    public Image? frontImg;
    public SceneObject? coinImg;
    public AudioClip? clickAudio;

    /// <summary>The face's picture of grenades, medkits and the weapon, in that order, for a prize whose item has no picture of its own.</summary>
    public Sprite?[] fallbackIcons = [];

    /// <summary>Cumulative thresholds out of 1000, ascending: coins up to the first, then grenades, medkits, the weapon.</summary>
    public int cashPercent = 500;
    public int grendaPercent = 700;
    public int healthPercent = 900;
    public int gunPercent = 1000;

    /// <summary>Amount ranges; each upper bound is excluded.</summary>
    public int minCash = 500;
    public int maxCash = 3000;
    public int minGrenda = 1;
    public int maxGrenda = 4;
    public int minHealth = 1;
    public int maxHealth = 4;

    public WeaponItem? gunData;
    public WeaponItem? grendaData;
    public WeaponItem? healthData;

    /// <summary>Seconds of each half of the turn.</summary>
    public float mTime = 0.3f;

    /// <summary>-1 no prize, 0 coins, 1 grenades, 2 medkits, 3 the weapon.</summary>
    public int rewardId = -1;
    public int prize;
    public bool isClick;
    public bool isWatchAds;

    /// <summary>The card's unlock handler for the video, held while the card exists.</summary>
    public Action<bool>? CardPrizeCallBack;

    private bool rolled;
    private bool paid;

    /// <summary>The prize for a draw <paramref name="a"/> out of 0 to 999 under the card's thresholds: its reward id.</summary>
    public int PrizeKindFor(int a)
    {
        if (a >= 1 && a <= cashPercent)
        {
            return 0;
        }

        if (a > cashPercent && a <= grendaPercent)
        {
            return 1;
        }

        if (a > grendaPercent && a <= healthPercent)
        {
            return 2;
        }

        return a > healthPercent && a <= gunPercent ? 3 : -1;
    }

    /// <summary>The card's first frame: the unlock display, the roll, and the back button.</summary>
    public void Init()
    {
        if (rolled)
        {
            return;
        }

        rolled = true;
        CardPrizeCallBack = CardRewardAction;
        bool open = (type == CardLimitType.Win && GameBase.curStatu == GameBase.GameStatu.SUCCESS) || (type == CardLimitType.First && IsTopKiller()) || type == CardLimitType.None;
        ShowBack(open);
        Roll();
        EventTriggerListener.OnClickAddListener(back, OnClickCard, true);
    }

    /// <summary>The back button: a locked video card asks for the video; an open card turns over, once.</summary>
    public void OnClickCard()
    {
        if ((type == CardLimitType.Win && GameBase.curStatu == GameBase.GameStatu.FAILD) || (type == CardLimitType.First && !IsTopKiller()))
        {
            return;
        }

        if (type == CardLimitType.Ads && !isWatchAds)
        {
            var ads = AdsController.Instance;
            if (ads != null)
            {
                ads.ShowRewardAd(CardPrizeCallBack);
            }

            return;
        }

        if (isClick)
        {
            return;
        }

        isClick = true;
        StartRoutine(Turn());
        var audio = AudioManager.instance;
        var source = GetComponent<AudioSource>();
        if (audio != null && audio.isSoundVolumeOn && clickAudio != null && source != null)
        {
            source.PlayOneShot(clickAudio);
        }
    }

    /// <summary>The video's answer: a watched video opens the card, a failed one shows the tip; a late answer after the card has gone does nothing.</summary>
    public void CardRewardAction(bool isSuccess)
    {
        if (this == null)
        {
            return;
        }

        if (!isSuccess)
        {
            ShowNoAds();
            return;
        }

        isWatchAds = true;
        ShowBack(true);
    }

    /// <summary>Pays the prize of a turned card, once.</summary>
    public void GetReward()
    {
        if (!isClick || paid)
        {
            return;
        }

        paid = true;
        var archive = ArchiveData.GetInstance();
        switch (rewardId)
        {
            case 0:
                archive.UseMoney(-prize);
                break;
            case 1:
                archive.SetGrenadeNum(archive.GetGrenadeNum() + prize);
                break;
            case 2:
                archive.SetHealthNum(archive.GetHealthNum() + prize);
                break;
            case 3:
                if (gunData != null && !gunData.owned)
                {
                    Catalogue.GrantWeapon(gunData, upload: true, equip: false);
                }

                break;
        }
    }

    public void ShowNoAds() => ShowTips(Localization.Get(MetaTexts.AdsNoFill));

    public void ShowTips(string str) => GameUtility.CreateDoMoveTips(str, ResultScreenBase.TipSeconds);

    protected override void OnStart() => Init();

    private static bool IsTopKiller()
    {
        var match = GameController.instance;
        return match == null || match.IsMaxKiller();
    }

    /// <summary>Draws until the prize is not a weapon the player already owns.</summary>
    private void Roll()
    {
        while (true)
        {
            int a = Engine.Random.Range(0, RollRange);
            int kind = PrizeKindFor(a);
            if (kind == 3 && (gunData == null || gunData.owned))
            {
                continue;
            }

            rewardId = kind;
            switch (kind)
            {
                case 0:
                    prize = Engine.Random.Range(minCash, maxCash);
                    ShowFace("CASH", prize.ToString(CultureInfo.InvariantCulture), null, coin: true);
                    break;
                case 1:
                    prize = Engine.Random.Range(minGrenda, maxGrenda);
                    ShowFace(grendaData, prize);
                    break;
                case 2:
                    prize = Engine.Random.Range(minHealth, maxHealth);
                    ShowFace(healthData, prize);
                    break;
                case 3:
                    prize = 1;
                    ShowFace(gunData, prize);
                    break;
            }

            return;
        }
    }

    private void ShowFace(WeaponItem? item, int amount)
    {
        var sprite = item != null ? item.GetShopGunSprite() : null;
        if (sprite == null && rewardId >= 1 && rewardId <= fallbackIcons.Length)
        {
            sprite = fallbackIcons[rewardId - 1];
        }

        ShowFace(item != null ? item.displayName : "", amount.ToString(CultureInfo.InvariantCulture), sprite, coin: false);
    }

    private void ShowFace(string name, string amount, Sprite? sprite, bool coin)
    {
        if (frontName != null)
        {
            frontName.Content = name;
        }

        if (frontNum != null)
        {
            frontNum.Content = amount;
        }

        if (frontImg != null)
        {
            frontImg.SceneObject.SetActive(!coin);
            if (!coin)
            {
                frontImg.Sprite = sprite;
            }
        }

        if (coinImg != null)
        {
            coinImg.SetActive(coin);
        }
    }

    private void ShowBack(bool open)
    {
        if (backLock != null)
        {
            backLock.SetActive(!open);
        }

        if (backOpen != null)
        {
            backOpen.SetActive(open);
        }
    }

    /// <summary>The back turns edge-on, then the face turns from edge-on to flat.</summary>
    private IEnumerator Turn()
    {
        var backTransform = back != null ? back.Transform : null;
        if (backTransform != null)
        {
            Tween.LocalRotate(backTransform, new Vector3(0f, 90f, 0f), mTime);
        }

        yield return Wait.Seconds(mTime);
        if (backTransform != null)
        {
            backTransform.SceneObject.SetActive(false);
        }

        if (front != null)
        {
            front.SetActive(true);
            front.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            Tween.LocalRotate(front.Transform, Vector3.Zero, mTime);
        }
    }
}
