namespace Engine.Animation;

/// <summary>
/// A controller as animators run it: names resolved to indices once, so that nothing is looked up by name while a
/// frame is evaluated. Made the first time an animator plays the controller; the controller is fixed from then on.
/// </summary>
internal sealed class ControllerPlan
{
    private const int MaximumTreeDepth = 16;
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimationClip> clips = [];
    private readonly List<MotionPlan> trees = [];
    private int blendSlots;

    public ControllerPlan(AnimatorController controller)
    {
        Controller = controller;
        Parameters = [.. controller.Parameters];
        for (int i = 0; i < Parameters.Length; i++)
        {
            parameterIndex[Parameters[i].Name] = i;
        }

        Layers = new LayerPlan[controller.Layers.Count];
        for (int i = 0; i < Layers.Length; i++)
        {
            Layers[i] = new LayerPlan(this, controller.Layers[i], i);
        }

        Clips = [.. clips];
        Trees = [.. trees];
        BlendSlotCount = blendSlots;
    }

    public AnimatorController Controller { get; }

    public AnimatorParameter[] Parameters { get; }

    public LayerPlan[] Layers { get; }

    /// <summary>Every clip any state plays, each once; bindings are made per clip index.</summary>
    public AnimationClip[] Clips { get; }

    /// <summary>Every blend tree node, whose child weights are worked out once per evaluation.</summary>
    public MotionPlan[] Trees { get; }

    /// <summary>How many child weights all blend trees together have.</summary>
    public int BlendSlotCount { get; }

    /// <summary>The parameter's index, or -1.</summary>
    public int FindParameter(string name) => parameterIndex.TryGetValue(name, out int index) ? index : -1;

    /// <summary>The parameter's index for a condition, blend tree or speed multiplier; a missing one is reported once here.</summary>
    public int RequireParameter(string name, string user)
    {
        int index = FindParameter(name);
        if (index < 0)
        {
            Log.Warning($"The animator controller '{Controller.Name}' has no parameter '{name}', which {user} uses; it reads as 0.");
        }

        return index;
    }

    public MotionPlan? PlanMotion(Motion? motion, int depth = 0)
    {
        if (motion == null)
        {
            return null;
        }

        if (depth > MaximumTreeDepth)
        {
            throw new EngineException($"The blend trees of '{Controller.Name}' nest deeper than {MaximumTreeDepth}; is one inside itself?");
        }

        motion.MarkInUse();
        if (motion is AnimationClip clip)
        {
            int index = clips.IndexOf(clip);
            if (index < 0)
            {
                index = clips.Count;
                clips.Add(clip);
            }

            return new MotionPlan(clip, index);
        }

        var tree = (BlendTree)motion;
        var children = new MotionPlan[tree.Children.Count];
        for (int i = 0; i < children.Length; i++)
        {
            children[i] = PlanMotion(tree.Children[i].Motion, depth + 1)!;
        }

        string user = $"the blend tree '{tree.Name}'";
        int parameterY = tree.ParameterY is null ? -1 : RequireParameter(tree.ParameterY, user);
        var plan = new MotionPlan(tree, children, RequireParameter(tree.ParameterX, user), parameterY, blendSlots);
        blendSlots += children.Length;
        trees.Add(plan);
        return plan;
    }
}
