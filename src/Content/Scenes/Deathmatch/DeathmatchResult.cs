using Engine;
using Engine.UI;
using Game.Match;

namespace Content.Scenes.Deathmatch;

/// <summary>The deathmatch's result panel: the outcome over the final scoreboard, and a button to play the map again.</summary>
internal sealed class DeathmatchResult : Component, IResultScreen
{
    public Text? outcomeText;
    public KillInfoPlane? board;
    public Button? againButton;

    public void SetGameEndValue(bool isSuccess)
    {
        if (outcomeText != null)
        {
            outcomeText.Content = isSuccess ? "VICTORY" : "DEFEAT";
        }

        if (board != null)
        {
            board.SceneObject.SetActive(true);
            board.RefreshUI();
        }
    }

    protected override void OnCreate() =>
        Game.Foundation.EventTriggerListener.OnClickAddListener(againButton, static () => Engine.Scenes.Load(Engine.Scenes.ActiveName), true);
}
