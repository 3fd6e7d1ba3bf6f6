using System.Globalization;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>A level toggle for content that lays out a map's levels as toggles: locked levels grey, stars for the ones cleared.</summary>
public sealed class MapLevelToggle : Component
{
    private static readonly Color locked = new(0.667f, 0.667f, 0.667f, 1f);

    public Toggle? _mapToggle;
    public Image? _toggleBg;
    public Text? _mapLevel;
    public Color _lockStarColor = locked;
    public Color _lockBgColor = locked;

    /// <summary>The level the toggle stands for.</summary>
    public int _mapLevelIndex;

    public List<Image> _starImageList = [];

    /// <summary>Turns the toggle on or off; on, its level becomes the chosen wave level.</summary>
    public bool isOn
    {
        set
        {
            if (value)
            {
                GameConst.GetInstance().currentNormalMapLevel = _mapLevelIndex;
            }

            if (_mapToggle != null)
            {
                _mapToggle.IsOn = value;
            }
        }
    }

    /// <summary>Shows the level locked above <paramref name="nowMapIndex"/>, else open with its first <paramref name="levelStars"/> stars lit.</summary>
    public void SetMapNowLevel(int nowMapIndex, int mapLevel, int levelStars)
    {
        bool open = _mapLevelIndex <= nowMapIndex;
        if (_toggleBg != null)
        {
            _toggleBg.Color = open ? Color.White : _lockBgColor;
        }

        for (int i = 0; i < _starImageList.Count; i++)
        {
            _starImageList[i].Color = open && i < levelStars ? Color.White : _lockStarColor;
        }

        if (_mapToggle != null)
        {
            _mapToggle.Interactable = open;
        }

        UiShow.Text(_mapLevel, mapLevel.ToString(CultureInfo.InvariantCulture) + "-" + _mapLevelIndex.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnCreate()
    {
        _lockStarColor = locked;
        _lockBgColor = locked;
        if (_mapToggle == null)
        {
            _mapToggle = GetComponent<Toggle>();
        }

        if (_toggleBg == null)
        {
            _toggleBg = GameUtility.FindDeepChild<Image>(SceneObject, "Image_BG");
        }

        if (_mapLevel == null)
        {
            _mapLevel = GameUtility.FindDeepChild<Text>(SceneObject, "Text_Level");
        }

        EventTriggerListener.OnToggleValueChangedListener(_mapToggle, on =>
        {
            if (on)
            {
                GameConst.GetInstance().currentNormalMapLevel = _mapLevelIndex;
            }
        }, true);
    }
}
