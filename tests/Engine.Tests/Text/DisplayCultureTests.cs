/*
 * Formats numbers and times with Localization.DisplayCulture and compares them with fixed texts,
 * which pin a point as the decimal separator and a percent sign straight after the digits.
 */
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class DisplayCultureTests
{
    public static TheoryData<string, object, string> Shown => new()
    {
        { "{0:P0}", 1.25, "125%" },
        { "{0:P0}", 0.5f, "50%" },
        { "{0:P0}", -0.2, "-20%" },
        { "{0:P1}", 0.1234, "12.3%" },
        { "{0:f2}", 1234.5, "1234.50" },
        { "{0:f2}", 2.5f / 3f, "0.83" },
        { "{0:##}", 7, "7" },
        { "{0:##}", 42, "42" },
        { "{0:##}", 0, "" },
        { @"{0:mm\:ss}", new TimeSpan(0, 1, 5), "01:05" },
        { @"{0:mm\:ss}", new TimeSpan(0, 59, 59), "59:59" },
        { "{0}h{1}m{2}s", new object[] { 5, 3, 9 }, "5h3m9s" },
        { "{0}:{1}:{2}", new object[] { 23, 59, 0 }, "23:59:0" },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void Numbers_and_times_show_as_a_player_reads_them(string format, object value, string expected)
    {
        // An object[] row fills several placeholders; any other value is wrapped as the single
        // argument {0}.
        object[] arguments = value as object[] ?? [value];

        Assert.Equal(expected, string.Format(Localization.DisplayCulture, format, arguments));
    }
}
