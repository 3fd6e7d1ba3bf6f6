using Engine;
using Engine.Audio;
using Engine.Physics;
using Game.Weapons;

namespace Game.Player;

/// <summary>A fence that rustles when the player or a hit zone brushes it, at most once a second.</summary>
public sealed class FenceRustle : Component
{
    /// <summary>Layer of the kit's hit colliders, which rustle the fence as the player's body does.</summary>
    public const int HitZoneLayer = ImpactSurface.EnemyLayer;

    public List<AudioClip> fenceRustles = [];

    /// <summary>Volume of a rustle. Default 1.</summary>
    public float rustleVol = 1f;

    /// <summary>Game time of the last rustle.</summary>
    public float lastRustleTime;

    protected override void OnTriggerEnter(Collider other)
    {
        int layer = other.SceneObject.Layer;
        if ((layer != PlayerTags.PlayerLayer && layer != HitZoneLayer) || lastRustleTime + 1f >= Time.Now)
        {
            return;
        }

        if (fenceRustles.Count > 0)
        {
            PlayAudioAtPos.PlayClipAt(fenceRustles[Random.Range(0, fenceRustles.Count)], Transform.Position, rustleVol);
        }

        lastRustleTime = Time.Now;
    }
}
