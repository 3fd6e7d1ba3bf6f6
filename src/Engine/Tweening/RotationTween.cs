using System.Numerics;

namespace Engine.Tweening;

/// <summary>Turns the object between two local angle sets (degrees, through the angles as given, so full turns work).</summary>
public sealed class RotationTween : TweenComponent
{
    public Vector3 From;
    public Vector3 To;

    protected override void Apply(float t) => Transform.LocalEulerAngles = Vector3.Lerp(From, To, t);
}
