using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.UI;

namespace Game.Match;

/// <summary>
/// The overlay that counts whole seconds on the screen: the five before play starts, where it is also the switch
/// that turns the overview camera off at 2 and starts play at 0, and the last five of a timed match.
/// </summary>
public sealed class bl_CountDownUI : Component
{
    /// <summary>The animator state restarted on every second after the first.</summary>
    public const string CountState = "count";

    /// <summary>Where the end-of-match count shows, above the middle of the screen.</summary>
    public static readonly Vector3 EndCountPosition = new(0f, 150f, 0f);

    private static bl_CountDownUI? _instance;

    /// <summary>The visible overlay; its transform carries the animator.</summary>
    public SceneObject? Content;

    public Text? CountDownText;

    /// <summary>The title line: the map's name before play, empty at the end.</summary>
    public Text? LoadingText;

    /// <summary>The tick played on every call; none means silent.</summary>
    public AudioClip? CountAudio;

    /// <summary>Plays the tick; when not set, the overlay's own audio source is taken at the first tick.</summary>
    public AudioSource? ASource;

    /// <summary>True while the overlay is showing a count.</summary>
    public bool started;

    private Animator? CountAnim;

    static bl_CountDownUI()
    {
        Runtime.Resetting += static () => _instance = null;
    }

    /// <summary>The overlay of the current scene, found again after a scene change.</summary>
    public static bl_CountDownUI? Instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = SceneObject.FindFirst<bl_CountDownUI>();
            }

            return _instance;
        }
    }

    /// <summary>One tick with a title; the end count shows higher up, above the heads-up display's clock.</summary>
    public void SetCount(int time, string title, TimeCountType timeType)
    {
        if (timeType == TimeCountType.EndGame && Content != null)
        {
            var layout = Content.GetComponent<RectLayout>();
            if (layout != null)
            {
                layout.AnchoredPosition = new Vector2(EndCountPosition.X, EndCountPosition.Y);
            }
            else
            {
                Content.Transform.LocalPosition = EndCountPosition;
            }
        }

        if (LoadingText != null)
        {
            LoadingText.Content = title;
        }

        SetCount(time, timeType);
    }

    /// <summary>
    /// One tick: the number shows with its sound; the first tick of a count only shows the overlay, later ones
    /// animate it. In the start count, 2 turns the overview camera off and 0 starts play.
    /// </summary>
    public void SetCount(int count, TimeCountType currentTimeType)
    {
        PlayTick();
        if (CountDownText != null)
        {
            CountDownText.Content = count.ToString(CultureInfo.InvariantCulture);
        }

        if (!started)
        {
            ShowContent(true);
            started = true;
            return;
        }

        if (count > 0)
        {
            if (currentTimeType == TimeCountType.StartGame && count == 2)
            {
                var controller = ControllerOfCurrentType();
                if (controller != null)
                {
                    controller.CloseSceneCamera();
                }
            }

            CountAnim = Content != null ? Content.GetComponent<Animator>() : null;
            if (CountAnim != null)
            {
                CountAnim.Play(CountState, 0, 0f);
            }

            return;
        }

        ShowContent(false);
        started = false;
        if (currentTimeType == TimeCountType.StartGame)
        {
            var controller = ControllerOfCurrentType();
            if (controller != null)
            {
                controller.StartGame();
            }
        }
    }

    /// <summary>Hides the overlay at once; a count started afterwards animates from its first tick.</summary>
    public void CloseCountDownAtOnce() => ShowContent(false);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    /// <summary>
    /// The controller of the current game type. Controllers set the game type when they are created, so this is the
    /// scene's controller; the money variant has none of its own and gets no calls.
    /// </summary>
    private static GameBase? ControllerOfCurrentType() =>
        GameBase.currentGameType == GameBase.GameType.money ? null : GameBase.gameController;

    private void PlayTick()
    {
        if (CountAudio == null)
        {
            return;
        }

        if (ASource == null)
        {
            ASource = GetComponent<AudioSource>();
        }

        if (ASource != null)
        {
            ASource.Clip = CountAudio;
            ASource.Play();
        }
    }

    private void ShowContent(bool show)
    {
        if (Content != null)
        {
            Content.SetActive(show);
        }
    }
}
