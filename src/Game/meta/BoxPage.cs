using System.Collections;
using System.Globalization;
using System.Numerics;
using DataCenter;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Text;
using Engine.Tweening;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Services;

namespace Game.Meta;

/// <summary>
/// The treasure boxes: copper, free for a video three times a cycle and then two hours of waiting; silver, free in
/// the first-time guide and then once a day for a video; golden, one key each. A box grants its four drawn cards at
/// once, then opens on show and lays the cards face down for the player to turn one by one.
/// </summary>
public sealed class BoxPage : UIBaseWindow
{
    public const int CopperBox = 0;
    public const int SilverBox = 1;
    public const int GoldenBox = 2;

    /// <summary>The template of one card.</summary>
    public const string CardTemplate = "UI/CardItem";

    /// <summary>The animator state a box model opens in.</summary>
    public const string BoxOpenState = "Open";

    public Animator?[] BoxAni = new Animator?[3];
    public SceneObject? TopPlane;
    public SceneObject? BoxGo;
    public SceneObject? CardGo;
    public SceneObject? TitleGo01;

    /// <summary>The prompt that counts the cards left to turn.</summary>
    public SceneObject? TitleGo02;

    public SceneObject? ContinueGo;

    /// <summary>The guide arrow at the silver box.</summary>
    public SceneObject? jiantou;

    /// <summary>Parent of the cards.</summary>
    public Transform? Layer;

    public Text? NumRemindTxt;
    public Text? NumCountTxt;

    /// <summary>Cards left to turn.</summary>
    public int num = 4;

    /// <summary>Where an opened box is moved to.</summary>
    public Transform? CenterPoint;

    /// <summary>The box models, each with its idle tween.</summary>
    public SceneObject?[] BoxTreasure = new SceneObject?[3];

    /// <summary>Idle particles, then the burst of each box.</summary>
    public SceneObject?[] BoxParticle = new SceneObject?[4];

    /// <summary>The scale an opening box grows to, centred on show.</summary>
    public float boxOpenScale = 1200f;

    public Button? SilverBoxButton;
    public Image? SliverButtonIcon;
    public Button? FreeBoxButton;
    public Button? GoldBoxButton;
    public Button? ContinueButton;
    public Button? CloseButton;
    public SceneObject? SilverBoxTimer;
    public SceneObject? FreeBoxTimer;
    public Image? CurrentBg;
    public Color CurrentColor = new(0.3f, 0.12f, 0.04f, 1f);

    /// <summary>Shown when the player has no key.</summary>
    public SceneObject? NoGo;

    public float[] cardPosX = [-415f, -140f, 140f, 415f];
    public float cardPosy = 0.5f;
    public List<CardItem> listCard = [];
    public AlphaGroup? canvasGroup;

    /// <summary>The sound of each box's button.</summary>
    public AudioClip?[] QualityAudio = new AudioClip?[3];

    /// <summary>The kind of the box being opened.</summary>
    public int numBox;

    public Text? PlayVideoTxt;
    public Text? ChooseTxt;
    public Text? CardTxt;
    public Text? RemindTxt;
    public Text? TDBtnTxt;
    public Text? GoldBtnTxt;
    public Text? HaveOpenTxt;
    public Text? DesTxt;
    public Text? NumTxt;

    /// <summary>The four cards drawn.</summary>
    public List<BoxData> BoxItemList = [];

    private Color idleBackground;
    private bool openingFinished;

    /// <summary>Whether the page is between opening a box and the last card turned.</summary>
    public bool IsRevealing => CardGo != null && CardGo.ActiveSelf && num > 0;

    public void RefreshBoxPage()
    {
        var archive = ArchiveData.GetInstance();
        int keys = archive.GetPlayerKeys();
        UiShow.Active(NoGo, keys <= 0);
        UiShow.Active(HaveOpenTxt != null ? HaveOpenTxt.SceneObject : null, keys > 0);
        UiShow.Text(DesTxt, Localization.Get("HaveGot") + ":");
        UiShow.Text(HaveOpenTxt, Localization.Get("Open"));
        UiShow.Text(NumTxt, keys.ToString(CultureInfo.InvariantCulture));
        UiShow.Text(ChooseTxt, Localization.Get("Choose"));
        UiShow.Text(CardTxt, Localization.Get("Card"));
        UiShow.Text(RemindTxt, Localization.Get("Remind"));
        for (int i = 0; i < BoxParticle.Length; i++)
        {
            UiShow.Active(BoxParticle[i], i == 0);
        }

        num = BoxDataManager.CardCount;
        UiShow.Active(BoxGo, true);
        UiShow.Active(TopPlane, true);
        UiShow.Active(TitleGo02, false);
        UiShow.Text(NumCountTxt, num.ToString(CultureInfo.InvariantCulture));

        bool silverLeft = archive.SliverBoxAdvertisement > 0 || archive.FirstBoxGuide > 0;
        if (SilverBoxButton != null)
        {
            SilverBoxButton.Interactable = silverLeft;
        }

        UiShow.Active(SliverButtonIcon != null ? SliverButtonIcon.SceneObject : null, silverLeft);
        UiShow.Active(TDBtnTxt != null ? TDBtnTxt.SceneObject : null, silverLeft);
        UiShow.Active(SilverBoxTimer, !silverLeft);
        UiShow.Text(TDBtnTxt, Localization.Get("Free") + "(1/1)");
        UiShow.Text(GoldBtnTxt, Localization.Get("BuyKeys"));
        UiShow.Active(CardGo, false);

        bool copperReady = UITick.getFreeBoxNeedSec().Length == 0 && UITick.getVideoBoxNum() <= UITick.FreeBoxesPerCycle;
        if (copperReady && UITick.getVideoBoxNum() == UITick.FreeBoxesPerCycle)
        {
            UITick.setVideoBoxNum(0);
        }

        UiShow.Active(FreeBoxTimer, !copperReady);
        UiShow.Text(PlayVideoTxt, Localization.Get("Free") + "(" + (UITick.FreeBoxesPerCycle - UITick.getVideoBoxNum()).ToString(CultureInfo.InvariantCulture) + "/3)");
        UiShow.Active(jiantou, archive.FirstBox > 0);
    }

    /// <summary>The copper box: for a video, three times a cycle; it opens whether or not the video was watched to the end.</summary>
    public void OnclickFreeBox()
    {
        if (UITick.getVideoBoxNum() >= UITick.FreeBoxesPerCycle || UITick.getFreeBoxNeedSec().Length > 0)
        {
            return;
        }

        RewardedVideo.Show(watched =>
        {
            LogOpening("NormalBox", watched);
            OpenFreeBox();
        });
    }

    /// <summary>The silver box: free the first time, then once a day for a video, opening whatever the video's result.</summary>
    public void OnclickTDBox()
    {
        PlayClip(SilverBox);
        var archive = ArchiveData.GetInstance();
        if (archive.FirstBoxGuide > 0)
        {
            archive.FirstBoxGuide = 0;
            archive.FirstBox = 0;
            UiShow.Active(jiantou, false);
            OpenBoxAni(SilverBox);
            return;
        }

        archive.FirstBox = 0;
        if (archive.SliverBoxAdvertisement > 0)
        {
            RewardedVideo.Show(watched =>
            {
                LogOpening("SliverBox", watched);
                archive.SliverBoxAdvertisement--;
                OpenBoxAni(SilverBox);
            });
        }
    }

    /// <summary>The golden box: one key, or the store's keys when there is none.</summary>
    public void OnclickGoldBox()
    {
        PlayClip(GoldenBox);
        if (ItemDataManager.GetCurrency(CommonDataType.BOX_GOLDEN) >= 1)
        {
            LogOpening("GoldenBox", false);
            ItemDataManager.SetCurrency(CommonDataType.BOX_GOLDEN, -1);
            OpenBoxAni(GoldenBox);
            return;
        }

        var hub = MapChoosePlane.Instance;
        if (hub != null)
        {
            hub.CallNoKey();
        }
    }

    /// <summary>
    /// Opens box kind <paramref name="k"/>: the four cards are drawn and granted at once, before any animation, so
    /// that closing the game during the reveal loses nothing; then the box opens on show.
    /// </summary>
    public void OpenBoxAni(int k)
    {
        if (IsRevealing)
        {
            return;
        }

        var audio = AudioManager.instance;
        if (audio != null)
        {
            audio.JustMuteGamingMusic(true);
        }

        numBox = k;
        if (CurrentBg != null)
        {
            Tween.Color(CurrentBg, CurrentColor, 1.6f);
        }

        BoxItemList = BoxDataManager.GetBoxDatas(k, false);
        foreach (var row in BoxItemList)
        {
            ItemDataManager.CollectItem(row.ItemID, row.ItemCount);
        }

        BoxDataManager.CensusAllOpenCount(k, 1);
        GamePlayData.UploadLocalRecord();
        num = BoxItemList.Count;
        openingFinished = false;
        UiShow.Active(BoxGo, false);
        UiShow.Active(TopPlane, false);
        StartRoutine(OpenBox(k));
    }

    /// <summary>The end of box <paramref name="k"/>'s opening animation: the cards come, the box goes.</summary>
    public void FinishAnimator(int k)
    {
        if (openingFinished)
        {
            return;
        }

        openingFinished = true;
        CallLater(nameof(InitCard), 0.2f);
        var box = k >= 0 && k < BoxTreasure.Length ? BoxTreasure[k] : null;
        if (box == null)
        {
            UiShow.Active(CardGo, true);
            return;
        }

        Tween.Scale(box.Transform, 0f, 0.5f).OnCompleted(() => UiShow.Active(CardGo, true));
    }

    /// <summary>A card was turned: counts it, and after the last one offers to continue.</summary>
    public void OnCardOpened()
    {
        UiShow.Active(TitleGo02, true);
        num--;
        if (num > 0)
        {
            UiShow.Text(NumRemindTxt, "(" + num.ToString(CultureInfo.InvariantCulture));
            return;
        }

        UiShow.Active(TitleGo02, false);
        UiShow.Active(ContinueGo, true);
    }

    /// <summary>After the last card: a fresh page.</summary>
    public void OnclickContinue()
    {
        if (IsRevealing)
        {
            return;
        }

        FinishReveal();
        var menu = UIMainController.instance;
        if (menu != null)
        {
            menu.Pop();
            DestroyPanel();
            menu.Push(UIType.BoxPage);
        }
    }

    /// <summary>Closes the page, but not while cards are left to turn.</summary>
    public void Close()
    {
        if (IsRevealing)
        {
            return;
        }

        FinishReveal();
        var menu = UIMainController.instance;
        if (menu != null)
        {
            menu.Pop();
            DestroyPanel();
        }
    }

    protected override void OnCreate()
    {
        if (CurrentBg != null)
        {
            idleBackground = CurrentBg.Color;
        }

        EventTriggerListener.OnClickAddListener(FreeBoxButton, () => { PlayClip(CopperBox); OnclickFreeBox(); }, false);
        EventTriggerListener.OnClickAddListener(SilverBoxButton, OnclickTDBox, false);
        EventTriggerListener.OnClickAddListener(GoldBoxButton, OnclickGoldBox, false);
        EventTriggerListener.OnClickAddListener(ContinueButton, OnclickContinue, true);
        EventTriggerListener.OnClickAddListener(CloseButton, Close, true);
    }

    protected override void OnEnable()
    {
        Bus.AddEventListener(EventStringEnum.OnBoxPageChanged, RefreshBoxPage);
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = 0f;
            Tween.Fade(canvasGroup, 1f, 0.5f);
        }

        RefreshBoxPage();
    }

    protected override void OnDisable() => Bus.RemoveEventListener(EventStringEnum.OnBoxPageChanged, RefreshBoxPage);

    private static EventManager Bus => EventDispatcher.GetInstance().GetEventManagerInstance;

    private static void LogOpening(string box, bool byVideo)
    {
        var analytics = AnalyticsController.Instance;
        if (analytics != null)
        {
            analytics.LogBoxRecorded(box, byVideo ? 1 : 0);
        }
    }

    private void OpenFreeBox()
    {
        if (UITick.getVideoBoxNum() >= UITick.FreeBoxesPerCycle)
        {
            return;
        }

        UITick.setVideoBoxNum(1);
        if (UITick.getVideoBoxNum() == UITick.FreeBoxesPerCycle)
        {
            UITick.setVideoBoxSec();
            UiShow.Active(FreeBoxTimer, true);
        }

        OpenBoxAni(CopperBox);
    }

    private void PlayClip(int box)
    {
        var audio = AudioManager.instance;
        if (audio != null && QualityAudio[box] != null)
        {
            audio.PlayEffect(QualityAudio[box]);
        }
    }

    private IEnumerator OpenBox(int k)
    {
        var box = BoxTreasure[k];
        if (box != null)
        {
            if (CenterPoint != null)
            {
                box.Transform.SetParent(CenterPoint, keepWorldPose: true);
            }

            var idle = box.GetComponent<TweenComponent>();
            if (idle != null)
            {
                idle.Pause();
            }

            Tween.Scale(box.Transform, boxOpenScale, 0.3f);
            Tween.LocalMove(box.Transform, Vector3.Zero, 0.3f);
        }

        yield return Wait.Seconds(0.3f);
        var animator = BoxAni[k];
        if (animator != null)
        {
            animator.Play(BoxOpenState, -1, 0f);
        }

        UiShow.Active(BoxParticle[0], false);
        yield return Wait.Seconds(1.1f);
        UiShow.Active(BoxParticle[k + 1], true);

        // The box model's animation event ends the opening; a box without an animator has nothing to wait for.
        if (animator == null)
        {
            FinishAnimator(k);
        }
    }

    private void InitCard()
    {
        var template = Assets.Load<SceneObject>(CardTemplate);
        if (template == null || Layer == null)
        {
            Log.Error("The box page has no card template or no layer for its cards; the cards drawn are granted but not shown.");
            num = 0;
            UiShow.Active(ContinueGo, true);
            return;
        }

        foreach (var row in BoxItemList)
        {
            var card = Instantiate(template, Layer).GetComponent<CardItem>()!;
            card.Transform.LocalScale = Vector3.Zero;
            card.Transform.LocalPosition = new Vector3(0f, 400f, 0f);
            card.data = ItemDataManager.GetItemData(row.ItemID);
            card.CurBox = this;
            card.BoxDataId = row.ID;
            listCard.Add(card);
            card.RefreshPage();
        }

        UiShow.Active(TitleGo02, false);
        UiShow.Active(ContinueGo, false);
        StartRoutine(DealCards());
    }

    private IEnumerator DealCards()
    {
        for (int i = 0; i < listCard.Count; i++)
        {
            var card = listCard[i].Transform;
            Tween.LocalMove(card, new Vector3(cardPosX[i % cardPosX.Length], cardPosy, 0f), 0.5f);
            Tween.Scale(card, 1f, 0.5f);
            yield return Wait.Seconds(0.1f);
        }
    }

    private void FinishReveal()
    {
        var audio = AudioManager.instance;
        if (audio != null)
        {
            audio.JustMuteGamingMusic(false);
        }

        var box = numBox < BoxTreasure.Length ? BoxTreasure[numBox] : null;
        var idle = box != null ? box.GetComponent<TweenComponent>() : null;
        if (idle != null)
        {
            idle.Play();
        }

        if (CurrentBg != null)
        {
            CurrentBg.Color = idleBackground;
        }
    }

    /// <summary>The page's panel goes at once, so that the next visit loads a fresh page.</summary>
    private void DestroyPanel()
    {
        if (uiWindowPanel != null)
        {
            DestroyNow(uiWindowPanel.SceneObject);
        }
    }
}
