using Engine;

namespace Ombrel;

/// <summary>One combatant in the squad bots' registry: its unique id, its team, where it stands and its awareness.</summary>
public sealed class Target
{
    public int uniqueIdentifier;
    public int teamID;
    public Transform transform;
    public TargetScript targetScript;

    public Target(int identity, int id, Transform transformToAdd, TargetScript script)
    {
        uniqueIdentifier = identity;
        teamID = id;
        transform = transformToAdd;
        targetScript = script;
    }
}
