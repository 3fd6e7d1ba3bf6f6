using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using Engine.Navigation;

namespace Ombrel;

/// <summary>
/// The scene's registry of everything squad bots can see or shoot at: the targets by team, the cover nodes, the
/// dynamic cover spots in use and the sounds bots hear. Every bot finds it through <see cref="currentController"/>.
/// </summary>
public sealed class ControllerScript : Component
{
    /// <summary>The tag the registry gives its object; grenades find it by this tag.</summary>
    public const string ControllerTag = "AI Controller";

    /// <summary>The tag of the scene objects that carry cover nodes.</summary>
    public const string CoverTag = "Cover";

    private static ControllerScript? current;

    /// <summary>All bots decide slowly and skip the costly searches.</summary>
    public bool usePerformanceMode;

    /// <summary>The layers that block sight; every bot and behaviour copies it.</summary>
    public int layerMask = BotLayers.SightMask;

    public CoverNodeScript?[] coverNodeScripts = [];

    public List<Target> currentTargets = [];

    public int currentID;

    public List<Vector3> currentDynamicCoverSpots = [];

    /// <summary>Metres within which two dynamic cover spots count as the same; squared at wake.</summary>
    public float minDistForDynamicCoverSimilarity = 3f;

    /// <summary>The vault and leap links of the scene, in the order they registered.</summary>
    public List<TacticalNavLink> parkourLinks = [];

    /// <summary>Metres; kept for scenes that set it, no search reads it.</summary>
    public float maximumtDistForParkour = 3f;

    static ControllerScript()
    {
        Runtime.Resetting += static () =>
        {
            current = null;
            pMode = false;
        };
    }

    /// <summary>The registry of the running scene, or none.</summary>
    public static ControllerScript? currentController => current == null ? null : current;

    /// <summary>Performance mode for all bots, copied from <see cref="usePerformanceMode"/>.</summary>
    public static bool pMode { get; private set; }

    public int GetLayerMask() => layerMask;

    public CoverNodeScript?[] GetCovers() => coverNodeScripts;

    public int AddTarget(int id, Transform transformToAdd, TargetScript script)
    {
        currentID++;
        currentTargets.Add(new Target(currentID, id, transformToAdd, script));
        UpdateAllEnemiesEnemyLists();
        return currentID;
    }

    public void RemoveTargetFromTargetList(int id)
    {
        int index = currentTargets.FindIndex(t => t.targetScript != null && t.targetScript.myUniqueID == id);
        if (index < 0)
        {
            return;
        }

        currentTargets.RemoveAt(index);
        UpdateAllEnemiesEnemyLists();
    }

    public void ChangeAgentsTeam(int uI, int newTeam, bool shouldUpdateTargetListsNow = true)
    {
        foreach (var target in currentTargets)
        {
            if (target.uniqueIdentifier == uI)
            {
                target.teamID = newTeam;
            }
        }

        if (shouldUpdateTargetListsNow)
        {
            UpdateAllEnemiesEnemyLists();
        }
    }

    public void UpdateAllEnemiesEnemyLists()
    {
        // A list handed out may remove its own target while we walk, so walk a copy.
        foreach (var target in currentTargets.ToArray())
        {
            if (target.targetScript != null)
            {
                target.targetScript.UpdateEnemyAndAllyLists(GetCurrentTargetsWithIDs(target.targetScript.alliedTeamsIDs), GetCurrentTargetsWithIDs(target.targetScript.enemyTeamsIDs));
            }
        }
    }

    public Target[] GetCurrentTargets() => [.. currentTargets];

    /// <summary>The registered targets of the listed teams, in registration order, without those hidden by a negative priority.</summary>
    public Target[] GetCurrentTargetsWithIDs(int[] ids) =>
        [.. currentTargets.Where(t => Array.IndexOf(ids, t.teamID) >= 0 && t.targetScript != null && t.targetScript.targetPriority >= 0f)];

    public Transform[] GetCurrentAIsWithIDs(int[] ids) => [.. GetCurrentTargetsWithIDs(ids).Select(static t => t.transform)];

    public Target[] GetCurrentAIsWithinRadius(int[] ids, float rad, Vector3 origin) =>
        [.. GetCurrentTargetsWithIDs(ids).Where(t => t.transform != null && Vector3.DistanceSquared(t.transform.Position, origin) < rad * rad)];

    public bool TargetOnTeamsInRadius(int[] ids, float rad, Vector3 origin) => GetCurrentAIsWithinRadius(ids, rad, origin).Length > 0;

    /// <summary>Every target of the listed teams within <paramref name="radius"/> hears a sound at <paramref name="pos"/>.</summary>
    public void CreateSound(Vector3 pos, float radius, int[] teams)
    {
        foreach (var target in currentTargets.ToArray())
        {
            if (Array.IndexOf(teams, target.teamID) >= 0)
            {
                Hear(target, pos, radius);
            }
        }
    }

    /// <summary>Every target within <paramref name="radius"/> hears a sound at <paramref name="pos"/>, whatever its team.</summary>
    public void CreateSound(Vector3 pos, float radius)
    {
        foreach (var target in currentTargets.ToArray())
        {
            Hear(target, pos, radius);
        }
    }

    public void AddParkourLink(TacticalNavLink p) => parkourLinks.Add(p);

    /// <summary>The registered link whose start is nearest to <paramref name="p"/>; false when none is left.</summary>
    public bool GetClosestParkourLink(Vector3 p, [NotNullWhen(true)] out TacticalNavLink? linkObj)
    {
        linkObj = null;
        float best = float.PositiveInfinity;
        foreach (var link in parkourLinks)
        {
            if (link == null)
            {
                continue;
            }

            float distance = Vector3.DistanceSquared(link.position, p);
            if (linkObj == null || distance < best)
            {
                linkObj = link;
                best = distance;
            }
        }

        return linkObj != null;
    }

    public bool isDynamicCoverSpotCurrentlyUsed(Vector3 v) =>
        currentDynamicCoverSpots.Exists(spot => Vector3.DistanceSquared(spot, v) < minDistForDynamicCoverSimilarity);

    public void AddACoverSpot(Vector3 v) => currentDynamicCoverSpots.Add(v);

    public void RemoveACoverSpot(Vector3 v) => currentDynamicCoverSpots.Remove(v);

    protected override void OnCreate()
    {
        current = this;
        SceneObject.Tag = ControllerTag;
        coverNodeScripts = [.. SceneObject.FindAllWithTag(CoverTag).Select(static o => o.GetComponent<CoverNodeScript>())];
        pMode = usePerformanceMode;
        minDistForDynamicCoverSimilarity *= minDistForDynamicCoverSimilarity;
    }

    protected override void OnStart()
    {
        // The walkable mesh is baked from the level alone, before any bot's body stands in it.
        NavMesh.GetTriangulation();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this))
        {
            current = null;
        }
    }

    private static void Hear(Target target, Vector3 pos, float radius)
    {
        if (target.transform != null && target.targetScript != null && Vector3.DistanceSquared(target.transform.Position, pos) < radius * radius)
        {
            target.targetScript.HearSound(pos);
        }
    }
}
