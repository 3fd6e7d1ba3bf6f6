using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Services;

namespace Game.Meta;

/// <summary>
/// The lucky wheel: a ring of prize cells over which a highlight walks, speeds up when spun, slows down and stops on
/// the cell drawn in advance by weight. One spin a day is free; later ones cost a rewarded video.
/// </summary>
public sealed class LuckDrawSmart : Component
{
    public Transform? _itemParent;
    public Button? _luckDrawStartBtn;
    public Text? _luckDrawBtnContentTxt;
    public Image? _luckDrawBtnContentWatchImg;
    public List<LuckDrawCell> _luckDrawItemList = [];
    public int _totalLuckDrawWeight;
    public int _chooseLuckDrawItemIndex = -1;
    public float _maxContainMaxSpeedTime = 3f;
    public float _maxRotateSpeed = 5f;
    public float _minRotateSpeed = 1f;
    public float _normalRoteSpeed = 1f;
    public float _addRotateSpeed = 1f;
    public float _reduceRotateSpeed = 1f;
    public float _middleRotateSpeed;
    public float _middleSelectedIndex;
    public bool _isReduceRotateSpeed;
    public bool _isAddRotateSpeed;
    public bool _isNormalRotateSpeed;
    public bool _isMaxRotateSpeed;
    public bool _isMinRotateSpeed;
    public int _currentSelectedIndex;
    public float _middleContainMaxSpeedTime;
    public LuckDrawCell? _currentluckDrawItem;
    public LuckDrawCell? _lastSelecteditem;

    /// <summary>The window the wheel sits in; it holds the lock of a running spin and grants the prize.</summary>
    public LuckDrawSmartPlane? plane;

    /// <summary>Whether the highlight is moving towards a result.</summary>
    public bool IsSpinning => _isAddRotateSpeed || _isReduceRotateSpeed;

    /// <summary>Today's free spin, or else a spin for a watched video (none needed without ads).</summary>
    public void OnClickStartLuckDrawBtn()
    {
        if (plane == null || !plane.IsCanChangedOrClosedLuckDrawPlane)
        {
            return;
        }

        var archive = ArchiveData.GetInstance();
        if (archive.GetLastFreeBoxPage() == 0)
        {
            AnalyticsController.Instance?.LogEvent("FreeLotteryBox");
            archive.SetLastFreeBoxPage(1);
            StartLuckDraw();
            return;
        }

        if (LoadingOnces.Instance is { isNoAds: true })
        {
            StartLuckDraw();
            return;
        }

        RewardedVideo.Show(earned =>
        {
            if (!earned)
            {
                MetaTexts.Toast(MetaTexts.AdsNoFill);
            }
            else if (plane.IsCanChangedOrClosedLuckDrawPlane)
            {
                AnalyticsController.Instance?.LogEvent("FreeLotteryBoxAds");
                StartLuckDraw();
            }
        });
    }

    public void StartLuckDraw()
    {
        if (plane == null || _luckDrawItemList.Count < 2)
        {
            return;
        }

        // The two-tab ticket wheel, which the day's spin task counts, is not in the game; this wheel's spins count instead.
        TaskManager.Instance?.SaveTaskCount(TaskType.LuckDrawCount, 1);
        plane.IsCanChangedOrClosedLuckDrawPlane = false;
        _chooseLuckDrawItemIndex = GetLuckDrawItemIndex();
        _currentluckDrawItem = _luckDrawItemList[_chooseLuckDrawItemIndex];
        SetStarteAddRotateSpeed();
        AudioManager.instance?.JustMuteGamingMusic(true);
        UpdateFreeLuckDrawBtnState();
    }

    /// <summary>The cell drawn by weight among the cells that can still give something; 0 when none can.</summary>
    public int GetLuckDrawItemIndex()
    {
        _totalLuckDrawWeight = GetTotalLuckDrawWeight();
        int r = Engine.Random.Range(0, Math.Max(_totalLuckDrawWeight, 1));
        int running = 0;
        foreach (var cell in _luckDrawItemList.Where(static c => c.IsEligible))
        {
            running += cell.drawWeight;
            if (r < running && cell.itemIndex >= 0 && cell.itemIndex < _luckDrawItemList.Count)
            {
                return cell.itemIndex;
            }
        }

        Log.Error("choose Index = -1 : middleWeight " + running.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return 0;
    }

    public int GetTotalLuckDrawWeight() => _luckDrawItemList.Where(static c => c.IsEligible).Sum(static c => Math.Max(c.drawWeight, 0));

    /// <summary>The button's label while today's spin is free, its video icon afterwards.</summary>
    public void UpdateFreeLuckDrawBtnState()
    {
        bool free = ArchiveData.GetInstance().GetLastFreeBoxPage() == 0;
        UiShow.Active(_luckDrawBtnContentTxt?.SceneObject, free);
        UiShow.Active(_luckDrawBtnContentWatchImg?.SceneObject, !free);
    }

    public void SetStarteAddRotateSpeed()
    {
        SetNoRotate();
        _isAddRotateSpeed = true;
        _middleRotateSpeed = _normalRoteSpeed;
    }

    public void SetStarteReduceRotateSpeed()
    {
        SetNoRotate();
        _isReduceRotateSpeed = true;
    }

    public void SetNormalRotateSpeed()
    {
        SetNoRotate();
        _isNormalRotateSpeed = true;
    }

    public void SetNoRotate()
    {
        _isAddRotateSpeed = false;
        _isReduceRotateSpeed = false;
        _isNormalRotateSpeed = false;
        _isMaxRotateSpeed = false;
        _isMinRotateSpeed = false;
        _middleSelectedIndex = 0f;
    }

    protected override void OnCreate()
    {
        EventTriggerListener.OnClickAddListener(_luckDrawStartBtn, OnClickStartLuckDrawBtn, true);
        foreach (var cell in _luckDrawItemList)
        {
            UiShow.Active(cell._selectedImg?.SceneObject, false);
        }
    }

    protected override void OnEnable() => UpdateFreeLuckDrawBtnState();

    protected override void OnUpdate()
    {
        float dt = Time.Delta;
        if (_isNormalRotateSpeed)
        {
            _middleSelectedIndex += _normalRoteSpeed * dt;
            if (_middleSelectedIndex > 1f)
            {
                _middleSelectedIndex = 0f;
                AddCurrentIndex();
                UpdateSelectedItemState(_currentSelectedIndex, false, false);
            }
        }
        else if (_isAddRotateSpeed)
        {
            SpeedUp(dt);
        }
        else if (_isReduceRotateSpeed)
        {
            SlowDown(dt);
        }
    }

    private void SpeedUp(float dt)
    {
        _middleSelectedIndex += _middleRotateSpeed * dt;
        if (_middleRotateSpeed < _maxRotateSpeed)
        {
            _middleRotateSpeed += _addRotateSpeed * dt;
            _middleContainMaxSpeedTime = Time.Now + _maxContainMaxSpeedTime;
        }
        else
        {
            _isMaxRotateSpeed = true;
        }

        if (_middleSelectedIndex > 1f)
        {
            _middleSelectedIndex = 0f;
            AddRandomIndex();
            UpdateSelectedItemState(_currentSelectedIndex, false, true);
        }

        if (_isMaxRotateSpeed && _middleContainMaxSpeedTime > Time.Now)
        {
            SetStarteReduceRotateSpeed();
        }
    }

    private void SlowDown(float dt)
    {
        _middleSelectedIndex += _middleRotateSpeed * dt;
        if (_middleRotateSpeed > _minRotateSpeed)
        {
            _middleRotateSpeed -= _reduceRotateSpeed * dt;
        }
        else
        {
            _isMinRotateSpeed = true;
        }

        if (_middleSelectedIndex <= 1f)
        {
            return;
        }

        _middleSelectedIndex = 0f;
        AddRandomIndex();
        if (_isMinRotateSpeed)
        {
            // Slow enough: the highlight lands on the drawn cell with its next step.
            _currentSelectedIndex = _chooseLuckDrawItemIndex;
            SetNoRotate();
            UpdateSelectedItemState(_currentSelectedIndex, true, true);
            return;
        }

        UpdateSelectedItemState(_currentSelectedIndex, false, true);
    }

    private void AddCurrentIndex() => _currentSelectedIndex = (_currentSelectedIndex + 1) % Math.Max(_luckDrawItemList.Count, 1);

    /// <summary>The highlight jumps to any cell but the one it is on.</summary>
    private void AddRandomIndex()
    {
        int count = _luckDrawItemList.Count;
        if (count < 2)
        {
            return;
        }

        _currentSelectedIndex = (_currentSelectedIndex + Engine.Random.Range(1, count)) % count;
    }

    private void UpdateSelectedItemState(int index, bool isCurrentIndex, bool isPlayAudio)
    {
        if (_lastSelecteditem != null)
        {
            _lastSelecteditem.SetIsSelected(false, false, false);
        }

        if (index < 0 || index >= _luckDrawItemList.Count)
        {
            return;
        }

        _lastSelecteditem = _luckDrawItemList[index];
        _lastSelecteditem.SetIsSelected(true, isCurrentIndex, isPlayAudio);
    }
}
