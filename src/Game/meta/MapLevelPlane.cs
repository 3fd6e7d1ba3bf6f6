using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>
/// The mode and map choice, where every match starts: five mode tabs with a panel each, the map buttons, the lock
/// panel of a locked deathmatch map, and the play button that stores the choice and loads the match scene.
/// </summary>
public sealed class MapLevelPlane : UIBaseWindow
{
    /// <summary>The modes of the map choice, saved as the chosen mode; the numbers are the save format.</summary>
    public enum MapMode
    {
        Team = 0,
        Solo = 1,
        Zombie = 2,
        Boss = 3,
        Normal = 4,
    }

    /// <summary>Levels per map.</summary>
    public int _eachMapLevel = 20;

    /// <summary>The deathmatch map buttons, shared by team and solo play.</summary>
    public List<MapChooseBtn> _mapList = [];

    public List<MapChooseBtn> _zombieMapList = [];

    /// <summary>Tab highlight per mode, by <see cref="MapMode"/>.</summary>
    public List<SceneObject> _modeEffect = [];

    /// <summary>Panel per mode, by <see cref="MapMode"/>.</summary>
    public List<SceneObject> _modeChoicePanel = [];

    public Button? _playBtn;
    public Button? _normalBtn;
    public Button? _teamTypeBtn;
    public Button? _soloTypeBtn;
    public Button? _zombieTypeBtn;
    public Button? _bossTypeBtn;

    /// <summary>The lock panel shown for a locked map.</summary>
    public SceneObject? _lockTips;

    public Button? _unLockMapBtn;
    public Button? _closeLockMapBtn;
    public Button? _closeBtn;

    public MapMode _currentMode = MapMode.Normal;

    /// <summary>The map to preselect.</summary>
    public string _oldChooseMapName = "null";

    /// <summary>The map being unlocked.</summary>
    public string _buyMapName = "";

    public SceneObject? turtoiFirstPlayObj;

    private bool started;

    static MapLevelPlane()
    {
        Runtime.Resetting += static () => instance = null;
    }

    public static MapLevelPlane? instance { get; private set; }

    public void ChangeModeTeam() => ChangeMode((int)MapMode.Team);

    public void ChangeModeSolo() => ChangeMode((int)MapMode.Solo);

    public void ChangeModeZombie() => ChangeMode((int)MapMode.Zombie);

    public void ChangeModeBoss() => ChangeMode((int)MapMode.Boss);

    public void ChangeModeNormal() => ChangeMode((int)MapMode.Normal);

    /// <summary>Saves mode <paramref name="id"/> as the chosen one and shows its panel.</summary>
    public void ChangeMode(int id)
    {
        ArchiveData.GetInstance().SetChooseType(id);
        UpdateModeUI();
    }

    public void UpdateModeUI()
    {
        InitMapInfo();
        for (int i = 0; i < Math.Max(_modeEffect.Count, _modeChoicePanel.Count); i++)
        {
            if (i < _modeEffect.Count)
            {
                _modeEffect[i].SetActive(i == (int)_currentMode);
            }

            if (i < _modeChoicePanel.Count)
            {
                _modeChoicePanel[i].SetActive(i == (int)_currentMode);
            }
        }

        TriggerEvent();
    }

    public void ShowLockPanel() => UiShow.Active(_lockTips, true);

    public void CloseLockPanel() => UiShow.Active(_lockTips, false);

    public void ClosePlane() => MenuWindows.Pop();

    /// <summary>
    /// Play: stores the choice and opens the loading window on the scene of the chosen map. A locked deathmatch map
    /// or a boss challenge with no try left starts nothing.
    /// </summary>
    public void OnClickPlayGameBtn()
    {
        var choice = GameConst.GetInstance();
        var archive = ArchiveData.GetInstance();
        string map = choice.currentMapName;
        if (choice.GetSceneName().Length == 0)
        {
            return;
        }

        switch (_currentMode)
        {
            case MapMode.Team or MapMode.Solo:
                if (!choice.CheckIsLocked(choice.currentMapIndex))
                {
                    return;
                }

                if (_currentMode == MapMode.Solo)
                {
                    archive.SetChooseSoloMapName(map);
                }
                else
                {
                    archive.SetChooseTeamMapName(map);
                }

                break;
            case MapMode.Boss:
                int tries = archive.GetBossChallangeTimes();
                if (tries <= 0)
                {
                    MetaTexts.Toast(MetaTexts.RemainNoTimes);
                    return;
                }

                archive.SetBossChallangeTimes(tries - 1);
                break;
            case MapMode.Normal:
                archive.SetChooseNormalMapName(map);
                break;
        }

        if (archive.GetFirstPlayGame() == 0)
        {
            archive.SetFirstPlayGame();
        }

        var loading = MenuWindows.Push(UIType.Loading) ? MenuWindows.Window<LoadingGame>(UIType.Loading) : null;
        if (loading != null)
        {
            StartRoutine(loading.LoadScene(choice.GetSceneName()));
        }
    }

    /// <summary>Unlocks the chosen map for a watched video; without one a toast says no video was ready.</summary>
    public void OnClickWatchBtn()
    {
        _buyMapName = GameConst.GetInstance().currentMapName;
        RewardedVideo.Show(earned =>
        {
            if (earned)
            {
                UnlockMap();
            }
            else
            {
                MetaTexts.Toast(MetaTexts.AdsNoFill);
            }
        });
    }

    /// <summary>Opens the map chosen now by the lock rule: stored as opened for good, and every map button looks again.</summary>
    public void UnlockMap()
    {
        CloseLockPanel();
        ArchiveData.GetInstance().SetIsUnLockedNum(_buyMapName, 1);
        EventDispatcher.GetInstance().GetEventManagerInstance.TriggerEvent(EventStringEnum.OnUnlockMapByMoney);
    }

    protected override void OnCreate()
    {
        instance = this;
        _eachMapLevel = GameConfig.eachMapLevelCount;
        EventTriggerListener.OnClickAddListener(_playBtn, OnClickPlayGameBtn, true);
        EventTriggerListener.OnClickAddListener(_teamTypeBtn, ChangeModeTeam, true);
        EventTriggerListener.OnClickAddListener(_soloTypeBtn, ChangeModeSolo, true);
        EventTriggerListener.OnClickAddListener(_zombieTypeBtn, ChangeModeZombie, true);
        EventTriggerListener.OnClickAddListener(_bossTypeBtn, ChangeModeBoss, true);
        EventTriggerListener.OnClickAddListener(_normalBtn, ChangeModeNormal, true);
        EventTriggerListener.OnClickAddListener(_closeBtn, ClosePlane, true);
        EventTriggerListener.OnClickAddListener(_closeLockMapBtn, CloseLockPanel, true);
        EventTriggerListener.OnClickAddListener(_unLockMapBtn, OnClickWatchBtn, true);
    }

    protected override void OnEnable()
    {
        UiShow.Active(turtoiFirstPlayObj, ArchiveData.GetInstance().GetFirstPlayGame() == 0);
        if (!started)
        {
            started = true;
            UpdateModeUI();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (instance == this)
        {
            instance = null;
        }
    }

    private void InitMapInfo()
    {
        var archive = ArchiveData.GetInstance();
        int saved = archive.GetChooseType();
        _currentMode = Enum.IsDefined((MapMode)saved) ? (MapMode)saved : MapMode.Normal;
        _oldChooseMapName = _currentMode switch
        {
            MapMode.Team => OrDefault(archive.GetChooseTeamMapName(), _mapList.Count > 0 ? _mapList[0]._mapName : ""),
            MapMode.Solo => OrDefault(archive.GetChooseSoloMapName(), _mapList.Count > 0 ? _mapList[_mapList.Count / 2]._mapName : ""),
            MapMode.Zombie => OrDefault(archive.GetChooseZombieMapName(), _zombieMapList.Count > 0 ? _zombieMapList[0]._mapName : ""),
            MapMode.Normal => OrDefault(archive.GetChooseNormalMapName(), MapNames.NormalMaps[0]),
            _ => _oldChooseMapName,
        };
    }

    private static string OrDefault(string saved, string fallback) => saved.Length > 0 ? saved : fallback;

    private void TriggerEvent()
    {
        switch (_currentMode)
        {
            case MapMode.Team or MapMode.Solo:
                EventDispatcher.GetInstance().GetEventManagerInstance.TriggerEvent(EventStringEnum.OnSelectedMapChanged, _oldChooseMapName);
                break;
            case MapMode.Zombie:
                GameConst.GetInstance().currentMapName = _oldChooseMapName;
                break;
            case MapMode.Boss:
                GameConst.GetInstance().currentMapName = MapNames.Boss;
                break;
            case MapMode.Normal:
                var normal = MapNormalLevelPlane.Instance;
                if (normal != null)
                {
                    normal.CurrentMapName = _oldChooseMapName;
                }
                else
                {
                    GameConst.GetInstance().currentMapName = _oldChooseMapName;
                }

                break;
        }
    }
}
