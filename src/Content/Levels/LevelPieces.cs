using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Physics;
using Game.Player;

namespace Content.Levels;

/// <summary>
/// The pieces of a level that move the player or act on it: climbable ladders and ledges, the elevator with its
/// crush volume, hazards, kill volumes, rustling bushes and water to swim in, each laid out through a map's builder.
/// </summary>
public static class LevelPieces
{
    /// <summary>A ladder the player climbs, facing <paramref name="yaw"/>, held 0.6 m in front of the rungs.</summary>
    public static Ladder ClimbableLadder(LevelBuilder level, Vector3 foot, float yaw, float height)
    {
        var placed = level.Ladder(foot, yaw, height);
        var ladder = placed.Volume.AddComponent<Ladder>();
        ladder.target = KitShapes.Point(placed.Root, "Climb Axis", new Vector3(0f, 0f, -0.6f)).Transform;
        ladder.ro = KitShapes.Point(placed.Root, "Climb Facing", new Vector3(0f, height * 0.5f, 1f)).Transform;
        placed.Top.SceneObject.AddComponent<TopBottom>();
        return ladder;
    }

    /// <summary>
    /// A ledge whose top edge is at <paramref name="edge"/>, faced from <paramref name="yaw"/>: walking up to its foot
    /// arms a volume along the face that pulls a jumping player up over the edge.
    /// </summary>
    public static EdgeClimbTrigger ClimbableLedge(LevelBuilder level, Vector3 edge, float width, float yaw)
    {
        var root = KitShapes.Point(level.Root, "Climbable Ledge", edge);
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var pull = Attach(level.Volume("Ledge Pull", Vector3.Zero, new Vector3(width, 1.4f, 0.8f)), root, new Vector3(0f, -0.5f, -0.4f));
        var climb = pull.AddComponent<EdgeClimbTrigger>();
        var pullBox = pull.GetComponent<BoxCollider>()!;
        pullBox.Enabled = false;
        var arm = Attach(level.Volume("Ledge Arming", Vector3.Zero, new Vector3(width, 1f, 1.5f)), root, new Vector3(0f, 0.5f - edge.Y, -1.2f));
        arm.AddComponent<EdgeClimbTriggerActivate>().triggerToActivate = pullBox;
        return climb;
    }

    /// <summary>
    /// An elevator deck of <paramref name="size"/> whose top starts (and turns back) at <paramref name="top"/> and
    /// turns at the bottom when its centre is down at <paramref name="bottomHeight"/>; whoever is under it as it
    /// comes down is crushed.
    /// </summary>
    public static MovingElevator Elevator(LevelBuilder level, Vector3 top, float bottomHeight, Vector2 size, float speed)
    {
        const float Thickness = 0.3f;
        var deck = KitShapes.Point(level.Root, "Elevator", top - new Vector3(0f, Thickness * 0.5f, 0f));
        KitShapes.Box(deck, "Deck", Vector3.Zero, new Vector3(size.X, Thickness, size.Y), level.Palette.Accent);
        KitShapes.Box(deck, "Rail", new Vector3(0f, 0.5f, size.Y * 0.5f - 0.05f), new Vector3(size.X, 0.08f, 0.08f), KitPalette.Steel);
        deck.AddComponent<BoxCollider>().Size = new Vector3(size.X, Thickness, size.Y);
        var elevator = deck.AddComponent<MovingElevator>();
        elevator.speed = speed;
        elevator.pointB = KitShapes.Point(level.Root, "Elevator Bottom", new Vector3(top.X, bottomHeight, top.Z)).Transform;

        var crush = KitShapes.Point(deck, "Crush Volume", new Vector3(0f, -0.4f, 0f));
        var box = crush.AddComponent<BoxCollider>();
        box.Size = new Vector3(size.X * 0.9f, 0.5f, size.Y * 0.9f);
        box.IsTrigger = true;
        crush.AddComponent<ElevatorCrushCollider>().squishSnd = LevelPieceSounds.Squish;
        return elevator;
    }

    /// <summary>A glowing pad that hurts whoever stands on it.</summary>
    public static DamageZone Hazard(LevelBuilder level, Vector3 centre, Vector2 size, float damage, float delay)
    {
        KitShapes.Box(level.Root, "Hazard Glow", centre + new Vector3(0f, 0.02f, 0f), new Vector3(size.X, 0.04f, size.Y), KitPalette.MedicalRed);
        var zone = level.Volume("Hazard Volume", centre + new Vector3(0f, 1f, 0f), new Vector3(size.X, 2f, size.Y)).AddComponent<DamageZone>();
        zone.damage = damage;
        zone.delay = delay;
        return zone;
    }

    /// <summary>A kill volume: for below the playable area only, where nothing ever comes back from.</summary>
    public static InstantDeathCollider KillVolume(LevelBuilder level, Vector3 centre, Vector3 size) =>
        level.Volume("Kill Volume", centre, size).AddComponent<InstantDeathCollider>();

    /// <summary>A leafy bush that rustles when the player pushes through it.</summary>
    public static SceneObject RustlingBush(LevelBuilder level, Vector3 foot, float size)
    {
        var bush = KitShapes.Point(level.Root, "Bush", foot);
        var leaves = new Color(0.22f, 0.42f, 0.16f);
        var darker = new Color(0.16f, 0.32f, 0.12f);
        KitShapes.Box(bush, "Leaves", new Vector3(0f, size * 0.45f, 0f), new Vector3(size, size * 0.9f, size * 0.8f), leaves, new Vector3(0f, 20f, 0f));
        KitShapes.Box(bush, "Leaves Top", new Vector3(size * 0.1f, size * 0.85f, 0f), new Vector3(size * 0.7f, size * 0.5f, size * 0.7f), darker, new Vector3(10f, 55f, 5f));
        var volume = KitShapes.Point(bush, "Rustle Volume", new Vector3(0f, size * 0.5f, 0f));
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, size, size);
        box.IsTrigger = true;
        volume.AddComponent<FenceRustle>().fenceRustles = [.. LevelPieceSounds.Rustles];
        volume.AddComponent<FoliageRustle>();
        return bush;
    }

    private static SceneObject Attach(SceneObject volume, SceneObject root, Vector3 local)
    {
        volume.Transform.SetParent(root.Transform, keepWorldPose: false);
        volume.Transform.LocalPosition = local;
        volume.Transform.LocalRotation = Quaternion.Identity;
        return volume;
    }
}
