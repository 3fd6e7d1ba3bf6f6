using Engine;

namespace Game.Meta;

/// <summary>A rolling 24-hour period whose end is a saved local moment, with the caption that counts down to it.</summary>
public sealed class PeriodCountdown
{
    private readonly Func<string> read;
    private readonly Action<string> write;

    public PeriodCountdown(Func<string> read, Action<string> write)
    {
        this.read = read;
        this.write = write;
    }

    /// <summary>The end of the current period; long past when it cannot be read.</summary>
    public DateTime End => LocalTimeText.Read(read());

    public TimeSpan Left => End - Clock.Now;

    /// <summary>Starts a new period, ending a day from now.</summary>
    public void StartNew() => write(LocalTimeText.Write(Clock.Now.AddDays(1)));

    /// <summary>
    /// Writes the time left into <paramref name="caption"/>, two digits a number; when nothing is left it shows
    /// "0h0m0s" and answers true, so that the caller starts a new period.
    /// </summary>
    public bool Tick(Engine.UI.Text? caption)
    {
        var left = Left;
        bool over = LocalTimeText.IsOver(left);
        UiShow.Text(caption, over ? LocalTimeText.Over : LocalTimeText.CountdownTwoDigits(left));
        return over;
    }
}
