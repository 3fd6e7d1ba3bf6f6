namespace Content.Kit;

/// <summary>What a soldier wears on his head, which tells sides and characters apart.</summary>
internal enum Headgear
{
    Helmet,
    Cap,
    Beret,
    Hood,
    Balaclava,
}
