using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Match;

/// <summary>One row of a deathmatch scoreboard: avatar, rank, name, kills and deaths, marked on the player's own row.</summary>
public sealed class KillInfoPlaneItem : Component
{
    public Image? playerHead;
    public Text? playerRank;
    public Text? playerName;
    public Text? playerKill;
    public Text? playerDeath;
    public SceneObject? zijiImg;

    /// <summary>
    /// A bot's avatar from the last character of its name: its digit value, or its code (63 outside ASCII), modulo
    /// the number of avatars, with 0 becoming 1.
    /// </summary>
    public static int AvatarIndex(string name, int avatarCount)
    {
        if (avatarCount <= 0 || name.Length == 0)
        {
            return 1;
        }

        char last = name[^1];
        int value = char.IsAsciiDigit(last) ? last - '0' : last < 128 ? last : 63;
        int index = value % avatarCount;
        return index == 0 ? 1 : index;
    }

    public void SetInfo(PlayerData data, int rank)
    {
        bool self = data.id == 0;
        if (playerHead != null && ResourceManager.GetInstance() is { } resources)
        {
            int index = self ? ArchiveData.GetInstance().GetSelfHeadSpriteIndex() : AvatarIndex(data.name, resources.GetHeadSprites().Count);
            playerHead.Sprite = resources.GetHeadSprite(index);

            // Without head icons the row shows no blank square.
            playerHead.Enabled = playerHead.Sprite != null;
        }

        Write(playerRank, (rank + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (zijiImg != null)
        {
            zijiImg.SetActive(self);
        }

        Write(playerName, self ? data.name + Engine.Text.Localization.Get(KillInfoTips.YouKey) : data.name);
        Write(playerKill, data.kills.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Write(playerDeath, data.deaths.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void SetActive(bool s) => SceneObject.SetActive(s);

    private static void Write(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }
}
