/*
 * Shows three online score boards in one shared list of rows and sends the player's own values to
 * them. On start, a signed-in player's values are reported and each board is loaded in two chained
 * requests, first scores and then user profiles, into its own entry of the boards dictionary.
 * Choosing a tab only reads that entry: with profiles present ShowBoard fills the rows, otherwise
 * a spinning loading notice appears. The head-shot board is also drawn as soon as its profiles
 * arrive.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Services;
using Platform;
using Platform.Games;

namespace Game.Meta;

/// <summary>
/// The leaderboard screen: the global head-shot, kill and boss-damage boards under three tabs, with the player's own
/// rank below. On its first start it reports the player's three values and loads the boards once.
/// </summary>
public sealed class LeaderBoard : UIBaseWindow
{
    /// <summary>The own rank when the player is not on the board.</summary>
    public const string Unranked = "--";

    public Image? _titleImg;
    public Text? _titleTxt;
    public Button? _headShotBtn;
    public Button? _killBtn;
    public Button? _bossDamageBtn;
    public Button? _orginalLeaderBoardBtn;
    public Text? _rankNumTxt;
    public Text? _playerNameTxt;
    public Text? _rankItemCountTxt;
    public SceneObject? _selfRankItem;
    public SceneObject? _nullLeaderboardTips;
    public SceneObject? _downLoadLeaderBoardTips;
    public Transform? _leaderBoardItemParent;
    public Image? _selfCountryImg;
    public Button? _backBtn;

    /// <summary>The row template, copied for as many rows as the longest board shown.</summary>
    public LeaderBoardItem? _leaderBoardItem;

    public Tween? _loadingTweener;
    /// <summary>
    /// Rows made so far, shared by the three boards. ShowBoard adds to the list when a board needs
    /// more, and HideRows blanks and hides rows without removing them.
    /// </summary>
    public List<LeaderBoardItem> _allLeaderBoardItemList = [];
    public LeaderBoardType _currentLeaderBoardType = LeaderBoardType.HeadShot;

    /// <summary>
    /// Keeps what was loaded for each board, so switching tabs sends no request.
    /// LeaderBoardType.Null has no entry, and looking it up would throw.
    /// </summary>
    private readonly Dictionary<LeaderBoardType, Board> boards = new()
    {
        [LeaderBoardType.HeadShot] = new(),
        [LeaderBoardType.Kill] = new(),
        [LeaderBoardType.BossDamage] = new(),
    };

    static LeaderBoard()
    {
        // A static property outlives the window, so it is also cleared when the runtime resets.
        Runtime.Resetting += static () => Instance = null;
    }

    public static LeaderBoard? Instance { get; private set; }

    /// <summary>The ids and values of a board as they came, best first, and the profiles found for them.</summary>
    public IReadOnlyList<UserProfile> Profiles(LeaderBoardType type) => boards[type].Profiles;

    public void OnClickHeadShotBtn() => Choose(LeaderBoardType.HeadShot);

    public void OnClickKillBtn() => Choose(LeaderBoardType.Kill);

    public void OnClickBossDamageBtn() => Choose(LeaderBoardType.BossDamage);

    public void OnEnableChooseHeadShot() => Choose(LeaderBoardType.HeadShot);

    public void OnEnableChooseBossDamage() => Choose(LeaderBoardType.BossDamage);

    public void OnClickOriginalLeaderBtn() => PlayGamesServicesManager.Instance?.ShowNativeLeaderboardUI();

    public void OnClickBackBtn() => MenuWindows.Pop();

    protected override void OnCreate()
    {
        Instance = this;
        UiShow.Active(_nullLeaderboardTips, false);
        UiShow.Active(_downLoadLeaderBoardTips, false);
        EventTriggerListener.OnClickAddListener(_headShotBtn, OnClickHeadShotBtn, true);
        EventTriggerListener.OnClickAddListener(_killBtn, OnClickKillBtn, true);
        EventTriggerListener.OnClickAddListener(_bossDamageBtn, OnClickBossDamageBtn, true);
        EventTriggerListener.OnClickAddListener(_backBtn, OnClickBackBtn, true);
        EventTriggerListener.OnClickAddListener(_orginalLeaderBoardBtn, OnClickOriginalLeaderBtn, true);
    }

    /// <summary>
    /// The own-rank row stays hidden until ShowBoard has values to put in it.
    /// </summary>
    protected override void OnEnable() => UiShow.Active(_selfRankItem, false);

    protected override void OnStart() => DataRefreshAndUpdate();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Only the window that is registered clears the property, so destroying an older one
        // leaves a newer one in place.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// Reports the player's lifetime kills, head shots and best boss damage to their three boards; the result screens
    /// call it once a match is stored, so the boards follow every match. Nothing while signed out.
    /// </summary>
    public static void ReportOwnScores()
    {
        var games = PlayGamesServicesManager.Instance;
        if (games == null || !games.Authenticated)
        {
            return;
        }

        var archive = ArchiveData.GetInstance();
        games.ReportTotalHighKill(archive.GetKillNum());
        games.ReportTotalHighHeadShot(archive.GetHeadshotNum());
        games.ReportTotalBossDamage(archive.GetBossMaxDamage());
    }

    private void DataRefreshAndUpdate()
    {
        var games = PlayGamesServicesManager.Instance;
        // Without a signed-in player nothing is reported or requested, and the boards stay empty.
        if (games == null || !games.Authenticated)
        {
            return;
        }

        // Sent before the boards are requested; the loads below do not wait for the reports to
        // finish.
        ReportOwnScores();
        Load(LeaderBoardType.Kill, games.killsLeaderboardId, "leaderboardBachighkill", Log.Warning);
        Load(LeaderBoardType.HeadShot, games.headShotsLeaderboardId, "leaderboardBachighscore", Log.Warning);
        Load(LeaderBoardType.BossDamage, games.bossDamageLeaderboardId, "leaderboardBackdamage", Log.Error);
    }

    private void Load(LeaderBoardType type, string id, string logName, Action<string> log)
    {
        // Both callbacks below capture this object, so late answers fill the right board whichever
        // tab is chosen by then.
        var board = boards[type];
        PlatformServices.Games.LoadScores(id, scores =>
        {
            log(scores.Count.ToString(CultureInfo.InvariantCulture) + logName);
            // Ids and values are replaced together and filled in one loop, so the same index means
            // the same player in both lists. The old profiles stay until the second request
            // answers.
            board.Ids.Clear();
            board.Values.Clear();
            foreach (var score in scores)
            {
                board.Ids.Add(score.UserId);
                board.Values.Add(score.Score);
                Log.Warning(score.UserId + "," + score.Score.ToString(CultureInfo.InvariantCulture));
            }

            // Profiles are looked up by the ids just collected, so this request can only start
            // inside the first one's callback.
            PlatformServices.Games.LoadUsers(board.Ids, profiles =>
            {
                board.Profiles.Clear();
                board.Profiles.AddRange(profiles);
                // The other two boards are only stored here and are drawn when their tab is
                // chosen.
                if (type == LeaderBoardType.HeadShot)
                {
                    ShowBoard(type);
                }
            });
        });
    }

    private void Choose(LeaderBoardType type)
    {
        UiShow.Active(_selfRankItem, false);
        _currentLeaderBoardType = type;
        ShowSelected(_headShotBtn, type == LeaderBoardType.HeadShot);
        ShowSelected(_killBtn, type == LeaderBoardType.Kill);
        ShowSelected(_bossDamageBtn, type == LeaderBoardType.BossDamage);
        // The rows are shared, so those of the previous tab must go before the new board or the
        // loading notice shows.
        HideRows();
        var games = PlayGamesServicesManager.Instance;
        // Stored profiles are shown only while signed in; a signed-out player gets the loading
        // notice even if a board was loaded earlier.
        if (games != null && games.Authenticated && boards[type].Profiles.Count > 0)
        {
            ShowBoard(type);
            return;
        }

        UiShow.Active(_nullLeaderboardTips, false);
        UiShow.Active(_downLoadLeaderBoardTips, true);
        Spin();
    }

    /// <summary>A tab's second child is its selected look.</summary>
    private static void ShowSelected(Button? tab, bool selected)
    {
        // A tab with fewer than two children has no selected look and is left alone.
        if (tab != null && tab.Transform.ChildCount > 1)
        {
            tab.Transform.GetChild(1).SceneObject.SetActive(selected);
        }
    }

    private void ShowBoard(LeaderBoardType type)
    {
        var board = boards[type];
        var archive = ArchiveData.GetInstance();
        // IndexOf gives -1 when the player is not among the loaded ids, so a rank exists only
        // within the entries that were loaded.
        int position = board.Ids.IndexOf(PlatformServices.Games.UserId);
        UiShow.Active(_selfRankItem, true);
        // Positions count from 0 and ranks from 1, so the first id gets rank 1. An empty user id
        // is treated as unranked even if the list happens to contain one.
        UiShow.Text(_rankNumTxt, position >= 0 && PlatformServices.Games.UserId.Length > 0 ? (position + 1).ToString(CultureInfo.InvariantCulture) : Unranked);
        UiShow.Text(_playerNameTxt, archive.GetSelfName());
        // The player's own value comes from the local archive, not from the loaded board, so it is
        // shown even when unranked.
        int own = type switch
        {
            LeaderBoardType.HeadShot => archive.GetHeadshotNum(),
            LeaderBoardType.Kill => archive.GetKillNum(),
            _ => archive.GetBossMaxDamage(),
        };
        UiShow.Text(_rankItemCountTxt, own.ToString(CultureInfo.InvariantCulture));
        StopSpin();
        UiShow.Active(_downLoadLeaderBoardTips, false);
        UiShow.Active(_nullLeaderboardTips, board.Profiles.Count == 0);
        HideRows();
        // Only the missing rows are made: with 10 rows present and 25 profiles, 15 are added.
        // Without a template or a parent the loop does not run, and the loop below fills just the
        // rows that exist.
        while (_allLeaderBoardItemList.Count < board.Profiles.Count && _leaderBoardItem != null && _leaderBoardItemParent != null)
        {
            var row = Instantiate(_leaderBoardItem.SceneObject, _leaderBoardItemParent).GetComponent<LeaderBoardItem>()!;
            // Set explicitly, as the copy takes over the template's active state.
            row.SceneObject.SetActive(true);
            row.Transform.LocalPosition = Vector3.Zero;
            row.Transform.LocalScale = Vector3.One;
            row.Transform.LocalRotation = Quaternion.Identity;
            _allLeaderBoardItemList.Add(row);
        }

        for (int a = 0; a < board.Profiles.Count && a < _allLeaderBoardItemList.Count; a++)
        {
            var row = _allLeaderBoardItemList[a];
            row.SceneObject.SetActive(true);
            // Profile and value are paired by position, and a profile beyond the end of the values
            // shows 0.
            row.Init(board.Profiles[a], a + 1, a < board.Values.Count ? board.Values[a] : 0);
        }
    }

    private void HideRows()
    {
        foreach (var row in _allLeaderBoardItemList)
        {
            // Clearing the texts keeps a reused row from carrying the previous board's entry.
            row.Clear();
            row.SceneObject.SetActive(false);
        }
    }

    /// <summary>The loading notice's spinner turns once every 2 s until the board arrives.</summary>
    private void Spin()
    {
        // Ends any running tween first, so repeated tab clicks never leave two turning the same
        // spinner.
        StopSpin();
        if (_downLoadLeaderBoardTips == null || _downLoadLeaderBoardTips.Transform.ChildCount == 0)
        {
            return;
        }

        var spinner = _downLoadLeaderBoardTips.Transform.GetChild(0);
        // A full turn ends in the orientation it began with, so linear easing and endless repeats
        // join into steady motion. Only StopSpin ends it.
        _loadingTweener = Tween.LocalRotate(spinner, new Vector3(0f, 0f, -360f), 2f, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1);
    }

    private void StopSpin()
    {
        // Makes the method harmless when nothing is spinning, as when a stored board is shown
        // directly.
        if (_loadingTweener == null || _downLoadLeaderBoardTips == null || _downLoadLeaderBoardTips.Transform.ChildCount == 0)
        {
            return;
        }

        _loadingTweener.Kill();
        _loadingTweener = null;
        // The tween can be killed at any angle, so the spinner is set upright for its next use.
        _downLoadLeaderBoardTips.Transform.GetChild(0).LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// One board's data in three lists that are matched by index.
    /// </summary>
    private sealed class Board
    {
        public List<string> Ids { get; } = [];

        public List<long> Values { get; } = [];

        public List<UserProfile> Profiles { get; } = [];
    }
}
