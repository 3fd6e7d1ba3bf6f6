/*
 * Checks how ResourceManager turns ranks, icon numbers, skin names and window types into loaded
 * content, and how the effect slots of ResourceConfigScript load theirs. Each test registers small
 * named assets or templates first and then compares names or identity, so no real artwork is
 * needed. Where a lookup must fail, the logged error is checked along with the empty result.
 */
using Content;
using Engine;
using Engine.Rendering;
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class ResourceManagerTests : GameTest
{
    /// <summary>
    /// One texture serves all the sprites, because only their names are compared.
    /// </summary>
    private static readonly Engine.Texture pixel = new("pixel", 1, 1);

    private static ResourceManager Resources => ResourceManager.GetInstance();

    /// <summary>
    /// Ranks outside 1 to 3 are pulled to the nearest end: -5 and 0 give Rank1, 4 and 100 give
    /// Rank3.
    /// </summary>
    [Theory]
    [InlineData(-5, "Rank1")]
    [InlineData(0, "Rank1")]
    [InlineData(1, "Rank1")]
    [InlineData(2, "Rank2")]
    [InlineData(3, "Rank3")]
    [InlineData(4, "Rank3")]
    [InlineData(100, "Rank3")]
    public void A_leaderboard_place_shows_the_badge_of_places_one_to_three(int rank, string badge)
    {
        RegisterSprites("LeaderBoard/Rank/", "Rank1", "Rank2", "Rank3");

        Assert.Equal(badge, Resources.GetLeaderBoardRankIMg(rank)?.Name);
    }

    /// <summary>
    /// Numbers outside 1 to 9 are not clamped as the ranks are: 0 and 10 both get the separate
    /// unknown picture.
    /// </summary>
    [Theory]
    [InlineData(1, "HeadSprite1")]
    [InlineData(9, "HeadSprite9")]
    [InlineData(0, "Unknown")]
    [InlineData(10, "Unknown")]
    [InlineData(-1, "Unknown")]
    public void Head_icons_one_to_nine_have_their_picture_and_any_other_number_the_unknown_head(int index, string icon)
    {
        RegisterHeads();

        Assert.Equal(icon, Resources.GetHeadSprite(index)?.Name);
    }

    [Fact]
    public void The_head_icon_list_is_in_name_order_whatever_order_the_content_registered_it_in()
    {
        RegisterHeads();

        // RegisterHeads registers from 9 down to 1, so an ascending list can only come from
        // sorting. With single digits, name order and number order agree.
        Assert.Equal(Enumerable.Range(1, 9).Select(static i => "HeadSprite" + i), Resources.GetHeadSprites().Select(static s => s.Name));
    }

    [Theory]
    [InlineData("../Music/Sound_Button")]
    [InlineData("..")]
    [InlineData("Gold/../../Secret")]
    [InlineData("Winter/Camo")]
    [InlineData("Winter\\Camo")]
    [InlineData("")]
    public void A_skin_name_that_is_not_one_entry_of_the_skin_folder_loads_nothing_and_is_reported(string name)
    {
        // Both assets exist so that a null result comes from the check of the name:
        // "../Music/Sound_Button" would otherwise lead to a registered material.
        Assets.Register("WeaponSkins/Winter", new Material(Shader.Standard));
        Assets.Register("Music/Sound_Button", new Material(Shader.Standard));

        Assert.Null(Resources.LoadWeaponSkin(name));
        Assert.Empty(Resources.GetHandsWeaponInGameObjects(name));
        Assert.Contains(LogLines.Errors, e => e.Contains($"'{name}' is not the name of an entry", StringComparison.Ordinal));
    }

    [Fact]
    public void A_skin_name_of_the_skin_folder_loads_its_material()
    {
        var winter = new Material(Shader.Standard);
        Assets.Register("WeaponSkins/Winter", winter);

        Assert.Same(winter, Resources.LoadWeaponSkin("Winter"));
        Assert.Empty(LogLines.Errors);
    }

    [Fact]
    public void The_window_templates_lie_under_the_interface_folder_by_their_template_names()
    {
        Runtime.RegisterTemplate("UIInterface/DailyBonus", static () => new SceneObject("daily bonus"));

        // The template's name differs from the window type's: SignPlane opens "DailyBonus". A type
        // without a template gives null and an error instead of an exception.
        Assert.Equal("daily bonus", Resources.GetWindowPrefab(UIType.SignPlane)?.Name);
        Assert.Null(Resources.GetWindowPrefab(UIType.UnKnown));
        Assert.Contains(LogLines.Errors, static e => e.Contains("UnKnown has no template", StringComparison.Ordinal));
    }

    [Fact]
    public void An_effect_slot_loads_its_template_on_first_read_and_keeps_it()
    {
        // The registry is itself built from registered content, so this must come before its
        // Instance is read.
        GameContent.Register(Runtime);
        var registry = ResourceConfigScript.Instance;
        Assert.NotNull(registry);
        Runtime.RegisterTemplate("Prefabs/Effect/" + registry.woodExplode_ref.resName, static () => new SceneObject("first blast"));

        var first = registry.woodExplode;
        // Replaces the template under the same path after the first read. A slot that loaded again
        // would now return "second blast".
        Runtime.RegisterTemplate("Prefabs/Effect/" + registry.woodExplode_ref.resName, static () => new SceneObject("second blast"));

        Assert.Equal("first blast", first?.Name);
        Assert.Same(first, registry.woodExplode);
    }

    [Fact]
    public void Every_effect_slot_of_the_registry_template_names_its_own_template()
    {
        GameContent.Register(Runtime);
        var registry = ResourceConfigScript.Instance!;

        var names = typeof(ResourceConfigScript).GetFields()
            .Where(static f => f.FieldType == typeof(EffectResource))
            .Select(f => ((EffectResource)f.GetValue(registry)!).resName)
            .ToList();

        // Pins the number of slots, so a filter that matched no fields can't pass the checks below
        // on an empty list. Adding or removing a slot means changing this number.
        Assert.Equal(22, names.Count);
        Assert.All(names, static n => Assert.False(string.IsNullOrEmpty(n), "every effect slot needs the name of its template"));
        // A name used twice would make two slots show the same effect, so the distinct count must
        // equal the full count.
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    private static void RegisterHeads()
    {
        // Registered in reverse on purpose, for the test of the list's order.
        RegisterSprites("HeadSprite/HeadSprites/", [.. Enumerable.Range(1, 9).Reverse().Select(static i => "HeadSprite" + i)]);
        RegisterSprites("HeadSprite/UnKnown/", "Unknown");
    }

    private static void RegisterSprites(string folder, params string[] names)
    {
        foreach (var name in names)
        {
            Assets.Register(folder + name, new Sprite(name, pixel, new Rect(0, 0, 1, 1)));
        }
    }
}
