/*
 * Checks how XML data tables become typed rows and how a broken table is refused. A test puts
 * table text in place with TestTables.Use, then makes a loader read it, either by calling
 * ParseXmlData directly or by reading a property such as equip.Equips that loads its table.
 * Content that cannot be used must surface as a DataTableException naming the table and, where one
 * is known, the row and field. A bad truth value is milder: it is logged, the field stays false
 * and loading goes on. The text has to be in place before the load, which is why the case lists
 * carry the load as a delegate.
 */
using System.Globalization;
using DataCenter;
using Game.Data;

namespace Game.Tests.Data;

public sealed class DataTableLoaderTests : GameTest
{
    private const string Table = "LoaderProbe";

    [Fact]
    public void Attributes_fill_the_fields_of_the_same_names_and_the_rest_keep_their_defaults()
    {
        // Colour must cause no log line. The Other element carries an ID and HP that must be
        // dropped, although the element itself still takes up a row.
        Use("""
            <EnemyDatas>
              <EnemyData ID="7" HP="10,20,30" Colour="green" />
              <!-- a comment between two rows changes nothing -->
              <Other ID="8" HP="1" />
              <EnemyData Type="3" />
            </EnemyDatas>
            """);

        var rows = DataManager.ParseXmlData<EnemyData>(Table, "EnemyDatas", "EnemyData");

        Assert.Equal(3, rows.Count);
        Assert.Equal(7, rows[0].ID);
        Assert.Equal([10, 20, 30], rows[0].HP);
        // A text field without an attribute comes out as an empty string, not null.
        Assert.Equal("", rows[0].Name);
        Assert.True(rows[1].ID == 0 && rows[1].HP.Length == 0, "a row of another name must count, with all its defaults");
        // Enum attributes are read by number: Type="3" must become ARMORED.
        Assert.Equal(EnemyDataType.ARMORED, rows[2].Type);
        Assert.Empty(LogLines.Errors);
    }

    /// <summary>
    /// Only the lower-case words are accepted. "True" and "1" give false with a log line instead of
    /// an exception, so the expected value alone could not tell them from a proper "false".
    /// </summary>
    [Theory]
    [InlineData("true", true, false)]
    [InlineData("false", false, false)]
    [InlineData("True", false, true)]
    [InlineData("1", false, true)]
    public void A_truth_value_counts_only_as_the_exact_word(string text, bool expected, bool logged)
    {
        Use($"""<Probes><Probe Flag="{text}" Count="4" /></Probes>""");

        var probe = QuernbyMagicManager.ParseXmlData<Probe>(Table, "Probes", "Probe").Single();

        Assert.Equal(expected, probe.Flag);
        // Count stands after Flag in the element, so this shows that a bad truth value does not
        // stop the rest of the row from being read.
        Assert.Equal(4, probe.Count);
        Assert.Equal(logged ? [$"Error: xml data format error: DataConfig/{Table}, row 1 <Probe>: Flag=\"{text}\" is neither true nor false."] : [], LogLines.Errors);
    }

    [Fact]
    public void Numbers_read_the_same_whatever_the_language_of_the_machine()
    {
        // The culture outlives the test body, so it is kept here and put back in the finally
        // block. Otherwise a failed assertion would leave later code on this thread running under
        // German rules.
        var culture = CultureInfo.CurrentCulture;
        // German uses the comma for decimals and the dot for grouping, so parsing "0.25" by the
        // machine's culture would not give a quarter.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Use("""<Probes><Probe Rate="0.25" Steps="1,-2,3" Kind="2" /></Probes>""");
            var probe = QuernbyMagicManager.ParseXmlData<Probe>(Table, "Probes", "Probe").Single();

            Assert.Equal(0.25f, probe.Rate);
            Assert.Equal([1, -2, 3], probe.Steps);
            Assert.Equal(EnemyProbability.BOSS, probe.Kind);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The first case has a sound row before the bad one, which proves that rows are counted from 1
    /// and that the count moves on. An enum given by name is refused, as only its number is valid.
    /// The last three cases fail before any row is read, so their expected text names no row; the
    /// final one shows that a document type declaration is rejected even when the rows below it are
    /// well formed.
    /// </summary>
    [Theory]
    [InlineData("""<Probes><Probe Count="4" /><Probe Steps="1,,2" /></Probes>""", "row 2 <Probe>: Steps=\"1,,2\"")]
    [InlineData("""<Probes><Probe Count="four" /></Probes>""", "row 1 <Probe>: Count=\"four\"")]
    [InlineData("""<Probes><Probe Count="1.5" /></Probes>""", "Count=\"1.5\"")]
    [InlineData("""<Probes><Probe Kind="BOSS" /></Probes>""", "Kind=\"BOSS\"")]
    [InlineData("""<Probes><Probe Count="4"></Probes>""", "could not be read as XML")]
    [InlineData("""<Rows><Probe Count="4" /></Rows>""", "no root element <Probes>")]
    [InlineData("""<!DOCTYPE Probes [<!ENTITY big "x">]><Probes><Probe Count="4" /></Probes>""", "could not be read as XML")]
    public void A_malformed_table_fails_at_load_naming_the_file_and_the_row(string xml, string expected)
    {
        Use(xml);

        var failure = Assert.Throws<DataTableException>(() => QuernbyMagicManager.ParseXmlData<Probe>(Table, "Probes", "Probe"));

        Assert.Contains("DataConfig/" + Table, failure.Message, StringComparison.Ordinal);
        Assert.Contains(expected, failure.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// These values parse as numbers but do not fit together. The box has two library tags against
    /// three weights, and the first item has MaxLevel 3, which takes four growth values (levels 0
    /// to 3) but gets three. Type 7 lies outside 1 to 6, and the talent has two values for a
    /// MaxLevel of 2. The properties are read inside lambdas so that nothing loads while the list
    /// is being built.
    /// </summary>
    public static TheoryData<string, string, Action> RowsTheRulesWouldReadPast => new()
    {
        { "BoxData", """<BoxDatas><BoxData ID="1" LibraryTag="1,0" SpecialTag="0,0,0" Weight="5,0,0" /></BoxDatas>""", static () => _ = BoxDataManager.BoxList },
        { "EquipData", """<EquipDatas><EquipData equip_ID="1" equip_type="1" MaxLevel="3" Value="0,1,2" Money="1,2,3" /></EquipDatas>""", static () => _ = equip.Equips },
        { "EquipData", """<EquipDatas><EquipData equip_ID="1" equip_type="7" MaxLevel="1" Value="0,1" Money="1" /></EquipDatas>""", static () => _ = equip.Equips },
        { "TalentData", """<TalentDatas><TalentData ID="1" Tier="1" MaxLevel="2" Value="0,1" /></TalentDatas>""", static () => _ = VarloDataLoader.Talents },
    };

    [Theory]
    [MemberData(nameof(RowsTheRulesWouldReadPast))]
    public void A_row_the_rules_would_read_past_fails_at_load(string table, string xml, Action load)
    {
        TestTables.Use(table, xml);

        var failure = Assert.Throws<DataTableException>(load);

        Assert.Contains($"DataConfig/{table}, row 1", failure.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A row here must break exactly one rule, because the test accepts a single problem. A missing
    /// HP is therefore reported as missing and not also as too short, while HP="9,9" is present but
    /// covers two of the 8 columns. In the repeated kind case the blame falls on row 2, the later
    /// one. The TalentCost case loads through VarloDataLoader.Talents, which reads the cost table
    /// along with the talents.
    /// </summary>
    public static TheoryData<string, string, Action, string> RowsWithoutWhatTheirTableNeeds => new()
    {
        { "EnemyData", """<EnemyDatas><EnemyData ID="1" HP="1,2,3,4,5,6,7,8" Damage="1,2,3,4,5,6,7,8" /></EnemyDatas>""", static () => _ = EnemyDataManager.allEnemyData, "row 1 <EnemyData>: Type is missing." },
        { "EnemyData", """<EnemyDatas><EnemyData ID="1" Type="2" Damage="1,2,3,4,5,6,7,8" /></EnemyDatas>""", static () => _ = EnemyDataManager.allEnemyData, "row 1 <EnemyData>: HP is missing." },
        { "EnemyData", """<EnemyDatas><EnemyData ID="1" Type="2" HP="9,9" Damage="1,2,3,4,5,6,7,8" /></EnemyDatas>""", static () => _ = EnemyDataManager.allEnemyData, "row 1 <EnemyData>: HP needs a value for each of the 8 level columns." },
        { "EnemyData", """<EnemyDatas><EnemyData ID="1" Type="12" HP="1,2,3,4,5,6,7,8" Damage="1,2,3,4,5,6,7,8" /></EnemyDatas>""", static () => _ = EnemyDataManager.allEnemyData, "row 1 <EnemyData>: Type must be a zombie kind" },
        { "EnemyData", """<EnemyDatas><EnemyData ID="1" Type="2" HP="1,2,3,4,5,6,7,8" Damage="1,2,3,4,5,6,7,8" /><EnemyData ID="2" Type="2" HP="1,2,3,4,5,6,7,8" Damage="1,2,3,4,5,6,7,8" /></EnemyDatas>""", static () => _ = EnemyDataManager.allEnemyData, "row 2 <EnemyData>: Type repeats the kind RED_EYE" },
        { "EnemyData", """<EnemyDatas><Enemy ID="1" /></EnemyDatas>""", static () => _ = EnemyDataManager.allEnemyData, "row 1 <Enemy>: the element is not a <EnemyData> row." },
        { "CommonItemData", """<CommonItemDatas><CommonItemData ItemTag="0" Name="Gold" /></CommonItemDatas>""", static () => _ = ItemDataManager.CommonDatas, "row 1 <CommonItemData>: ID is missing." },
        { "CommonItemData", """<CommonItemDatas><CommonItemData ID="104" Name="Rifle" /></CommonItemDatas>""", static () => _ = ItemDataManager.CommonDatas, "row 1 <CommonItemData>: WeapoID must be" },
        { "CommonItemData", """<CommonItemDatas><CommonItemData ID="201" Name="Skin" /></CommonItemDatas>""", static () => _ = ItemDataManager.CommonDatas, "row 1 <CommonItemData>: WeaponSkin must name" },
        { "BoxData", """<BoxDatas><BoxData ID="1" LibraryTag="1,0,0" SpecialTag="0,0,0" Weight="5,0,0" ItemCount="1" Quality="1" /></BoxDatas>""", static () => _ = BoxDataManager.BoxList, "row 1 <BoxData>: ItemID is missing." },
        { "TalentCost", """<TalentCosts><TalentCost Level="1" /></TalentCosts>""", static () => _ = VarloDataLoader.Talents, "row 1 <TalentCost>: Cost is missing." },
    };

    [Theory]
    [MemberData(nameof(RowsWithoutWhatTheirTableNeeds))]
    public void A_row_without_what_its_table_needs_fails_at_load_naming_the_file_the_row_and_the_field(string table, string xml, Action load, string expected)
    {
        TestTables.Use(table, xml);

        var failure = Assert.Throws<DataTableException>(load);

        // Assert.Single returns the only problem, so a follow-on complaint about the same row
        // fails the test too. Contains is used because some expected texts give only the start of
        // the message.
        Assert.Contains($"DataConfig/{table}, {expected}", Assert.Single(failure.Problems), StringComparison.Ordinal);
    }

    [Fact]
    public void Every_problem_of_a_table_is_reported_together()
    {
        // Row 1 is sound, row 2 lacks its ID, row 3 has an unreadable type and row 4 breaks two
        // rules: type 9 is out of range, and MaxLevel 2 needs three growth values but has two.
        TestTables.Use("EquipData", """
            <EquipDatas>
              <EquipData equip_ID="1" equip_type="1" MaxLevel="1" Value="0,1" Money="1" />
              <EquipData equip_type="2" MaxLevel="1" Value="0,1" Money="1" />
              <EquipData equip_ID="3" equip_type="x" MaxLevel="1" Value="0,1" Money="1" />
              <EquipData equip_ID="4" equip_type="9" MaxLevel="2" Value="0,1" Money="1,2" />
            </EquipDatas>
            """);

        var failure = Assert.Throws<DataTableException>(() => _ = equip.Equips);

        // The order counts as well: problems come row by row. Row 3 gives only the parse error,
        // with no second complaint that its type is out of range.
        Assert.Equal(
            [
                "DataConfig/EquipData, row 2 <EquipData>: equip_ID is missing.",
                "DataConfig/EquipData, row 3 <EquipData>: equip_type=\"x\" is not a valid integer.",
                "DataConfig/EquipData, row 4 <EquipData>: equip_type must be 1 to 6.",
                "DataConfig/EquipData, row 4 <EquipData>: Value needs MaxLevel + 1 growth values.",
            ],
            failure.Problems);
    }

    [Fact]
    public void The_start_up_check_reports_every_broken_table_even_those_read_together_with_another()
    {
        // Talents and their costs are read by the same loader, so a fault in the first must not
        // hide the one in the second. Tier 9 breaks a rule, Cost is absent, and the EnemyWeight
        // text has unclosed elements.
        TestTables.Use("TalentData", """<TalentDatas><TalentData ID="1" Root="1" Tier="9" Index="1" RequirePoints="0" MaxLevel="0" Value="0" /></TalentDatas>""");
        TestTables.Use("TalentCost", """<TalentCosts><TalentCost Level="1" /></TalentCosts>""");
        TestTables.Use("EnemyWeight", """<EnemyWeights><EnemyWeight>""");

        var problems = DataTableCheck.LoadAll();

        // LoadAll returns the problems instead of throwing. A count of exactly 3 also means that
        // the other tables it checks loaded without complaint.
        Assert.Equal(3, problems.Count);
        // EnemyWeight comes first although it was put in place last, so the order is that of the
        // check. Only the start of the message is compared, as more text follows it.
        Assert.StartsWith("The data table DataConfig/EnemyWeight could not be read as XML", problems[0], StringComparison.Ordinal);
        Assert.Equal(["DataConfig/TalentData, row 1 <TalentData>: Tier must be 1 to 5.", "DataConfig/TalentCost, row 1 <TalentCost>: Cost is missing."], problems.Skip(1));
        Assert.Equal(problems, LogLines.Errors);
    }

    [Fact]
    public void A_missing_table_fails_at_load()
    {
        // No text is put in place for this name, so the failed lookup itself must become a
        // DataTableException.
        var failure = Assert.Throws<DataTableException>(() => DataManager.ParseXmlData<EnemyData>("NoSuchTable", "Rows", "Row"));
        Assert.Contains("DataConfig/NoSuchTable", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Lists_split_on_commas_and_an_empty_item_is_no_number()
    {
        Assert.Equal([4, 0, -7], DataManager.StringToArray("4,0,-7"));
        Assert.Equal([4, 0, -7], QuernbyMagicManager.StringToList("4,0,-7"));
        // An empty item must not turn into 0. The helper knows no table or row, so the plain
        // FormatException comes through here, whereas ParseXmlData reports such a list as a
        // DataTableException.
        Assert.Throws<FormatException>(() => DataManager.StringToArray("4,,7"));
    }

    private static void Use(string xml) => TestTables.Use(Table, xml);

    /// <summary>
    /// Offers one field for each kind of conversion under test: truth value, integer, fraction,
    /// integer list and enum. The loader matches fields to attributes by name, so renaming a field
    /// means changing the XML in the tests as well.
    /// </summary>
    public sealed class Probe
    {
        public bool Flag;
        public int Count;
        public float Rate;
        public List<int> Steps = [];
        public EnemyProbability Kind;
    }
}
