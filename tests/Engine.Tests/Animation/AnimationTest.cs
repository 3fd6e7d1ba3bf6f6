using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>
/// An object "Body" with an animator and one child "Bone", and clips that hold the bone at a fixed height, so that a
/// test reads which state plays, and how much of it, from where the bone is.
/// </summary>
public abstract class AnimationTest : EngineTest
{
    protected AnimationTest()
    {
        Body = new SceneObject("Body");
        Bone = new SceneObject("Bone").Transform;
        Bone.SetParent(Body.Transform, false);
        Controller = new AnimatorController("Test");
        Base = Controller.AddLayer("Base");
    }

    protected SceneObject Body { get; }

    protected Transform Bone { get; }

    protected AnimatorController Controller { get; }

    protected AnimatorLayer Base { get; }

    /// <summary>The bone's height, which each test clip sets.</summary>
    protected float Height => Bone.LocalPosition.Y;

    /// <summary>A clip that holds the bone at <paramref name="height"/>.</summary>
    protected static AnimationClip Holding(float height, float length = 1f, bool loop = true)
    {
        var clip = new AnimationClip($"Hold {height}", length, loop);
        clip.SetCurve<Transform>("Bone", "LocalPosition.Y", Curve.Constant(height));
        return clip;
    }

    /// <summary>A clip that lifts the bone from 0 to <paramref name="length"/> metres over its length, one metre a second.</summary>
    protected static AnimationClip Rising(float length = 1f, bool loop = true)
    {
        var clip = new AnimationClip("Rise", length, loop);
        clip.SetCurve<Transform>("Bone", "LocalPosition.Y", Curve.Linear(0f, 0f, length, length));
        return clip;
    }

    /// <summary>Attaches the animator once the controller is built; it wakes at once in the live test scene.</summary>
    protected Animator Play()
    {
        var animator = Body.AddComponent<Animator>();
        animator.Controller = Controller;
        return animator;
    }
}
