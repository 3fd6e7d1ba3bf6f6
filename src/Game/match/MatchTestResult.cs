using System.Globalization;
using Engine;
using Engine.UI;
using Game.Foundation;

namespace Game.Match;

/// <summary>The developer match's result screen: the outcome, the match's counters, and a button to play it again.</summary>
public sealed class MatchTestResult : Component, IResultScreen
{
    public Text? outcomeText;
    public Text? countersText;
    public Button? againButton;

    /// <summary>How often the screen was told an outcome; a match tells it once.</summary>
    public int timesShown;

    public void SetGameEndValue(bool isSuccess)
    {
        timesShown++;
        if (outcomeText != null)
        {
            outcomeText.Content = isSuccess ? "MATCH WON" : "MATCH LOST";
        }

        var counters = GameManager.Instance;
        if (countersText != null && counters != null)
        {
            countersText.Content = string.Create(CultureInfo.InvariantCulture, $"Kills {counters.killEnemyNum}    Head shots {counters.headShotNum}");
        }
    }

    protected override void OnCreate() =>
        EventTriggerListener.OnClickAddListener(againButton, static () => Scenes.Load(Scenes.ActiveName), true);
}
