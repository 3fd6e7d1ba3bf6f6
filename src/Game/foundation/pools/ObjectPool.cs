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

    private void Add(SceneObject obj, float time)
    {
        objects.Add(obj);
        transforms.Add(obj.Transform);
        createdTime.Add(time);
    }
}
