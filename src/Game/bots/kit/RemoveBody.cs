using Engine;

namespace Game.Bots.Kit;

/// <summary>Removes a dead soldier's body a while after its death; switched off until the death switches it on.</summary>
public sealed class RemoveBody : Component
{
    /// <summary>Seconds the body stays after the death.</summary>
    public float bodyStayTime = 15f;

    /// <summary>The dropped gun pickup, which stays in the scene when the body goes.</summary>
    public SceneObject? GunPickup;

    public bool isbodyStartDestroy;

    private float startTime;

    /// <summary>Starts the count from now.</summary>
    public void StartCount(float stayTime)
    {
        bodyStayTime = stayTime;
        startTime = Time.Now;
        Enabled = true;
    }

    protected override void OnEnable() => startTime = Time.Now;

    protected override void OnFixedUpdate()
    {
        if (isbodyStartDestroy || startTime + bodyStayTime >= Time.Now)
        {
            return;
        }

        isbodyStartDestroy = true;
        if (GunPickup != null)
        {
            GunPickup.Transform.SetParent(null, true);
        }

        Destroy(SceneObject, 0.25f);
    }
}
