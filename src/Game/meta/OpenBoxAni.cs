using Engine;

namespace Game.Meta;

/// <summary>On a box model: hands the end of its opening animation, an animation event, to the box page.</summary>
public sealed class OpenBoxAni : Component
{
    public BoxPage? curBox;

    /// <summary>The animation event at the end of the opening of box kind <paramref name="num"/>.</summary>
    public void FinishAnimator(int num)
    {
        if (curBox != null)
        {
            curBox.FinishAnimator(num);
        }
    }
}
