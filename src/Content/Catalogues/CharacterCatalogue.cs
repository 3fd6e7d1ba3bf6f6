using System.Globalization;
using Content.Interface;
using Engine;
using Game.Data;

namespace Content.Catalogues;

/// <summary>
/// The characters. Positions 0 to 2 fight for the first faction and 3 on for the second; 0 and 3 are always owned,
/// and 1 and 4 are women (their own pain and death voices). Stored ownership is one character per position, so
/// entries are only ever appended.
/// </summary>
internal static class CharacterCatalogue
{
    public const string Folder = "Catalogues/Characters/";

    private static readonly Func<CharacterItem>[] entries =
    [
        () => Character("Ranger", price: 0, stars: 1, owned: true),
        () => Character("Vesna", price: 20000, stars: 2, bullet: 20),
        () => Character("Brick", price: 35000, stars: 3, power: 3),
        () => Character("Nomad", price: 0, stars: 1),
        () => Offered(Character("Kestrel", price: 50000, stars: 3, bullet: 10, fireRate: 0.004f), "offer.character.kestrel", 2.99f),
        () => Offered(Character("Warden", price: 80000, stars: 4, bullet: 30, power: 5, fireRate: 0.003f), "offer.character.warden", 4.99f),
    ];

    public static void Register()
    {
        for (int i = 0; i < entries.Length; i++)
        {
            int position = i;
            Assets.Register(Folder + position.ToString("00", CultureInfo.InvariantCulture), () => Numbered(entries[position](), position));
        }
    }

    /// <summary>The catalogue in its order.</summary>
    public static List<CharacterItem> Load() => [.. Assets.LoadAll<CharacterItem>(Folder)];

    private static CharacterItem Numbered(CharacterItem character, int position)
    {
        character.id = position;
        character.gameSprite = HeadIcons.Portrait(position);
        return character;
    }

    private static CharacterItem Character(string name, int price, int stars, int bullet = 0, int power = 0, float fireRate = 0f, bool owned = false) => new(name)
    {
        displayName = name,
        price = price,
        stars = stars,
        bullet = bullet,
        power = power,
        fireRate = fireRate,
        owned = owned,
    };

    private static CharacterItem Offered(CharacterItem character, string productId, float price)
    {
        character.productId = productId;
        character.uPrice = price;
        return character;
    }
}
