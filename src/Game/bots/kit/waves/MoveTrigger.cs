using Engine;
using Engine.Audio;
using Engine.Physics;
using Game.Match;
using Game.Player;

namespace Game.Bots.Kit;

/// <summary>
/// One step of a partner leading the player: when the player stands in the trigger, the partner runs (or walks)
/// to the step's point with a line, the next step's trigger wakes, and once there the partner turns to the player.
/// </summary>
public sealed class MoveTrigger : Component
{
    public AI? npcToMove;

    public Transform? movePosition;

    public bool runToGoal;

    public bool moved;

    public bool rotated;

    public MoveTrigger? nextMoveTrigger;

    /// <summary>The first step of a chain; the others wait until the step before wakes them.</summary>
    public bool isStartingTrigger;

    public List<AudioClip?> followSnds = [];

    public float followVol = 0.7f;

    protected override void OnStart()
    {
        if (!isStartingTrigger)
        {
            SceneObject.SetActive(false);
        }

        if (npcToMove != null)
        {
            npcToMove.followOnUse = false;
            npcToMove.leadPlayer = true;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.SceneObject.HasTag(PlayerTags.Player) || npcToMove == null || !npcToMove.Enabled || moved || npcToMove.followed || movePosition == null)
        {
            return;
        }

        npcToMove.GoToPosition(movePosition.Position, runToGoal);
        npcToMove.SayOneOf(followSnds, followVol);
        if (nextMoveTrigger != null)
        {
            nextMoveTrigger.SceneObject.SetActive(true);
            nextMoveTrigger.moved = false;
            nextMoveTrigger.rotated = false;
        }

        npcToMove.followed = true;
        moved = true;
    }

    protected override void OnUpdate()
    {
        if (!moved || rotated || npcToMove == null || movePosition == null)
        {
            return;
        }

        if (System.Numerics.Vector3.Distance(npcToMove.Transform.Position, movePosition.Position) >= npcToMove.pickNextDestDist)
        {
            return;
        }

        npcToMove.cancelRotate = false;
        if (GameBase.m_Player is { } player)
        {
            npcToMove.TurnTo(player.Transform.Position);
        }

        npcToMove.followed = false;
        SceneObject.SetActive(false);
        rotated = true;
    }
}
