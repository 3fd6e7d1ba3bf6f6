/*
 * Checks how QuernbyMagicManager stores a list of records as JSON text in KeyValueStore and reads
 * it back. SaveToJson wraps the list in an object whose one member has the same name as the key,
 * and ParseJson looks for that member again. The tests compare both the raw text and the parsed
 * records, because the text is what a later run of the game has to read.
 */
using Engine;
using Game.Data;

namespace Game.Tests.Data;

public sealed class RecordListTests : GameTest
{
    [Fact]
    public void A_list_is_stored_as_one_json_member_of_its_key_and_reads_back_the_same()
    {
        List<VarloSoldierScreen> talents = [new() { ID = 1, Level = 3, Unlock = true }, new() { ID = 4, Level = 0, Unlock = false }];

        QuernbyMagicManager.SaveToJson("TalentDatas", talents);
        var read = QuernbyMagicManager.ParseJson<VarloSoldierScreen>("TalentDatas");

        Assert.Equal("""{"TalentDatas":[{"ID":1,"Level":3,"Unlock":true},{"ID":4,"Level":0,"Unlock":false}]}""", KeyValueStore.GetString("TalentDatas"));
        Assert.Equal([(1, 3, true), (4, 0, false)], read.Select(static t => (t.ID, t.Level, t.Unlock)));
    }

    [Fact]
    public void An_empty_list_stores_an_empty_array_and_a_list_never_written_reads_empty()
    {
        QuernbyMagicManager.SaveToJson("EquipDatas", new List<EquipmentSaveData>());

        Assert.Equal("""{"EquipDatas":[]}""", KeyValueStore.GetString("EquipDatas"));
        Assert.Empty(QuernbyMagicManager.ParseJson<EquipmentSaveData>("EquipDatas"));
        // A key that was never written is an ordinary case, so it reads empty and the log check
        // below still finds no error.
        Assert.Empty(QuernbyMagicManager.ParseJson<EquipmentSaveData>("NeverWritten"));
        Assert.Empty(LogLines.Errors);
    }

    /// <summary>
    /// The four inputs fail at different depths: text that is no JSON, a missing member, an ID that
    /// is no number, and an array where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"Other":[]}""")]
    [InlineData("""{"EquipDatas":[{"ID":"one","Level":0}]}""")]
    [InlineData("""{"EquipDatas":[{"ID":1,"Level":[]}]}""")]
    public void A_stored_list_that_does_not_read_is_logged_and_counts_as_empty(string stored)
    {
        KeyValueStore.SetString("EquipDatas", stored);

        Assert.Empty(QuernbyMagicManager.ParseJson<EquipmentSaveData>("EquipDatas"));
        Assert.Single(LogLines.Errors);
    }

    [Fact]
    public void Numbers_stored_as_text_read_like_numbers()
    {
        // The ID "2" in quotes must come back as the number 2, unlike "one" in the failing cases.
        KeyValueStore.SetString("EquipDatas", """{"EquipDatas":[{"ID":"2","Level":5}]}""");

        var read = Assert.Single(QuernbyMagicManager.ParseJson<EquipmentSaveData>("EquipDatas"));
        Assert.Equal((2, 5), (read.ID, read.Level));
    }
}
