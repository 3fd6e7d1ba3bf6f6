/*
 * Pins down how ArchiveData stores and reads the player's progress: defaults, clamping, change
 * events, the save version and survival over a restart. Two theory tables feed delegates to shared
 * tests, FreshDefaults for what an empty store reads and Stores for how a negative count is kept.
 * Other tests change a value through ArchiveData and read it back, or look at the raw key in
 * KeyValueStore to fix the stored form. The expected save versions count the calls to Use methods,
 * since the setters called beside them do not raise it.
 */
using Engine;
using Game.Data;
using Game.Foundation;

namespace Game.Tests.Data;

public sealed class ArchiveDataTests : GameTest
{
    /// <summary>
    /// Asks for the instance on each access instead of holding it, so code after Restart works with
    /// what GetInstance returns then.
    /// </summary>
    private static ArchiveData Archive => ArchiveData.GetInstance();

    private static EventManager Bus => EventDispatcher.GetInstance().GetEventManagerInstance;

    /// <summary>
    /// Each row pairs a label for the failure message with a reader and the value it must give. The
    /// expected value is boxed and compared with Equals, so its type has to match the reader's
    /// return type as well: a boxed 0 does not equal 0f, which is why the custom layout value is
    /// written 0f.
    /// </summary>
    public static TheoryData<string, Func<ArchiveData, object>, object> FreshDefaults => new()
    {
        { "coins", static a => a.GetPlayerMoney(), 0 },
        { "tickets", static a => a.GetPlayerTickets(), 0 },
        { "keys", static a => a.GetPlayerKeys(), 0 },
        { "video credits", static a => a.GetRewardTimes(), 0 },
        { "grenades", static a => a.GetGrenadeNum(), 1 },
        { "medkits", static a => a.GetHealthNum(), 1 },
        { "weapon ownership", static a => a.GetWeaponString(), "" },
        { "skin ownership", static a => a.GetWeaponSkinString(), "" },
        { "skin choice", static a => a.GetWeaponSkinSelectString(), "" },
        { "character ownership", static a => a.GetCharacterString(), "" },
        { "equipped weapon", static a => a.GetFirstWeaponIndex(), 4 },
        { "character", static a => a.GetFirstCharacterIndex(), 0 },
        { "trial weapon", static a => a.GetPlayerTryWeaponName(), "null" },
        { "all weapons unlocked", static a => a.GetIsUnlockAllWeapons(), 0 },
        { "head icon", static a => a.GetSelfHeadSpriteIndex(), -1 },
        { "kills", static a => a.GetKillNum(), 0 },
        { "head shots", static a => a.GetHeadshotNum(), 0 },
        { "best boss damage", static a => a.GetBossMaxDamage(), 0 },
        { "paid", static a => a.GetIsCostMoney(), 0 },
        { "rated", static a => a.GetIsRateUsFiveStars(), 0 },
        { "sensitivity", static a => a.GetSensivityValue(), 0.6f },
        { "music", static a => a.GetMusicIsOn(), true },
        { "sound", static a => a.GetSoundIsOn(), true },
        { "automatic fire", static a => a.GetAutoShootIsOn(), true },
        { "aim assist", static a => a.GetAutoAimIsOn(), true },
        { "quality", static a => a.GetQualityLevel(), 1 },
        { "blood colour", static a => a.GetBloodColor(), 0 },
        { "custom layout saved", static a => a.GetHasCustomButtonSize(), 0 },
        { "custom layout value", static a => a.GetCustomButtonSize(3, "PX"), 0f },
        { "mode", static a => a.GetChooseType(), 0 },
        { "team map", static a => a.GetChooseTeamMapName(), "" },
        { "solo map", static a => a.GetChooseSoloMapName(), "" },
        { "zombie map", static a => a.GetChooseZombieMapName(), "" },
        { "wave map", static a => a.GetChooseNormalMapName(), "" },
        { "map level falls back to the caller's default", static a => a.GetMapLevel("SoloMode", 5), 5 },
        { "map bought", static a => a.GetIsUnLockedNum("level9"), 0 },
        { "zombie gift", static a => a.GetZombieGift("ZombieNewMap1"), 0 },
        { "team period set", static a => a.HasTeamRewardTimeSet(), false },
        { "zombie period set", static a => a.HasZombieRewardTimeSet(), false },
        { "boss period set", static a => a.HasBossRewardTimeSet(), false },
        { "team period end", static a => a.GetTeamTimeLimit(), "" },
        { "team wins", static a => a.GetTeamWins(), 0 },
        { "zombie wins", static a => a.GetZombieWins(), 0 },
        { "boss level", static a => a.GetBossMapLevel(), 0 },
        { "boss health carried", static a => a.GetBossRemainHp(), 0 },
        { "boss attempts", static a => a.GetBossChallangeTimes(), 5 },
        { "extra boss attempts", static a => a.GetBossExtraChallangeTimes(), 3 },
        { "free spin day", static a => a.GetLastFreeLuckDrawDay(), -1 },
        { "video spin day", static a => a.GetLastWatchMovieLuckDrawDay(), -1 },
        { "video spins left", static a => a.GetLastWatchMovieTimes(), 3 },
        { "ticket spin made", static a => a.GetHasTicketsSpin(), 0 },
        { "first ticket spin offered", static a => a.GetFirstTimeTicketsSpin(), 0 },
        { "first match played", static a => a.GetFirstPlayGame(), 0 },
        { "no-ammo hint shown", static a => a.GetIsShowNoBullet(), 0 },
        { "no-time hint shown", static a => a.GetIsShowNoTime(), 0 },
        { "first box pending", static a => a.FirstBox, 1 },
        { "box guide pending", static a => a.FirstBoxGuide, 1 },
        { "silver box by video", static a => a.SliverBoxAdvertisement, 1 },
        { "smart wheel day", static a => a.GetLastFreeBoxPage(), 0 },
        { "all starter packages", static a => a.IsBuyAllPackage(), false },
        { "save version", static a => a.GetLocalSavedVersion(), 0 },
    };

    [Theory]
    [MemberData(nameof(FreshDefaults))]
    public void A_fresh_installation_reads_every_default(string what, Func<ArchiveData, object> read, object expected)
    {
        Assert.True(expected.Equals(read(Archive)), $"a fresh installation must read {what} as {expected}, not {read(Archive)}");
    }

    /// <summary>
    /// Starting from 300 coins, spending 500 would give -200 and is stored as 0, while spending
    /// -1000 adds coins and gives 1300. The event carries the count from before the change, 300 in
    /// both cases.
    /// </summary>
    [Theory]
    [InlineData(500, 0)]
    [InlineData(-1000, 1300)]
    public void Spending_coins_stores_the_new_count_tells_the_displays_the_old_one_and_raises_the_save_version(int spent, int left)
    {
        // The setter leaves the save version alone, so the 1 expected at the end comes from
        // UseMoney. The listener is added after it, so the list holds only what the spending
        // raises.
        Archive.SetPlayerMoney(300);
        var heard = new List<int>();
        Bus.AddEventListener<int>(EventStringEnum.OnMoneyNumChanged, heard.Add);

        Archive.UseMoney(spent);

        Assert.Equal(left, Archive.GetPlayerMoney());
        Assert.Equal([300], heard);
        Assert.Equal(1, Archive.GetLocalSavedVersion());
    }

    [Fact]
    public void Tickets_and_video_credits_announce_their_change_and_keys_announce_nothing()
    {
        var heard = new List<string>();
        Bus.AddEventListener<int>(EventStringEnum.OnMoneyNumChanged, _ => heard.Add("coins"));
        Bus.AddEventListener(EventStringEnum.OnTicketsNumChanged, () => heard.Add("tickets"));
        Bus.AddEventListener(EventStringEnum.OnMoviesNumChanged, () => heard.Add("credits"));
        Archive.SetPlayerKeys(2);
        Archive.SetRewardTimes(1);

        // Keys are spent first and the list is checked at once, so an event raised by UseKeys
        // could not be mistaken for one of the later two.
        Archive.UseKeys(1);
        Assert.Empty(heard);
        Archive.UseTickets(4);
        Archive.UseRewardTimes(2);

        Assert.Equal(["tickets", "credits"], heard);
        // From 0 tickets, spending 4 stops at 0; from 1 credit, spending 2 goes on to -1, because
        // credits have no floor at zero. The version counts all three Use calls, although the keys
        // raised no event.
        Assert.Equal(1, Archive.GetPlayerKeys());
        Assert.Equal(0, Archive.GetPlayerTickets());
        Assert.Equal(-1, Archive.GetRewardTimes());
        Assert.Equal(3, Archive.GetLocalSavedVersion());
    }

    /// <summary>
    /// The last value of each row is what must be stored when -5 is set: 0 for the counts with a
    /// floor, and -5 itself for video credits and kills, which may go below zero.
    /// </summary>
    public static TheoryData<string, Action<ArchiveData, int>, Func<ArchiveData, int>, int> Stores => new()
    {
        { "coins", static (a, v) => a.SetPlayerMoney(v), static a => a.GetPlayerMoney(), 0 },
        { "tickets", static (a, v) => a.SetPlayerTickets(v), static a => a.GetPlayerTickets(), 0 },
        { "keys", static (a, v) => a.SetPlayerKeys(v), static a => a.GetPlayerKeys(), 0 },
        { "grenades", static (a, v) => a.SetGrenadeNum(v), static a => a.GetGrenadeNum(), 0 },
        { "medkits", static (a, v) => a.SetHealthNum(v), static a => a.GetHealthNum(), 0 },
        { "video credits", static (a, v) => a.SetRewardTimes(v), static a => a.GetRewardTimes(), -5 },
        { "kills", static (a, v) => a.SetKillNum(v), static a => a.GetKillNum(), -5 },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void Counts_that_cannot_be_negative_store_zero_for_a_negative_value(string what, Action<ArchiveData, int> set, Func<ArchiveData, int> get, int stored)
    {
        set(Archive, -5);
        Assert.True(get(Archive) == stored, $"setting {what} to -5 must store {stored}, not {get(Archive)}");
    }

    [Fact]
    public void The_generated_name_is_stored_on_the_first_read_and_kept()
    {
        // The first read makes up the name and also stores it; without the storing, the second
        // read below could give another one.
        string first = Archive.GetSelfName();

        Assert.Matches("^Player[0-9]{4}$", first);
        // The pattern admits any four digits; the range narrows them to 1000 through 9998, both
        // ends included, so Player0999 and Player9999 would fail.
        Assert.InRange(int.Parse(first["Player".Length..], System.Globalization.CultureInfo.InvariantCulture), 1000, 9998);
        Assert.Equal(first, Archive.GetSelfName());
        Archive.SetSelfName("Ash");
        Assert.Equal("Ash", Archive.GetSelfName());
    }

    [Fact]
    public void A_zombie_gift_never_goes_above_the_last_zombie_level()
    {
        Archive.SetZombieGift(MapNames.ZombieNewMap1, 9);
        Assert.Equal(7, Archive.GetZombieGift(MapNames.ZombieNewMap1));
    }

    [Fact]
    public void Switches_are_on_only_when_they_hold_exactly_one()
    {
        // Writes the raw key to plant a value other than 0 and 1. A reader that took every
        // non-zero value as on would fail here.
        KeyValueStore.SetInt("IsMusicOn", 2);
        Assert.False(Archive.GetMusicIsOn());
        Archive.SetSoundIsOn(false);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, KeyValueStore.GetInt("IsSoundOn", -1));
    }

    [Fact]
    public void Starter_packages_are_told_apart_by_their_product_ids()
    {
        Assert.False(Archive.GetPackageBought(OfferIds.StarterOffer2), "a starter package never taken must not read as bought");
        // The setter accepts an id that is no starter package without throwing, but the id still
        // reads as not bought.
        Archive.SetPackageBought("offer.unknown");
        Assert.False(Archive.GetPackageBought("offer.unknown"));

        Archive.SetPackageBought(OfferIds.StarterOffer2);
        Assert.True(Archive.GetPackageBought(OfferIds.StarterOffer2));
        // The second offer is kept under isNewProps1. This fixes the link between product id and
        // key; with another key, purchases in existing saves would no longer be found.
        Assert.Equal(1, KeyValueStore.GetInt("isNewProps1"));
        Assert.False(Archive.IsBuyAllPackage());

        Archive.SetPackageBought(OfferIds.StarterOffer1);
        Archive.SetPackageBought(OfferIds.StarterOffer3);
        Assert.True(Archive.IsBuyAllPackage());
    }

    [Fact]
    public void Progress_survives_closing_and_reopening_the_game()
    {
        // Comes before the first write, so that the values below go where they can be read back
        // after Restart.
        UseSavedProgressOnDisk();
        Archive.UseMoney(-1000);
        Archive.SetSelfName("Ash");
        Archive.SetSensivityValue(0.35f);
        Archive.SetMapLevel(MapNames.NormalMaps[2], 5);
        Archive.SetCustomButtonSize(3, "Scale", 1.25f);

        Restart();

        Assert.Equal(1000, Archive.GetPlayerMoney());
        Assert.Equal("Ash", Archive.GetSelfName());
        Assert.Equal(0.35f, Archive.GetSensivityValue());
        Assert.Equal(5, Archive.GetMapLevel(MapNames.NormalMaps[2], 0));
        Assert.Equal(1.25f, KeyValueStore.GetFloat("Custom3Scale"));
        // Only UseMoney raised the version, the four setters did not, and the count itself
        // survives the restart.
        Assert.Equal(1, Archive.GetLocalSavedVersion());
    }
}
