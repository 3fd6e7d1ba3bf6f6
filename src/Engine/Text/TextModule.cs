/*
 * Holds the current runtime's measurer and text tables, and counts changes of measurer so that a
 * stale layout can be recognised.
 */
namespace Engine.Text;

/// <summary>The runtime's text state: the font metrics in use and the localisation tables.</summary>
internal sealed class TextModule : EngineModule
{
    private ITextMeasurer measurer = FixedTextMeasurer.Instance;

    public static TextModule Current => Runtime.Require().Module<TextModule>();

    public ITextMeasurer Measurer
    {
        get => measurer;
        set
        {
            // Setting the same instance again leaves the version alone, so it signals no new
            // layout.
            if (!ReferenceEquals(measurer, value))
            {
                measurer = value;
                MeasurerVersion++;
            }
        }
    }

    public int MeasurerVersion { get; private set; }

    public LocalizationTables Tables { get; } = new();

    public override void Run(FramePhase phase)
    {
    }
}
