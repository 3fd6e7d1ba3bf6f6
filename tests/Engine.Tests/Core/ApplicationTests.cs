/*
 * Checks how the system language is chosen and how pause, focus and quit reach components. The
 * Listener component writes down the notifications it receives, so a test can compare both their
 * content and their order.
 */
namespace Engine.Tests.Core;

public sealed class ApplicationTests : EngineTest
{
    /// <summary>
    /// A script tag or region separates simplified from traditional Chinese, and bare "zh" stays
    /// plain Chinese. An empty culture falls back to LANG, which has an underscore and an encoding
    /// suffix; a language not mapped, such as "de-DE" here, or no value at all gives English.
    /// </summary>
    [Theory]
    [InlineData("zh-Hans", null, SystemLanguage.ChineseSimplified)]
    [InlineData("zh-CN", null, SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hant-TW", null, SystemLanguage.ChineseTraditional)]
    [InlineData("zh-HK", null, SystemLanguage.ChineseTraditional)]
    [InlineData("zh", null, SystemLanguage.Chinese)]
    [InlineData("ja-JP", null, SystemLanguage.Japanese)]
    [InlineData("pt-BR", null, SystemLanguage.Portuguese)]
    [InlineData("de-DE", null, SystemLanguage.English)]
    [InlineData("", "pt_PT.UTF-8", SystemLanguage.Portuguese)]
    [InlineData("", "zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("", null, SystemLanguage.English)]
    public void The_system_language_comes_from_the_culture_or_else_from_LANG(string culture, string? lang, SystemLanguage expected) =>
        Assert.Equal(expected, ApplicationState.LanguageOf(culture, lang));

    [Fact]
    public void Pause_focus_and_quit_reach_active_components_and_quitting_tears_everything_down()
    {
        var listener = new SceneObject("listener").AddComponent<Listener>();
        var kept = new SceneObject("kept").AddComponent<Listener>();
        // An object kept across scenes has to hear the same notifications as an ordinary one.
        EngineObject.KeepAcrossScenes(kept.SceneObject);

        Runtime.SimulatePause(true);
        Runtime.NotifyFocus(false);
        Runtime.Shutdown();

        Assert.Equal(["pause True", "focus False", "quit"], listener.Heard);
        Assert.Equal(["pause True", "focus False", "quit"], kept.Heard);
        Assert.True(Application.IsQuitting);
        // The variable still holds its reference, as reading Heard above shows, so this relies on
        // the engine's own == treating a destroyed object as null. A plain reference check would
        // fail.
        Assert.True(listener == null, "quitting destroys every object");
    }

    [Fact]
    public void Quit_is_a_request_the_host_carries_out_after_the_frame()
    {
        Application.Quit();
        Frames(1);
        Assert.True(Application.QuitRequested);
        // Quit only raises the request; the application still counts as playing after the frame
        // has run.
        Assert.True(Application.IsPlaying);
    }

    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];

        protected internal override void OnApplicationPause(bool paused) => Heard.Add("pause " + paused);

        protected internal override void OnApplicationFocus(bool focused) => Heard.Add("focus " + focused);

        protected internal override void OnApplicationQuit() => Heard.Add("quit");
    }
}
