using Engine;
using Engine.Audio;
using Engine.Physics;
using Game.Match;
using Game.Weapons;

namespace Game.Player;

/// <summary>
/// The volume under an elevator: the player caught in it takes one more point than full health (shields absorb it
/// first, as any damage), once until the player has been out of it for a second.
/// </summary>
public sealed class ElevatorCrushCollider : Component
{
    public AudioClip? squishSnd;

    /// <summary>The crush has been dealt and waits for the player to leave.</summary>
    public bool fxPlayed;

    /// <summary>Game time of the last crush.</summary>
    public float crushTime;

    protected override void OnTriggerEnter(Collider other)
    {
        var player = other.SceneObject.GetComponent<FPSPlayer>();
        if (fxPlayed || player == null || !other.SceneObject.HasTag(PlayerTags.Player))
        {
            return;
        }

        player.ApplyDamage(player.maximumHitPoints + 1f, -1, null, false, KillType.ShotGun);
        PlayAudioAtPos.PlayClipAt(squishSnd, other.SceneObject.Transform.Position, 0.75f);
        crushTime = Time.Now;
        fxPlayed = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (ScenePlayer.IsPlayer(other) && crushTime + 1f < Time.Now)
        {
            fxPlayed = false;
        }
    }
}
