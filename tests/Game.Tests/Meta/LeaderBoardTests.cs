using Game.Meta;
using Platform;

namespace Game.Tests.Meta;

public sealed class LeaderBoardTests : HubTest
{
    private static LeaderBoard Board => LeaderBoard.Instance!;

    private void OpenBoards()
    {
        OpenHub();
        SignedInCloud();
        Hub.OnClickRankBtn();
        SettleWindows();
        LetCloudAnswer();
        Frames(4);
    }

    [Fact]
    public void The_player_sees_the_three_boards_with_their_own_score_reported_and_ranked()
    {
        // Scores are stored before the boards open, as they are reported from there.
        Archive.SetKillNum(1_000_000);
        Archive.SetHeadshotNum(3);
        OpenBoards();
        Assert.Equal(LeaderBoardType.HeadShot, Board._currentLeaderBoardType);
        Assert.False(Board._downLoadLeaderBoardTips!.ActiveSelf);
        // The list can also hold inactive rows, so only active ones are compared with the
        // downloaded profiles.
        var shown = Board._allLeaderBoardItemList.Where(static row => row.SceneObject.ActiveSelf).ToList();
        Assert.Equal(Board.Profiles(LeaderBoardType.HeadShot).Count, shown.Count);
        Assert.Equal("1", shown[0]._rankNumTxt!.Content);
        Assert.Equal("3", Board._rankItemCountTxt!.Content);

        Board.OnClickKillBtn();
        Assert.Equal("1", Board._rankNumTxt!.Content);
        Assert.Equal("1000000", Board._rankItemCountTxt!.Content);
        Assert.Contains(Board.Profiles(LeaderBoardType.Kill), static p => p.Id == PlatformServices.Games.UserId);

        Board.OnClickBossDamageBtn();
        Assert.Equal(Archive.GetBossMaxDamage().ToString(System.Globalization.CultureInfo.InvariantCulture), Board._rankItemCountTxt!.Content);
        Assert.True(Board._selfRankItem!.ActiveSelf);
    }

    /// <summary>
    /// With nine avatars the digit 7 gives 7 but 9 gives 1, not 0. The letter x goes by its
    /// character code, 120 % 9 = 3. With no avatars, 4 comes back unchanged, so there is no
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData("rival-7", 9, 7)]
    [InlineData("rival-9", 9, 1)]
    [InlineData("player-x", 9, 120 % 9)]
    [InlineData("rival-4", 0, 4)]
    public void Other_players_get_an_avatar_from_the_last_character_of_their_id(string id, int avatars, int head) =>
        Assert.Equal(head, LeaderBoardItem.HeadIndexFor(id, avatars));
}
