using Content.Kit;
using Engine;

namespace Content.Catalogues;

/// <summary>How one character looks wherever he is seen.</summary>
/// <param name="Uniform">Shirt and jacket.</param>
/// <param name="Trousers">Trousers.</param>
/// <param name="Skin">Face and hands.</param>
/// <param name="Headgear">What he wears on his head.</param>
/// <param name="HeadgearColour">Its colour, the portrait's.</param>
/// <param name="Mark">The stripe or band in the player's side's colour on the headgear.</param>
internal sealed record CharacterLook(Color Uniform, Color Trousers, Color Skin, Headgear Headgear, Color HeadgearColour, Color Mark)
{
    /// <summary>The body's proportions in this character's colours, at <paramref name="height"/> metres.</summary>
    public HumanoidProportions Proportions(float height = 1.8f) => new() { Height = height, Top = Uniform, Bottom = Trousers, Skin = Skin };

    /// <summary>Puts this character's headgear on <paramref name="head"/>, the head bone or an object riding it.</summary>
    public void Dress(SceneObject head) => SoldierHeadgear.Put(head, Headgear, HeadgearColour, Mark);
}
