using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The navigation of one runtime: the active scene's mesh (baked once per scene and kept), the geometry sources
/// it is baked from, area costs, and the agents, links and obstacles that are enabled.
/// </summary>
internal sealed class NavigationModule : EngineModule
{
    /// <summary>Metres across within which a point counts as on the mesh for paths and agents.</summary>
    public const float SnapHorizontal = 1f;

    /// <summary>Metres up or down within which a point counts as on the mesh for paths and agents.</summary>
    public const float SnapVertical = 2f;

    private readonly Runtime runtime;
    private readonly Dictionary<string, NavMeshData> bakedByScene = new(StringComparer.Ordinal);
    private readonly List<INavGeometrySource> sources = [];
    private readonly float[] areaCosts = new float[NavArea.Count];
    private readonly NavLinkGraph linkGraph = new();
    private readonly NavPathfinder pathfinder = new();
    private readonly NavCrowd crowd = new();
    private readonly List<NavAgent> agents = [];
    private readonly List<NavLink> links = [];
    private readonly List<NavObstacle> obstacles = [];
    private NavMeshData mesh = NavMeshData.Empty;
    private Scene? meshScene;
    private bool linksChanged;

    public NavigationModule()
    {
        runtime = Runtime.Require();
        Array.Fill(areaCosts, 1f);

        // Every scene with colliders gets a mesh without its content asking for one.
        sources.Add(new ColliderGeometrySource(runtime.Scenes));
        runtime.Scenes.Loaded += OnSceneLoaded;
    }

    public static NavigationModule Current => Runtime.Require().Module<NavigationModule>();

    public NavBakeSettings Settings { get; set; } = new();

    /// <summary>Counts the meshes put in place, so a viewer knows when to read the triangles again.</summary>
    public int Version { get; private set; }

    /// <summary>The active scene's mesh; baked from the sources the first time the scene needs it.</summary>
    public NavMeshData Mesh
    {
        get
        {
            if (!ReferenceEquals(meshScene, runtime.Scenes.Active))
            {
                var scene = runtime.Scenes.Active;
                if (!bakedByScene.TryGetValue(scene.Name, out var baked))
                {
                    baked = BakeFromSources();
                    bakedByScene[scene.Name] = baked;
                }

                Use(baked);
            }

            return mesh;
        }
    }

    public IReadOnlyList<NavAgent> Agents => agents;

    public IReadOnlyList<NavLink> Links => links;

    public IReadOnlyList<NavObstacle> Obstacles => obstacles;

    public void AddSource(INavGeometrySource source)
    {
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }
    }

    public void RemoveSource(INavGeometrySource source) => sources.Remove(source);

    public void Bake(NavGeometry geometry) => Keep(NavMeshBuilder.Build(geometry, Settings));

    public void Rebake() => Keep(BakeFromSources());

    public float GetAreaCost(int area) => area is >= 0 and < NavArea.Count ? areaCosts[area] : 1f;

    public void SetAreaCost(int area, float cost)
    {
        if (area is < 0 or >= NavArea.Count)
        {
            Log.Error($"Navigation area {area} is outside 0..{NavArea.Count - 1}.");
            return;
        }

        // Below 1 a metre would cost less than the straight-line guess the search steers by.
        areaCosts[area] = float.IsFinite(cost) ? Math.Max(cost, 1f) : 1f;
    }

    /// <summary>Snaps both ends to the mesh and finds the path; false (and an invalid path) when the start is off the mesh.</summary>
    public bool FindPath(Vector3 from, Vector3 to, int areaMask, NavPath path)
    {
        if (!Mesh.FindNearest(from, SnapHorizontal, SnapVertical, areaMask, out int start, out var snapped))
        {
            path.Clear();
            return false;
        }

        return FindPathFrom(start, snapped, to, areaMask, path);
    }

    /// <summary>Finds a path from a point already on <paramref name="startPolygon"/>; an end off the mesh gives a partial path.</summary>
    public bool FindPathFrom(int startPolygon, Vector3 start, Vector3 to, int areaMask, NavPath path)
    {
        var current = Mesh;
        if (startPolygon < 0 || startPolygon >= current.Polygons.Length)
        {
            path.Clear();
            return false;
        }

        if (linksChanged)
        {
            linksChanged = false;
            linkGraph.Rebuild(current, links);
        }

        bool endFound = current.FindNearest(to, SnapHorizontal, SnapVertical, areaMask, out int end, out var snappedEnd);
        pathfinder.Find(current, linkGraph, areaCosts, startPolygon, start, endFound ? end : -1, endFound ? snappedEnd : to, areaMask, path);
        return true;
    }

    public void AddAgent(NavAgent agent)
    {
        // Put the scene's mesh in place first, which moves everyone already registered onto it.
        _ = Mesh;
        agents.Add(agent);
        agent.Place();
    }

    public void RemoveAgent(NavAgent agent) => agents.Remove(agent);

    public void AddLink(NavLink link)
    {
        _ = Mesh;
        links.Add(link);
        RefreshLink(link);
    }

    public void RefreshLink(NavLink link)
    {
        link.Connect(Mesh, SnapHorizontal, SnapVertical);
        linksChanged = true;
    }

    public void RemoveLink(NavLink link)
    {
        links.Remove(link);
        link.Disconnect();
        linksChanged = true;

        // The graph is rebuilt before the next path anyway; until then (in a scene without paths, never) its ways
        // would keep the link, and the scene it stood in, alive.
        linkGraph.Clear();
    }

    public void AddObstacle(NavObstacle obstacle) => obstacles.Add(obstacle);

    public void RemoveObstacle(NavObstacle obstacle) => obstacles.Remove(obstacle);

    public override void Run(FramePhase phase)
    {
        float deltaTime = runtime.TimeState.FrameDelta;
        if (phase == FramePhase.Navigation && deltaTime > 0f && agents.Count > 0)
        {
            _ = Mesh;
            crowd.Step(agents, obstacles, deltaTime);
        }
    }

    public override void Dispose() => runtime.Scenes.Loaded -= OnSceneLoaded;

    /// <summary>A scene's mesh is baked when it loads, unless something awake in it already needed it.</summary>
    private void OnSceneLoaded(Scene scene) => _ = Mesh;

    private NavMeshData BakeFromSources()
    {
        var geometry = new NavGeometry();
        foreach (var source in sources)
        {
            source.Collect(geometry);
        }

        return NavMeshBuilder.Build(geometry, Settings);
    }

    private void Keep(NavMeshData baked)
    {
        bakedByScene[runtime.Scenes.Active.Name] = baked;
        Use(baked);
    }

    /// <summary>Puts a mesh in place and moves everything that was on the old one onto it.</summary>
    private void Use(NavMeshData baked)
    {
        mesh = baked;
        meshScene = runtime.Scenes.Active;
        Version++;
        foreach (var link in links)
        {
            link.Connect(mesh, SnapHorizontal, SnapVertical);
        }

        linksChanged = true;
        foreach (var agent in agents)
        {
            agent.Place();
        }
    }
}
