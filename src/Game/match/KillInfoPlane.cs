using System.Globalization;
using Engine;
using Engine.UI;
using Game.Data;

namespace Game.Match;

/// <summary>The deathmatch scoreboard: both teams' rows and totals in team play, everyone's rows and the leader's kills in solo play; rebuilt each time it opens.</summary>
public sealed class KillInfoPlane : Component
{
    /// <summary>Team play: the first half of the rows lists team 1, the second half team 2.</summary>
    public List<KillInfoPlaneItem> killInfoTeamList = [];
    public List<KillInfoPlaneItem> killInfoSoloList = [];
    public Text? team1Text;
    public Text? team2Text;
    public SceneObject? teamObj;
    public SceneObject? soloObj;
    public Text? soloMaxText;
    public Text? soloWinText;

    public void RefreshUI()
    {
        var match = GameController.instance;
        if (match == null)
        {
            return;
        }

        bool team = GameConst.GetInstance().isTeamMode;
        if (soloWinText != null)
        {
            soloWinText.Content = "/" + GameConfig.soloKillWins.ToString(CultureInfo.InvariantCulture);
        }

        var ranking = match.GetSoloInfo();
        if (soloMaxText != null)
        {
            soloMaxText.Content = ranking.Count > 0 ? ranking[0].kills.ToString(CultureInfo.InvariantCulture) : "0";
        }

        if (teamObj != null)
        {
            teamObj.SetActive(team);
        }

        if (soloObj != null)
        {
            soloObj.SetActive(!team);
        }

        if (team1Text != null)
        {
            team1Text.Content = match.team1Kills.ToString(CultureInfo.InvariantCulture);
        }

        if (team2Text != null)
        {
            team2Text.Content = match.team2Kills.ToString(CultureInfo.InvariantCulture);
        }

        if (team)
        {
            int half = killInfoTeamList.Count / 2;
            Fill(killInfoTeamList.GetRange(0, half), match.GetTeam1Info());
            Fill(killInfoTeamList.GetRange(half, killInfoTeamList.Count - half), match.GetTeam2Info());
        }
        else
        {
            Fill(killInfoSoloList, ranking.Take(GameConfig.currentPlayerCount).ToList());
        }
    }

    protected override void OnEnable() => RefreshUI();

    /// <summary>The k-th row shows the k-th member with rank k; rows without a member are hidden.</summary>
    private static void Fill(List<KillInfoPlaneItem> rows, List<PlayerData> members)
    {
        for (int i = 0; i < rows.Count; i++)
        {
            bool shown = i < members.Count;
            rows[i].SetActive(shown);
            if (shown)
            {
                rows[i].SetInfo(members[i], i);
            }
        }
    }
}
