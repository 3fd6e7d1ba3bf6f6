using System.Numerics;
using Engine.Navigation;
using static Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace Engine.Desktop.Overlays;

/// <summary>
/// The navigation mesh as translucent polygons tinted by area, its links as arcs with a marker at each end, and each
/// agent's footprint and path corners. The mesh is read again only when a new one is put in place.
/// </summary>
internal sealed class NavigationView
{
    private const int ArcSegments = 12;

    /// <summary>Tints by area; the walkable ground is the first.</summary>
    private static readonly RaylibColor[] areaColors =
    [
        new(40, 140, 255, 80), new(255, 80, 80, 90), new(255, 200, 40, 90), new(150, 90, 40, 110),
        new(170, 90, 255, 90), new(40, 220, 200, 90), new(255, 120, 200, 90), new(140, 255, 90, 90),
    ];

    private static readonly RaylibColor EdgeColor = new(160, 210, 255, 160);
    private static readonly RaylibColor LinkColor = new(255, 220, 0, 255);
    private static readonly RaylibColor OneWayEndColor = new(255, 255, 255, 255);
    private static readonly RaylibColor BrokenLinkColor = new(255, 60, 60, 255);
    private static readonly RaylibColor InactiveLinkColor = new(140, 140, 140, 255);
    private static readonly RaylibColor PathColor = new(255, 90, 220, 255);
    private static readonly RaylibColor AgentColor = new(255, 255, 255, 255);

    private readonly List<Vector3> fill = [];
    private readonly List<RaylibColor> fillColors = [];
    private readonly List<Vector3> edges = [];
    private int version = -1;

    public void Draw()
    {
        if (version != NavMesh.Version)
        {
            ReadMesh();
        }

        for (int t = 0; t < fillColors.Count; t++)
        {
            DrawTriangle3D(fill[t * 3], fill[(t * 3) + 1], fill[(t * 3) + 2], fillColors[t]);
        }

        for (int i = 0; i + 1 < edges.Count; i += 2)
        {
            DrawLine3D(edges[i], edges[i + 1], EdgeColor);
        }

        DrawLinks();
        DrawAgents();
    }

    private static void DrawLinks()
    {
        var links = NavMesh.Links;
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            var color = !link.Activated ? InactiveLinkColor : link.IsConnected ? LinkColor : BrokenLinkColor;
            var start = link.StartPosition;
            var end = link.EndPosition;

            // An arc, so that a link reads apart from the mesh's edges and from paths.
            float rise = MathF.Max(0.3f, Vector3.Distance(start, end) * 0.25f);
            var previous = RaylibSpace.Point(start);
            for (int s = 1; s <= ArcSegments; s++)
            {
                float along = (float)s / ArcSegments;
                var point = RaylibSpace.Point(Vector3.Lerp(start, end, along) + (Vector3.UnitY * (rise * 4f * along * (1f - along))));
                DrawLine3D(previous, point, color);
                previous = point;
            }

            DrawSphereEx(RaylibSpace.Point(start), 0.12f, 4, 8, color);
            DrawSphereEx(RaylibSpace.Point(end), 0.12f, 4, 8, link.Bidirectional ? color : OneWayEndColor);
        }
    }

    private static void DrawAgents()
    {
        var agents = NavMesh.Agents;
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            DrawCircle3D(RaylibSpace.Point(agent.NextPosition), agent.Radius, Vector3.UnitX, 90f, AgentColor);
            if (!agent.HasPath)
            {
                continue;
            }

            var corners = agent.Path.Corners;
            for (int c = 0; c < corners.Count; c++)
            {
                var corner = RaylibSpace.Point(corners[c]);
                DrawSphereEx(corner, 0.08f, 4, 6, PathColor);
                if (c > 0)
                {
                    DrawLine3D(RaylibSpace.Point(corners[c - 1]), corner, PathColor);
                }
            }
        }
    }

    /// <summary>Whether triangle <paramref name="other"/>, if there is one, also has the corners <paramref name="a"/> and <paramref name="b"/>.</summary>
    private static bool HasEdge(int[] indices, int other, int a, int b)
    {
        if (other < 0 || (other * 3) + 2 >= indices.Length)
        {
            return false;
        }

        var corners = indices.AsSpan(other * 3, 3);
        return corners.Contains(a) && corners.Contains(b);
    }

    private void ReadMesh()
    {
        var mesh = NavMesh.GetTriangulation();
        version = NavMesh.Version;
        fill.Clear();
        fillColors.Clear();
        edges.Clear();
        var indices = mesh.Indices;
        for (int t = 0; (t * 3) + 2 < indices.Length; t++)
        {
            for (int k = 0; k < 3; k++)
            {
                fill.Add(RaylibSpace.Point(mesh.Vertices[indices[(t * 3) + k]]));
            }

            fillColors.Add(areaColors[mesh.Areas[t] % areaColors.Length]);

            // A polygon comes as neighbouring triangles; the edge they share is inside it and is not outlined.
            for (int k = 0; k < 3; k++)
            {
                int a = indices[(t * 3) + k], b = indices[(t * 3) + ((k + 1) % 3)];
                if (!HasEdge(indices, t - 1, a, b) && !HasEdge(indices, t + 1, a, b))
                {
                    edges.Add(RaylibSpace.Point(mesh.Vertices[a]));
                    edges.Add(RaylibSpace.Point(mesh.Vertices[b]));
                }
            }
        }
    }
}
