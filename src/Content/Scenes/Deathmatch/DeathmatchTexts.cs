using Engine.Text;
using Game.Match;

namespace Content.Scenes.Deathmatch;

/// <summary>The deathmatch's own texts: the mark after the player's name in the kill feed and on the scoreboard.</summary>
internal static class DeathmatchTexts
{
    private const string Table =
        "Key,English,Portuguese,Chinese,ChineseTraditional,Japanese\n" +
        KillInfoTips.YouKey + ",\u00a0(you),\u00a0(você),（你）,（你）,（あなた）\n";

    public static void Register() => Localization.AddTable("Deathmatch", Table);
}
