using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Foundation;

/// <summary>
/// A scene loading in the background behind a progress bar. The bar follows the load but fills no faster than the
/// minimum display time allows; once both are done it fills, and the scene switches 0.1 s later. The splash and the
/// loading window each carry one.
/// </summary>
[Serializable]
public sealed class LoadingBar
{
    /// <summary>The bar's frame; its width is the full length of the bar.</summary>
    public RectLayout? bottomGrid;

    /// <summary>The bar's fill, sized to show the progress.</summary>
    public Image? _image_SliderContent;

    /// <summary>Added to the frame width before scaling.</summary>
    public float _offSet = 1f;

    /// <summary>Seconds the screen stays up at least, in the clock the screen counts in.</summary>
    public float _bannarShowTime = 5f;

    /// <summary>The running scene load.</summary>
    public SceneLoad? async;

    /// <summary>The fill's height, read once when loading starts.</summary>
    public float _bulletPositionY;

    /// <summary>When loading started, in the screen's clock.</summary>
    public float time;

    /// <summary>Loads <paramref name="sceneName"/>, holding its activation until the load and the display time are both done.</summary>
    public IEnumerator LoadScene(string sceneName, LoadingClock clock)
    {
        time = Now(clock);
        async = Scenes.LoadAsync(sceneName);
        if (async == null)
        {
            // The engine has reported the unknown scene; there is nothing to wait for.
            yield break;
        }

        async.AllowActivation = false;
        _bulletPositionY = _image_SliderContent != null ? _image_SliderContent.RectLayout.SizeDelta.Y : 0f;
        SetBar(0f);
        while (async.Progress < SceneLoad.PreparedProgress || Now(clock) - time < _bannarShowTime)
        {
            float shown = _bannarShowTime > 0f ? Maths.Clamp01((Now(clock) - time) / _bannarShowTime) : 1f;
            SetBar(async.Progress * shown);
            yield return Wait.EndOfFrame;
        }

        SetBar(1f);
        yield return clock == LoadingClock.RealTime ? Wait.RealSeconds(0.1f) : Wait.Seconds(0.1f);
        async.AllowActivation = true;
    }

    private static float Now(LoadingClock clock) => clock == LoadingClock.RealTime ? Time.RealSinceStartup : Time.Now;

    /// <summary>Sizes the fill for <paramref name="value"/> from 0 to 1; a bar without its frame or fill is not shown.</summary>
    private void SetBar(float value)
    {
        if (bottomGrid != null && _image_SliderContent != null)
        {
            _image_SliderContent.RectLayout.SizeDelta = new Vector2((bottomGrid.Rect.Width + _offSet) * value, _bulletPositionY);
        }
    }
}
