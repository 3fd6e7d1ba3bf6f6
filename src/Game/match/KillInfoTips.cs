using Engine;
using Engine.Text;
using Engine.UI;
using Game.Data;

namespace Game.Match;

/// <summary>One line of the kill feed: victim, killer and an icon of how, in the side's colours, shown for 5 s.</summary>
public sealed class KillInfoTips : Component, IKillFeedTip
{
    /// <summary>The localised text after the player's own name.</summary>
    public const string YouKey = "YOU";

    /// <summary>Seconds a line shows.</summary>
    public const float ShowSeconds = 5f;

    public Color blueColor = new(0.3f, 0.62f, 1f);
    public Color redColor = new(1f, 0.3f, 0.25f);
    public Text? dieName;
    public Text? killerName;
    public Image? killTypeImg;

    /// <summary>One icon per kind of kill, in <see cref="KillType"/> order.</summary>
    public List<Sprite> typeImgList = [];

    /// <summary>The icon index of a kind of kill; an unknown kind shows the gun's.</summary>
    public static int GotTypeNum(int killNum) => killNum is >= 0 and <= 4 ? killNum : (int)KillType.ShotGun;

    /// <summary>The colour of participant <paramref name="id"/>'s name: team play by side, solo play the player blue and everyone else red.</summary>
    public Color ColorOf(int id) =>
        (GameConst.GetInstance().isTeamMode ? id < GameConfig.currentPlayerCount / 2 : id == 0) ? blueColor : redColor;

    public void InitInfo(int DierId, int KillerId, KillType killType)
    {
        Fill(dieName, DierId);
        Fill(killerName, KillerId);
        int icon = GotTypeNum((int)killType);
        if (killTypeImg != null && icon < typeImgList.Count)
        {
            killTypeImg.Sprite = typeImgList[icon];
        }

        SceneObject.SetActive(true);
        CancelCall(nameof(CloseTip));
        CallLater(nameof(CloseTip), ShowSeconds);
    }

    public void CloseTip()
    {
        SceneObject.SetActive(false);
        if (SimpleHUD.Instance is { } hud)
        {
            hud.AddKillTips(this);
        }
    }

    /// <summary>The participant's name, followed by the localised "YOU" for the player.</summary>
    public static string NameOf(int id)
    {
        var record = GameBase.gameController is { } match ? match.GetParticipant(id) : null;
        string name = record != null ? record.name : "";
        return id == 0 ? name + Localization.Get(YouKey) : name;
    }

    private void Fill(Text? text, int id)
    {
        if (text == null)
        {
            return;
        }

        text.Content = NameOf(id);
        text.Color = ColorOf(id);
    }
}
