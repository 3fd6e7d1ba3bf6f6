using System.Collections;
using Engine.Controls;
using Engine.Physics;

namespace Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The engine calls the overridden callbacks in the frame
/// order of <see cref="Runtime.Step(float)"/>; only components that override a per-frame callback are scheduled for it.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? owner;
    [Serialized]
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject
    {
        get
        {
            ThrowIfDestroyed();
            return Owner;
        }
    }

    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => owner is null ? base.Name : owner.Name;
        set
        {
            ThrowIfDestroyed();
            if (owner is null)
            {
                base.Name = value;
            }
            else
            {
                owner.Name = value;
            }
        }
    }

    public string Tag
    {
        get => Owner.Tag;
        set => SceneObject.Tag = value;
    }

    /// <summary>A disabled component gets no per-frame, physics or pointer callbacks; direct calls, its routines and delayed calls go on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            ThrowIfDestroyed();
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (owner is not null && owner.ActiveInHierarchy && Created)
            {
                if (value)
                {
                    BecomeEnabled();
                }
                else
                {
                    BecomeDisabled();
                }
            }
        }
    }

    public bool IsActiveAndEnabled => EffectivelyEnabled;

    /// <summary>The object without the liveness check, for the engine's own teardown and list walks.</summary>
    internal SceneObject Owner => owner ?? throw new EngineException($"The {GetType().Name} is not attached to an object.");

    internal bool Created { get; private set; }

    internal bool EffectivelyEnabled { get; private set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>True while the component should receive per-frame callbacks.</summary>
    internal bool Scheduled { get; set; }

    /// <summary>Which phase lists currently hold this component (bit per list).</summary>
    internal int ListedMask { get; set; }

    internal int LiveRoutines { get; set; }

    internal int PendingCalls { get; set; }

    internal ComponentTypeInfo TypeInfo { get; private set; } = null!;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => SceneObject.TryGetComponent(out component);

    public T[] GetComponents<T>()
        where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Runs <paramref name="routine"/> on this component up to its first yield, then once per resumption.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Require().Routines.Start(this, routine, null);

    /// <summary>Starts the routine method <paramref name="methodName"/> of this component, with an optional single argument.</summary>
    public Routine StartRoutine(string methodName, object? argument = null)
    {
        var enumerator = MethodCache.InvokeRoutineMethod(this, methodName, argument);
        return enumerator is null ? Routine.Finished : Runtime.Require().Routines.Start(this, enumerator, methodName);
    }

    public void StopRoutine(Routine? routine) => Runtime.Require().Routines.Stop(this, routine);

    public void StopRoutine(IEnumerator? routine) => Runtime.Require().Routines.Stop(this, routine);

    /// <summary>Stops the routines that were started on this component by that method name.</summary>
    public void StopRoutine(string methodName) => Runtime.Require().Routines.Stop(this, methodName);

    public void StopAllRoutines() => Runtime.Require().Routines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void CallLater(string methodName, float delay) => Runtime.Require().Calls.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/>, then every <paramref name="interval"/> scaled seconds.</summary>
    public void CallRepeating(string methodName, float delay, float interval) =>
        Runtime.Require().Calls.Schedule(this, methodName, delay, Math.Max(interval, 0f));

    /// <summary>Cancels this component's pending calls of that name, or all of them when no name is given.</summary>
    public void CancelCall(string? methodName = null) => Runtime.Require().Calls.Cancel(this, methodName);

    public bool IsCallPending(string? methodName = null) => Runtime.Require().Calls.IsPending(this, methodName);

    public void SendMessage(string methodName, object? argument = null, MessageReceiver receiver = MessageReceiver.Required) =>
        SceneObject.SendMessage(methodName, argument, receiver);

    public void SendMessageUpwards(string methodName, object? argument = null, MessageReceiver receiver = MessageReceiver.Required) =>
        SceneObject.SendMessageUpwards(methodName, argument, receiver);

    public void BroadcastMessage(string methodName, object? argument = null, MessageReceiver receiver = MessageReceiver.Required) =>
        SceneObject.BroadcastMessage(methodName, argument, receiver);

    /// <summary>Once, when the object first becomes active in the hierarchy.</summary>
    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Once, just before the first <see cref="OnUpdate"/> or <see cref="OnFixedUpdate"/>.</summary>
    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnFixedUpdate()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>After a physics step, on the first step <paramref name="other"/> overlaps a trigger collider of this object.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>After a physics step, when a collider of this object first touches a solid one; the report is reused, so read it during the call.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnCollisionStay(Collision collision)
    {
    }

    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>In the input phase, when the primary button goes down with the pointer over a collider of this object.</summary>
    protected internal virtual void OnColliderPressed(ColliderPointerEvent pointer)
    {
    }

    /// <summary>Every later frame that the button which pressed a collider of this object stays held, wherever the pointer is.</summary>
    protected internal virtual void OnColliderDragged(ColliderPointerEvent pointer)
    {
    }

    /// <summary>When the button which pressed a collider of this object goes up, wherever the pointer is.</summary>
    protected internal virtual void OnColliderReleased(ColliderPointerEvent pointer)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Particles of a colliding particle system on this object hit <paramref name="other"/> in this frame; once per object hit.</summary>
    protected internal virtual void OnParticleCollision(SceneObject other)
    {
    }

    internal void Attach(SceneObject sceneObject)
    {
        owner = sceneObject;
        TypeInfo = ComponentTypeInfo.Of(GetType());
    }

    /// <summary>The object became active in the hierarchy: create once, then enable if the component is enabled.</summary>
    internal void HandleObjectActivated()
    {
        if (!Created)
        {
            Created = true;
            Guard.Call(this, static c => c.OnCreate(), nameof(OnCreate));
            if (IsDestroyed || owner is null || !owner.ActiveInHierarchy)
            {
                return;
            }
        }

        if (enabled && !EffectivelyEnabled)
        {
            BecomeEnabled();
        }
    }

    /// <summary>
    /// Counts the times a component that hears contacts or triggers was switched on or off, in any runtime; the
    /// physics reads it to know when resting contacts must be looked at again.
    /// </summary>
    internal static int ContactListenerChanges { get; private set; }

    /// <summary>Readies, ahead of the first copy of this template component, what its copies will share.</summary>
    internal virtual void PrepareCopies()
    {
    }

    /// <summary>The object's layer changed; components that depend on it take it up.</summary>
    internal virtual void OnObjectLayerChanged()
    {
    }

    internal void HandleObjectDeactivated()
    {
        if (EffectivelyEnabled)
        {
            BecomeDisabled();
        }

        if (LiveRoutines > 0)
        {
            Runtime.Require().Routines.StopAll(this);
        }
    }

    /// <summary>Runs the teardown callbacks; the caller removes and marks the component.</summary>
    internal void TearDown()
    {
        if (EffectivelyEnabled)
        {
            BecomeDisabled();
        }

        if (Created)
        {
            Guard.Call(this, static c => c.OnDestroy(), nameof(OnDestroy));
        }

        var runtime = Runtime.Require();
        if (LiveRoutines > 0)
        {
            runtime.Routines.StopAll(this);
        }

        if (PendingCalls > 0)
        {
            runtime.Calls.Cancel(this, null);
        }
    }

    private void BecomeEnabled()
    {
        EffectivelyEnabled = true;
        NoteListenerChange();
        Guard.Call(this, static c => c.OnEnable(), nameof(OnEnable));
        if (EffectivelyEnabled && !IsDestroyed)
        {
            Runtime.Require().Components.OnComponentEnabled(this);
        }
    }

    private void BecomeDisabled()
    {
        EffectivelyEnabled = false;
        NoteListenerChange();
        Runtime.Require().Components.OnComponentDisabled(this);
        Guard.Call(this, static c => c.OnDisable(), nameof(OnDisable));
    }

    private void NoteListenerChange()
    {
        if (TypeInfo.HasCollisionCallbacks || TypeInfo.HasTriggerCallbacks)
        {
            ContactListenerChanges++;
        }
    }
}
