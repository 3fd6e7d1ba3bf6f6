using Content.Interface;
using Content.Kit;
using Engine;

namespace Content.Catalogues;

/// <summary>
/// The characters' looks in catalogue order: the first side (0 to 2) in helmets, the second (3 on) in caps, each in
/// the colours of his portrait and a uniform of his own. The hub, the soldiers' screen, the partner who fights beside
/// the player and the player's own body all dress a character from here.
/// </summary>
internal static class CharacterLooks
{
    /// <summary>The player's side's colour, as the partners' bands.</summary>
    public static readonly Color SideMark = new(0.2f, 0.6f, 1f);

    private static readonly Color trousers = new(0.2f, 0.26f, 0.18f);

    private static readonly Color[] uniforms =
    [
        new(0.32f, 0.38f, 0.27f), new(0.45f, 0.3f, 0.22f), new(0.28f, 0.3f, 0.36f),
        new(0.5f, 0.16f, 0.14f), new(0.2f, 0.22f, 0.24f), new(0.55f, 0.45f, 0.2f),
    ];

    /// <summary>The first side's characters; the catalogue puts the second side's after them.</summary>
    private const int FirstSideCount = 3;

    public static CharacterLook Of(int position)
    {
        int index = Math.Max(position, 0);
        var (headgear, skin) = HeadIcons.ColoursOf(index);
        var kind = index % uniforms.Length < FirstSideCount ? Headgear.Helmet : Headgear.Cap;
        return new CharacterLook(uniforms[index % uniforms.Length], trousers, skin, kind, headgear, SideMark);
    }
}
