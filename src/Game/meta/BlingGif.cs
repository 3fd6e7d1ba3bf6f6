/*
 * Flips through a list of sprites on the image of its own object, driven by a bool event that the
 * component hears while enabled. The event handler sets both the image's visibility and the flag
 * that OnUpdate checks before it advances a frame. The image starts hidden, so nothing shows until
 * a true value arrives.
 */
using Engine;
using Engine.UI;
using Game.Foundation;

namespace Game.Meta;

/// <summary>
/// A sparkle over a menu button that plays its frames while a promotion has switched it on, and stays off otherwise.
/// </summary>
public sealed class BlingGif : Component
{
    /// <summary>Seconds of game time per frame.</summary>
    public float _eachWaitingTime = 0.1f;

    public Image? _blingImage;
    public bool _isBlingBling;
    public float _nextChangeTime;
    /// <summary>
    /// Index of the next sprite to show; it is kept when the sparkle is switched off, so playing
    /// resumes from there.
    /// </summary>
    public int _gifIndex;
    public List<Sprite> _gifSpriteList = [];
    public bool _isDisable;

    static BlingGif()
    {
        // A static reference outlives the scene objects, so a runtime reset has to clear it.
        Runtime.Resetting += static () => instance = null;
    }

    public static BlingGif? instance { get; private set; }

    /// <summary>Switches the sparkle on or off.</summary>
    public void BlingBling(bool isLoadOk)
    {
        if (_blingImage != null)
        {
            _blingImage.Enabled = isLoadOk;
        }

        _isBlingBling = isLoadOk;
    }

    protected override void OnCreate()
    {
        instance = this;
        _blingImage = GetComponent<Image>();
        _gifSpriteList = ResourceManager.GetInstance().GetBlingBlingSprites();
        if (_blingImage != null)
        {
            _blingImage.Enabled = false;
        }
    }

    protected override void OnEnable() => Bus.AddEventListener<bool>(EventStringEnum.OnPromotionAdsOn, BlingBling);

    protected override void OnDisable()
    {
        _isDisable = true;
        Bus.RemoveEventListener<bool>(EventStringEnum.OnPromotionAdsOn, BlingBling);
    }

    protected override void OnUpdate()
    {
        // The empty-list test also protects the indexing and the modulo below, which would divide
        // by zero.
        if (!_isBlingBling || Time.Now <= _nextChangeTime || _gifSpriteList.Count == 0 || _blingImage == null)
        {
            return;
        }

        _blingImage.Sprite = _gifSpriteList[_gifIndex];
        _nextChangeTime = Time.Now + _eachWaitingTime;
        _gifIndex = (_gifIndex + 1) % _gifSpriteList.Count;
    }

    protected override void OnDestroy()
    {
        // A newer sparkle may already have taken the static reference, and destroying an older one
        // must not clear it.
        if (instance == this)
        {
            instance = null;
        }
    }

    private static EventManager Bus => EventDispatcher.GetInstance().GetEventManagerInstance;
}
