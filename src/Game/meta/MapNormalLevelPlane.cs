/*
 * Keeps one chosen wave map and redraws the panel around it. Setting either the map name or the
 * map index ends in UpdateMapNormalUI, which marks the title, stores the map name in GameConst,
 * re-initialises the level cells and restarts the title scroll. The cell of the level reached then
 * clicks itself, which comes back through Instance into RefreshChooseImg, so Instance has to be
 * set before the first redraw for the rewards to appear.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;

namespace Game.Meta;

/// <summary>The wave-stage panel: a column of the seven wave maps and the twenty levels of the one chosen.</summary>
public sealed class MapNormalLevelPlane : Component
{
    public List<MapNormalTitleBtn> _normalTitleList = [];

    /// <summary>Holds the level items.</summary>
    public Transform? _levelItemList;

    /// <summary>The title column, scrolled to the chosen map.</summary>
    public RectLayout? _mapNormalContent;

    public Text? _goldRewardTxt;
    public SceneObject? _ticketRewardObj;
    public Text? _ticketRewardTxt;
    public int _currentMapIndex;
    public string _currentMapName = "";
    public float speedX = 3f;
    public float speedY = 3f;

    private Routine? scrolling;

    static MapNormalLevelPlane()
    {
        Runtime.Resetting += static () => Instance = null;
    }

    public static MapNormalLevelPlane? Instance { get; private set; }

    /// <summary>Selects the wave map of that name; a name no title carries keeps the map chosen before.</summary>
    public string CurrentMapName
    {
        get => _currentMapName;
        set
        {
            // Redraws even when the same name is set again, unlike CurrentMapIndex, so setting the
            // name also picks up newly saved progress.
            _currentMapName = value;
            int found = _normalTitleList.FindLastIndex(title => title.mapName == value);
            if (found >= 0)
            {
                _currentMapIndex = found;
            }

            UpdateMapNormalUI();
        }
    }

    public int CurrentMapIndex
    {
        get => _currentMapIndex;
        set
        {
            if (value != _currentMapIndex)
            {
                _currentMapIndex = value;
                UpdateMapNormalUI();
            }
        }
    }

    /// <summary>Marks the chosen level's cell and shows that level's rewards.</summary>
    public void RefreshChooseImg(int id)
    {
        // The id counts from 0, like the cells' _id; a level that pays no tickets hides the ticket
        // object.
        foreach (var item in Items())
        {
            item.ShowChosen(item._id == id);
        }

        int tickets = GameConfig.EachLevelTicketsReward(id);
        UiShow.Active(_ticketRewardObj, tickets != 0);
        UiShow.Text(_ticketRewardTxt, "x" + tickets.ToString(CultureInfo.InvariantCulture));
        UiShow.Text(_goldRewardTxt, "x" + GameConfig.EachLevelGoldReward(id).ToString(CultureInfo.InvariantCulture));
    }

    public void UpdateMapNormalUI()
    {
        // Covers an empty title list as well, where even index 0 would fail below.
        if (_currentMapIndex >= _normalTitleList.Count)
        {
            return;
        }

        for (int i = 0; i < _normalTitleList.Count; i++)
        {
            UiShow.Active(_normalTitleList[i]._selectObj, i == _currentMapIndex);
        }

        GameConst.GetInstance().currentMapName = _normalTitleList[_currentMapIndex].mapName;
        foreach (var item in Items())
        {
            item.Init(_currentMapIndex);
        }

        // Only one scroll may run, or two routines would pull the column towards different targets
        // in the same frame.
        if (scrolling != null)
        {
            StopRoutine(scrolling);
        }

        scrolling = SceneObject.ActiveInHierarchy ? StartRoutine(ScrollTitles()) : null;
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        // A panel destroyed after another has taken over Instance must not clear the newer one.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// Reads the children afresh on each pass and skips those without the item component; no list
    /// parent gives an empty sequence.
    /// </summary>
    private IEnumerable<MapNormalLevelItem> Items()
    {
        if (_levelItemList == null)
        {
            yield break;
        }

        for (int i = 0; i < _levelItemList.ChildCount; i++)
        {
            var item = _levelItemList.GetChild(i).SceneObject.GetComponent<MapNormalLevelItem>();
            if (item != null)
            {
                yield return item;
            }
        }
    }

    private IEnumerator ScrollTitles()
    {
        if (_mapNormalContent == null)
        {
            yield break;
        }

        // Titles are 172 apart and the chosen one sits second from the top where it can: index 3
        // gives 344, while 0 and 1 stay at 0, and 5 and 6 both give 688.
        float target = _currentMapIndex <= 1 ? 0f : _currentMapIndex >= 6 ? 688f : (_currentMapIndex - 1) * 172f;
        while (MathF.Abs(_mapNormalContent.AnchoredPosition.Y - target) >= 0.5f)
        {
            // Moves by a share of the remaining distance, so it only nears the target, hence the
            // half-unit stop; a 0.02 s frame at speed 3 covers 6%, and the clamp stops a long
            // frame overshooting.
            _mapNormalContent.AnchoredPosition = Vector2.Lerp(_mapNormalContent.AnchoredPosition, new Vector2(0f, target), Math.Clamp(Time.Delta * speedY, 0f, 1f));
            yield return null;
        }

        scrolling = null;
    }
}
