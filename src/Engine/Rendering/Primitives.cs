using System.Numerics;

namespace Engine.Rendering;

/// <summary>Meshes of the unit shapes, wound and lit as <see cref="Mesh"/> says, with UVs and outward normals.</summary>
public static class Primitives
{
    private const int PlaneCells = 10;
    private static readonly Dictionary<(PrimitiveKind, PrimitiveDetail), Mesh> shared = [];

    static Primitives() => Runtime.Resetting += shared.Clear;

    /// <summary>One mesh per kind and detail for everyone in this runtime, so the desktop uploads it once and batches it; never edit it.</summary>
    public static Mesh Shared(PrimitiveKind kind, PrimitiveDetail detail = PrimitiveDetail.Full)
    {
        if (!shared.TryGetValue((kind, detail), out var mesh) || mesh == null)
        {
            mesh = Create(kind, detail);
            shared[(kind, detail)] = mesh;
        }

        return mesh;
    }

    /// <summary>A new mesh of that kind, free to edit.</summary>
    public static Mesh Create(PrimitiveKind kind, PrimitiveDetail detail = PrimitiveDetail.Full)
    {
        // Slices round the axis, and stacks from pole to pole, of the round shapes.
        var (slices, sphereStacks) = detail switch
        {
            PrimitiveDetail.Low => (12, 8),
            PrimitiveDetail.Coarse => (6, 4),
            _ => (24, 16),
        };
        var builder = new Builder(slices);
        switch (kind)
        {
            case PrimitiveKind.Box:
                AddBox(builder);
                break;
            case PrimitiveKind.Sphere:
                builder.AddRevolution(SphereRings(sphereStacks, 0f, MathF.PI, 0f));
                break;
            case PrimitiveKind.Capsule:
                builder.AddRevolution([.. SphereRings(sphereStacks / 2, 0f, MathF.PI / 2f, 0.5f), .. SphereRings(sphereStacks / 2, MathF.PI / 2f, MathF.PI, -0.5f)]);
                break;
            case PrimitiveKind.Cylinder:
                builder.AddRevolution([new Ring(1f, 0.5f, Vector2.UnitX), new Ring(-1f, 0.5f, Vector2.UnitX)]);
                builder.AddDisc(1f, 0.5f, up: true);
                builder.AddDisc(-1f, 0.5f, up: false);
                break;
            case PrimitiveKind.Plane:
                builder.AddGrid(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, 5f, PlaneCells);
                break;
            case PrimitiveKind.Quad:
                builder.AddGrid(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 0.5f, 1);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }

        return builder.ToMesh(detail == PrimitiveDetail.Full ? kind.ToString() : $"{kind} ({detail.ToString().ToLowerInvariant()})");
    }

    /// <summary>
    /// The <see cref="PrimitiveDetail.Coarse"/> shared mesh of the round shape <paramref name="mesh"/> is a shared
    /// mesh of, or <paramref name="mesh"/> itself when it is no shared round shape.
    /// </summary>
    public static Mesh CoarseVersionOf(Mesh mesh)
    {
        PrimitiveKind? round = null;
        foreach (var (key, value) in shared)
        {
            if (ReferenceEquals(value, mesh) && key.Item1 is PrimitiveKind.Sphere or PrimitiveKind.Capsule or PrimitiveKind.Cylinder)
            {
                round = key.Item1;
            }
        }

        return round is { } kind ? Shared(kind, PrimitiveDetail.Coarse) : mesh;
    }

    private static void AddBox(Builder builder)
    {
        builder.AddGrid(new Vector3(0f, 0f, -0.5f), -Vector3.UnitZ, Vector3.UnitY, 0.5f, 1);
        builder.AddGrid(new Vector3(0f, 0f, 0.5f), Vector3.UnitZ, Vector3.UnitY, 0.5f, 1);
        builder.AddGrid(new Vector3(-0.5f, 0f, 0f), -Vector3.UnitX, Vector3.UnitY, 0.5f, 1);
        builder.AddGrid(new Vector3(0.5f, 0f, 0f), Vector3.UnitX, Vector3.UnitY, 0.5f, 1);
        builder.AddGrid(new Vector3(0f, 0.5f, 0f), Vector3.UnitY, Vector3.UnitZ, 0.5f, 1);
        builder.AddGrid(new Vector3(0f, -0.5f, 0f), -Vector3.UnitY, -Vector3.UnitZ, 0.5f, 1);
    }

    /// <summary>Rings of a sphere of radius 0.5 from polar angle <paramref name="from"/> to <paramref name="to"/>, raised by <paramref name="lift"/>.</summary>
    private static Ring[] SphereRings(int steps, float from, float to, float lift)
    {
        var rings = new Ring[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float angle = from + (to - from) * i / steps;
            var normal = new Vector2(MathF.Sin(angle), MathF.Cos(angle));

            // sin(π) is not exactly 0 in floats; the poles must be exact for their degenerate halves to be dropped.
            float radius = MathF.Abs(normal.X) < 1e-6f ? 0f : 0.5f * normal.X;
            rings[i] = new Ring(lift + 0.5f * normal.Y, radius, normal);
        }

        return rings;
    }

    /// <summary>A circle of a surface of revolution about Y: height, radius and the normal as (outward, up).</summary>
    private readonly record struct Ring(float Height, float Radius, Vector2 Normal);

    private sealed class Builder(int slices)
    {
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> uvs = [];
        private readonly List<int> triangles = [];

        /// <summary>
        /// A square of <paramref name="cells"/> × <paramref name="cells"/> quads, half size <paramref name="half"/>,
        /// facing along <paramref name="normal"/>. Seen from the front, <paramref name="up"/> points up and
        /// cross(normal, up) right, so the corners bottom-left, top-left, top-right run clockwise.
        /// </summary>
        public void AddGrid(Vector3 center, Vector3 normal, Vector3 up, float half, int cells)
        {
            var right = Vector3.Cross(normal, up);
            int first = positions.Count;
            for (int row = 0; row <= cells; row++)
            {
                for (int column = 0; column <= cells; column++)
                {
                    var uv = new Vector2((float)column / cells, (float)row / cells);
                    positions.Add(center + (right * (uv.X * 2f - 1f) + up * (uv.Y * 2f - 1f)) * half);
                    normals.Add(normal);
                    uvs.Add(uv);
                }
            }

            for (int row = 0; row < cells; row++)
            {
                for (int column = 0; column < cells; column++)
                {
                    int bottomLeft = first + row * (cells + 1) + column;
                    int topLeft = bottomLeft + cells + 1;
                    AddQuad(bottomLeft, topLeft, topLeft + 1, bottomLeft + 1);
                }
            }
        }

        /// <summary>
        /// The side of a surface of revolution from the first ring (top) to the last. Longitude runs from +Z towards +X,
        /// which is right to left for a viewer outside, so each cell's corners are taken in the order that is clockwise
        /// from outside. Cells at a pole (a ring of radius 0) lose their degenerate half.
        /// </summary>
        public void AddRevolution(Ring[] rings)
        {
            int first = positions.Count;
            for (int ring = 0; ring < rings.Length; ring++)
            {
                for (int slice = 0; slice <= slices; slice++)
                {
                    float longitude = MathF.Tau * slice / slices;
                    var around = new Vector3(MathF.Sin(longitude), 0f, MathF.Cos(longitude));
                    var r = rings[ring];
                    positions.Add(around * r.Radius + Vector3.UnitY * r.Height);
                    normals.Add(Vector3.Normalize(around * r.Normal.X + Vector3.UnitY * r.Normal.Y));
                    uvs.Add(new Vector2((float)slice / slices, 1f - (float)ring / (rings.Length - 1)));
                }
            }

            for (int ring = 0; ring + 1 < rings.Length; ring++)
            {
                for (int slice = 0; slice < slices; slice++)
                {
                    int topRight = first + ring * (slices + 1) + slice;
                    int topLeft = topRight + 1;
                    int bottomRight = topRight + slices + 1;
                    int bottomLeft = bottomRight + 1;
                    if (rings[ring].Radius > 0f)
                    {
                        triangles.AddRange([bottomRight, topLeft, topRight]);
                    }

                    if (rings[ring + 1].Radius > 0f)
                    {
                        triangles.AddRange([bottomRight, bottomLeft, topLeft]);
                    }
                }
            }
        }

        /// <summary>A flat cap at <paramref name="height"/> facing up or down.</summary>
        public void AddDisc(float height, float radius, bool up)
        {
            var normal = up ? Vector3.UnitY : -Vector3.UnitY;
            int center = positions.Count;
            positions.Add(Vector3.UnitY * height);
            normals.Add(normal);
            uvs.Add(new Vector2(0.5f, 0.5f));
            for (int slice = 0; slice <= slices; slice++)
            {
                float longitude = MathF.Tau * slice / slices;
                var around = new Vector2(MathF.Sin(longitude), MathF.Cos(longitude));
                positions.Add(new Vector3(around.X * radius, height, around.Y * radius));
                normals.Add(normal);
                uvs.Add(new Vector2(0.5f + around.X * 0.5f, 0.5f + around.Y * 0.5f));
            }

            // Seen from above, longitude from +Z towards +X turns clockwise.
            for (int slice = 0; slice < slices; slice++)
            {
                int a = center + 1 + slice, b = a + 1;
                triangles.AddRange(up ? [center, a, b] : [center, b, a]);
            }
        }

        public Mesh ToMesh(string name)
        {
            var mesh = new Mesh(name)
            {
                Vertices = [.. positions],
                Normals = [.. normals],
                UV = [.. uvs],
                Triangles = [.. triangles],
            };
            mesh.RecalculateBounds();
            return mesh;
        }

        private void AddQuad(int bottomLeft, int topLeft, int topRight, int bottomRight) =>
            triangles.AddRange([bottomLeft, topLeft, topRight, bottomLeft, topRight, bottomRight]);
    }
}
