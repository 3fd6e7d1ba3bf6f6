using System.Globalization;
using Engine;
using Engine.UI;
using Game.Foundation;

namespace Game.Meta;

/// <summary>
/// A prize wheel: a ring of prize cells over which a highlight walks, speeds up when spun, slows down and stops on the
/// cell drawn in advance by weight. The wheels differ in what a spin costs and in how the highlight steps.
/// </summary>
public abstract class LuckWheel : Component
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
    public LuckWheelWindow? plane;

    /// <summary>Whether the highlight is moving towards a result.</summary>
    public bool IsSpinning => _isAddRotateSpeed || _isReduceRotateSpeed;

    /// <summary>The spin button: spins when the wheel's price is paid.</summary>
    public abstract void OnClickStartLuckDrawBtn();

    /// <summary>Shows on the spin button what the next spin costs.</summary>
    public abstract void UpdateFreeLuckDrawBtnState();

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

        Log.Error("choose Index = -1 : middleWeight " + running.ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    public int GetTotalLuckDrawWeight() => _luckDrawItemList.Where(static c => c.IsEligible).Sum(static c => Math.Max(c.drawWeight, 0));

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

    /// <summary>Locks the window and sets the highlight running toward cell <paramref name="result"/>, the music muted.</summary>
    protected void Spin(int result)
    {
        if (plane == null || _luckDrawItemList.Count < 2)
        {
            return;
        }

        plane.IsCanChangedOrClosedLuckDrawPlane = false;
        _chooseLuckDrawItemIndex = Math.Clamp(result, 0, _luckDrawItemList.Count - 1);
        _currentluckDrawItem = _luckDrawItemList[_chooseLuckDrawItemIndex];
        SetStarteAddRotateSpeed();
        AudioManager.instance?.JustMuteGamingMusic(true);
        UpdateFreeLuckDrawBtnState();
    }

    /// <summary>Moves the highlight on by one step of a spin.</summary>
    protected abstract void Step();

    protected void AddCurrentIndex() => _currentSelectedIndex = (_currentSelectedIndex + 1) % Math.Max(_luckDrawItemList.Count, 1);

    /// <summary>The highlight jumps to any cell but the one it is on.</summary>
    protected void AddRandomIndex()
    {
        int count = _luckDrawItemList.Count;
        if (count < 2)
        {
            return;
        }

        _currentSelectedIndex = (_currentSelectedIndex + Engine.Random.Range(1, count)) % count;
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
            Step();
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
        Step();
        if (_isMinRotateSpeed && StopsHere())
        {
            _currentSelectedIndex = _chooseLuckDrawItemIndex;
            SetNoRotate();
            UpdateSelectedItemState(_currentSelectedIndex, true, true);
            return;
        }

        UpdateSelectedItemState(_currentSelectedIndex, false, true);
    }

    /// <summary>
    /// Whether the slowed highlight stops with this step. A wheel that steps in ring order stops when it reaches the
    /// drawn cell; one that jumps about lands on the drawn cell with its next step.
    /// </summary>
    protected virtual bool StopsHere() => true;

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
