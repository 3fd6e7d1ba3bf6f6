namespace Engine.Rendering;

/// <summary>
/// What there is to draw: the enabled renderers, cameras and lights on active objects. Components join when they
/// are enabled and leave when they are disabled, deactivated or destroyed, so the host walks these lists every
/// frame without searching the scene or allocating.
/// </summary>
internal sealed class RenderingModule : EngineModule
{
    private readonly SlotList<Renderer> renderers = new();
    private readonly List<Camera> cameras = [];
    private readonly List<Camera> camerasByDepth = [];
    private readonly List<Light> lights = [];
    private bool depthOrderStale;

    /// <summary>In no particular order.</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>In creation order.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Lowest depth first; equal depths in creation order.</summary>
    public IReadOnlyList<Camera> CamerasByDepth
    {
        get
        {
            if (depthOrderStale)
            {
                depthOrderStale = false;
                camerasByDepth.Clear();
                camerasByDepth.AddRange(cameras);
                camerasByDepth.Sort(DepthOrder.Instance);
            }

            return camerasByDepth;
        }
    }

    /// <summary>Every enabled light, of every kind, in creation order.</summary>
    public IReadOnlyList<Light> Lights => lights;

    /// <summary>The first enabled directional light in creation order, or null.</summary>
    public Light? FirstDirectionalLight
    {
        get
        {
            for (int i = 0; i < lights.Count; i++)
            {
                if (lights[i].Kind == LightKind.Directional)
                {
                    return lights[i];
                }
            }

            return null;
        }
    }

    /// <summary>The module of the running runtime.</summary>
    public static RenderingModule Current => Runtime.Require().Module<RenderingModule>();

    public override void Run(FramePhase phase)
    {
        // Nothing runs in the frame: the lists change only through enable and disable.
    }

    public void Add(Renderer renderer) => renderers.Add(renderer);

    /// <summary>Drawing order among opaque renderers does not matter, so leaving costs nothing.</summary>
    public void Remove(Renderer renderer) => renderers.Remove(renderer);

    public void Add(Camera camera)
    {
        if (InsertInCreationOrder(cameras, camera))
        {
            MarkDepthOrderStale();
        }
    }

    public void Remove(Camera camera)
    {
        if (cameras.Remove(camera))
        {
            MarkDepthOrderStale();
        }
    }

    public void NoteDepthChanged() => MarkDepthOrderStale();

    public void Add(Light light) => InsertInCreationOrder(lights, light);

    public void Remove(Light light) => lights.Remove(light);

    /// <summary>
    /// The depth order is sorted again on its next read; emptied now, it keeps no removed camera alive until then
    /// (without a window, never), and with it the scene the camera was in.
    /// </summary>
    private void MarkDepthOrderStale()
    {
        depthOrderStale = true;
        camerasByDepth.Clear();
    }

    public override void Dispose()
    {
        renderers.Clear();
        cameras.Clear();
        camerasByDepth.Clear();
        lights.Clear();
    }

    private static bool InsertInCreationOrder<T>(List<T> list, T item)
        where T : Component
    {
        if (list.Contains(item))
        {
            return false;
        }

        int index = list.Count;
        while (index > 0 && list[index - 1].InstanceId > item.InstanceId)
        {
            index--;
        }

        list.Insert(index, item);
        return true;
    }

    private sealed class DepthOrder : IComparer<Camera>
    {
        public static readonly DepthOrder Instance = new();

        public int Compare(Camera? a, Camera? b) =>
            a!.Depth != b!.Depth ? a.Depth.CompareTo(b.Depth) : a.InstanceId.CompareTo(b.InstanceId);
    }
}
