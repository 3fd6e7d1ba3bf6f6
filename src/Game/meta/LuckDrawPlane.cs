using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>
/// The ticket wheel's window with its two tabs: the common wheel, free once a day and then for tickets or videos,
/// and the uncommon wheel. It opens on the common tab while a free spin or a ticket is to be had.
/// </summary>
public sealed class LuckDrawPlane : LuckWheelWindow
{
    /// <summary>The stored moment of the next free spin, a day after the last one.</summary>
    public const string WatchMovieDayTimeKey = "WatchMovieDayTime";

    public Button? _commonLuckDrawBtn;
    public Button? _uncommonLuckDrawBtn;
    public LuckDraw? _commonLuckDrawPlane;
    public LuckDraw? _unCommonLuckDrawPlane;

    /// <summary>The tab highlights of the uncommon and the common tab.</summary>
    public SceneObject? _selectedBtnEffect;

    public SceneObject? _commonBtnEffect;

    public LuckyDrawType _currentShowLuckDrawType = LuckyDrawType.Common;
    public LuckDraw? _currentLuckDraw;

    static LuckDrawPlane()
    {
        Runtime.Resetting += static () => instance = null;
    }

    public static LuckDrawPlane? instance { get; private set; }

    protected override LuckWheel? CurrentWheel => _currentLuckDraw;

    /// <summary>Today's free spin is still to be had: the last one was on another day of the month.</summary>
    public bool IsCanFreeLuckDrawToday() => ArchiveData.GetInstance().GetLastFreeLuckDrawDay() != Clock.Now.Day;

    /// <summary>A video spin is left today; on a new day of the month the allowance starts again at five.</summary>
    public bool IsCanWatchMovieToday()
    {
        var archive = ArchiveData.GetInstance();
        int today = Clock.Now.Day;
        if (archive.GetLastWatchMovieLuckDrawDay() != today)
        {
            archive.SetLastWatchMovieDrawDay(today);
            archive.SetLastWatchMovieTimes(LuckDraw.MoviesPerDay);
            return true;
        }

        return archive.GetLastWatchMovieTimes() > 0;
    }

    public bool isHaveTickets() => ArchiveData.GetInstance().GetPlayerTickets() > 0;

    public LuckDraw? GetCurrentLuckDraw() => _currentLuckDraw;

    /// <summary>Shows the wheel of <paramref name="type"/>, idling, with its tab highlighted.</summary>
    public void UpdateLuckDrawType(LuckyDrawType type)
    {
        _currentShowLuckDrawType = type;
        bool common = type == LuckyDrawType.Common;
        UiShow.Active(_commonLuckDrawPlane?.SceneObject, common);
        UiShow.Active(_unCommonLuckDrawPlane?.SceneObject, !common);
        UiShow.Active(_selectedBtnEffect, !common);
        UiShow.Active(_commonBtnEffect, common);
        _currentLuckDraw = common ? _commonLuckDrawPlane : _unCommonLuckDrawPlane;
        if (_currentLuckDraw != null)
        {
            _currentLuckDraw.SetNormalRotateSpeed();
            _currentLuckDraw.UpdateFreeLuckDrawBtnState();
        }
    }

    public void OnPlaneShow() =>
        UpdateLuckDrawType(IsCanFreeLuckDrawToday() || isHaveTickets() ? LuckyDrawType.Common : LuckyDrawType.Uncommon);

    public void OnClickCommonLuckDrawBtn()
    {
        if (_isCanChangeOrClosedLuckDrawPlane && _currentShowLuckDrawType != LuckyDrawType.Common)
        {
            UpdateLuckDrawType(LuckyDrawType.Common);
        }
    }

    public void OnClickUncommonLuckDrawBtn()
    {
        if (_isCanChangeOrClosedLuckDrawPlane && _currentShowLuckDrawType != LuckyDrawType.Uncommon)
        {
            UpdateLuckDrawType(LuckyDrawType.Uncommon);
        }
    }

    /// <summary>A player leaving without ever spinning still gets the first prize weapon, equipped; then the window closes when it may.</summary>
    public override void OnClickCloseBtn()
    {
        var weapons = WeaponManager.Instance;
        if (ArchiveData.GetInstance().GetHasTicketsSpin() == 0 && weapons != null && weapons.weapons.Count > LuckDraw.FirstPrizeWeapon)
        {
            var prize = weapons.weapons[LuckDraw.FirstPrizeWeapon];
            if (!prize.owned)
            {
                Catalogue.GrantWeapon(prize, upload: true, equip: true);
            }
        }

        base.OnClickCloseBtn();
    }

    protected override void OnCreate()
    {
        instance = this;
        base.OnCreate();
        EventTriggerListener.OnClickAddListener(_commonLuckDrawBtn, OnClickCommonLuckDrawBtn, true);
        EventTriggerListener.OnClickAddListener(_uncommonLuckDrawBtn, OnClickUncommonLuckDrawBtn, true);
        Attach(_commonLuckDrawPlane);
        Attach(_unCommonLuckDrawPlane);
        if (_unCommonLuckDrawPlane != null)
        {
            _unCommonLuckDrawPlane._luckyDrawType = LuckyDrawType.Uncommon;
        }
    }

    protected override void OnEnable() => OnPlaneShow();

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
