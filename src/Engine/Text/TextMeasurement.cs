namespace Engine.Text;

/// <summary>The font metrics the interface lays text out with; the desktop host installs its own at start-up.</summary>
public static class TextMeasurement
{
    public static ITextMeasurer Measurer
    {
        get => TextModule.Current.Measurer;
        set => TextModule.Current.Measurer = value ?? FixedTextMeasurer.Instance;
    }

    /// <summary>Changes whenever the measurer does, so texts know to lay themselves out again.</summary>
    internal static int Version => TextModule.Current.MeasurerVersion;
}
