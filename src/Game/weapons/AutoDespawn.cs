using Engine;

namespace Game.Weapons;

/// <summary>Switches a pooled object off a fixed time after it was handed out.</summary>
public sealed class AutoDespawn : Component
{
    /// <summary>Seconds of frame time an object stays out. Default 2.</summary>
    public float DespawnTime = 2f;

    /// <summary>Seconds left.</summary>
    public float pDespawnTime;

    /// <summary>Counting down.</summary>
    public bool bStart;

    public void SetDespawnTime(float value)
    {
        DespawnTime = value;
        pDespawnTime = value;
    }

    protected override void OnEnable()
    {
        pDespawnTime = DespawnTime;
        bStart = true;
    }

    protected override void OnUpdate()
    {
        if (!bStart)
        {
            return;
        }

        pDespawnTime -= Time.Delta;
        if (pDespawnTime <= 0f)
        {
            bStart = false;
            SceneObject.SetActive(false);
        }
    }
}
