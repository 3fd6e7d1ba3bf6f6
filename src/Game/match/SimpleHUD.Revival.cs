using System.Globalization;
using Engine;
using Engine.UI;
using Game.Services;

namespace Game.Match;

/// <summary>
/// The two revival panels of the display. A deathmatch death opens the respawn countdown, which shows the killer and
/// answers true after four seconds or at once on its button. A death in the other game types opens the video offer,
/// whose ring drains in <see cref="waitForRevivalTime"/> seconds and answers false when empty, or the video's result
/// when the player watches one. Once the match has ended neither panel answers any more.
/// </summary>
public sealed partial class SimpleHUD
{
    /// <summary>Seconds between two steps of the deathmatch countdown.</summary>
    public const float RevivalStep = 1f;

    /// <summary>Seconds between two steps of the offer's ring.</summary>
    public const float RingStep = 0.02f;

    /// <summary>The deathmatch respawn panel.</summary>
    public SceneObject? revivalPlane;

    public Text? fillAmountText;
    public Text? _killerName;
    public Text? _killerKillNum;
    public Text? _killerDeathNum;

    /// <summary>The deathmatch panel's button: respawn at once.</summary>
    public Button? _showRevivalVideoBtn;

    /// <summary>The video revival offer.</summary>
    public SceneObject? revivalNormalPlane;

    /// <summary>The offer's ring, filled from 1 down to 0.</summary>
    public Image? fillAmountNormalImg;

    /// <summary>The offer's button: watch the video.</summary>
    public Button? _showNormalRevivalVideoBtn;

    /// <summary>The deathmatch countdown's seconds left; the offer's duration in seconds.</summary>
    public int waitForRevivalTime = 5;

    private Action<bool>? revivalCallBack;

    /// <summary>True while either revival panel is open.</summary>
    public bool IsRevivalOpen => (revivalPlane != null && revivalPlane.ActiveSelf) || (revivalNormalPlane != null && revivalNormalPlane.ActiveSelf);

    /// <summary>Opens the deathmatch respawn countdown, naming the participant <paramref name="targetId"/> who made the kill.</summary>
    public void ShowRevivalPlane(int targetId, Action<bool> callback)
    {
        revivalCallBack = callback;
        var killer = gameController != null ? gameController.GetParticipant(targetId) : null;
        if (killer != null)
        {
            SetText(_killerName, killer.name);
            SetText(_killerKillNum, killer.kills.ToString(CultureInfo.InvariantCulture));
            SetText(_killerDeathNum, killer.deaths.ToString(CultureInfo.InvariantCulture));
        }

        SetShown(revivalPlane, true);
        SetShown(fillAmountText, true);
        CancelCall(nameof(ReduceTime));
        waitForRevivalTime = 5;
        CallRepeating(nameof(ReduceTime), 0.01f, RevivalStep);
    }

    /// <summary>One second of the deathmatch countdown; at 0 the player respawns.</summary>
    public void ReduceTime()
    {
        if (MatchIsOver())
        {
            CloseRevivalPanels();
            return;
        }

        waitForRevivalTime--;
        SetText(fillAmountText, waitForRevivalTime.ToString(CultureInfo.InvariantCulture));
        if (waitForRevivalTime <= 0)
        {
            SetShown(fillAmountText, false);
            OnClickShowRevivalVideo();
        }
    }

    /// <summary>Respawns at once: the countdown stops and the panel answers true.</summary>
    public void OnClickShowRevivalVideo()
    {
        CancelCall(nameof(ReduceTime));
        SetShown(revivalPlane, false);
        Answer(true);
    }

    /// <summary>Opens the video revival offer with a full ring.</summary>
    public void ShowNormalRevivalPlane(Action<bool> callback)
    {
        revivalCallBack = callback;
        SetShown(revivalNormalPlane, true);
        if (fillAmountNormalImg != null)
        {
            fillAmountNormalImg.FillAmount = 1f;
        }

        CancelCall(nameof(ReduceNormalTime));
        CallRepeating(nameof(ReduceNormalTime), 0f, RingStep);
    }

    /// <summary>One step of the ring; when it is empty the offer closes and the death stands.</summary>
    public void ReduceNormalTime()
    {
        if (MatchIsOver())
        {
            CloseRevivalPanels();
            return;
        }

        float fill = fillAmountNormalImg != null ? fillAmountNormalImg.FillAmount : 0f;
        float left = fill * waitForRevivalTime - RingStep;
        if (fillAmountNormalImg != null)
        {
            fillAmountNormalImg.FillAmount = waitForRevivalTime > 0 ? MathF.Max(0f, left / waitForRevivalTime) : 0f;
        }

        if (left <= 0f)
        {
            CancelCall(nameof(ReduceNormalTime));
            SetShown(revivalNormalPlane, false);
            Answer(false);
        }
    }

    /// <summary>
    /// The offer's button: the ring stops where it is and a rewarded video is asked for. The panel closes with the
    /// video's result; closed early, the video reports nothing and the button can be pressed again.
    /// </summary>
    public void OnClickShowNormalRevivalVideo()
    {
        CancelCall(nameof(ReduceNormalTime));
        var ads = AdsController.Instance;
        if (ads == null)
        {
            return;
        }

        ads.ShowRewardAd(earned =>
        {
            if (revivalCallBack == null || MatchIsOver())
            {
                return;
            }

            SetShown(revivalNormalPlane, false);
            Answer(earned);
        });
    }

    private static bool MatchIsOver() => GameBase.curStatu is GameBase.GameStatu.SUCCESS or GameBase.GameStatu.FAILD;

    /// <summary>Closes both panels and stops their countdowns without answering: the match is over.</summary>
    private void CloseRevivalPanels()
    {
        CancelCall(nameof(ReduceTime));
        CancelCall(nameof(ReduceNormalTime));
        SetShown(revivalPlane, false);
        SetShown(revivalNormalPlane, false);
        revivalCallBack = null;
    }

    private void Answer(bool revive)
    {
        var callback = revivalCallBack;
        revivalCallBack = null;
        callback?.Invoke(revive);
    }
}
