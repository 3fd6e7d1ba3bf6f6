/*
 * Changes the static fog, light and quality settings, then checks that a new runtime drops them
 * and that out-of-range quality levels are clamped and reported.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Fog, ambient light and the quality level are process-wide, so each runtime must start from the defaults.</summary>
public sealed class SceneSettingsTests : EngineTest
{
    [Fact]
    public void A_new_runtime_starts_without_the_fog_and_quality_level_of_the_last()
    {
        Atmosphere.FogEnabled = true;
        Atmosphere.FogColor = Color.Red;
        Atmosphere.AmbientLight = Color.Black;
        Quality.SetLevel(0, applyExpensiveChanges: true);

        // The current runtime is disposed before the next is built, so the assertions see the
        // state after a full changeover.
        Runtime.Dispose();
        using var next = new Runtime();

        Assert.False(Atmosphere.FogEnabled, "fog is off in a new runtime");
        Assert.NotEqual(Color.Red, Atmosphere.FogColor);
        Assert.NotEqual(Color.Black, Atmosphere.AmbientLight);
        Assert.Equal(Quality.DefaultLevel, Quality.Level);
    }

    /// <summary>
    /// Levels run from 0 to 3, so 7 becomes 3 and -2 becomes 0, each logged with the number asked
    /// for. Without the flag, ExpensiveLevel stays at DefaultLevel.
    /// </summary>
    [Theory]
    [InlineData(1, true, 1, 1, false)]
    [InlineData(0, false, 0, Quality.DefaultLevel, false)]
    [InlineData(7, true, 3, 3, true)]
    [InlineData(-2, true, 0, 0, true)]
    public void Setting_a_level_clamps_it_and_moves_the_expensive_settings_only_when_asked(int asked, bool applyExpensive, int level, int expensiveLevel, bool reported)
    {
        Quality.SetLevel(asked, applyExpensive);

        Assert.Equal((level, expensiveLevel), (Quality.Level, Quality.ExpensiveLevel));
        Assert.Equal(4, Quality.Names.Count);
        Assert.Equal(reported, LogLines.Errors.Any(line => line.Contains($"Quality level {asked}", StringComparison.Ordinal)));
    }
}
