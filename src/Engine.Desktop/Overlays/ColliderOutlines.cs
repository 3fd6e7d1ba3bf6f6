/*
 * Draws wires for the physics module's enabled colliders, read afresh on each call. Each collider
 * gets a colour from its trigger flag and attached body, then is drawn according to its shape:
 * spheres and capsules by Raylib's own wire calls, boxes and meshes line by line. Positions are
 * mirrored into Raylib's space just before drawing. The caller must already have a 3D camera
 * active, and it also decides the depth test.
 */
using System.Numerics;
using Engine.Physics;
using static Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace Engine.Desktop.Overlays;

/// <summary>
/// Every enabled collider as wires, coloured by what it is: static scenery green, dynamic bodies orange (pale while
/// asleep), kinematic bodies blue, triggers yellow.
/// </summary>
internal sealed class ColliderOutlines
{
    private static readonly RaylibColor StaticColor = new(70, 230, 100, 255);
    private static readonly RaylibColor DynamicColor = new(255, 150, 40, 255);
    private static readonly RaylibColor SleepingColor = new(200, 170, 140, 255);
    private static readonly RaylibColor KinematicColor = new(80, 180, 255, 255);
    private static readonly RaylibColor TriggerColor = new(255, 230, 60, 255);

    /// <summary>
    /// Scratch space reused between mesh colliders and frames; it holds one collider's corners at a
    /// time.
    /// </summary>
    private readonly List<Vector3> triangles = [];

    public void Draw()
    {
        var colliders = Engine.Physics.Physics.EnabledColliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var color = ColorOf(collider);
            // A collider of any other shape matches no case and draws nothing.
            switch (collider)
            {
                case BoxCollider box:
                    // The box goes over in engine space, because DrawBox must rotate its corners
                    // before mirroring them.
                    DrawBox(box.WorldCenter, box.WorldSize * 0.5f, box.WorldRotation, color);
                    break;
                case SphereCollider sphere:
                    DrawSphereWires(RaylibSpace.Point(sphere.WorldCenter), sphere.WorldRadius, 6, 10, color);
                    break;
                case CapsuleCollider capsule:
                    DrawCapsuleWires(RaylibSpace.Point(capsule.BottomSphereCenter), RaylibSpace.Point(capsule.TopSphereCenter), capsule.WorldRadius, 8, 2, color);
                    break;
                case MeshCollider mesh:
                    DrawMesh(mesh, color);
                    break;
            }
        }
    }

    private static RaylibColor ColorOf(Collider collider)
    {
        // Tested before the body, so a trigger stays yellow even on a moving or sleeping one.
        if (collider.IsTrigger)
        {
            return TriggerColor;
        }

        var body = collider.AttachedBody;
        // The order matters: a kinematic body shows blue even while it sleeps.
        return body == null ? StaticColor
            : body.IsKinematic ? KinematicColor
            : body.IsSleeping ? SleepingColor
            : DynamicColor;
    }

    /// <summary>The twelve edges: corner i has the +X half when bit 0 is set, +Y for bit 1, +Z for bit 2.</summary>
    private static void DrawBox(Vector3 center, Vector3 half, Quaternion rotation, RaylibColor color)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // For example, i = 5 (binary 101) gives +X, -Y, +Z.
            var local = new Vector3((i & 1) != 0 ? half.X : -half.X, (i & 2) != 0 ? half.Y : -half.Y, (i & 4) != 0 ? half.Z : -half.Z);
            corners[i] = RaylibSpace.Point(center + Vector3.Transform(local, rotation));
        }

        for (int i = 0; i < 8; i++)
        {
            for (int bit = 1; bit < 8; bit <<= 1)
            {
                // Going only from a clear bit to a set one draws each edge once: corner 1 skips
                // bit 1 and joins corners 3 and 5.
                if ((i & bit) == 0)
                {
                    DrawLine3D(corners[i], corners[i | bit], color);
                }
            }
        }
    }

    private void DrawMesh(MeshCollider mesh, RaylibColor color)
    {
        triangles.Clear();
        mesh.CopyWorldTriangles(triangles);
        // Three points in a row make a triangle; an empty list or an incomplete last triple draws
        // nothing.
        for (int i = 0; i + 2 < triangles.Count; i += 3)
        {
            var a = RaylibSpace.Point(triangles[i]);
            var b = RaylibSpace.Point(triangles[i + 1]);
            var c = RaylibSpace.Point(triangles[i + 2]);
            DrawLine3D(a, b, color);
            DrawLine3D(b, c, color);
            DrawLine3D(c, a, color);
        }
    }
}
