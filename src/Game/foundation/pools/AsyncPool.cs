using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Foundation;

/// <summary>
/// A pool whose template loads in the background on first use. Objects are handed to a callback, at once when an
/// idle one or the template is at hand, or once the template has loaded.
/// </summary>
public sealed class AsyncPool : Component
{
    /// <summary>The resource path of the template.</summary>
    public string prefabPath = "";

    /// <summary>Every object the pool made, in the order it made them.</summary>
    public List<SceneObject> objects = [];

    private SceneObject? template;
    private bool reportedMissing;

    /// <summary>Makes the pool's object <paramref name="poolName"/> with a pool of the template at <paramref name="path"/>.</summary>
    public static AsyncPool Init(string poolName, string path)
    {
        var pool = new SceneObject(poolName).AddComponent<AsyncPool>();
        pool.prefabPath = path;
        return pool;
    }

    /// <summary>Hands an object at the pose to <paramref name="loadCallBack"/>: an idle one, a new copy, or one made once the template has loaded.</summary>
    public void CreateObject(Vector3 position, Quaternion rotation, Action<SceneObject> loadCallBack)
    {
        foreach (var obj in objects)
        {
            if (obj != null && !obj.ActiveSelf)
            {
                obj.SetActive(true);
                obj.Transform.SetPositionAndRotation(position, rotation);
                loadCallBack(obj);
                return;
            }
        }

        if (template != null)
        {
            var copy = Instantiate(template, position, rotation, Transform);
            objects.Add(copy);
            loadCallBack(copy);
            return;
        }

        StartRoutine(LoadThenCreate(position, rotation, loadCallBack));
    }

    /// <summary>
    /// Loads the template, then hands out an object. A load that finds no template drops its request: asking again
    /// would load again every frame and never answer. The missing template is reported once per pool.
    /// </summary>
    private IEnumerator LoadThenCreate(Vector3 position, Quaternion rotation, Action<SceneObject> loadCallBack)
    {
        var load = Assets.LoadAsync<SceneObject>(prefabPath);
        while (!load.IsDone)
        {
            yield return null;
        }

        if (load.Asset == null)
        {
            if (!reportedMissing)
            {
                reportedMissing = true;
                Log.Error($"The pool '{Name}' has no template at '{prefabPath}'; its requests are dropped.");
            }

            yield break;
        }

        template = load.Asset;
        CreateObject(position, rotation, loadCallBack);
    }
}
