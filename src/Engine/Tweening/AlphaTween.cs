using Engine.UI;

namespace Engine.Tweening;

/// <summary>Fades the object's alpha group, or else its image or text, between two alphas.</summary>
public sealed class AlphaTween : TweenComponent
{
    public float From = 1f;
    public float To = 1f;

    protected override void Apply(float t)
    {
        float alpha = Maths.LerpUnclamped(From, To, t);
        if (GetComponent<AlphaGroup>() is { } group)
        {
            group.Alpha = alpha;
        }
        else if (GetComponent<Graphic>() is { } graphic)
        {
            graphic.Color = graphic.Color.WithAlpha(alpha);
        }
    }
}
