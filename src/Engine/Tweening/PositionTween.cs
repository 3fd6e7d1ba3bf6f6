using System.Numerics;

namespace Engine.Tweening;

/// <summary>Moves the object between two local positions.</summary>
public sealed class PositionTween : TweenComponent
{
    public Vector3 From;
    public Vector3 To;

    protected override void Apply(float t) => Transform.LocalPosition = Vector3.Lerp(From, To, t);
}
