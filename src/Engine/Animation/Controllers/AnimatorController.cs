namespace Engine.Animation;

/// <summary>
/// The state machines an <see cref="Animator"/> runs: parameters, then layers of states joined by transitions. Content
/// builds a controller completely before any animator plays it; from then on its structure is fixed (adding to it
/// throws) while tuning values such as state speeds and layer weights stay writable. Shared by every animator that
/// uses it, never copied.
/// </summary>
public sealed class AnimatorController : EngineObject
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly List<AnimatorLayer> layers = [];
    private ControllerPlan? plan;

    public AnimatorController(string name = "Animator Controller")
        : base(name)
    {
    }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => AddParameter(name, ParameterType.Float, defaultValue, 0);

    public AnimatorParameter AddInt(string name, int defaultValue = 0) => AddParameter(name, ParameterType.Int, 0f, defaultValue);

    public AnimatorParameter AddBool(string name, bool defaultValue = false) => AddParameter(name, ParameterType.Bool, 0f, defaultValue ? 1 : 0);

    public AnimatorParameter AddTrigger(string name) => AddParameter(name, ParameterType.Trigger, 0f, 0);

    /// <summary>Adds a layer above the existing ones; the first layer is the base and always counts in full.</summary>
    public AnimatorLayer AddLayer(string name, float weight = 1f, LayerBlending blending = LayerBlending.Override, BoneMask? mask = null)
    {
        ThrowIfInUse();
        var layer = new AnimatorLayer(this, name, weight, blending, mask);
        layers.Add(layer);
        return layer;
    }

    /// <summary>The controller as animators run it, made on first use; from then on the structure is fixed.</summary>
    internal ControllerPlan Plan => plan ??= new ControllerPlan(this);

    internal void ThrowIfInUse()
    {
        if (plan is not null)
        {
            throw new EngineException($"The animator controller '{Name}' is already in use; finish building it before an animator plays it.");
        }
    }

    private AnimatorParameter AddParameter(string name, ParameterType type, float defaultFloat, int defaultInt)
    {
        ThrowIfInUse();
        if (parameters.Exists(p => p.Name == name))
        {
            throw new EngineException($"The animator controller '{Name}' already has a parameter '{name}'.");
        }

        var parameter = new AnimatorParameter(name, type, defaultFloat, defaultInt);
        parameters.Add(parameter);
        return parameter;
    }
}
