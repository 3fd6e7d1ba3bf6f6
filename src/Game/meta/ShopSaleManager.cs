using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Foundation;

namespace Game.Meta;

/// <summary>The hub's sale strip: the starter offers' items in a row that steps back and forth every few seconds.</summary>
public sealed class ShopSaleManager : Component
{
    /// <summary>Where the row rests, its x in interface units.</summary>
    public const float RestX = -118f;

    public List<UnLockLimitProps> _saleList = [];

    /// <summary>The scrolled row.</summary>
    public RectLayout? _content;

    /// <summary>Interface units of one step.</summary>
    public float _moveLength = 235f;

    /// <summary>The direction of the next step, +1 or -1.</summary>
    public float _speedScale = 1f;

    /// <summary>Seconds between steps.</summary>
    public float _moveTime = 5f;

    public float _moveSpeed = 2f;
    public float nowPosition;
    public float widthContent;

    private Routine? scrolling;

    /// <summary>Applies the visibility rule of every item again.</summary>
    public void CheckIsShowBtns()
    {
        foreach (var item in _saleList)
        {
            item.CheckIsShowBtns();
        }
    }

    protected override void OnEnable()
    {
        Bus.AddEventListener(EventStringEnum.OnPackageChanged, CheckIsShowBtns);
        nowPosition = RestX;
        if (_content != null)
        {
            _content.AnchoredPosition = new Vector2(RestX, 0f);
        }

        scrolling = StartRoutine(Scroll());
    }

    protected override void OnDisable()
    {
        Bus.RemoveEventListener(EventStringEnum.OnPackageChanged, CheckIsShowBtns);
        if (scrolling != null)
        {
            StopRoutine(scrolling);
            scrolling = null;
        }
    }

    private static EventManager Bus => EventDispatcher.GetInstance().GetEventManagerInstance;

    private IEnumerator Scroll()
    {
        yield return Wait.Seconds(_moveTime + 0.5f);
        while (_content != null)
        {
            widthContent = _content.Rect.Width;
            if (widthContent <= _moveLength)
            {
                _content.AnchoredPosition = new Vector2(RestX, 0f);
                yield break;
            }

            if (nowPosition >= RestX)
            {
                _speedScale = -1f;
            }
            else if (nowPosition <= _moveLength - widthContent)
            {
                _speedScale = 1f;
            }

            nowPosition += _moveLength * _speedScale;
            Tween.AnchoredPositionX(_content, nowPosition, 0.5f);
            yield return Wait.Seconds(_moveTime + 0.5f);
        }
    }
}
