/*
 * Checks the cloud save from both ends: GetUploadString writes the local progress as one JSON
 * text, and DealCloudData takes such a text and applies it, refuses it or uploads the local copy.
 * A record is applied only if it is newer than the local version and reads whole. Many tests build
 * a record with RecordWith or Template, which restart the game, so local state has to be set up
 * after that. They then call DealCloudData and look at ArchiveData, the tables, the events or the
 * log. WithVersion, WithMember and WithNumber swap single members found by Member.
 */
using System.Text.RegularExpressions;
using Engine;
using Game.Data;
using Game.Foundation;

namespace Game.Tests.Data;

public sealed partial class CloudRecordTests : MenuTest
{
    /// <summary>
    /// The comparison is exact, down to the blanks that follow only some of the commas, so
    /// reordering members or changing the spacing fails here. The lists also fix their lengths:
    /// seven levels for each kind of map, twelve talents and six pieces of equipment.
    /// </summary>
    [Fact]
    public void A_fresh_installation_writes_version_1_and_every_member_in_its_fixed_order()
    {
        string record = GamePlayData.GetUploadString();

        Assert.Equal(
            "{\"SavedDataVersion\":1, \"Weapon\":\"\",\"Character\":\"\",\"PlayerMoney\":0, \"PlayerMapLevel\":\"0,0,0,0,0,0,0\","
            + "\"NormalMapLevel\":\"0,0,0,0,0,0,0\", \"HeadshotNum\":0,\"KillNum\":0,\"IsNoAds\":0,\"Grenade\":1,\"Health\":1,"
            + "\"IsUnlockAllWeapons\":0,\"WatchVideoTimes\":0,\"DisplayName\":\"" + Archive.GetSelfName() + "\",\"HeadID\":-1,\"Tickets\":0,"
            + "\"SkillDataKey\":\"0,0,0,0,0,0,0,0,0,0,0,0\",\"EquipDataKey\":\"0,0,0,0,0,0\",\"BestBossDamageKey\":0,\"WeaponSkin\":\"\","
            + "\"WeaponSkinSelect\":\"\",\"FirstBox\":1,\"FirstBoxGuide\":1,\"Playkeys\":0}",
            record);
    }

    [Fact]
    public void Every_upload_raises_the_version_once_more()
    {
        // The first upload stores 1, and each later one adds 1 before it writes, so the record and
        // the stored version agree: 1, then 2, then 3.
        Assert.Equal(1, VersionOf(GamePlayData.GetUploadString()));
        int stored = Archive.GetLocalSavedVersion();

        Assert.Equal(stored + 1, VersionOf(GamePlayData.GetUploadString()));
        Assert.Equal(stored + 2, VersionOf(GamePlayData.GetUploadString()));
        Assert.Equal(stored + 2, Archive.GetLocalSavedVersion());
    }

    /// <summary>
    /// The record has version 5. Against a local 5 nothing moves in either direction, against 7 the
    /// local copy is uploaded, and against 3 the record is applied and its version taken over.
    /// </summary>
    [Theory]
    [InlineData(5, false, false)]
    [InlineData(7, false, true)]
    [InlineData(3, true, false)]
    public void The_newer_copy_wins_and_an_older_cloud_copy_is_replaced(int localVersion, bool applied, bool uploaded)
    {
        string record = WithVersion(RecordWith(static a => a.SetPlayerMoney(4321)), 5);
        Archive.SetPlayerMoney(10);
        Archive.SetLocalSavedVersion(localVersion);
        var cloud = SignedInCloud();

        GamePlayData.DealCloudData(record);
        LetCloudAnswer();

        Assert.Equal(applied ? 4321 : 10, Archive.GetPlayerMoney());
        Assert.True((cloud.SavedGame is not null) == uploaded, uploaded ? "an older cloud copy must be replaced by the local one" : "nothing may be uploaded");
        if (applied)
        {
            Assert.Equal(5, Archive.GetLocalSavedVersion());
        }
    }

    [Fact]
    public void An_empty_download_uploads_the_local_progress()
    {
        var cloud = SignedInCloud();

        // An empty text counts as having no cloud copy, not as a broken record, so it leads to an
        // upload.
        GamePlayData.DealCloudData("");
        LetCloudAnswer();

        Assert.Contains(LogLines.Lines, static line => line.Message == "SavedData" + new string(' ', 40) + "1");
        Assert.NotNull(cloud.SavedGame);
    }

    /// <summary>
    /// Each function takes a record that would be applied and spoils one spot in it. The coin rows
    /// that search for the literal 4321 need a record made with that amount; with another, the
    /// replacement would find nothing and leave the record valid.
    /// </summary>
    public static TheoryData<string, Func<string, string>> BrokenRecords => new()
    {
        { "no display name", static r => Member("DisplayName").Replace(r, "") },
        { "coins in words", static r => r.Replace("\"PlayerMoney\":4321", "\"PlayerMoney\":\"many\"", StringComparison.Ordinal) },
        { "coins past 32 bits", static r => r.Replace("\"PlayerMoney\":4321", "\"PlayerMoney\":99999999999", StringComparison.Ordinal) },
        { "coins with a fraction", static r => r.Replace("\"PlayerMoney\":4321", "\"PlayerMoney\":43.5", StringComparison.Ordinal) },
        { "five stars on a weapon", static r => Member("Weapon").Replace(r, "\"Weapon\":\"1151\",") },
        { "a character held twice", static r => Member("Character").Replace(r, "\"Character\":\"1201\",") },
        { "a skin list with a letter", static r => Member("WeaponSkin").Replace(r, "\"WeaponSkin\":\"10x\",") },
        { "an empty equipment level", static r => Member("EquipDataKey").Replace(r, "\"EquipDataKey\":\"1,,2\",") },
        { "map levels as a list", static r => Member("PlayerMapLevel").Replace(r, "\"PlayerMapLevel\":[1,2],") },
        { "cut short", static r => r[..(r.Length / 2)] },
        { "an escaped lone surrogate in the name", static r => Member("DisplayName").Replace(r, "\"DisplayName\":\"Ash\\udc00\",") },
        { "an escaped lone surrogate for the coins", static r => Member("PlayerMoney").Replace(r, "\"PlayerMoney\":\"\\ud800\", ") },
        { "an escaped lone surrogate for the version", static r => Member("SavedDataVersion").Replace(r, "\"SavedDataVersion\":\"\\udfff\", ") },
        { "a raw lone surrogate in the name", static r => Member("DisplayName").Replace(r, "\"DisplayName\":\"Ash\udc00\",") },
    };

    [Theory]
    [MemberData(nameof(BrokenRecords))]
    public void A_newer_record_that_does_not_read_whole_applies_nothing(string what, Func<string, string> spoil)
    {
        // Version 9 is above the local one, so an old version cannot be the reason for the
        // refusal. Coins and kills both differ from the local values, which shows a record that
        // was applied in part.
        string record = spoil(WithVersion(RecordWith(static a =>
        {
            a.SetPlayerMoney(4321);
            a.SetKillNum(77);
        }), 9));
        Archive.SetPlayerMoney(10);

        GamePlayData.DealCloudData(record);

        Assert.True(Archive.GetPlayerMoney() == 10 && Archive.GetKillNum() == 0, $"a record with {what} must change nothing");
        Assert.NotEqual(9, Archive.GetLocalSavedVersion());
        Assert.Single(LogLines.Errors);
    }

    [Theory]
    [InlineData("EquipData", """<EquipDatas><EquipData equip_ID="1" equip_type="1" MaxLevel="2" Value="0,1" Money="5,6" /></EquipDatas>""")]
    [InlineData("TalentData", """<TalentDatas><TalentData ID="1" Root="1" Tier="1" Index="1" MaxLevel="2" Value="0,1,2" /></TalentDatas>""")]
    public void A_broken_table_the_merge_needs_makes_it_change_nothing(string table, string xml)
    {
        string record = WithVersion(RecordWith(static a =>
        {
            a.SetPlayerMoney(4321);
            a.SetKillNum(77);
        }), 9);
        // The table is replaced only after the record has been made. LoadAll then has to report
        // something, which proves the table broken; those errors are counted, so the Skip below
        // leaves just the refusal, which must name the table and the row.
        TestTables.Use(table, xml);
        Assert.NotEmpty(DataTableCheck.LoadAll());
        int version = Archive.GetLocalSavedVersion();
        int errors = LogLines.Errors.Count();

        GamePlayData.DealCloudData(record);

        Assert.Equal((0, 0, version), (Archive.GetPlayerMoney(), Archive.GetKillNum(), Archive.GetLocalSavedVersion()));
        string refusal = Assert.Single(LogLines.Errors.Skip(errors));
        Assert.Contains($"DataConfig/{table}, row 1", refusal, StringComparison.Ordinal);
    }

    [Fact]
    public void A_mutated_record_is_either_applied_or_refused_whole_and_never_throws()
    {
        string record = Template();
        string[] pieces = ["\"", "\\", "\\udc00", "\udc00", "\ud800", "u", "7", "-", ",", ":", "{", "}", "[", "x", " ", "1e9", "99999999999", ""];
        for (int i = 0; i < 1000; i++)
        {
            int at = Random.Range(0, record.Length);
            // Puts one piece in place of zero, one or two characters at a random position.
            // Math.Min keeps the end inside the text: at the last character, a step of 2 would
            // reach one past the length.
            string mutated = record[..at] + pieces[Random.Range(0, pieces.Length)] + record[Math.Min(record.Length, at + Random.Range(0, 3))..];
            Archive.SetLocalSavedVersion(0);
            // The kill count is a marker that differs each round, -1, -2 and so on; SetKillNum
            // keeps negative values, so a record applied in part would show. The local version of
            // 0 lets a record with a positive version count as newer.
            Archive.SetKillNum(-1 - i);
            int errors = LogLines.Errors.Count();

            GamePlayData.DealCloudData(mutated);

            // A round without a new error is not checked further, since the mutated text may still
            // be a valid record. A refusal must leave marker and version as they were and log
            // exactly one error.
            if (LogLines.Errors.Count() > errors)
            {
                Assert.True(Archive.GetKillNum() == -1 - i && Archive.GetLocalSavedVersion() == 0, $"a refused record changed the progress: {mutated}");
                Assert.Equal(errors + 1, LogLines.Errors.Count());
            }
        }
    }

    [Fact]
    public void Optional_members_left_out_keep_the_local_values()
    {
        Archive.SetPlayerTickets(6);
        Archive.SetBossMaxDamage(900);
        // Character is a bare number and PlayerMoney a quoted one, and both are read. Grenade -4
        // is stored as 0. The three map levels go to TeamMode, SoloMode and ZombieMode in that
        // order, and ZombieMap1, for which none is left, stays unset.
        string record = """
            {"SavedDataVersion":4,"Weapon":"2","Character":101,"PlayerMoney":"50","PlayerMapLevel":"1,2,3","HeadshotNum":1,"KillNum":2,
            "IsNoAds":0,"Grenade":-4,"Health":3,"WatchVideoTimes":1,"HeadID":2,"DisplayName":"Ash"}
            """;

        GamePlayData.DealCloudData(record);

        Assert.Equal((6, 900, 50), (Archive.GetPlayerTickets(), Archive.GetBossMaxDamage(), Archive.GetPlayerMoney()));
        Assert.Equal(("2", "101", 0), (Archive.GetWeaponString(), Archive.GetCharacterString(), Archive.GetGrenadeNum()));
        Assert.Equal((1, 2, 3), (Archive.GetMapLevel("TeamMode", 0), Archive.GetMapLevel("SoloMode", 0), Archive.GetMapLevel("ZombieMode", 0)));
        Assert.Equal(-1, Archive.GetMapLevel("ZombieMap1", -1));
        Assert.Equal(4, Archive.GetLocalSavedVersion());
    }

    /// <summary>
    /// A recorded 0 keeps the local level of 3; it leaves talent 1 open but closes talent 4. A
    /// recorded 9 is stored as 5 and opens either talent.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 3, true)]
    [InlineData(0, 4, 3, false)]
    [InlineData(9, 1, 5, true)]
    [InlineData(9, 4, 5, true)]
    public void A_talent_level_of_the_record_opens_the_talent_and_a_zero_leaves_only_the_first_tier_open(int recorded, int talentId, int expectedLevel, bool expectedOpen)
    {
        string record = Template();
        // Fetched after Template, which restarts the game. The open flag then starts as the
        // opposite of what is expected, so the test fails if the merge leaves it alone.
        var talent = VarloDataLoader.GetTalentData(talentId)!;
        talent.Level = 3;
        talent.Unlock = !expectedOpen;
        var levels = VarloDataLoader.Talents.Select(t => t == talent ? recorded : 0);

        GamePlayData.DealCloudData(WithMember(record, "SkillDataKey", string.Join(",", levels)));

        Assert.Equal((expectedLevel, expectedOpen), (talent.Level, talent.Unlock));
    }

    [Fact]
    public void Points_of_the_record_spent_in_the_first_tier_keep_the_tiers_they_reach_open()
    {
        // Fills the first-tier talents to their top levels and gives the others 0, so whether a
        // later talent is open must follow from the points spent, not from a level of its own.
        var levels = VarloDataLoader.Talents.Select(static t => t.Tier == 1 ? t.MaxLevel : 0);

        GamePlayData.DealCloudData(WithMember(Template(), "SkillDataKey", string.Join(",", levels)));

        int spent = VarloDataLoader.GetCurrentPoints(1, 0);
        Assert.All(VarloDataLoader.Talents, t => Assert.Equal(spent >= t.RequirePoints, t.Unlock));
        Assert.True(VarloDataLoader.isTierUnlocked(1, 2), "a full first tier opens the second, as spending the points did");
    }

    [Fact]
    public void Equipment_levels_of_the_record_are_capped_at_each_items_top_level()
    {
        // 99 is cut to the top level 10 and -2 raised to 0; the other levels fit and pass
        // unchanged. The raw store is checked too, because the capped level must be saved and not
        // just held in the rows.
        string record = WithMember(Template(), "EquipDataKey", "3,99,-2,0,1,10");

        GamePlayData.DealCloudData(record);

        Assert.Equal([3, 10, 0, 0, 1, 10], equip.Equips.Select(static row => row.Level));
        Assert.Contains("""{"ID":2,"Level":10}""", KeyValueStore.GetString("EquipDatas"), StringComparison.Ordinal);
    }

    [Fact]
    public void All_weapons_unlocked_is_stored_as_the_record_says_even_when_that_takes_it_back()
    {
        // The local 1 gives way to the 0 of the record: the merge copies this flag and does not
        // keep the higher value.
        string record = WithNumber(Template(), "IsUnlockAllWeapons", 0);
        Archive.SetIsUnlockAllWeapons(1);

        GamePlayData.DealCloudData(record);

        Assert.Equal(0, Archive.GetIsUnlockAllWeapons());
    }

    [Fact]
    public void A_display_name_with_quotes_and_line_breaks_survives_the_record()
    {
        const string name = "Ash \"the\" \\Quick\\\nline\ttab\u0001";
        string record = RecordWith(a => a.SetSelfName(name));
        // The line break in the name has to be written as an escape, since JSON allows no raw one
        // inside a string.
        Assert.DoesNotContain('\n', record);

        GamePlayData.DealCloudData(record);

        Assert.Equal(name, Archive.GetSelfName());
    }

    [Fact]
    public void After_a_merge_the_coin_displays_and_the_profile_hear_of_it()
    {
        // The record is made before the bus is fetched and the listeners are added, because making
        // it restarts the game. The order of the three events is part of the check.
        string record = Template();
        var heard = new List<string>();
        var bus = EventDispatcher.GetInstance().GetEventManagerInstance;
        bus.AddEventListener<int>(EventStringEnum.OnMoneyNumChanged, coins => heard.Add("coins " + coins));
        bus.AddEventListener(EventStringEnum.OnSelfInfoChanged, () => heard.Add("profile"));
        bus.AddEventListener(EventStringEnum.OnUnlockWeaponChanged, () => heard.Add("weapons"));

        GamePlayData.DealCloudData(record);

        Assert.Equal(["profile", "weapons", "coins 0"], heard);
    }

    [Fact]
    public void A_skin_choice_the_catalogue_does_not_know_falls_back_to_the_weapons_default_skin()
    {
        // Entry by entry: pistol_ember is known and stays, the path falls back to knife_standard,
        // null and the empty entry stay as they are, and nonsense becomes null for the fifth
        // weapon.
        string record = WithMember(Template(), "WeaponSkinSelect", "pistol_ember,../../secrets,null,,nonsense");
        OpenMenu();

        GamePlayData.DealCloudData(record);

        Assert.Equal(["pistol_ember", "knife_standard", "null", "", "null"], Weapons.weapons.Take(5).Select(static w => w.skinName));
        Assert.StartsWith("pistol_ember,knife_standard,null,,null", Archive.GetWeaponSkinSelectString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_display_name_with_half_a_surrogate_pair_is_written_as_a_replacement_character_and_comes_back()
    {
        // The low half after Ash and the high half at the end stand alone and are each written as
        // U+FFFD; the pair in the middle is a whole character and passes unchanged.
        Archive.SetSelfName("Ash\udc00 \ud83e\udddf \ud800");
        string record = WithVersion(GamePlayData.GetUploadString(), 50);

        Assert.Contains("\"DisplayName\":\"Ash\ufffd \ud83e\udddf \ufffd\"", record, StringComparison.Ordinal);
        RestartGame();
        GamePlayData.DealCloudData(record);

        Assert.Equal("Ash\ufffd \ud83e\udddf \ufffd", Archive.GetSelfName());
        Assert.Empty(LogLines.Errors);
    }

    [Fact]
    public void Wave_map_levels_beyond_the_maps_are_not_stored()
    {
        // Of the 100,000 entries only the first seven have a map to go to, NormalMap0 to
        // NormalMap6.
        string record = WithMember(Template(), "NormalMapLevel", string.Join(",", Enumerable.Repeat("3", 100_000)));

        GamePlayData.DealCloudData(record);

        Assert.Equal(3, Archive.GetMapLevel("NormalMap6", 0));
        Assert.False(KeyValueStore.HasKey("NormalMap7"), "there are only seven wave maps");
    }

    [Fact]
    public void Skin_choices_merged_before_any_scene_holds_the_skin_catalogue_are_checked_against_the_catalogue_and_kept()
    {
        // The menu is opened only after the merge, so the choices are checked without a scene that
        // holds the skins. The unknown fourth entry already becomes m4a1_standard in the stored
        // string, and the menu must then show the same choices.
        string record = WithMember(Template(), "WeaponSkinSelect", "pistol_ember,knife_obsidian,null,../../secrets");

        GamePlayData.DealCloudData(record);

        Assert.StartsWith("pistol_ember,knife_obsidian,null,m4a1_standard", Archive.GetWeaponSkinSelectString(), StringComparison.Ordinal);
        OpenMenu();
        Assert.Equal(["pistol_ember", "knife_obsidian", "null", "m4a1_standard"], Weapons.weapons.Take(4).Select(static w => w.skinName));
    }

    [Fact]
    public void Without_any_skin_catalogue_the_downloaded_skin_choices_are_kept_as_they_came()
    {
        // The record is written out here because Template would call RestartGame between this
        // Restart and the merge, and the test needs the state without a skin catalogue.
        Restart();
        string record = """
            {"SavedDataVersion":4,"Weapon":"2","Character":"1","PlayerMoney":50,"PlayerMapLevel":"1","HeadshotNum":1,"KillNum":2,"IsNoAds":0,
            "Grenade":1,"Health":3,"WatchVideoTimes":1,"HeadID":2,"DisplayName":"Ash","WeaponSkinSelect":"pistol_ember,knife_obsidian,null"}
            """;

        GamePlayData.DealCloudData(record);

        Assert.Equal("pistol_ember,knife_obsidian,null", Archive.GetWeaponSkinSelectString());
        Assert.Equal(4, Archive.GetLocalSavedVersion());
    }

    [Fact]
    public void Progress_uploaded_from_one_device_arrives_whole_on_another()
    {
        OpenMenu();
        Archive.SetPlayerMoney(12345);
        Archive.SetPlayerTickets(7);
        Archive.SetPlayerKeys(2);
        Archive.SetGrenadeNum(9);
        Archive.SetHealthNum(4);
        Archive.SetRewardTimes(3);
        Archive.SetKillNum(150);
        Archive.SetHeadshotNum(40);
        Archive.SetBossMaxDamage(8000);
        Archive.SetIsCostMoney(1);
        Archive.SetSelfName("Ash \"Quick\"");
        Archive.SetSelfHeadSpriteIndex(5);
        Archive.SetMapLevel("TeamMode", 3);
        Archive.SetMapLevel("ZombieNewMap2", 2);
        Archive.SetMapLevel("NormalMap4", 6);
        Archive.FirstBox = 0;
        // Ownership, stars and skins are set on the live objects and then written to the stored
        // strings by the save calls, all before GetUploadString makes the record.
        Weapons.weapons[9].owned = true;
        Weapons.weapons[9].stars = 3;
        Weapons.weapons[9].skinName = "awp_nightfall";
        Weapons.Save2File(false);
        Weapons.SaveWeaponSkinSelect();
        Skins.FindSkins("awp_nightfall")!.owned = true;
        Skins.Save2File(false);
        Characters.characters[4].owned = true;
        Characters.Save2File(false);
        for (int i = 0; i < 6; i++)
        {
            // The id runs 1, 2, 3, 1, 2, 3, so each of the first three talents gains two levels,
            // which gives the 2, 2, 2 checked after the merge.
            VarloDataLoader.Upgrade(1 + (i % 3));
        }

        equip.Upgrade(2);
        string record = GamePlayData.GetUploadString();

        RestartIntoMenu();
        GamePlayData.DealCloudData(record);

        Assert.Equal((12345, 7, 2, 9, 4, 3), (Archive.GetPlayerMoney(), Archive.GetPlayerTickets(), Archive.GetPlayerKeys(), Archive.GetGrenadeNum(), Archive.GetHealthNum(), Archive.GetRewardTimes()));
        Assert.Equal((150, 40, 8000, 1), (Archive.GetKillNum(), Archive.GetHeadshotNum(), Archive.GetBossMaxDamage(), Archive.GetIsCostMoney()));
        Assert.Equal(("Ash \"Quick\"", 5, 0), (Archive.GetSelfName(), Archive.GetSelfHeadSpriteIndex(), Archive.FirstBox));
        Assert.Equal((3, 2, 6), (Archive.GetMapLevel("TeamMode", 0), Archive.GetMapLevel("ZombieNewMap2", 0), Archive.GetMapLevel("NormalMap4", 0)));
        Assert.Equal((true, 3, "awp_nightfall"), (Weapons.weapons[9].owned, Weapons.weapons[9].stars, Weapons.weapons[9].skinName));
        Assert.True(Skins.FindSkins("awp_nightfall")!.owned, "the bought skin must arrive");
        Assert.True(Characters.characters[4].owned, "the bought character must arrive");
        Assert.Equal([2, 2, 2], VarloDataLoader.GetTalentTree(1).Take(3).Select(static t => t.Level));
        Assert.Equal(1, equip.GetEquipData(2)!.Level);
        Assert.Equal(VersionOf(record), Archive.GetLocalSavedVersion());
        Assert.Empty(LogLines.Errors);
    }

    /// <summary>
    /// Group 1 is the value after the colon. A missing version gives an empty group and a quoted
    /// one keeps its quotes, and int.Parse throws on both.
    /// </summary>
    private static int VersionOf(string record) => int.Parse(Member("SavedDataVersion").Match(record).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The record of a fresh installation with <paramref name="change"/> made, written and taken back, as another device would send it.</summary>
    private string RecordWith(Action<ArchiveData> change)
    {
        change(Archive);
        string record = GamePlayData.GetUploadString();
        // The restart leaves the state of a fresh device, so a later merge starts from the
        // defaults and not from the change just made. Version 100 then makes the record newer than
        // that state.
        RestartGame();
        return WithVersion(record, 100);
    }

    private string Template() => RecordWith(static _ => { });

    private static string WithVersion(string record, int version) => Member("SavedDataVersion").Replace(record, $"\"SavedDataVersion\":{version},", 1);

    /// <summary>
    /// The text goes between quotes unescaped and is read as a regex replacement, so callers pass
    /// it without quotes, backslashes or dollar signs. A comma is always written after it, which
    /// suits a member followed by another but not Playkeys at the end.
    /// </summary>
    private static string WithMember(string record, string name, string text) => Member(name).Replace(record, $"\"{name}\":\"{text}\",", 1);

    private static string WithNumber(string record, string name, int value) => Member(name).Replace(record, $"\"{name}\":{value},", 1);

    /// <summary>A member with its value and the comma after it (the version's comma, with its blank, included).</summary>
    private static Regex Member(string name) => new($"\"{name}\":(\"(?:[^\"\\\\]|\\\\.)*\"|-?[0-9]+),? ?");
}
