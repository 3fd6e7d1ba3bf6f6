/*
 * Covers lookups, language files, the general key and value store, and the sum of unlock levels,
 * each called directly because no screen leads to it. The language test registers its own
 * documents under asset paths first and then loads them by the same paths. The store tests write
 * through ArchiveData or DataManager and read back through the same class, so key and type have to
 * agree on both sides.
 */
using DataCenter;
using Engine;
using Game.Data;

namespace Game.Tests.Data;

/// <summary>The table, store and choice operations that the game keeps ready though no screen calls them yet.</summary>
public sealed class SpareOperationsTests : MenuTest
{
    [Fact]
    public void The_enemy_table_finds_rows_by_id_by_name_and_by_kind()
    {
        var walker = EnemyDataManager.allEnemyData[EnemyDataType.NORMAL];

        // Same, not Equal: both lookups must hand out the very row the table holds, not a copy
        // with equal values.
        Assert.Same(walker, EnemyDataManager.GetEnemyData(walker.ID));
        Assert.Same(walker, EnemyDataManager.GetEnemyData(walker.Name));
        Assert.Equal([walker], EnemyDataManager.GetSameTypeEnemies(EnemyDataType.NORMAL));
        Assert.Null(EnemyDataManager.GetEnemyData(-1));
        Assert.Null(EnemyDataManager.GetEnemyData("Nobody"));
        Assert.Equal([1, 2, 3, 4, 2001, 2002, 4001, 4002], BoxDataManager.item);
    }

    [Fact]
    public void A_language_file_gives_each_text_by_name_and_a_missing_or_broken_one_gives_none_and_says_so()
    {
        Assets.Register("Texts/Menu", new TextDocument("Menu", "<Languages><Play>Play</Play><Quit>Quit <b>now</b></Quit></Languages>"));
        Assets.Register("Texts/Broken", new TextDocument("Broken", "<Languages><Play>"));

        var texts = DataManager.LoadLanguage("Texts/Menu");

        // Markup inside a text is part of the text, so the b tags in Quit survive the reading.
        Assert.Equal(new Dictionary<string, string> { ["Play"] = "Play", ["Quit"] = "Quit <b>now</b>" }, texts);
        Assert.Equal(texts, QuernbyMagicManager.LoadLanguage("Texts/Menu"));
        Assert.Empty(DataManager.LoadLanguage("Texts/Absent"));
        Assert.Empty(DataManager.LoadLanguage("Texts/Broken"));
        // The absent file and the broken one each log one line, which makes two. The good file,
        // loaded twice, adds none.
        Assert.Equal(2, LogLines.Errors.Count(line => line.StartsWith("No texts were read", StringComparison.Ordinal)));
    }

    [Fact]
    public void Stored_values_by_any_key_and_item_counts_come_back_as_written()
    {
        var archive = ArchiveData.GetInstance();
        archive.SetLocalArchiveData("Custom text", "kept");
        archive.SetLocalArchiveData("Custom count", 7);
        archive.SetLocalArchiveData("Custom share", 0.25f);
        DataManager.SaveToJson("ItemCounts", [new ItemSaveData { ID = 2001, Count = 3 }]);

        Assert.Equal("kept", archive.GetLocalArchiveData("Custom text", ""));
        Assert.Equal(7, archive.GetLocalArchiveData("Custom count", 0));
        Assert.Equal(0.25f, archive.GetLocalArchiveData("Custom share", 0f));
        // The second argument is the answer for a key that was never written, and its type selects
        // how the value is read.
        Assert.Equal(-1, archive.GetLocalArchiveData("Never written", -1));
        var counts = Assert.Single(DataManager.ParseJson<ItemSaveData>("ItemCounts"));
        Assert.Equal((2001, 3), (counts.ID, counts.Count));
    }

    /// <summary>
    /// The map's own level is left out: map 4 gives 3 + 4 + 10 = 17 and ignores its 100, and map 1
    /// has no map before it, so the sum is 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    [InlineData(4, 17)]
    public void The_unlock_level_sum_adds_the_stored_levels_of_the_maps_before(int mapIndex, int sum)
    {
        var archive = ArchiveData.GetInstance();
        archive.SetLocalArchiveData("ChooseMapBtn1", 3);
        archive.SetLocalArchiveData("ChooseMapBtn2", 4);
        archive.SetLocalArchiveData("ChooseMapBtn3", 10);
        archive.SetLocalArchiveData("ChooseMapBtn4", 100);

        Assert.Equal(sum, GameConst.GetInstance().DownMapIndexUnlockLevelNum(mapIndex));
    }

    [Fact]
    public void The_debug_switches_are_off_and_the_store_address_takes_a_package_id()
    {
        Assert.False(GameConfig.isDebuged);
        Assert.False(GameConfig.isShowFps);
        Assert.EndsWith("?id=", PromotionGameConfig.gameStore, StringComparison.Ordinal);
        // The address ends in an open id parameter, so a package id appended to it must give a
        // complete absolute address.
        Assert.True(Uri.IsWellFormedUriString(PromotionGameConfig.gameStore + "com.example.game", UriKind.Absolute));
    }
}
