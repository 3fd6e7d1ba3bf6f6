/*
 * Covers the upload and download of the player's record, the choice between local and cloud copy
 * by version, display names and leaderboards. WithFolders supplies the paths, StartDevice opens
 * the menu on one device and signs in, and LetCloudAnswer has to run after a cloud request before
 * its outcome is checked. RestartGame separates two devices within a test. Damaged copies are
 * written straight to disk before the device starts.
 */
using System.Text;
using Engine;
using Game.Services;
using Platform;
using Platform.Games;

namespace Game.Tests.Services;

/// <summary>Two devices of one player: two data folders over one cloud folder.</summary>
public sealed class CloudSaveTests : ServicesTest
{
    /// <summary>
    /// Looked up on each use, so that after RestartGame a test reaches the current manager and not
    /// the one of the previous run.
    /// </summary>
    private static PlayGamesServicesManager Games => PlayGamesServicesManager.Instance != null ? PlayGamesServicesManager.Instance : throw new InvalidOperationException("the menu holds no games-services manager");

    /// <summary>
    /// The paths are only put together here, not created; a test that plants a file makes its
    /// folder first.
    /// </summary>
    private static void WithFolders(Action<string, string, string> test) =>
        InTemporaryFolder(root => test(Path.Combine(root, "device-a"), Path.Combine(root, "device-b"), Path.Combine(root, "cloud")));

    /// <summary>Opens the menu on the device whose files are in <paramref name="dataFolder"/> and signs in, downloading when asked.</summary>
    private void StartDevice(string dataFolder, string cloud, bool download)
    {
        var settings = Answered();
        settings.DataFolder = dataFolder;
        settings.CloudFolder = cloud;
        OpenMenuWith(settings);
        // The download is passed as the callback of the sign-in, so it cannot start before the
        // player is known. With null the device just signs in.
        Games.Authenticate(download ? Games.LoadFromCloud : null, checkPlayGamesSupported: true);
        RunUntil(() => Games.Authenticated, 8, "signing in");
        // Lets a requested download finish, so callers can check the record as soon as this
        // returns.
        LetCloudAnswer();
    }

    [Fact]
    public void A_second_device_takes_the_progress_of_the_first_because_its_version_is_newer()
    {
        WithFolders((deviceA, deviceB, cloud) =>
        {
            StartDevice(deviceA, cloud, download: false);
            Archive.SetPlayerMoney(4321);
            // The round trip adds one to the version: 10 is set here and 11 is read on the second
            // device.
            Archive.SetLocalSavedVersion(10);
            string nameOnA = Archive.GetSelfName();
            Games.SaveToCloud();
            LetCloudAnswer();
            Assert.True(File.Exists(Path.Combine(cloud, "Autosaved.save")), "the upload must land in the cloud folder");
            Assert.Equal(1, KeyValueStore.GetInt(PlayGamesServicesManager.SavedPlayerDataKey));

            RestartGame();
            // The fresh device holds a lower version than the cloud copy, so coins, version and
            // name are all taken from the cloud.
            StartDevice(deviceB, cloud, download: true);

            Assert.Equal(4321, Archive.GetPlayerMoney());
            Assert.Equal(11, Archive.GetLocalSavedVersion());
            Assert.Equal(nameOnA, Archive.GetSelfName());
        });
    }

    [Fact]
    public void A_device_with_newer_progress_keeps_it_and_replaces_the_older_cloud_copy()
    {
        WithFolders((deviceA, deviceB, cloud) =>
        {
            StartDevice(deviceA, cloud, download: false);
            Archive.SetPlayerMoney(100);
            Games.SaveToCloud();
            LetCloudAnswer();

            RestartGame();
            // Set before StartDevice, because signing in there already downloads and compares.
            // Version 50 beats the copy uploaded above, so 900 coins stay and replace the 100 in
            // the cloud.
            Archive.SetPlayerMoney(900);
            Archive.SetLocalSavedVersion(50);
            StartDevice(deviceB, cloud, download: true);
            // StartDevice has let the download be answered; the upload that follows from the
            // comparison needs its own answer before the file is read.
            LetCloudAnswer();

            Assert.Equal(900, Archive.GetPlayerMoney());
            string uploaded = File.ReadAllText(Path.Combine(cloud, "Autosaved.save"));
            Assert.Contains("\"PlayerMoney\":900", uploaded, StringComparison.Ordinal);
        });
    }

    /// <summary>
    /// Two of the copies claim version 99, above the local 3 set by the test, so the version
    /// comparison alone would accept them; reading the record has to reject them. The last is
    /// 614,400 bytes long.
    /// </summary>
    public static TheoryData<string, byte[]> HostileCloudCopies => new()
    {
        { "not text", [0xC3, 0x28, 0xFF, 0xFE] },
        { "not a record", Encoding.UTF8.GetBytes("{\"SavedDataVersion\":99, \"PlayerMoney\":\"all of it\"}") },
        { "a record cut short", Encoding.UTF8.GetBytes("{\"SavedDataVersion\":99, \"Weapon\":\"1") },
        { "far too big", new byte[600 * 1024] },
    };

    [Theory]
    [MemberData(nameof(HostileCloudCopies))]
    public void A_corrupt_or_hostile_cloud_copy_changes_nothing_and_is_reported(string what, byte[] content)
    {
        WithFolders((deviceA, _, cloud) =>
        {
            Directory.CreateDirectory(cloud);
            File.WriteAllBytes(Path.Combine(cloud, "Autosaved.save"), content);
            Archive.SetPlayerMoney(250);
            Archive.SetLocalSavedVersion(3);

            StartDevice(deviceA, cloud, download: true);

            // Written as a condition with a message, so that a failure names the kind of copy that
            // got through.
            Assert.True(Archive.GetPlayerMoney() == 250, $"a cloud copy that is {what} must not change the coins");
            Assert.NotEmpty(LogLines.Errors);
            // The local record must not be uploaded over the bad copy either, so its bytes are
            // compared in full.
            Assert.Equal(content, File.ReadAllBytes(Path.Combine(cloud, "Autosaved.save")));
        });
    }

    [Fact]
    public void A_saved_game_name_that_is_not_a_plain_file_name_touches_no_file()
    {
        WithFolders((deviceA, _, cloud) =>
        {
            StartDevice(deviceA, cloud, download: false);
            // Changed after signing in, so the save below is the first to use it. Followed
            // literally from the cloud folder, the name would lead to outside.save beside that
            // folder, which is where the last check looks.
            Games.mAutoSaveName = "../outside";

            Games.SaveToCloud();
            LetCloudAnswer();

            Assert.Contains("Error opening game: BadInputError", LogLines.Errors);
            Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(cloud)!, "outside.save")));
        });
    }

    /// <summary>
    /// An empty name becomes "Player", a short one is padded with spaces to 5 characters ("Jo" gets
    /// three), and a long one is cut to 24, here from 30.
    /// </summary>
    [Theory]
    [InlineData("", "Player")]
    [InlineData("Jo", "Jo   ")]
    [InlineData("Cinderfall", "Cinderfall")]
    [InlineData("abcdefghijklmnopqrstuvwxyz1234", "abcdefghijklmnopqrstuvwx")]
    public void Display_names_are_made_fit_for_the_screen(string name, string shown) =>
        Assert.Equal(shown, PlayGamesServicesManager.NormaliseName(name));

    [Fact]
    public void A_new_name_raises_the_record_version_and_a_new_head_icon_does_not()
    {
        OpenMenuWith(Answered());
        // Read after the menu has opened, so that changes made while starting do not count towards
        // the difference.
        int version = Archive.GetLocalSavedVersion();

        Games.ChangeHeadIconIndex(3);
        Assert.Equal(version, Archive.GetLocalSavedVersion());

        Games.SetSelfName("Ash");
        Assert.Equal(version + 1, Archive.GetLocalSavedVersion());
    }

    [Fact]
    public void Scores_reach_their_leaderboard_only_while_signed_in()
    {
        WithFolders((deviceA, _, cloud) =>
        {
            StartDevice(deviceA, cloud, download: false);
            Games.ReportTotalHighKill(12345);
            LetCloudAnswer();

            Assert.Contains("OnReportKillsFinished : True", LogLines.Lines.Select(static l => l.Message));
            // Starts empty, so an answer that does not arrive fails at the first entry instead of
            // passing unnoticed.
            IReadOnlyList<LeaderboardEntry> board = [];
            PlatformServices.Games.LoadScores(Games.killsLeaderboardId, scores => board = scores);
            LetCloudAnswer();
            Assert.Equal(12345, board[0].Score);
            Assert.True(File.Exists(Path.Combine(deviceA, "leaderboards", Games.killsLeaderboardId + ".json")));
        });
    }

    [Fact]
    public void A_damaged_leaderboard_file_is_set_aside_and_the_seeded_board_is_shown()
    {
        WithFolders((deviceA, _, cloud) =>
        {
            Directory.CreateDirectory(Path.Combine(deviceA, "leaderboards"));
            string file = Path.Combine(deviceA, "leaderboards", "emberline_kills.json");
            // Planted before the device starts. The text breaks off inside the first entry, so
            // nothing can be read from it and the eight seeded entries are expected.
            File.WriteAllText(file, "[{\"UserId\": 3");
            StartDevice(deviceA, cloud, download: false);

            IReadOnlyList<LeaderboardEntry> board = [];
            PlatformServices.Games.LoadScores("emberline_kills", scores => board = scores);
            LetCloudAnswer();

            Assert.Equal(8, board.Count);
            Assert.Contains(LogLines.Errors, e => e.Contains(file, StringComparison.Ordinal));
            Assert.Single(Directory.GetFiles(Path.Combine(deviceA, "leaderboards"), "emberline_kills.json.corrupt-*"));
        });
    }
}
