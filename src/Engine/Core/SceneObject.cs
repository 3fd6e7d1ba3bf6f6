namespace Engine;

/// <summary>An object in a scene: a transform, a list of components, a tag, a layer and an active flag.</summary>
public sealed class SceneObject : EngineObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> components = [];
    private readonly Transform transform;
    private string tag = DefaultTag;
    private int layer;

    /// <summary>Creates an active root object in the scene being built, or in the active scene.</summary>
    public SceneObject(string name = "New Object")
        : this(name, Runtime.Require().Scenes.CurrentBuildTarget)
    {
    }

    internal SceneObject(string name, Scene container)
        : base(name)
    {
        MainThread.Check($"Creating a {nameof(SceneObject)}");
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        Container = container;
        container.AddRoot(this);
        RefreshActivation();
    }

    public Transform Transform
    {
        get
        {
            ThrowIfDestroyed();
            return transform;
        }
    }

    public string Tag
    {
        get => tag;
        set
        {
            ThrowIfDestroyed();
            tag = string.IsNullOrEmpty(value) ? DefaultTag : value;
        }
    }

    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            ThrowIfDestroyed();
            if (value is < 0 or > 31)
            {
                Log.Error($"Layer {value} of '{Name}' is outside 0..31; kept {layer}.");
                return;
            }

            if (value != layer)
            {
                layer = value;
                for (int i = 0; i < components.Count; i++)
                {
                    components[i].OnObjectLayerChanged();
                }
            }
        }
    }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself, all its ancestors active, and in a live scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>
    /// Seen by the scene-wide finds: active in hierarchy, or, while its scene wakes, switched on itself with every
    /// ancestor, so that creation code finds objects that wake after it.
    /// </summary>
    internal bool IsFindable =>
        ActiveInHierarchy || (ActiveSelf && !IsDestroyed && (transform.Parent is { } parent ? parent.Owner.IsFindable : Container is { IsWaking: true }));

    /// <summary>The scene (or persistent set) this object belongs to.</summary>
    public Scene Scene => Transform.Root.SceneObject.Container!;

    /// <summary>Set on root objects only.</summary>
    internal Scene? Container { get; set; }

    internal List<Component> ComponentList => components;

    public bool HasTag(string value) => tag == value;

    public void SetActive(bool value)
    {
        MainThread.Check(nameof(SetActive));
        ThrowIfDestroyed();
        if (ActiveSelf == value)
        {
            return;
        }

        ActiveSelf = value;
        RefreshActivation();
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
        {
            throw new EngineException($"'{type.Name}' cannot be added as a component.");
        }

        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    public T? GetComponent<T>()
        where T : class
    {
        ThrowIfDestroyed();
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every matching component in attachment order.</summary>
    public T[] GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return [.. list];
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        ThrowIfDestroyed();
        results.Clear();
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>Self first, then descendants depth-first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        ThrowIfDestroyed();
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return [.. list];
    }

    /// <summary>Self, then each ancestor.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Calls <paramref name="methodName"/> on every component of this object that has it.</summary>
    public void SendMessage(string methodName, object? argument = null, MessageReceiver receiver = MessageReceiver.Required)
    {
        bool received = ActiveInHierarchy && MethodCache.DeliverMessage(this, methodName, argument);
        ReportUnreceived(received, methodName, receiver);
    }

    /// <summary>Calls <paramref name="methodName"/> on this object, then on each ancestor.</summary>
    public void SendMessageUpwards(string methodName, object? argument = null, MessageReceiver receiver = MessageReceiver.Required)
    {
        bool received = false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.ActiveInHierarchy)
            {
                received |= MethodCache.DeliverMessage(t.SceneObject, methodName, argument);
            }
        }

        ReportUnreceived(received, methodName, receiver);
    }

    /// <summary>Calls <paramref name="methodName"/> on this object and every active descendant, depth-first.</summary>
    public void BroadcastMessage(string methodName, object? argument = null, MessageReceiver receiver = MessageReceiver.Required)
    {
        bool received = ActiveInHierarchy && Broadcast(methodName, argument);
        ReportUnreceived(received, methodName, receiver);
    }

    /// <summary>The first active object with that name, or with that path ("a/b") from an object named like its first part.</summary>
    public static SceneObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        string first = slash < 0 ? nameOrPath : nameOrPath[..slash];
        foreach (var obj in Runtime.Require().Scenes.EnumerateFindable(includeInactive: false))
        {
            if (obj.Name != first)
            {
                continue;
            }

            if (slash < 0)
            {
                return obj;
            }

            var found = obj.Transform.Find(nameOrPath[(slash + 1)..]);
            if (found is not null && found.SceneObject.IsFindable)
            {
                return found.SceneObject;
            }
        }

        return null;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in Runtime.Require().Scenes.EnumerateFindable(includeInactive: false))
        {
            if (obj.tag == tag)
            {
                return obj;
            }
        }

        return null;
    }

    public static SceneObject[] FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (var obj in Runtime.Require().Scenes.EnumerateFindable(includeInactive: false))
        {
            if (obj.tag == tag)
            {
                found.Add(obj);
            }
        }

        return [.. found];
    }

    /// <summary>The first component of that type on an active object (enabled or not).</summary>
    public static T? FindFirst<T>()
        where T : class
    {
        foreach (var obj in Runtime.Require().Scenes.EnumerateFindable(includeInactive: false))
        {
            var component = obj.GetComponent<T>();
            if (component is not null)
            {
                return component;
            }
        }

        return null;
    }

    public static T[] FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var obj in Runtime.Require().Scenes.EnumerateFindable(includeInactive))
        {
            foreach (var component in obj.components)
            {
                if (component is T match && !component.IsDestroyed)
                {
                    found.Add(match);
                }
            }
        }

        return [.. found];
    }

    /// <summary>Recomputes whether this object and its descendants are active and runs the callbacks of every change.</summary>
    internal void RefreshActivation()
    {
        // Also runs on an object just destroyed, to switch it off; its transform throws by then, so it is asked only while alive.
        bool shouldBeActive = ActiveSelf && !IsDestroyed && ParentAllowsActivation();
        if (shouldBeActive == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = shouldBeActive;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            if (shouldBeActive)
            {
                component.HandleObjectActivated();
            }
            else
            {
                component.HandleObjectDeactivated();
            }

            if (ActiveInHierarchy != shouldBeActive || IsDestroyed)
            {
                // A callback switched the object back; that nested change already handled the rest.
                return;
            }
        }

        var children = transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Owner.RefreshActivation();
        }
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>Sets the flag of an object that is not awake yet (a copy being made).</summary>
    internal void SetActiveSelfAsleep(bool value) => ActiveSelf = value;

    /// <summary>Attaches a component made by the copier, without waking it.</summary>
    internal void AttachDormant(Component component)
    {
        component.Attach(this);
        components.Add(component);
    }

    private Component AddComponent(Component component)
    {
        MainThread.Check(nameof(AddComponent));
        ThrowIfDestroyed();
        component.Attach(this);
        components.Add(component);
        if (ActiveInHierarchy)
        {
            component.HandleObjectActivated();
        }

        return component;
    }

    private bool ParentAllowsActivation()
    {
        var parent = transform.Parent;
        return parent is null ? Container is { IsLive: true } : parent.Owner.ActiveInHierarchy;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                list.Add(match);
            }
        }

        foreach (var child in transform.ChildList)
        {
            child.Owner.CollectInChildren(list, includeInactive);
        }
    }

    private bool Broadcast(string methodName, object? argument)
    {
        bool received = MethodCache.DeliverMessage(this, methodName, argument);
        var children = transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (child.ActiveInHierarchy)
            {
                received |= child.Broadcast(methodName, argument);
            }
        }

        return received;
    }

    private void ReportUnreceived(bool received, string methodName, MessageReceiver receiver)
    {
        if (!received && receiver == MessageReceiver.Required)
        {
            Log.Error($"The message '{methodName}' sent to '{Name}' has no receiver.");
        }
    }
}
