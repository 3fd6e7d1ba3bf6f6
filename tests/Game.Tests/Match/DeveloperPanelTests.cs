#if DEBUG
using Content;
using Engine;
using Game.Foundation;
using Game.Match;

namespace Game.Tests.Match;

/// <summary>The match display's developer panel of debug builds, opened in a real match.</summary>
public sealed class DeveloperPanelTests : GameTest
{
    public DeveloperPanelTests()
    {
        GameContent.Register(Runtime);
    }

    [Fact]
    public void The_open_panel_shows_the_frame_rate_with_two_decimals_and_the_folded_one_measures_nothing()
    {
        Runtime.LoadScene(SceneNames.Boss);
        Frames(1);
        var fps = SceneObject.FindAll<ShowFps>(includeInactive: true).Single();
        Assert.False(fps.SceneObject.ActiveInHierarchy);
        RunSeconds(1f);
        Assert.Equal("", fps.showText!.Content);

        fps.SceneObject.SetActive(true);
        RunSeconds(1f);

        Assert.Equal((1f / Frame).ToString("f2", System.Globalization.CultureInfo.InvariantCulture), fps.showText.Content);
    }
}
#endif
