namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object and the bones below it. Parameter writes, <see cref="Play"/>
/// and <see cref="CrossFade"/> take effect in the next animation phase; state queries describe the last evaluation.
/// Every activation (and every enable) starts again in the default states with default parameters; while disabled
/// the pose stays as it was. A copy made by Instantiate starts the same way, sharing the controller.
/// Names that the controller lacks are reported once per animator and ignored.
/// </summary>
public sealed class Animator : Component
{
    private static readonly int BoneCount = Enum.GetValues<HumanBone>().Length;

    [Serialized]
    private AnimatorController? controller;
    [Serialized]
    private bool applyRootMotion;
    [Serialized]
    private bool unscaledTime;
    [Serialized]
    private Transform?[] bones = new Transform?[BoneCount];
    private AnimatorPlayer? player;
    private HashSet<(Problem Problem, string Subject, int Layer)>? warned;

    /// <summary>Changing it while the animator runs starts the new controller from its default states.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value))
            {
                return;
            }

            controller = value;
            player = null;
            if (IsActiveAndEnabled)
            {
                StartPlaying();
            }
        }
    }

    /// <summary>True once the animator has bound its controller: active, enabled and with a controller.</summary>
    public bool IsInitialized => player is not null;

    /// <summary>Multiplies the time every state advances by: 0 freezes, 0.5 is slow motion, negative plays backwards. Not copied.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Whether the base layer's root-motion curves move this object.</summary>
    public bool ApplyRootMotion
    {
        get => applyRootMotion;
        set => applyRootMotion = value;
    }

    /// <summary>Plays in real time, for interface animators that must run while the game is paused at time scale 0.</summary>
    public bool UseUnscaledTime
    {
        get => unscaledTime;
        set => unscaledTime = value;
    }

    public IReadOnlyList<AnimatorParameter> Parameters => controller == null ? [] : controller.Parameters;

    public int LayerCount => controller == null ? 0 : controller.Layers.Count;

    /// <summary>Where <see cref="AnimationModule"/> keeps this animator; -1 when it is not enabled.</summary>
    internal int ModuleSlot { get; set; } = -1;

    /// <summary>A hash of a state name (plain or full path) to compare with <see cref="StateInfo.NameHash"/> or <see cref="StateInfo.FullPathHash"/>.</summary>
    public static int NameToHash(string name)
    {
        // FNV-1a: the same number for the same text on every run and platform, unlike string.GetHashCode.
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash = (hash ^ c) * 16777619;
        }

        return unchecked((int)hash);
    }

    public void SetFloat(string name, float value) => Write(name, ParameterType.Float, value);

    /// <summary>Moves the float towards <paramref name="value"/>, reaching it in about <paramref name="dampTime"/> seconds when called every frame with that frame's <paramref name="deltaTime"/>.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        int index = Find(name, ParameterType.Float);
        if (index >= 0)
        {
            player!.Parameters.Damp(index, value, dampTime, deltaTime);
        }
    }

    public void SetInt(string name, int value) => Write(name, ParameterType.Int, value);

    public void SetBool(string name, bool value) => Write(name, ParameterType.Bool, value ? 1f : 0f);

    /// <summary>Sets the trigger until a transition that needs it fires, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Write(name, ParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Write(name, ParameterType.Trigger, 0f);

    public float GetFloat(string name) => Read(name, ParameterType.Float);

    public int GetInt(string name) => (int)Read(name, ParameterType.Int);

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => Read(name, ParameterType.Bool) != 0f;

    /// <summary>
    /// Plays the state from <paramref name="normalizedTime"/>, restarting it if it is already playing and cutting any
    /// fade short. Layer -1 means the first layer that has the state.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (FindState(stateName, layer) is { } found)
        {
            player!.Layers[found.Layer.Index].RequestPlay(found, normalizedTime);
        }
    }

    /// <summary>Fades from whatever the layer plays into the state over <paramref name="seconds"/>, the state starting at <paramref name="normalizedTime"/>.</summary>
    public void CrossFade(string stateName, float seconds, int layer = -1, float normalizedTime = 0f)
    {
        if (FindState(stateName, layer) is { } found)
        {
            player!.Layers[found.Layer.Index].RequestCrossFade(found, seconds, normalizedTime);
        }
    }

    /// <summary>Whether the layer has a state of that plain or qualified name; asks nothing of the animator's state, so it works before it plays.</summary>
    public bool HasState(int layer, string stateName) =>
        controller != null && layer >= 0 && layer < controller.Layers.Count && controller.Plan.Layers[layer].Find(stateName) is not null;

    public StateInfo GetCurrentState(int layer) => Layer(layer)?.CurrentInfo ?? default;

    /// <summary>The state a layer fades to; no state when it is not in a transition.</summary>
    public StateInfo GetNextState(int layer) => Layer(layer)?.NextInfo ?? default;

    public bool IsInTransition(int layer) => Layer(layer)?.InTransition ?? false;

    public float GetLayerWeight(int layer) => Layer(layer)?.Weight ?? 0f;

    /// <summary>Sets a layer's weight until the animator restarts; the base layer always counts in full.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (Layer(layer) is { } playback)
        {
            playback.Weight = Maths.Clamp01(weight);
        }
    }

    /// <summary>This animator's copies of the state behaviours of type <typeparamref name="T"/>, in layer and state order.</summary>
    public T[] GetBehaviours<T>()
        where T : StateBehaviour => player is null ? [] : player.GetBehaviours<T>();

    /// <summary>The transform a rig builder registered for the bone; null when there is none.</summary>
    public Transform? GetBoneTransform(HumanBone bone)
    {
        var transform = bones[(int)bone];
        return transform == null ? null : transform;
    }

    /// <summary>Registers the transform of a bone; rig builders fill the table, which copies carry over to their own bones.</summary>
    public void SetBoneTransform(HumanBone bone, Transform? transform) => bones[(int)bone] = transform;

    /// <summary>The controller's plan is made once for every animator that plays it.</summary>
    internal override void PrepareCopies() => _ = controller?.Plan;

    protected internal override void OnEnable()
    {
        StartPlaying();
        Runtime.Require().Module<AnimationModule>().Add(this);
    }

    protected internal override void OnDisable() => Runtime.Require().Module<AnimationModule>().Remove(this);

    internal void Evaluate(float scaledDelta, float unscaledDelta) =>
        player?.Evaluate((unscaledTime ? unscaledDelta : scaledDelta) * Speed);

    /// <summary>Delivers an event to every component of this object with the method: with its argument, else the event, else nothing.</summary>
    internal void DeliverEvent(AnimationEvent animationEvent)
    {
        var target = SceneObject;
        string method = animationEvent.MethodName;
        bool received = (animationEvent.Argument is { } argument && MethodCache.DeliverMessage(target, method, argument))
            || MethodCache.DeliverMessage(target, method, animationEvent)
            || MethodCache.DeliverMessage(target, method, null);
        if (!received)
        {
            if (FirstTime(Problem.Event, method))
            {
                Log.Warning($"No component on '{Name}' has a method '{method}' for its animation event.");
            }
        }
    }

    private void StartPlaying()
    {
        if (controller == null)
        {
            player = null;
            return;
        }

        if (player is null)
        {
            player = new AnimatorPlayer(this, controller.Plan);
        }
        else
        {
            player.Restart();
        }
    }

    private LayerPlayback? Layer(int layer)
    {
        if (player is null)
        {
            return null;
        }

        if (layer < 0 || layer >= player.Layers.Count)
        {
            if (FirstTime(Problem.Layer, "", layer))
            {
                Log.Warning($"The animator on '{Name}' has no layer {layer}.");
            }

            return null;
        }

        return player.Layers[layer];
    }

    private StatePlan? FindState(string stateName, int layer)
    {
        if (!CanPlay(stateName))
        {
            return null;
        }

        var layers = player!.Plan.Layers;
        for (int i = layer < 0 ? 0 : layer; i < layers.Length && (layer < 0 || i == layer); i++)
        {
            if (layers[i].Find(stateName) is { } state)
            {
                return state;
            }
        }

        if (FirstTime(Problem.State, stateName, layer))
        {
            Log.Warning($"The animator on '{Name}' has no state '{stateName}'{(layer < 0 ? "" : $" on layer {layer}")}.");
        }

        return null;
    }

    private void Write(string name, ParameterType type, float value)
    {
        int index = Find(name, type);
        if (index >= 0)
        {
            player!.Parameters.Write(index, value);
        }
    }

    private float Read(string name, ParameterType type)
    {
        int index = Find(name, type);
        return index >= 0 ? player!.Parameters.Read(index) : 0f;
    }

    /// <summary>The parameter's index when it exists with that type; otherwise reported once and -1.</summary>
    private int Find(string name, ParameterType type)
    {
        if (!CanPlay(name))
        {
            return -1;
        }

        int index = player!.Plan.FindParameter(name);
        var actual = index >= 0 ? player.Plan.Parameters[index].Type : type;
        if (index >= 0 && (actual == type || (type == ParameterType.Bool && actual == ParameterType.Trigger)))
        {
            return index;
        }

        if (FirstTime(Problem.Parameter, name))
        {
            Log.Warning($"The animator on '{Name}' has no {type.ToString().ToLowerInvariant()} parameter '{name}'; it is ignored.");
        }

        return -1;
    }

    private bool CanPlay(string name)
    {
        if (player is not null)
        {
            return true;
        }

        if (FirstTime(Problem.NotPlaying, ""))
        {
            Log.Warning($"The animator on '{Name}' is not playing (inactive, disabled or without a controller); '{name}' is ignored.");
        }

        return false;
    }

    /// <summary>True the first time this animator meets the problem with that subject, so each is reported once without building texts every call.</summary>
    private bool FirstTime(Problem problem, string subject, int layer = 0)
    {
        warned ??= [];
        return warned.Add((problem, subject, layer));
    }

    private enum Problem
    {
        Event,
        Layer,
        State,
        Parameter,
        NotPlaying,
    }
}
