using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Navigation;

/// <summary>The connected off-mesh links of a mesh, listed by the polygon each way of a link leaves from.</summary>
internal sealed class NavLinkGraph
{
    private readonly List<Way> ways = [];
    private int[] firstWay = [];

    public ReadOnlySpan<Way> Ways => CollectionsMarshal.AsSpan(ways);

    /// <summary>The first way out of <paramref name="polygon"/>, or −1; <see cref="Way.Next"/> chains the rest.</summary>
    public int First(int polygon) => firstWay[polygon];

    public void Clear() => ways.Clear();

    public void Rebuild(NavMeshData mesh, List<NavLink> links)
    {
        if (firstWay.Length != mesh.Polygons.Length)
        {
            firstWay = new int[mesh.Polygons.Length];
        }

        Array.Fill(firstWay, -1);
        ways.Clear();
        foreach (var link in links)
        {
            if (!link.IsConnected)
            {
                continue;
            }

            Add(link, link.StartPolygon, link.StartPosition, link.EndPolygon, link.EndPosition, reverse: false);
            Add(link, link.EndPolygon, link.EndPosition, link.StartPolygon, link.StartPosition, reverse: true);
        }
    }

    private void Add(NavLink link, int from, Vector3 fromPosition, int to, Vector3 toPosition, bool reverse)
    {
        ways.Add(new Way(link, reverse, from, fromPosition, to, toPosition, firstWay[from]));
        firstWay[from] = ways.Count - 1;
    }

    /// <summary>
    /// One direction of a link. The way back is listed too and taken only while the link is
    /// <see cref="NavLink.Bidirectional"/>, so switching that needs no rebuild.
    /// </summary>
    internal readonly record struct Way(NavLink Link, bool Reverse, int From, Vector3 FromPosition, int To, Vector3 ToPosition, int Next)
    {
        public bool IsOpen(int areaMask) =>
            Link.Activated && (!Reverse || Link.Bidirectional) && NavArea.Allows(areaMask, Link.Area) && Link.IsConnected;
    }
}
