using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.Bots.Kit;

/// <summary>The countdown before a wave, or the wave's message: "WAVE COMPLETE" after one, "INCOMING WAVE" as the next begins.</summary>
public sealed class WarmupText : Component
{
    /// <summary>Seconds left of the warm-up.</summary>
    public float warmupGui;

    public Color textColor = Color.White;

    public bool waveBegins;

    public bool waveComplete;

    private Text? text;
    private string shown = "";

    protected override void OnCreate() => text = GetComponent<Text>();

    protected override void OnUpdate()
    {
        if (text == null)
        {
            return;
        }

        string line = waveComplete ? "WAVE COMPLETE"
            : waveBegins ? "INCOMING WAVE"
            : "Warmup Time : " + Math.Round(warmupGui, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
        if (line != shown || text.Color != textColor)
        {
            shown = line;
            text.Content = line;
            text.Color = textColor;
        }
    }
}
