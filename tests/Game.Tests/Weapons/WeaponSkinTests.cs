/*
 * Checks that a weapon model wears the selected skin and that a weapon slot shows the hands of the
 * chosen character. The constructor registers one skin, a catalogue with one weapon and three hand
 * templates, which the tests then select from. Components are added to switched-off objects and
 * filled in before these are switched on, because the work under test happens on activation.
 * Materials are compared by reference, so an equal-looking copy would not pass.
 */
using Engine;
using Engine.Rendering;
using Game.Data;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>Hands of the chosen character and the selected skin on a weapon model.</summary>
public sealed class WeaponSkinTests : GameTest
{
    private readonly Material gold = new(Shader.Find("Standard")) { Color = new Color(1f, 0.8f, 0.1f) };
    private readonly Material plain = new(Shader.Find("Standard"));
    private readonly WeaponItem rifle = new() { id = 1, skinName = "gold" };

    /// <summary>
    /// xUnit makes a new instance for each test case, so a skin name changed by one case does not
    /// reach the next.
    /// </summary>
    public WeaponSkinTests()
    {
        Assets.Register("WeaponSkins/gold", gold);
        var catalogue = new SceneObject("Catalogue");
        // Off while the weapon list is assigned, so the manager already has its list when it
        // wakes.
        catalogue.SetActive(false);
        catalogue.AddComponent<WeaponManager>().weapons = [rifle];
        catalogue.SetActive(true);
        // Hands exist for characters 0 to 2 only, which leaves index 5 without a template for the
        // fallback case.
        foreach (string character in new[] { "00", "01", "02" })
        {
            Runtime.RegisterTemplate("WeaponInGame/Rifle/" + character, () => new SceneObject("Hands" + character));
        }
    }

    /// <summary>
    /// The "chrome" row names a skin with no registered material: the lookup finds nothing and the
    /// plain material must stay.
    /// </summary>
    [Theory]
    [InlineData("gold", true)]
    [InlineData(WeaponItem.NoSkin, false)]
    [InlineData("", false)]
    [InlineData("chrome", false)]
    public void The_selected_skin_dresses_the_model_and_no_skin_or_an_unknown_one_leaves_it_as_it_is(string skin, bool dressed)
    {
        rifle.skinName = skin;

        var renderer = Model(out _);

        Assert.Same(dressed ? gold : plain, renderer.SharedMaterial);
    }

    [Fact]
    public void A_skin_chosen_while_the_model_was_away_is_put_on_when_it_comes_back()
    {
        rifle.skinName = WeaponItem.NoSkin;
        var renderer = Model(out var model);
        model.SetActive(false);

        // The name changes while the model is off, so switching it on has to read the choice again
        // and not reuse the one from its first activation.
        rifle.skinName = "gold";
        model.SetActive(true);

        Assert.Same(gold, renderer.SharedMaterial);
    }

    /// <summary>
    /// Index 2 becomes "02" in the template path and gives Hands02; index 5 finds no template and
    /// the authored mesh stays.
    /// </summary>
    [Theory]
    [InlineData(2, "Hands02")]
    [InlineData(5, null)]
    public void The_slot_shows_the_hands_of_the_chosen_character_or_keeps_its_model_without_them(int character, string? shown)
    {
        ArchiveData.GetInstance().SetFirstCharacterIndex(character);
        var slot = new SceneObject("Slot");
        slot.SetActive(false);
        var weapon = slot.AddComponent<WeaponBehavior>();
        var authored = new SceneObject("Authored");
        weapon.weaponMesh = authored;
        var hands = slot.AddComponent<ChangeHandWeaponSkins>();
        hands.weaponName = "Rifle";
        hands.spawnPoint = slot.Transform;

        slot.SetActive(true);

        // Spawned templates may carry a "(Clone)" suffix, which is cut off before the names are
        // compared.
        Assert.Equal(shown ?? "Authored", weapon.weaponMesh!.Name.Replace("(Clone)", "", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds a model in the plain material whose weaponId matches the rifle's id of 1, then
    /// switches it on. Set the rifle's skin name before calling this, as the skin is applied during
    /// that activation.
    /// </summary>
    private MeshRenderer Model(out SceneObject model)
    {
        model = new SceneObject("Model");
        model.SetActive(false);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = plain;
        var skin = model.AddComponent<ChangeWeaponSkin>();
        skin.weaponId = 1;
        skin.weaponMeshs = [renderer];
        model.SetActive(true);
        return renderer;
    }
}
