using System.Numerics;
using Engine;

namespace Game.Foundation;

/// <summary>
/// A pool of copies of one template that are handed out and taken back once they are older than their life. Pooled
/// objects are never destroyed, only switched off; the pool grows when every object is out.
/// </summary>
public sealed class ObjectPool
{
    /// <summary>The pooled objects in the order they were made; objects are reused in this order.</summary>
    public List<SceneObject> objects = [];

    /// <summary>The objects' transforms, in the same order.</summary>
    public List<Transform> transforms = [];

    /// <summary>Game time at which each object was last handed out, in the same order.</summary>
    public List<float> createdTime = [];

    /// <summary>Seconds an object stays out before <see cref="AutoDestruct"/> takes it back.</summary>
    public float life;

    /// <summary>The object the pooled objects hang under.</summary>
    public SceneObject? folderObject;

    public SceneObject? templateObject;

    /// <summary>Makes the pool's object <paramref name="poolName"/> and <paramref name="initNum"/> idle copies of <paramref name="prefab"/> under it.</summary>
    public void Init(string poolName, SceneObject prefab, int initNum, float life)
    {
        objects = [];
        transforms = [];
        createdTime = [];
        this.life = life;
        templateObject = prefab;
        folderObject = new SceneObject(poolName);
        for (int i = 0; i < initNum; i++)
        {
            var copy = EngineObject.Instantiate(prefab, folderObject.Transform);
            copy.SetActive(false);
            Add(copy, 0f);
        }
    }

    /// <summary>The first idle object, put at the pose and handed out; a new copy when every object is out.</summary>
    public SceneObject? CreateObject(Vector3 position, Quaternion rotation)
    {
        var reused = Reuse(position, rotation);
        if (reused != null)
        {
            return reused;
        }

        if (templateObject == null || folderObject == null)
        {
            Log.Error("An object pool was asked for an object before it was set up.");
            return null;
        }

        var copy = EngineObject.Instantiate(templateObject, position, rotation);
        Add(copy, Time.Now);
        copy.Name = objects[0].Name;
        copy.Transform.SetParent(folderObject.Transform, keepWorldPose: true);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>As <see cref="CreateObject(Vector3, Quaternion)"/>, the object facing along <paramref name="lookAtRotation"/>, a direction.</summary>
    public SceneObject? CreateObject(Vector3 position, Vector3 lookAtRotation) =>
        CreateObject(position, VectorMath.FromLookDirection(lookAtRotation));

    /// <summary>As <see cref="CreateObject(Vector3, Quaternion)"/>, giving the object's component <typeparamref name="T"/>.</summary>
    public T? CreateObject<T>(Vector3 position, Quaternion rotation)
        where T : Component
    {
        var obj = CreateObject(position, rotation);
        return obj != null ? obj.GetComponent<T>() : null;
    }

    /// <summary>Hands out an idle object at the pose, if there is one; the pool never grows for it.</summary>
    public void ShowObject(Vector3 position, Quaternion rotation) => Reuse(position, rotation);

    /// <summary>Takes <paramref name="obj"/> back before its life is over: it is switched off and given back.</summary>
    public SceneObject DeleteObject(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }

    /// <summary>Switches off every object that has been out for longer than its life.</summary>
    public void AutoDestruct()
    {
        float now = Time.Now;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj != null && obj.ActiveSelf && now - createdTime[i] > life)
            {
                obj.SetActive(false);
            }
        }
    }

    private SceneObject? Reuse(Vector3 position, Quaternion rotation)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj != null && !obj.ActiveSelf)
            {
                obj.SetActive(true);
                transforms[i].SetPositionAndRotation(position, rotation);
                createdTime[i] = Time.Now;
                return obj;
            }
        }

        return null;
    }

    private void Add(SceneObject obj, float time)
    {
        objects.Add(obj);
        transforms.Add(obj.Transform);
        createdTime.Add(time);
    }
}
