using System.Numerics;
using Engine;
using Engine.UI;
using Game.Foundation;

namespace Game.Tests.Foundation;

/// <summary>
/// A loading bar of real widgets, a frame 400 wide and a fill 20 high, whose every new fill value is recorded when
/// <see cref="Sample"/> runs after a frame, with the load progress the bar was set from: the engine moves the load on
/// after the bar is drawn, so that is the progress seen after the frame before.
/// </summary>
public sealed class RecordingBar
{
    private readonly LoadingBar shows;
    private float last = float.NaN;
    private float progressBefore;

    private RecordingBar(LoadingBar shows)
    {
        this.shows = shows;
    }

    public List<(float Real, float Value, float Progress)> Values { get; } = [];

    /// <summary>Builds the frame and the fill under <paramref name="obj"/> and hands them to <paramref name="bar"/>.</summary>
    public static RecordingBar AddTo(SceneObject obj, LoadingBar bar)
    {
        var frame = new SceneObject("Bar Frame");
        frame.Transform.SetParent(obj.Transform, keepWorldPose: false);
        bar.bottomGrid = frame.AddComponent<RectLayout>();
        bar.bottomGrid.SizeDelta = new Vector2(400f, 20f);
        var fill = new SceneObject("Bar Fill");
        fill.Transform.SetParent(frame.Transform, keepWorldPose: false);
        bar._image_SliderContent = fill.AddComponent<Image>();
        bar._image_SliderContent.RectLayout.SizeDelta = new Vector2(0f, 20f);
        return new RecordingBar(bar);
    }

    /// <summary>Notes the fill's value if it changed since the last frame; the bar's widgets may be gone with their scene.</summary>
    public void Sample()
    {
        var fill = shows._image_SliderContent;
        if (fill == null || shows.async == null)
        {
            return;
        }

        var size = fill.RectLayout.SizeDelta;
        Assert.Equal(20f, size.Y);
        float value = size.X / (400f + shows._offSet);
        if (value != last)
        {
            last = value;
            Values.Add((Time.RealSinceStartup, value, progressBefore));
        }

        progressBefore = shows.async.Progress;
    }
}
