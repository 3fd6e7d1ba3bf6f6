using Engine;

namespace Game.Weapons;

/// <summary>Keeps a weapon lying at its place: a new copy appears a while after the last one was taken.</summary>
public sealed class WeaponSpawn : Component
{
    public SceneObject? gunPrefab;
    public float spawnTime = 10f;
    public float timeLeft;

    private SceneObject? copy;

    protected override void OnUpdate()
    {
        if (copy != null)
        {
            timeLeft = spawnTime;
            return;
        }

        timeLeft -= Time.Delta;
        if (timeLeft <= 0f && gunPrefab != null)
        {
            copy = Instantiate(gunPrefab, Transform.Position, Transform.Rotation);
            copy.SetActive(true);
            timeLeft = spawnTime;
        }
    }
}
