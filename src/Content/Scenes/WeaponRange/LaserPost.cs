using Engine;
using Game.Weapons;

namespace Content.Scenes.WeaponRange;

/// <summary>Hands its beam out of the weapon pool at its muzzle every few seconds, as a laser gun's shot would.</summary>
internal sealed class LaserPost : Component
{
    /// <summary>The weapon-pool entry of the beam.</summary>
    public int entry;

    public Transform? muzzle;
    public float interval = 1.5f;

    private float next;

    protected override void OnUpdate()
    {
        if (muzzle == null || Time.Now < next || OmvarObjectPool.instance is not { } pool)
        {
            return;
        }

        next = Time.Now + interval;
        pool.SpawnPooledObj(entry, muzzle.Position, muzzle.Rotation);
    }
}
