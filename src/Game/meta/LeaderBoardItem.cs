using System.Globalization;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Platform.Games;

namespace Game.Meta;

/// <summary>One row of a leaderboard: rank, a medal for the first three, the avatar, the name and the value.</summary>
public sealed class LeaderBoardItem : Component
{
    public Text? _rankNumTxt;
    public Text? _playerNameTxt;
    public Text? _rankItemCountTxt;
    public Image? _rankImg;
    public Image? _headImg;
    public int _itemRank = 1;
    public long _rankValue;
    public UserProfile _playFabPlayerInfo;

    public void Init(UserProfile profile, int rank, long value)
    {
        _playFabPlayerInfo = profile;
        _itemRank = rank;
        _rankValue = value;
        UpdatePlayFabInfo();
    }

    public void Clear()
    {
        UiShow.Text(_rankNumTxt, "");
        UiShow.Text(_playerNameTxt, "");
        UiShow.Text(_rankItemCountTxt, "");
    }

    /// <summary>
    /// The avatar of another player, stable per id: the id's last character (its digit, or else its character code)
    /// modulo the number of avatars, with 0 moved to 1.
    /// </summary>
    public static int HeadIndexFor(string id, int avatarCount)
    {
        if (id.Length == 0)
        {
            return 1;
        }

        char last = id[^1];
        int n = char.IsAsciiDigit(last) ? last - '0' : last;
        int index = avatarCount > 0 ? n % avatarCount : n;
        return index == 0 ? 1 : index;
    }

    private void UpdatePlayFabInfo()
    {
        var resources = ResourceManager.GetInstance();
        bool medal = _itemRank is >= 1 and <= 3;
        UiShow.Icon(_rankImg, medal, medal ? resources.GetLeaderBoardRankIMg(_itemRank) : null);
        UiShow.Text(_rankNumTxt, _itemRank.ToString(CultureInfo.InvariantCulture));
        UiShow.Text(_playerNameTxt, _playFabPlayerInfo.Name);
        UiShow.Text(_rankItemCountTxt, _rankValue.ToString(CultureInfo.InvariantCulture));
        int head = _playFabPlayerInfo.Id == Platform.PlatformServices.Games.UserId
            ? ArchiveData.GetInstance().GetSelfHeadSpriteIndex()
            : HeadIndexFor(_playFabPlayerInfo.Id, resources.GetHeadSprites().Count);
        UiShow.Icon(_headImg, true, resources.GetHeadSprite(head));
    }
}
