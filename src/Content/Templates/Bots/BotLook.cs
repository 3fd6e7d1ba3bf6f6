using Content.Kit;
using Engine;
using Ombrel;

namespace Content.Templates.Bots;

/// <summary>How one bot template looks and fights: its colours, headgear and side, and how it takes a fight.</summary>
internal sealed record BotLook(string Name, int Team, int[] Enemies, Color Top, Color Bottom, Color Band, Headgear Headgear)
{
    public Color Skin { get; init; } = new(0.85f, 0.66f, 0.52f);

    public BaseScript.AIType Fight { get; init; } = BaseScript.AIType.Tactical;

    public bool ThrowsGrenades { get; init; } = true;
}
