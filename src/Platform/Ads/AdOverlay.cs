/*
 * Shows one full-screen ad at a time and reports its outcome through two callbacks. Create builds
 * the hidden canvas once, and Open fills in the ad, its scripted ending and its callbacks before
 * showing it. OnUpdate then advances the clock, calling Finish when the countdown runs out and
 * Close when the script asks for it; the close button calls Close as well. A non-null Ad marks the
 * overlay as open, and the other methods do nothing or fall back to neutral text without it.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Platform.Overlay;

namespace Platform.Ads;

/// <summary>
/// A full-screen ad over the game: the house promotion with its countdown and a close button. It counts in real
/// time, so a game paused under it (a revival offer) does not stop it. A rewarded ad pays out when the countdown
/// ends; closing it before then pays nothing.
/// </summary>
internal sealed class AdOverlay : Component
{
    /// <summary>Seconds after opening at which an ad scripted to close early closes itself.</summary>
    private const float EarlyCloseSeconds = 1f;

    /// <summary>
    /// Build assigns these four elements, so it must run before Open or Refresh touches them.
    /// </summary>
    private Text countdown = null!;
    private Text heading = null!;
    private Text closeCaption = null!;
    private RectLayout progress = null!;
    private AdEnding ending;
    private float seconds;
    private float elapsed;
    /// <summary>
    /// True once the countdown has ended; it keeps the reward to one payment and switches off the
    /// early close.
    /// </summary>
    private bool finished;
    private Action<AdReward>? earned;
    private Action? closed;

    /// <summary>The ad on the screen; null while the overlay is hidden.</summary>
    public FullScreenAd? Ad { get; private set; }

    public static AdOverlay Create()
    {
        var canvas = OverlayParts.Canvas("Full-screen Ad", 10);
        var overlay = canvas.SceneObject.AddComponent<AdOverlay>();
        overlay.Build(canvas);
        // Hidden only after Build, so the overlay waits complete but inactive until Open.
        canvas.SceneObject.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// Resets the clock and the finished flag, so the same overlay can serve one ad after another.
    /// Callbacks of an ad that is still open are replaced without being called.
    /// </summary>
    public void Open(FullScreenAd ad, AdEnding scriptedEnding, float countdownSeconds, Action<AdReward> onEarned, Action onClosed)
    {
        Ad = ad;
        ending = scriptedEnding;
        seconds = countdownSeconds;
        elapsed = 0f;
        finished = false;
        earned = onEarned;
        closed = onClosed;
        heading.Content = ad.Format == AdFormat.Rewarded ? "REWARDED VIDEO" : "SPONSORED";
        closeCaption.Content = ad.Format == AdFormat.Rewarded ? "Close, no reward" : "Skip";
        SceneObject.SetActive(true);
        Refresh();
    }

    /// <summary>The countdown is over: a rewarded ad pays out, once.</summary>
    public void Finish()
    {
        if (Ad is null || finished)
        {
            return;
        }

        // Set before the reward callback, so a handler that calls Finish again cannot be paid
        // twice.
        finished = true;
        if (Ad.Format == AdFormat.Rewarded)
        {
            Log.Info("The rewarded video was watched to the end.");
            earned?.Invoke(new AdReward("Reward", 1));
        }

        closeCaption.Content = "Close";
        Refresh();
    }

    public void Close()
    {
        if (Ad is null)
        {
            return;
        }

        if (!finished && Ad.Format == AdFormat.Rewarded)
        {
            Log.Info("The rewarded video was closed before its end; no reward.");
        }

        // The callback is copied and the state cleared before it runs, so a handler may open the
        // next ad without this method wiping it, and a second Close returns at once.
        var onClosed = closed;
        Ad = null;
        earned = null;
        closed = null;
        SceneObject.SetActive(false);
        onClosed?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (Ad is null)
        {
            return;
        }

        elapsed += Time.UnscaledDelta;
        // Tested before the countdown: if one long frame passes both times, the ad closes without
        // a reward. A countdown shorter than a second can finish on an earlier frame, and the
        // early close then no longer applies.
        if (ending == AdEnding.CloseEarly && elapsed >= EarlyCloseSeconds && !finished)
        {
            Close();
            return;
        }

        if (elapsed >= seconds && !finished)
        {
            Finish();
            // Only this scripted ending closes by itself after the countdown; otherwise the
            // finished ad stays until something calls Close.
            if (ending == AdEnding.Earn)
            {
                Close();
                return;
            }
        }

        Refresh();
    }

    private void Refresh()
    {
        float left = MathF.Max(seconds - elapsed, 0f);
        // Rounds up so that 0 appears only when no time is left: with 5 seconds and 3.2 elapsed,
        // 1.8 remain and the text says 2.
        string whole = MathF.Ceiling(left).ToString("0", CultureInfo.InvariantCulture);
        countdown.Content = finished
            ? Ad?.Format == AdFormat.Rewarded ? "Reward earned!" : "Thanks for watching"
            : Ad?.Format == AdFormat.Rewarded ? $"Reward in {whole} s" : $"Ad ends in {whole} s";
        // A countdown of zero or less gives a full bar instead of a division by zero; 3.2 of 5
        // seconds gives 0.64.
        float share = seconds > 0f ? Math.Clamp(elapsed / seconds, 0f, 1f) : 1f;
        progress.Set(Vector2.Zero, new Vector2(share, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
    }

    private void Build(Canvas canvas)
    {
        OverlayParts.Blocker(canvas, "Backdrop", OverlayParts.Backdrop);

        var headingBox = OverlayParts.Element(canvas, "Heading", new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(400f, 40f));
        heading = OverlayParts.Write(headingBox, "", 24, OverlayParts.Dim);
        heading.Alignment = Alignment.MiddleLeft;

        (_, closeCaption) = OverlayParts.Button(canvas, "Close Button", new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(240f, 56f), "Close", OverlayParts.Card, Close);

        var card = OverlayParts.Element(canvas, "Promotion", new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(900f, 440f));
        OverlayParts.Paint(card, OverlayParts.Card);
        BuildEmbers(card);
        var title = OverlayParts.Element(card, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(860f, 100f));
        OverlayParts.Write(title, "EMBERLINE", 88, OverlayParts.Accent);
        var line = OverlayParts.Element(card, "Line", new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(820f, 60f));
        OverlayParts.Write(line, "Hold the line until the last ember.", 32, OverlayParts.Light);
        var more = OverlayParts.Element(card, "More", new Vector2(0.5f), new Vector2(0f, 10f), new Vector2(820f, 50f));
        OverlayParts.Write(more, "Zombie stages, squad battles and bosses. New maps every season.", 22, OverlayParts.Dim);

        var countdownBox = OverlayParts.Element(canvas, "Countdown", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(600f, 50f));
        countdown = OverlayParts.Write(countdownBox, "", 32, OverlayParts.Light);
        var track = OverlayParts.Element(canvas, "Progress Track", new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(900f, 12f));
        OverlayParts.Paint(track, OverlayParts.Card);
        // Starts with no size; Refresh sets its extent from the elapsed share.
        progress = OverlayParts.Element(track, "Progress", new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        OverlayParts.Paint(progress, OverlayParts.Accent);
    }

    /// <summary>A row of flames along the card's foot: the promotion's picture.</summary>
    private static void BuildEmbers(RectLayout card)
    {
        for (int i = 0; i < 9; i++)
        {
            // Varies the heights without randomness: the remainders run 0, 2, 4, 1, 3, giving 30,
            // 62, 94, 46 and 78, and repeat from the sixth flame.
            float height = 30f + (i * 37 % 5) * 16f;
            var flame = OverlayParts.Element(card, "Ember", new Vector2(0f, 0f), new Vector2(68f + i * 90f, 24f), new Vector2(44f, height));
            var tone = i % 2 == 0 ? OverlayParts.Accent : new Color(0.72f, 0.24f, 0.08f);
            OverlayParts.Paint(flame, tone);
        }
    }
}
