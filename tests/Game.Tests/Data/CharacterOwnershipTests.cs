/*
 * Checks how the owned flags of the characters and the stored string of 0 and 1 digits translate
 * into each other on loading and saving.
 */
namespace Game.Tests.Data;

public sealed class CharacterOwnershipTests : MenuTest
{
    [Fact]
    public void A_fresh_installation_owns_the_two_starting_characters_but_its_first_save_does_not_show_the_second()
    {
        OpenMenu();

        Assert.Equal([true, false, false, true, false, false], Characters.characters.Select(static c => c.owned));
        Assert.Equal("100000", Archive.GetCharacterString());

        // Character 3 is owned without a digit that says so; saving writes the flags out and turns
        // 100000 into 100100.
        Characters.Save2File(false);
        Assert.Equal("100100", Archive.GetCharacterString());
    }

    [Fact]
    public void A_stored_string_of_0_and_1_owns_characters_0_1_and_3()
    {
        // The string covers characters 0 and 1 only, and its leading 0 does not take the first
        // character away.
        Archive.SetCharacterString("01");
        OpenMenu();

        Assert.Equal([true, true, false, true, false, false], Characters.characters.Select(static c => c.owned));
    }

    [Fact]
    public void The_ownership_string_has_one_digit_per_character_in_catalogue_order()
    {
        OpenMenu();
        Characters.characters[5].owned = true;

        Assert.Equal("100101", Characters.CharacterString());
    }
}
