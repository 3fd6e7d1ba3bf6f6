/*
 * Takes a loot card from face down to revealed. The owner sets data and BoxDataId before calling
 * RefreshPage, which fills the hidden front. A click on modelButton reaches OpenCard, which plays
 * the quality effects and a tweened turn; Reveal then swaps the back for the front and reports to
 * CurBox. Two sources feed the card: data gives the name and icon, while the row found through
 * BoxDataId gives the amount, the quality and the tip for a new item.
 */
using System.Globalization;
using System.Numerics;
using DataCenter;
using Engine;
using Engine.Audio;
using Engine.Text;
using Engine.Tweening;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>One card of an opened box: face down until the player turns it, then its item, amount and quality.</summary>
public sealed class CardItem : Component
{
    /// <summary>Icons of the currencies 1 to 5.</summary>
    public Sprite?[] CommonSprite = new Sprite?[5];

    /// <summary>The card back, with its button.</summary>
    public SceneObject? Model;

    /// <summary>The floating front content.</summary>
    public SceneObject? CardInfo;

    /// <summary>The card front.</summary>
    public SceneObject? Card;

    public SceneObject? NewTip;
    public Text? NewTipText;

    /// <summary>The item row of the card.</summary>
    public ItemData? data;

    /// <summary>The id of the drawn loot-box row.</summary>
    public int BoxDataId;

    /// <summary>Quality stars.</summary>
    public SceneObject?[] Stars = [];

    /// <summary>Card face per quality.</summary>
    public Sprite?[] cardSprite = [];

    /// <summary>
    /// Holds the item's icon, set by SetIcon; the face for the quality goes to NomalImg instead.
    /// </summary>
    public Image? cardImg;
    public Image? NomalImg;
    public SceneObject? PraticlAll;
    /// <summary>
    /// One effect per quality, indexed by quality minus 1 as QualityAudio and cardSprite are.
    /// </summary>
    public SceneObject?[] PraticlQuality = [];
    public AudioClip?[] QualityAudio = [];
    public Text? NumTxt;
    public Text? QualityTxt;
    public Text? RewardNameTxt;
    public BoxPage? CurBox;

    /// <summary>The card back shown half-way through the turn.</summary>
    public Sprite? cardCloseSprite;

    public Button? modelButton;

    /// <summary>
    /// Set by the first OpenCard, so that a second call cannot restart the turn or report the same
    /// card to CurBox twice.
    /// </summary>
    private bool turned;

    /// <summary>Lays the card face down with its front filled in from its item and drawn row.</summary>
    public void RefreshPage()
    {
        turned = false;
        UiShow.Active(Model, true);
        UiShow.Active(Card, false);
        UiShow.Active(PraticlAll, false);
        UiShow.Active(NewTip, false);
        // Without an item the card stays face down and its front keeps whatever it held before.
        if (data == null)
        {
            return;
        }

        UiShow.Active(QualityTxt != null ? QualityTxt.SceneObject : null, data.ItemTag == ItemType.Debris);
        SetIcon(data.ID);
        var drawn = BoxDataManager.GetItemById(BoxDataId);
        // Drawn ids above 100 get the tip: 150 reads NewWeapon, while 200 and above read NewSkin.
        if (drawn.ItemID > 100)
        {
            UiShow.Active(NewTip, true);
            UiShow.Text(NewTipText, Localization.Get(drawn.ItemID < 200 ? "NewWeapon" : "NewSkin"));
        }

        UiShow.Text(RewardNameTxt, Localization.Get(data.Name));
        UiShow.Text(NumTxt, "X" + drawn.ItemCount.ToString(CultureInfo.InvariantCulture));
        if (CardInfo != null)
        {
            var drift = new Vector3(Engine.Random.Range(-3, 6), Engine.Random.Range(-10, 10), 0f);
            // The drift is a local position, not an offset, so the content swings without end
            // between its present place and that point; a draw of 25 makes each swing last 2.5
            // seconds.
            Tween.LocalMove(CardInfo.Transform, drift, Engine.Random.Range(20, 40) / 10f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad);
        }
    }

    /// <summary>Turns the card over, once, with the sound, face and stars of its quality.</summary>
    public void OpenCard()
    {
        if (turned)
        {
            return;
        }

        turned = true;
        // A quality below 1 counts as 1, which keeps quality - 1 from becoming a negative index.
        // Quality 3 takes the sound, face and effect at index 2 and lights stars 0 to 2; a quality
        // beyond the sounds or faces leaves that part out.
        int quality = Math.Max(BoxDataManager.GetItemById(BoxDataId).Quality, 1);
        var audio = AudioManager.instance;
        if (audio != null && quality - 1 < QualityAudio.Length && QualityAudio[quality - 1] != null)
        {
            audio.PlayEffect(QualityAudio[quality - 1]);
        }

        if (NomalImg != null && quality - 1 < cardSprite.Length && cardSprite[quality - 1] != null)
        {
            NomalImg.Sprite = cardSprite[quality - 1];
        }

        UiShow.Active(PraticlAll, true);
        for (int i = 0; i < PraticlQuality.Length; i++)
        {
            UiShow.Active(PraticlQuality[i], i == quality - 1);
        }

        for (int i = 0; i < Stars.Length; i++)
        {
            UiShow.Active(Stars[i], i <= quality - 1);
        }

        if (modelButton != null)
        {
            modelButton.Interactable = false;
        }

        // With no back to turn, the front is shown at once, and CurBox still hears of the card.
        if (Model == null)
        {
            Reveal();
            return;
        }

        var back = Model.Transform;
        // The scaling fills 0.6 seconds, while the two quarter turns run beside it from 0 to 0.5
        // and from 0.5 to 1, so Reveal comes after one second. The back's sprite changes at -90
        // degrees, when the card is edge-on and the swap cannot be seen.
        var sequence = Tween.Sequence();
        sequence.Append(Tween.Scale(back, 1.2f, 0.1f));
        sequence.Append(Tween.Scale(back, 1f, 0.5f));
        sequence.Insert(0f, Tween.LocalRotate(back, new Vector3(0f, -90f, 0f), 0.5f).OnCompleted(ShowBackHalfWay));
        sequence.Insert(0.5f, Tween.LocalRotate(back, new Vector3(0f, -180f, 0f), 0.5f));
        sequence.OnCompleted(Reveal);
    }

    protected override void OnCreate() => EventTriggerListener.OnClickAddListener(modelButton, OpenCard, false);

    private void ShowBackHalfWay()
    {
        var back = Model != null ? Model.GetComponent<Image>() : null;
        if (back != null && cardCloseSprite != null)
        {
            back.Sprite = cardCloseSprite;
        }
    }

    private void Reveal()
    {
        UiShow.Active(Model, false);
        UiShow.Active(Card, true);
        if (CurBox != null)
        {
            CurBox.OnCardOpened();
        }
    }

    private void SetIcon(int id)
    {
        if (cardImg == null)
        {
            return;
        }

        // Currency ids count from 1, so id 1 takes CommonSprite[0].
        if (id >= 1 && id <= CommonSprite.Length)
        {
            cardImg.Sprite = CommonSprite[id - 1];
            return;
        }

        // Other ids up to 100 leave the image's present picture in place.
        if (id <= 100 || data == null)
        {
            return;
        }

        if (data.ItemTag == ItemType.Skin)
        {
            var skins = WeaponSkinManager.Instance;
            var skin = skins != null ? skins.FindSkins(data.WeaponSkin) : null;
            if (skin != null && skin.shopGunSprite != null)
            {
                cardImg.Sprite = skin.shopGunSprite;
            }
        }
        else if (data.ItemTag == ItemType.Weapon)
        {
            // Tilt and width are set before the look-up, so they also apply when the general
            // weapon icon stays.
            Tween.LocalRotate(cardImg.Transform, new Vector3(0f, 0f, -30f), 0.1f);
            cardImg.RectLayout.SizeDelta = new Vector2(200f, cardImg.RectLayout.SizeDelta.Y);
            // Without a picture of its own the weapon keeps the card's general weapon icon.
            var weapon = Catalogue.Weapon(data.WeapoID);
            var sprite = weapon != null ? weapon.GetShopGunSprite() : null;
            if (sprite != null)
            {
                cardImg.Sprite = sprite;
            }
        }
    }
}
