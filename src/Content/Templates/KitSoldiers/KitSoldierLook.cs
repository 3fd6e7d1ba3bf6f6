using Content.Kit;
using Engine;

namespace Content.Templates.KitSoldiers;

/// <summary>How one kit soldier looks and fights: its side, clothes, the colour that tells its side from afar, and its headgear.</summary>
/// <param name="Name">Template name.</param>
/// <param name="Faction">Side: 1 the player's partners, 2 and 3 wave enemies.</param>
/// <param name="Top">Shirt and jacket.</param>
/// <param name="Bottom">Trousers.</param>
/// <param name="Mark">Armbands, chest band and headgear trim.</param>
/// <param name="Headgear">What he wears on his head, trimmed in <paramref name="Mark"/>.</param>
/// <param name="HeadgearColour">Its colour.</param>
/// <param name="HitPoints">Health before the level's bonus.</param>
/// <param name="Damage">Base damage of a shot.</param>
/// <param name="Explodes">Wears a vest of explosives and blows himself up as he dies.</param>
internal sealed record KitSoldierLook(string Name, int Faction, Color Top, Color Bottom, Color Mark, Headgear Headgear, Color HeadgearColour, float HitPoints, float Damage, bool Explodes = false)
{
    public Color Skin { get; init; } = new HumanoidProportions().Skin;
}
