using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Player;

namespace Game.Weapons;

/// <summary>
/// The scene's pool of short-lived weapon objects (sounds, damage numbers, marks, shells, projectiles): every copy is
/// made when the scene starts and then handed out in a ring, so nothing is created or destroyed during play.
/// </summary>
public sealed class OmvarObjectPool : Component
{
    /// <summary>Entry of the positional one-shot sound objects.</summary>
    public const int SoundEntry = 0;

    /// <summary>Entry of the floating damage numbers.</summary>
    public const int DamageNumberEntry = 6;


    /// <summary>The pool of the scene; the last one created wins.</summary>
    public static OmvarObjectPool? instance;

    /// <summary>The player's movement collider, found at start; copies of entries that ask for it never touch it.</summary>
    public Collider? FPSWalkerCapsule;

    public Transform? myTransform;

    /// <summary>The entries; an entry's index is its position in this list.</summary>
    public List<MultiDimensionalPool> objRegistry = [];

    static OmvarObjectPool()
    {
        Runtime.Resetting += static () => instance = null;
    }

    protected override void OnCreate() => instance = this;

    /// <summary>The pool goes with its scene; held on, it would keep the scene, through its copies, alive.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    protected override void OnStart()
    {
        myTransform = Transform;
        FPSWalkerCapsule = FindPlayerCollider();
        foreach (var entry in objRegistry)
        {
            for (int i = 0; i < entry.poolSize && entry.prefab != null; i++)
            {
                var copy = Instantiate(entry.prefab, Transform.Position, Transform.Rotation);
                if (entry.ignorePlayerCollision && FPSWalkerCapsule != null)
                {
                    foreach (var collider in copy.GetComponentsInChildren<Collider>(includeInactive: true))
                    {
                        Physics.IgnoreColliderPair(collider, FPSWalkerCapsule);
                    }
                }

                copy.SetActive(false);
                entry.pooledObjs.Add(copy);
                copy.Transform.SetParent(Transform, keepWorldPose: true);
            }
        }
    }

    /// <summary>
    /// Hands out the next copy of entry <paramref name="objRegIndex"/>, placed and active. The ring never checks whether
    /// a copy is free: a copy still in use is taken over. A copy destroyed by other code is skipped (null result) and the
    /// cursor still moves. An index outside the registry or an entry without copies is a content error: it is logged
    /// and answers null.
    /// </summary>
    public SceneObject? SpawnPooledObj(int objRegIndex, Vector3 spawnPosition, Quaternion spawnRotation)
    {
        if ((uint)objRegIndex >= (uint)objRegistry.Count || objRegistry[objRegIndex].pooledObjs.Count == 0)
        {
            Log.Error($"The weapon pool has no copies at entry {objRegIndex}; the scene's pool registry must hold it.");
            return null;
        }

        var entry = objRegistry[objRegIndex];
        var obj = entry.pooledObjs[entry.nextActive];
        entry.nextActive = (entry.nextActive + 1) % entry.pooledObjs.Count;
        if (obj == null)
        {
            return null;
        }

        obj.Transform.Position = spawnPosition;
        obj.Transform.Rotation = spawnRotation;
        if (obj.ActiveSelf)
        {
            // A copy taken over while still out starts its use afresh, as a free one would.
            obj.SetActive(false);
        }

        obj.SetActive(true);
        return obj;
    }

    /// <summary>Puts <paramref name="obj"/> back under the pool, switched off; the cursor does not move.</summary>
    public SceneObject? RecyclePooledObj(int objRegIndex, SceneObject? obj)
    {
        if (obj == null || (uint)objRegIndex >= (uint)objRegistry.Count || !objRegistry[objRegIndex].pooledObjs.Contains(obj))
        {
            Log.Error($"'{(obj == null ? "nothing" : obj.Name)}' is not a copy of weapon pool entry {objRegIndex}; it is left as it is.");
            return obj;
        }

        obj.Transform.SetParent(Transform, keepWorldPose: true);
        obj.SetActive(false);
        return obj;
    }

    private static Collider? FindPlayerCollider()
    {
        var player = SceneObject.FindWithTag(PlayerTags.Player);
        return player == null ? null : player.GetComponent<CapsuleCollider>();
    }
}
