using Engine;

namespace Ombrel;

/// <summary>Hands a captain the squad a scene gives it.</summary>
public sealed class SquadMemberSetter : Component
{
    public CaptainScript? captain;
    public FormationFollower[] squadMembers = [];

    protected override void OnCreate()
    {
        if (captain != null)
        {
            captain.squadMembers = [.. squadMembers];
        }
    }
}
