using System.Collections;
using Engine;
using Engine.UI;

namespace VornicFramework.Services.Promotion;

/// <summary>A promotion icon that shows the maker's apps in turn, changing every few seconds of real time; a tap opens the one shown.</summary>
public sealed class AdsPromotionIcon : Component
{
    public List<Sprite> _imgList = [];

    /// <summary>The store package id of each sprite, in the same order.</summary>
    public List<string> _gameIdList = [];

    /// <summary>Seconds of real time each app is shown; default 5.</summary>
    public float _updateSpakeTime = 5f;

    /// <summary>The sprite shown now.</summary>
    public int imgIndex;

    private Image? _iconImage;
    private Button? _iconBtn;
    private Routine? turning;

    public void OnClickIconBtn()
    {
        if (imgIndex >= 0 && imgIndex < _gameIdList.Count)
        {
            StorePromotion.PromoteGame(_gameIdList[imgIndex]);
        }
    }

    protected override void OnCreate()
    {
        _iconImage = GetComponent<Image>();
        _iconBtn = GetComponent<Button>();
        _iconBtn?.Clicked.AddListener(OnClickIconBtn);
    }

    protected override void OnEnable() => turning = StartRoutine(Turn());

    protected override void OnDisable()
    {
        StopRoutine(turning);
        turning = null;
    }

    private IEnumerator Turn()
    {
        while (true)
        {
            yield return Wait.RealSeconds(_updateSpakeTime);
            if (_imgList.Count == 0)
            {
                continue;
            }

            imgIndex = (imgIndex + 1) % _imgList.Count;
            if (_iconImage != null)
            {
                _iconImage.Sprite = _imgList[imgIndex];
            }
        }
    }
}
