using Engine;
using Game.Match;

namespace Game.Bots.Kit;

/// <summary>
/// Creates kit soldiers at its own place, one every <see cref="spawnDelay"/> seconds while fewer than
/// <see cref="maxActiveNpcs"/> of them live, endlessly or up to <see cref="NpcsToSpawn"/>. Its soldiers walk its
/// route or hunt the player, and their deaths count toward the wave of its <see cref="WaveManager"/>.
/// </summary>
public sealed class NPCSpawner : Component
{
    public WaveManager? WaveManager;

    public SceneObject? NPCPrefab;

    /// <summary>Seconds between two spawns.</summary>
    public float spawnDelay = 30f;

    /// <summary>Time of the last spawn.</summary>
    public float spawnTime = -1024f;

    /// <summary>The soldier created last.</summary>
    public SceneObject? NPCInstance;

    /// <summary>The living soldiers of this spawner.</summary>
    public List<AI> Npcs = [];

    public WaypointGroup? waypointGroup;

    /// <summary>First waypoint handed to the soldiers, counted from 1.</summary>
    public int firstWaypoint = 1;

    /// <summary>Spawn without end, whatever <see cref="NpcsToSpawn"/> says.</summary>
    public bool unlimitedSpawning = true;

    public bool huntPlayer;

    public int maxActiveNpcs = 3;

    public int NpcsToSpawn = 5;

    public int spawnedNpcAmt;

    public bool pauseSpawning;

    /// <summary>Creates one soldier of <paramref name="NpcPrefab"/> here and sends it on its way: to the player when hunting, else to its first waypoint.</summary>
    public void Spawn(SceneObject? NpcPrefab)
    {
        if (NpcPrefab == null)
        {
            return;
        }

        NPCInstance = Instantiate(NpcPrefab, Transform.Position, Transform.Rotation);
        if (NPCInstance.GetComponent<AI>() is not { } soldier)
        {
            Log.Error($"The spawner '{SceneObject.Name}' made '{NpcPrefab.Name}', which is no kit soldier; it spawns nothing more.");
            Destroy(NPCInstance);
            NPCPrefab = null;
            pauseSpawning = true;
            return;
        }

        Npcs.Add(soldier);
        soldier.NPCSpawnerComponent = this;
        soldier.huntPlayer = huntPlayer;
        soldier.spawned = true;
        soldier.waypointGroup = waypointGroup;
        soldier.walkOnPatrol = false;
        soldier.firstWaypoint = firstWaypoint;
        soldier.standWatch = false;
        soldier.BeginDropIn();
        spawnTime = Time.Now;
        if (huntPlayer && GameBase.m_Player is { } player)
        {
            soldier.GoToPosition(player.Transform.Position, true);
        }
        else if (waypointGroup != null && firstWaypoint >= 0 && firstWaypoint < Points().Count)
        {
            soldier.GoToPosition(Points()[firstWaypoint].Position, true);
        }

        spawnedNpcAmt++;
    }

    /// <summary>A soldier of this spawner died: one fewer alive, and one more killed of the wave, which ends once all its soldiers are.</summary>
    public void UnregisterSpawnedNPC(AI NpcAI)
    {
        Npcs.Remove(NpcAI);
        if (WaveManager == null || !WaveManager.Enabled)
        {
            return;
        }

        WaveManager.killedNpcs++;
        if (WaveManager.killedNpcs >= WaveManager.NpcsToSpawn)
        {
            WaveManager.BeginNextWave();
        }
    }

    protected override void OnStart() => spawnTime = -1024f;

    protected override void OnUpdate()
    {
        if (!pauseSpawning && Npcs.Count < maxActiveNpcs && (unlimitedSpawning || spawnedNpcAmt < NpcsToSpawn) && spawnTime + spawnDelay < Time.Now)
        {
            Spawn(NPCPrefab);
        }
    }

    private List<Transform> Points()
    {
        if (waypointGroup!.wayPoints.Count == 0)
        {
            waypointGroup.Collect();
        }

        return waypointGroup.wayPoints;
    }
}
