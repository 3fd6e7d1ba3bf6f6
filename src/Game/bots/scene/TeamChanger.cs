using Engine;

namespace Ombrel;

/// <summary>Moves a combatant to another team after a wait, then rests.</summary>
public sealed class TeamChanger : Component
{
    public TargetScript? targetScriptToChange;

    /// <summary>Seconds before the change.</summary>
    public float timeToWait = 5f;

    public int newTeam = 10;

    protected override void OnUpdate()
    {
        timeToWait -= Time.Delta;
        if (timeToWait >= 0f)
        {
            return;
        }

        if (targetScriptToChange != null)
        {
            targetScriptToChange.SetNewTeam(newTeam);
        }
        else
        {
            Log.Error($"The team changer on '{Name}' has no combatant to move to team {newTeam}.");
        }

        Enabled = false;
    }
}
