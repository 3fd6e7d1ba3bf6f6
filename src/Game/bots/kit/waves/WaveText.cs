using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.Bots.Kit;

/// <summary>The wave's line: its number and the soldiers left, rewritten whenever either changes.</summary>
public sealed class WaveText : Component
{
    /// <summary>The wave number.</summary>
    public int waveGui;

    /// <summary>Soldiers of the wave still to kill.</summary>
    public int waveGui2;

    public Color textColor = Color.White;

    private Text? text;
    private int shownWave = -512;
    private int shownLeft = -512;

    protected override void OnCreate() => text = GetComponent<Text>();

    protected override void OnUpdate()
    {
        if (text == null || (waveGui == shownWave && waveGui2 == shownLeft))
        {
            return;
        }

        shownWave = waveGui;
        shownLeft = waveGui2;
        text.Content = "Wave " + waveGui.ToString(CultureInfo.InvariantCulture) + " - Remaining : " + waveGui2.ToString(CultureInfo.InvariantCulture);
        text.Color = textColor;
    }
}
