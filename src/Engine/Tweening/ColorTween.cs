using Engine.UI;

namespace Engine.Tweening;

/// <summary>Blends the colour of the object's image or text between two colours.</summary>
public sealed class ColorTween : TweenComponent
{
    public Color From = Color.White;
    public Color To = Color.White;

    protected override void Apply(float t)
    {
        if (GetComponent<Graphic>() is { } graphic)
        {
            graphic.Color = Color.Lerp(From, To, t);
        }
    }
}
