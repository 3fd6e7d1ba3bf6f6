using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Plays motions for one animator: blend weights from its parameters, lengths, poses, the events a stretch of
/// normalised time passes, and root motion. Blend-tree children play in step, by the tree's normalised time.
/// </summary>
internal sealed class MotionEvaluator(ControllerPlan plan, PoseBindings bindings, ParameterValues parameters)
{
    /// <summary>At most this many loops' events are fired in one frame; a longer stretch is a stall, not a performance.</summary>
    private const int MaximumLoopsPerFrame = 8;

    private readonly float[] blendWeights = new float[plan.BlendSlotCount];

    public void UpdateBlendWeights()
    {
        foreach (var tree in plan.Trees)
        {
            tree.ComputeWeights(new Vector2(parameters.Read(tree.ParameterX), parameters.Read(tree.ParameterY)), blendWeights);
        }
    }

    /// <summary>Seconds of one loop at the current blend; 0 for nothing to play.</summary>
    public float Length(MotionPlan? motion)
    {
        if (motion is null)
        {
            return 0f;
        }

        if (motion.Clip != null)
        {
            return motion.Clip.Length;
        }

        float length = 0f;
        for (int i = 0; i < motion.Children.Length; i++)
        {
            length += blendWeights[motion.FirstSlot + i] * Length(motion.Children[i]);
        }

        return length;
    }

    public void Sample(MotionPlan motion, float normalizedTime, float weight, PoseBuffer pose)
    {
        if (motion.Clip != null)
        {
            SampleClip(motion.Clip, motion.ClipIndex, normalizedTime, weight, pose);
            return;
        }

        for (int i = 0; i < motion.Children.Length; i++)
        {
            float childWeight = weight * blendWeights[motion.FirstSlot + i];
            if (childWeight > 0f)
            {
                Sample(motion.Children[i], normalizedTime, childWeight, pose);
            }
        }
    }

    /// <summary>
    /// Adds to <paramref name="sink"/> the events passed between the two normalised times, in playing order, once per
    /// loop. A blend tree fires only its heaviest child's events, so a walk blended with a run steps once per stride.
    /// </summary>
    public void CollectEvents(MotionPlan motion, float from, float to, bool includeStart, List<AnimatorCallback> sink)
    {
        var heaviest = motion;
        while (heaviest.Clip == null)
        {
            if (heaviest.Children.Length == 0)
            {
                return;
            }

            int best = 0;
            for (int i = 1; i < heaviest.Children.Length; i++)
            {
                if (blendWeights[heaviest.FirstSlot + i] > blendWeights[heaviest.FirstSlot + best])
                {
                    best = i;
                }
            }

            heaviest = heaviest.Children[best];
        }

        var clip = heaviest.Clip;
        if (clip.Events.Count == 0 || (from == to && !includeStart))
        {
            return;
        }

        if (to >= from)
        {
            CollectForwards(clip, from, to, includeStart, sink);
        }
        else
        {
            CollectBackwards(clip, from, to, includeStart, sink);
        }
    }

    /// <summary>How far the root moved between the two normalised times, in the object's axes (X, Y, Z) and yaw degrees (W).</summary>
    public Vector4 RootDelta(MotionPlan motion, float from, float to)
    {
        if (motion.Clip != null)
        {
            return motion.Clip.HasRootMotion ? RootAt(motion.Clip, to) - RootAt(motion.Clip, from) : Vector4.Zero;
        }

        var delta = Vector4.Zero;
        for (int i = 0; i < motion.Children.Length; i++)
        {
            float weight = blendWeights[motion.FirstSlot + i];
            if (weight > 0f)
            {
                delta += RootDelta(motion.Children[i], from, to) * weight;
            }
        }

        return delta;
    }

    private static float ClipTime(AnimationClip clip, float normalizedTime) =>
        (clip.Loop ? Maths.Repeat(normalizedTime, 1f) : Maths.Clamp01(normalizedTime)) * clip.Length;

    /// <summary>The root's travel from the clip's start, counting whole loops, so that differences span loop ends.</summary>
    private static Vector4 RootAt(AnimationClip clip, float normalizedTime)
    {
        if (!clip.Loop)
        {
            return clip.SampleRoot(Maths.Clamp01(normalizedTime) * clip.Length);
        }

        float loops = MathF.Floor(normalizedTime);
        var perLoop = clip.SampleRoot(clip.Length) - clip.SampleRoot(0f);
        return perLoop * loops + clip.SampleRoot((normalizedTime - loops) * clip.Length);
    }

    private static void CollectForwards(AnimationClip clip, float from, float to, bool includeStart, List<AnimatorCallback> sink)
    {
        int first = clip.Loop ? (int)MathF.Floor(from) : 0;
        int last = clip.Loop ? Math.Min((int)MathF.Floor(to), first + MaximumLoopsPerFrame) : 0;
        for (int loop = first; loop <= last; loop++)
        {
            // By index: a foreach over the read-only list would box its enumerator every frame a clip with events plays.
            var events = clip.Events;
            for (int i = 0; i < events.Count; i++)
            {
                var animationEvent = events[i];
                float at = loop + EventTime(clip, animationEvent);
                if ((at > from || (includeStart && at == from)) && at <= to)
                {
                    sink.Add(AnimatorCallback.Event(animationEvent));
                }
            }
        }
    }

    private static void CollectBackwards(AnimationClip clip, float from, float to, bool includeStart, List<AnimatorCallback> sink)
    {
        int first = clip.Loop ? (int)MathF.Floor(from) : 0;
        int last = clip.Loop ? Math.Max((int)MathF.Floor(to), first - MaximumLoopsPerFrame) : 0;
        for (int loop = first; loop >= last; loop--)
        {
            for (int i = clip.Events.Count - 1; i >= 0; i--)
            {
                var animationEvent = clip.Events[i];
                float at = loop + EventTime(clip, animationEvent);
                if ((at < from || (includeStart && at == from)) && at >= to)
                {
                    sink.Add(AnimatorCallback.Event(animationEvent));
                }
            }
        }
    }

    private static float EventTime(AnimationClip clip, AnimationEvent animationEvent) =>
        clip.Length > 0f ? animationEvent.Time / clip.Length : 0f;

    private void SampleClip(AnimationClip clip, int clipIndex, float normalizedTime, float weight, PoseBuffer pose)
    {
        float time = ClipTime(clip, normalizedTime);
        var defaults = bindings.Defaults;
        var transformMap = bindings.TransformTrackBindings[clipIndex];
        var tracks = clip.TransformTracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var curves = tracks[i].Curves;
            int b = transformMap[i * 3];
            if (b >= 0)
            {
                pose.Add(b, SampleVector(curves, TransformTrack.PositionX, time, defaults[b]), weight);
            }

            b = transformMap[i * 3 + 1];
            if (b >= 0)
            {
                var rest = bindings.DefaultEulers[b];
                var euler = SampleVector(curves, TransformTrack.EulerX, time, new Vector4(rest, 0f));
                var rotation = VectorMath.FromEuler(euler.X, euler.Y, euler.Z);
                pose.Add(b, PoseBindings.Align(new Vector4(rotation.X, rotation.Y, rotation.Z, rotation.W), defaults[b]), weight);
            }

            b = transformMap[i * 3 + 2];
            if (b >= 0)
            {
                pose.Add(b, SampleVector(curves, TransformTrack.ScaleX, time, defaults[b]), weight);
            }
        }

        var fieldMap = bindings.FieldTrackBindings[clipIndex];
        var fields = clip.FieldTracks;
        for (int i = 0; i < fields.Count; i++)
        {
            if (fieldMap[i] >= 0)
            {
                pose.Add(fieldMap[i], new Vector4(fields[i].Curve.Evaluate(time), 0f, 0f, 0f), weight);
            }
        }
    }

    private static Vector4 SampleVector(Curve?[] curves, int first, float time, Vector4 rest) => new(
        curves[first]?.Evaluate(time) ?? rest.X,
        curves[first + 1]?.Evaluate(time) ?? rest.Y,
        curves[first + 2]?.Evaluate(time) ?? rest.Z,
        0f);
}
