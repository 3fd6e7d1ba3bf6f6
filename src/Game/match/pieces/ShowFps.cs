/*
 * Counts updates while shown and, once an interval of real time has passed, turns the count into a
 * rate and begins the next interval.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.Match;

/// <summary>The frame rate, measured over <see cref="UpdateInterval"/> of real time, when <see cref="Show"/> is set.</summary>
public sealed class ShowFps : Component
{
    public float UpdateInterval = 0.1f;
    public bool Show;
    public Text? showText;

    private float _lastInterval;
    private int _frames;
    private float _fps;

    /// <summary>The frame rate last measured.</summary>
    public float Fps => _fps;

    protected override void OnStart()
    {
        _lastInterval = Time.RealSinceStartup;
        _frames = 0;
    }

    protected override void OnUpdate()
    {
        if (!Show)
        {
            return;
        }

        _frames++;
        float now = Time.RealSinceStartup;
        if (now > _lastInterval + UpdateInterval)
        {
            // Divides by the time really elapsed, which overshoots the interval: 7 frames in 0.14
            // s give 50.
            _fps = _frames / (now - _lastInterval);
            _frames = 0;
            _lastInterval = now;
            // Without a text the rate is still kept for Fps.
            if (showText != null)
            {
                // 59.5 reads "59.50" in any system language.
                showText.Content = _fps.ToString("f2", CultureInfo.InvariantCulture);
            }
        }
    }
}
