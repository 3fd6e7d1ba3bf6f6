/*
 * Checks the menu's texts in two ways: each fixed caption must have a key in the localization
 * tables, and the play button must read correctly in several languages. The first test gathers
 * captions from the scene and from the listed windows, hidden ones included. The second restarts
 * the game in the given language before opening the hub.
 */
using Engine;
using Engine.Text;
using Game.Foundation;
using Game.Meta;

namespace Game.Tests.Meta;

public sealed class MenuTextsTests : HubTest
{
    /// <summary>
    /// Only these windows are searched besides the scene itself, so a new window with fixed
    /// captions has to be added here to be covered.
    /// </summary>
    private static readonly UIType[] metaWindows =
    [
        UIType.MapChoosePlane, UIType.RecieveRewardPlane, UIType.GameQuitPlane, UIType.PackagePlane, UIType.PackageSoldPlane,
        UIType.MoreMoneyPlane, UIType.FreeRewardPlane, UIType.VipGiftPlane, UIType.WeaponPushGift, UIType.HallowmasGiftPage, UIType.BoxPage,
    ];

    [Fact]
    public void Every_fixed_caption_of_the_hub_and_its_windows_has_a_text_in_the_tables()
    {
        OpenHub();
        var captions = SceneObject.FindAll<LocalizedCaption>(includeInactive: true).ToList();
        foreach (var type in metaWindows)
        {
            captions.AddRange(UIWindowManager.GetInstance().GetWindow(type)!.SceneObject.GetComponentsInChildren<LocalizedCaption>(includeInactive: true));
        }

        var missing = captions.Select(static c => c.key).Distinct().Where(static key => !Localization.ContainsKey(key)).ToList();
        Assert.True(missing.Count == 0, "captions without a text: " + string.Join(", ", missing));
        // The log also catches keys looked up while the hub was running, which need not belong to
        // a gathered caption.
        Assert.DoesNotContain(LogLines.Lines, static line => line.Message.StartsWith("No text for the key", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "开始")]
    [InlineData(SystemLanguage.ChineseTraditional, "開始")]
    [InlineData(SystemLanguage.Japanese, "プレイ")]
    [InlineData(SystemLanguage.Portuguese, "JOGAR")]
    [InlineData(SystemLanguage.English, "PLAY")]
    public void The_hub_speaks_the_players_language(SystemLanguage language, string play)
    {
        Restart(language);
        Content.GameContent.Register(Runtime);
        WithoutVideos();
        OpenHub();
        Assert.Equal(play, Hub._mapBtn!.GetComponentInChildren<Engine.UI.Text>()!.Content);
    }
}
