namespace Content.Templates.Bots;

/// <summary>What a bot wears on its head, which tells the factions apart.</summary>
internal enum BotHeadgear
{
    Helmet,
    Cap,
    Beret,
    Hood,
}
