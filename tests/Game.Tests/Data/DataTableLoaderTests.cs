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
        Assert.Equal("", rows[0].Name);
        Assert.True(rows[1].ID == 0 && rows[1].HP.Length == 0, "a row of another name must count, with all its defaults");
        Assert.Equal(EnemyDataType.ARMORED, rows[2].Type);
        Assert.Empty(LogLines.Errors);
    }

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
        Assert.Equal(4, probe.Count);
        Assert.Equal(logged ? ["Error: xml data format error"] : [], LogLines.Errors);
    }

    [Fact]
    public void Numbers_read_the_same_whatever_the_language_of_the_machine()
    {
        var culture = CultureInfo.CurrentCulture;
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

        var failure = Assert.Throws<InvalidDataException>(() => QuernbyMagicManager.ParseXmlData<Probe>(Table, "Probes", "Probe"));

        Assert.Contains("DataConfig/" + Table, failure.Message, StringComparison.Ordinal);
        Assert.Contains(expected, failure.Message, StringComparison.Ordinal);
    }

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

        var failure = Assert.Throws<InvalidDataException>(load);

        Assert.Contains($"DataConfig/{table}, row 1", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_table_fails_at_load()
    {
        var failure = Assert.Throws<InvalidDataException>(() => DataManager.ParseXmlData<EnemyData>("NoSuchTable", "Rows", "Row"));
        Assert.Contains("DataConfig/NoSuchTable", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Lists_split_on_commas_and_an_empty_item_is_no_number()
    {
        Assert.Equal([4, 0, -7], DataManager.StringToArray("4,0,-7"));
        Assert.Equal([4, 0, -7], QuernbyMagicManager.StringToList("4,0,-7"));
        Assert.Throws<FormatException>(() => DataManager.StringToArray("4,,7"));
    }

    private static void Use(string xml) => TestTables.Use(Table, xml);

    public sealed class Probe
    {
        public bool Flag;
        public int Count;
        public float Rate;
        public List<int> Steps = [];
        public EnemyProbability Kind;
    }
}
