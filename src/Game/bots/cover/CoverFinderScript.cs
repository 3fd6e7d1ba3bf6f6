/*
 * Answers FindCover with a CoverData holding a hiding and a firing position, or CoverData.None.
 * OnStart must run first: it stores the bot's transform, squares the range limits and fetches the
 * nodes and sight mask from the controller. A search then goes through FindStaticCover to one of
 * the two node searches, which fall back to FindDynamicCover when no node fits. Each successful
 * search stores its spot in lastCoverPos, which the combat range search uses to keep the bot from
 * choosing the same place again.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Ombrel;

/// <summary>
/// A bot's search for a place to hide from a target: the placed nodes first (the nearest in combat range, or one at
/// random), and when none qualifies a spot worked out on the fly by a fan of rays or by scanning the walkable mesh.
/// </summary>
public sealed class CoverFinderScript : Component
{
    public enum CoverSeekMethods
    {
        RandomCover = 0,
        WithinCombatRange = 1,
        /// <summary>
        /// FindStaticCover tests only for RandomCover, so this value takes the same path as
        /// WithinCombatRange.
        /// </summary>
        AdvanceTowardsTarget = 2,
    }

    public enum DynamicCoverMethods
    {
        NavmeshScan = 0,
        Raycasts = 1,
    }

    public CoverSeekMethods currentCoverSeekMethod = CoverSeekMethods.WithinCombatRange;
    public Vector3 lastCoverPos;
    public float minDistBetweenLastCover = 20f;
    /// <summary>
    /// Compared directly with a squared distance: 10 rules out nodes within about 3.2 metres of the
    /// last cover.
    /// </summary>
    public float minDistBetweenLastCoverSquared = 10f;

    /// <summary>The combat range in metres around the target; squared at start.</summary>
    public float minCoverDistFromEnemy = 10f;
    public float maxCoverDistFromEnemy = 50f;
    public float minCoverDistSqrd;
    public float maxCoverDistSqrd;

    /// <summary>Bound on the squared distance from the bot to a node outside the combat range.</summary>
    public float maxDistToCover = 9999f;
    public CoverNodeScript?[] coverNodeScripts = [];
    public DynamicCoverMethods dynamicCoverSelectionMode = DynamicCoverMethods.Raycasts;
    public bool shouldUseDynamicCover = true;
    /// <summary>
    /// Read only by the navmesh scan; the ray fan takes its first fit regardless.
    /// </summary>
    public bool useFirstDynamicCoverFound = true;
    public float dynamicCoverMaxDistFromMe = 15f;
    public float dynamicCoverNodeHeightOffset = 0.3f;
    public float dynamicCoverNodeFireOffset = 1.5f;
    public float dynamicCoverWidthNeededToHide = 1.5f;
    public float maxDistBehindDynamicCover = 5f;
    /// <summary>
    /// Decides when the scan's vertices are read: true reads them once in OnStart, false again
    /// before each scan.
    /// </summary>
    public bool useOnlyStaticCover = true;

    /// <summary>Nodes must lie within this many metres of the defended object; squared at start.</summary>
    public float defendingDist = 20f;
    public float defendingDistSquared;
    public Transform? myTransform;
    public int layerMask = BotLayers.SightMask;
    public Vector3[] verts = [];
    public NavmeshInterface? navI;
    public int coverNodeGroup;

    /// <summary>Degrees between the rays of the fan.</summary>
    public int angleBetweenCasts = 10;
    public float maxRayDist = 1000f;
    public float rayCastHeightOffGround = 0.1f;
    public float distFromWallToBe = 1f;

    private static readonly Vector3 FarAway = new(100000f, 100000f, 100000f);

    public CoverData FindCover(Transform? targetTransform) => FindStaticCover(targetTransform, null);

    public CoverData FindCover(Transform? targetTransform, Transform? transformToDefend) => FindStaticCover(targetTransform, transformToDefend);

    public CoverData FindStaticCover(Transform? targetTransform, Transform? transformToDefend)
    {
        if (targetTransform == null || myTransform == null)
        {
            // None is one shared instance, so callers must not write to it.
            return CoverData.None;
        }

        var t = targetTransform.Position;
        return currentCoverSeekMethod == CoverSeekMethods.RandomCover ? FindRandomCover(t, transformToDefend) : FindCoverWithinCombatRange(t, transformToDefend);
    }

    /// <summary>The nearest free node in combat range; an out-of-range node only when none lies in range.</summary>
    public CoverData FindCoverWithinCombatRange(Vector3 targetTransformPos, Transform? transformToDefend)
    {
        var me = myTransform!.Position;
        // Holds a squared distance, so the default bound of 9999 is about 100 metres.
        float best = maxDistToCover;
        CoverNodeScript? choice = null;
        bool inRange = false;
        foreach (var node in coverNodeScripts)
        {
            // A node must be free, in the bot's group, away from the last cover and near the
            // defended object if there is one. ValidCoverCheck comes last, so it runs only for
            // nodes that passed the rest.
            if (node == null || node.occupied || (int)node.coverNodeGroup != coverNodeGroup
                || Vector3.DistanceSquared(node.myPosition, lastCoverPos) <= minDistBetweenLastCoverSquared
                || (transformToDefend != null && Vector3.DistanceSquared(node.Transform.Position, transformToDefend.Position) >= defendingDistSquared)
                || !node.ValidCoverCheck(targetTransformPos))
            {
                continue;
            }

            float dt = Vector3.DistanceSquared(node.myPosition, targetTransformPos);
            float dm = Vector3.DistanceSquared(me, node.myPosition);
            if (dt > minCoverDistSqrd && dt < maxCoverDistSqrd)
            {
                // The first node in range wins whatever its distance, replacing any out-of-range
                // choice. If an out-of-range node at 25 was held and one in range at 400 comes up,
                // the latter is taken, and from then on only in-range nodes below 400 can replace
                // it.
                if (dm < best || !inRange)
                {
                    choice = node;
                    inRange = true;
                    best = dm;
                }
            }
            else if (!inRange && dm < best)
            {
                choice = node;
                best = dm;
            }
        }

        return choice != null ? NodeCover(choice) : DynamicFallback(targetTransformPos, transformToDefend);
    }

    public CoverData FindRandomCover(Vector3 targetTransformPos, Transform? transformToDefend)
    {
        // Unlike the combat range search, this one ignores the node group, the last cover and the
        // distance to the target.
        var candidates = coverNodeScripts.Where(node => node != null && !node.occupied && node.ValidCoverCheck(targetTransformPos)
            && (transformToDefend == null || Vector3.DistanceSquared(node.Transform.Position, transformToDefend.Position) < defendingDistSquared)).ToArray();
        return candidates.Length > 0 ? NodeCover(candidates[Engine.Random.Range(0, candidates.Length)]!) : DynamicFallback(targetTransformPos, transformToDefend);
    }

    public CoverData FindDynamicCover(Vector3 targetTransformPos, Transform? transformToDefend) =>
        dynamicCoverSelectionMode == DynamicCoverMethods.Raycasts ? FindRaycastDynamicCover(targetTransformPos, transformToDefend) : FindNavmeshScanCover(targetTransformPos, transformToDefend);

    /// <summary>A fan of rays around the bot: the first wall whose near side hides from the target but lets the bot shoot over it.</summary>
    public CoverData FindRaycastDynamicCover(Vector3 targetTransformPos, Transform? transformToDefend)
    {
        var centre = transformToDefend != null ? transformToDefend.Position : myTransform!.Position;
        // The fan starts just above the ground below the centre, so that low walls are hit too;
        // with no ground found it starts from the centre itself.
        var origin = Physics.Raycast(centre, -Vector3.UnitY, out var ground, maxRayDist, layerMask) ? ground.Point : centre;
        origin.Y += rayCastHeightOffGround;
        var toTarget = BotMath.Flat(targetTransformPos - centre);
        // Starting a quarter turn to the side makes the ray at 90 degrees point straight at the
        // target. The half circle facing the target is thus tried before the half behind, which
        // matters because the first fit is returned. A target directly above or below gives a zero
        // vector, and no ray is cast.
        var first = toTarget.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Transform(Vector3.Normalize(toTarget), VectorMath.FromAxisAngle(Vector3.UnitY, -90f));
        var registry = ControllerScript.currentController;
        // A step of 10 gives 36 rays; a step of zero or less skips the loop, which would otherwise
        // never end.
        for (int angle = 0; angle < 360 && angleBetweenCasts > 0; angle += angleBetweenCasts)
        {
            var direction = Vector3.Transform(first, VectorMath.FromAxisAngle(Vector3.UnitY, angle));
            if (direction == Vector3.Zero || !Physics.Raycast(origin, direction, out var hit, maxRayDist, layerMask))
            {
                continue;
            }

            if (registry != null && registry.isDynamicCoverSpotCurrentlyUsed(hit.Point))
            {
                continue;
            }

            // Steps back from the wall towards the origin: a hit 4 metres out with
            // distFromWallToBe at 1 puts the spot 3 metres out.
            var hide = hit.Point - (direction * distFromWallToBe);
            var fire = hide + new Vector3(0f, dynamicCoverNodeFireOffset, 0f);
            // The wall must block the line from the low spot yet leave it free from
            // dynamicCoverNodeFireOffset higher up.
            if (Physics.RaycastBetween(hide, targetTransformPos, layerMask) && !Physics.RaycastBetween(fire, targetTransformPos, layerMask))
            {
                lastCoverPos = hide;
                return new CoverData(true, hide, fire, true, null);
            }
        }

        return CoverData.None;
    }

    /// <summary>
    /// Moves the remembered spot far from any ordinary map position, so the distance test no longer
    /// rules out the node used last.
    /// </summary>
    public void ResetLastCoverPos() => lastCoverPos = FarAway;

    protected override void OnStart()
    {
        myTransform = Transform;
        var brain = GetComponent<BaseScript>();
        navI = brain != null ? brain.GetAgent() : null;
        if (useOnlyStaticCover && shouldUseDynamicCover && dynamicCoverSelectionMode == DynamicCoverMethods.NavmeshScan && navI != null)
        {
            verts = navI.GetNavmeshVertices();
        }

        minCoverDistSqrd = minCoverDistFromEnemy * minCoverDistFromEnemy;
        maxCoverDistSqrd = maxCoverDistFromEnemy * maxCoverDistFromEnemy;
        defendingDistSquared = defendingDist * defendingDist;
        var registry = ControllerScript.currentController;
        // Without a controller the node array stays empty and the default sight mask remains, so
        // only dynamic cover can be found.
        if (registry == null)
        {
            Log.Warning("No AI controller in the scene: create one, or the bots have no cover nodes.");
            return;
        }

        layerMask = registry.layerMask;
        coverNodeScripts = registry.GetCovers();
    }

    private CoverData NodeCover(CoverNodeScript node)
    {
        lastCoverPos = node.myPosition;
        return new CoverData(true, node.myPosition, node.sightNodePosition, false, node);
    }

    private CoverData DynamicFallback(Vector3 target, Transform? defend) =>
        shouldUseDynamicCover && !ControllerScript.pMode ? FindDynamicCover(target, defend) : CoverData.None;

    /// <summary>Samples about half the mesh vertices near the bot; the closest that hides and can shoot wins.</summary>
    private CoverData FindNavmeshScanCover(Vector3 t, Transform? transformToDefend)
    {
        if (!useOnlyStaticCover && navI != null)
        {
            verts = navI.GetNavmeshVertices();
        }

        var c = (transformToDefend != null ? transformToDefend.Position : myTransform!.Position) + new Vector3(0f, dynamicCoverNodeHeightOffset, 0f);
        // Starts at 15 * 15 = 225 and shrinks to the squared distance of each accepted vertex, so
        // a later one must be nearer to replace it.
        float bound = dynamicCoverMaxDistFromMe * dynamicCoverMaxDistFromMe;
        var registry = ControllerScript.currentController;
        Vector3 hiding = Vector3.Zero;
        Vector3 firing = Vector3.Zero;
        bool found = false;
        var right = myTransform!.Right;
        foreach (var v in verts)
        {
            if (Engine.Random.Value <= 0.5f)
            {
                continue;
            }

            float s = Vector3.DistanceSquared(v, c);
            float dt = Vector3.DistanceSquared(v, t);
            var fire = v + new Vector3(0f, dynamicCoverNodeFireOffset, 0f);
            var hide = v + new Vector3(0f, dynamicCoverNodeHeightOffset, 0f);
            // The vertex must lie between the distance limits from the centre and from the target,
            // see the target from firing height, have something solid close by in the target's
            // direction at hiding height, and not be in use.
            if (s <= minDistBetweenLastCover || s >= bound || dt <= minCoverDistSqrd || dt >= maxCoverDistSqrd || Physics.RaycastBetween(fire, t, layerMask)
                || !Physics.Raycast(hide, VectorMath.Normalize(t - hide), maxDistBehindDynamicCover, layerMask)
                || (registry != null && registry.isDynamicCoverSpotCurrentlyUsed(hide)))
            {
                continue;
            }

            if (!Physics.RaycastBetween(t, hide, layerMask) && Physics.RaycastBetween(hide, t, layerMask))
            {
                (hiding, firing, bound, found) = (hide, hide, s, true);
                if (useFirstDynamicCoverFound)
                {
                    break;
                }

                continue;
            }

            // Tries a spot to either side along the bot's own right axis. It must be open to the
            // vertex but blocked from the target, so the bot hides there and steps out to the
            // vertex to shoot.
            foreach (int k in (ReadOnlySpan<int>)[-1, 1])
            {
                var p = hide + (right * (k * dynamicCoverWidthNeededToHide));
                if (!Physics.RaycastBetween(p, hide, layerMask) && Physics.RaycastBetween(p, t, layerMask))
                {
                    (hiding, firing, bound, found) = (p, hide, s, true);
                    if (useFirstDynamicCoverFound)
                    {
                        break;
                    }
                }
            }
        }

        // A hiding place at the world origin counts as nothing found.
        if (!found || hiding.LengthSquared() < 1e-10f)
        {
            return CoverData.None;
        }

        lastCoverPos = hiding;
        return new CoverData(true, hiding, firing, true, null);
    }
}
