using System.Numerics;

namespace Engine.Tweening;

/// <summary>Scales the object between two local scales.</summary>
public sealed class ScaleTween : TweenComponent
{
    public Vector3 From = Vector3.One;
    public Vector3 To = Vector3.One;

    protected override void Apply(float t) => Transform.LocalScale = Vector3.Lerp(From, To, t);
}
