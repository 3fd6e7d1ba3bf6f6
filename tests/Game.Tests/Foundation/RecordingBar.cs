using System.Numerics;
using Engine;
using Game.Foundation;

namespace Game.Tests.Foundation;

/// <summary>A loading bar 400 wide and 20 high that records every value it is set to, with the load progress at that moment.</summary>
public sealed class RecordingBar : ProgressBarParts
{
    private Vector2 fillSize = new(0f, 20f);

    public LoadingBar? shows;

    public List<(float Real, float Value, float Progress)> Values { get; } = [];

    public override float FrameWidth => 400f;

    public override Vector2 FillSize
    {
        get => fillSize;
        set
        {
            fillSize = value;
            Values.Add((Time.RealSinceStartup, value.X / (FrameWidth + shows!._offSet), shows.async!.Progress));
        }
    }

    public static RecordingBar AddTo(SceneObject obj, LoadingBar bar)
    {
        var recording = obj.AddComponent<RecordingBar>();
        recording.shows = bar;
        bar.parts = recording;
        return recording;
    }
}
