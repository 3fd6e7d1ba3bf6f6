using Engine;
using Engine.Controls;
using Game.Data;

namespace Game.Match;

/// <summary>
/// The developer's match: a clock of <see cref="matchSeconds"/> that wins the match when it runs out (the player's final death loses it), on any game
/// type's display, to watch the countdown, the display and the end sequence before the game types' own controllers
/// exist. Keys stand in for the fight: K hurts the player, H and J score a kill and a head shot, P picks something
/// up, V opens the video revival offer, L ends the match lost.
/// </summary>
public sealed class MatchTestController : GameBase
{
    /// <summary>The game type whose display and end sequence the match shows.</summary>
    public GameType testGameType = GameType.boss;

    /// <summary>Seconds of play before the clock runs out.</summary>
    public float matchSeconds = 45f;

    /// <summary>Seconds of play left.</summary>
    public float timeLeft;

    private static MatchTestController? instance;

    static MatchTestController()
    {
        Runtime.Resetting += static () => instance = null;
    }

    public static MatchTestController? Instance => instance == null ? null : instance;

    protected override MatchEndSequence EndSequence => MatchEndSequence.For(testGameType);

    /// <summary>Whole seconds left, rounded up, so the clock reads 0 exactly when it runs out.</summary>
    public override int GetTimeLeft() => Math.Max(0, (int)MathF.Ceiling(timeLeft));

    public override void RespawnPlayer()
    {
        if (m_Player != null)
        {
            m_Player.SceneObject.SetActive(true);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
        currentGameType = testGameType;
        timeLeft = matchSeconds;
        var map = GameConst.GetInstance();
        if (map.currentMapName.Length == 0)
        {
            map.currentMapName = "Match Test";
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (curStatu != GameStatu.INGAME)
        {
            return;
        }

        var player = m_Player;
        if (player != null && player.ActiveDie())
        {
            OnFinish(false);
            return;
        }

        timeLeft -= Time.Delta;
        if (timeLeft <= 0f)
        {
            timeLeft = 0f;
            OnFinish(true);
        }

        StandInForTheFight();
    }

    /// <summary>Stands in for the boss controller's progress: a won boss match raises the stored boss level, at most to the last.</summary>
    protected override void SaveMatchRecords(bool success)
    {
        if (success && testGameType == GameType.boss)
        {
            var archive = ArchiveData.GetInstance();
            archive.SetBossMapLevel(Math.Min(archive.GetBossMapLevel() + 1, GameConfig.bossLevelMax));
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private void StandInForTheFight()
    {
        var hud = SimpleHUD.Instance;
        var player = m_Player;
        if (Input.WasKeyPressed(Key.K) && player != null)
        {
            player.ApplyDamage(20f);
        }

        if (hud == null)
        {
            return;
        }

        if (Input.WasKeyPressed(Key.H))
        {
            hud.KillEvent();
        }

        if (Input.WasKeyPressed(Key.J))
        {
            hud.HeadShootEvent();
        }

        if (Input.WasKeyPressed(Key.P))
        {
            hud.ShowPickUpPanel(30, 1);
        }

        if (Input.WasKeyPressed(Key.V))
        {
            SetGameStatu(GameStatu.PAUSED);
            hud.ShowNormalRevivalPlane(static revived => SetGameStatu(GameStatu.INGAME));
        }

        if (Input.WasKeyPressed(Key.L))
        {
            OnFinish(false);
        }
    }
}
