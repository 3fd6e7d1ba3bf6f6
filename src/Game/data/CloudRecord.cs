using System.Globalization;
using System.Text.Json;
using Engine;

namespace Game.Data;

/// <summary>
/// A downloaded cloud-save record, read and checked whole: every required member present, every number a 32-bit
/// decimal integer, every list made of such numbers, and the ownership strings made of the digits they may hold.
/// </summary>
internal sealed class CloudRecord
{
    private int[] mapLevels = [];
    private int[]? normalMapLevels;
    private int[]? skillLevels;
    private int[]? equipLevels;
    private string weapons = "";
    private string characters = "";
    private string displayName = "";
    private string? skins;
    private string[]? skinChoices;
    private int coins;
    private int? ticketCount;
    private int headshots;
    private int kills;
    private int paid;
    private int grenades;
    private int medkits;
    private int videoCredits;
    private int headIcon;
    private int? unlockAllWeapons;
    private int? bestBossDamage;
    private int? firstBoxPending;
    private int? boxGuidePending;
    private int? keys;

    private CloudRecord()
    {
    }

    /// <summary>Reads only the version, which decides whether the rest is needed.</summary>
    public static bool TryReadVersion(string text, out int version, out string problem)
    {
        version = Parsed(text, static root => RequiredNumber(root, GamePlayData.savedDataVersion), out problem);
        return problem.Length == 0;
    }

    /// <summary>
    /// The whole record, with everything the merge needs to store it (the talent and equipment tables, the skin
    /// catalogue) read as well; null with the reason when any member is missing or malformed, or a table is broken.
    /// </summary>
    public static CloudRecord? Read(string text, out string problem) => Parsed(text, ReadMembers, out problem);

    private static CloudRecord ReadMembers(JsonElement root)
    {
        var record = new CloudRecord
        {
            weapons = Digits(RequiredText(root, GamePlayData.weapon), GamePlayData.weapon, '4'),
            characters = Digits(RequiredText(root, GamePlayData.character), GamePlayData.character, '1'),
            coins = RequiredNumber(root, GamePlayData.money),
            ticketCount = OptionalNumber(root, GamePlayData.tickets),
            mapLevels = Numbers(RequiredText(root, GamePlayData.mapLevel), GamePlayData.mapLevel),
            normalMapLevels = OptionalNumbers(root, GamePlayData.normalMapLevel),
            skillLevels = OptionalNumbers(root, GamePlayData.skillDataKey),
            equipLevels = OptionalNumbers(root, GamePlayData.equipDataKey),
            headshots = RequiredNumber(root, GamePlayData.headshotNum),
            kills = RequiredNumber(root, GamePlayData.killNum),
            paid = RequiredNumber(root, GamePlayData.isNoAds),
            grenades = RequiredNumber(root, GamePlayData.grenadeNum),
            medkits = RequiredNumber(root, GamePlayData.healthNum),
            videoCredits = RequiredNumber(root, GamePlayData.watchVideoTimes),
            headIcon = RequiredNumber(root, GamePlayData.headID),
            displayName = RequiredText(root, GamePlayData.disPlayName),
            unlockAllWeapons = OptionalNumber(root, GamePlayData.isUnlockAllWeapons),
            bestBossDamage = OptionalNumber(root, GamePlayData.bestBossDamageKey),
            skins = OptionalText(root, GamePlayData.weaponSkin) is { } skinText ? Digits(skinText, GamePlayData.weaponSkin, '1') : null,
            skinChoices = OptionalText(root, GamePlayData.weaponSkinSelect)?.Split(','),
            firstBoxPending = OptionalNumber(root, GamePlayData.firstBox),
            boxGuidePending = OptionalNumber(root, GamePlayData.firstBoxGuide),
            keys = OptionalNumber(root, GamePlayData.playerKeys),
        };

        // Read before anything is stored: a table that breaks while the record is applied would leave it half applied.
        if (record.skillLevels is not null)
        {
            _ = VarloDataLoader.Talents;
        }

        if (record.equipLevels is not null)
        {
            _ = equip.Equips;
        }

        if (record.skinChoices is not null)
        {
            record.skinChoices = KnownSkinChoices(record.skinChoices);
        }

        return record;
    }

    /// <summary>
    /// <paramref name="read"/> over the record's top-level object. Whatever a malformed text makes the reader throw
    /// (bad JSON, a lone surrogate raw or escaped, a member of the wrong kind, a broken table) refuses the whole
    /// record with its reason instead of escaping into the platform's download callback.
    /// </summary>
    private static T? Parsed<T>(string text, Func<JsonElement, T> read, out string problem)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the record is not a JSON object";
                return default;
            }

            var result = read(document.RootElement);
            problem = "";
            return result;
        }
        catch (Exception exception)
        {
            problem = exception.Message;
            return default;
        }
    }

    /// <summary>Stores every member in the local progress and lets the catalogues read it again; the version is left to the caller.</summary>
    public void Apply()
    {
        var archive = ArchiveData.GetInstance();
        var weaponManager = WeaponManager.Instance;
        var characterManager = CharacterManager.Instance;
        var skinManager = WeaponSkinManager.Instance;

        archive.SetWeaponString(weapons);
        if (weaponManager != null)
        {
            weaponManager.InitWeapon();
        }

        archive.SetCharacterString(characters);
        if (characterManager != null)
        {
            characterManager.InitCharacter();
        }

        archive.SetPlayerMoney(coins);
        if (ticketCount is int ticketsHeld)
        {
            archive.SetPlayerTickets(ticketsHeld);
        }

        for (int i = 0; i < Math.Min(mapLevels.Length, GamePlayData.MapLevelKeys.Length); i++)
        {
            archive.SetMapLevel(GamePlayData.MapLevelKeys[i], mapLevels[i]);
        }

        if (normalMapLevels is not null)
        {
            // One level per wave map: a record with more items must not grow the store by one key per item.
            for (int i = 0; i < Math.Min(normalMapLevels.Length, GameConfig.normalMapCount); i++)
            {
                archive.SetMapLevel(MapNames.NormalMapPrefix + i.ToString(CultureInfo.InvariantCulture), normalMapLevels[i]);
            }
        }

        if (skillLevels is not null)
        {
            ApplyTalentLevels(skillLevels);
        }

        if (equipLevels is not null)
        {
            ApplyEquipmentLevels(equipLevels);
        }

        archive.SetHeadshotNum(headshots);
        archive.SetKillNum(kills);
        archive.SetIsCostMoney(paid);
        archive.SetGrenadeNum(grenades);
        archive.SetHealthNum(medkits);
        archive.SetRewardTimes(videoCredits);
        archive.SetSelfHeadSpriteIndex(headIcon);
        archive.SetSelfName(displayName);

        if (unlockAllWeapons is int unlockAll)
        {
            archive.SetIsUnlockAllWeapons(unlockAll == 1 ? 1 : 0);
            if (unlockAll == 1 && weaponManager != null)
            {
                weaponManager.UnlockAllGuns();
            }
        }

        if (bestBossDamage is int bossDamage)
        {
            archive.SetBossMaxDamage(bossDamage);
        }

        if (skins is not null)
        {
            archive.SetWeaponSkinString(skins);
            if (skinManager != null)
            {
                skinManager.InitSkins();
            }
        }

        if (skinChoices is not null)
        {
            archive.SetWeaponSkinSelectString(string.Join(",", skinChoices));
            if (weaponManager != null)
            {
                weaponManager.InitWeaponSkin();
            }
        }

        if (firstBoxPending is int firstBox)
        {
            archive.FirstBox = firstBox;
        }

        if (boxGuidePending is int boxGuide)
        {
            archive.FirstBoxGuide = boxGuide;
        }

        if (keys is int keysHeld)
        {
            archive.SetPlayerKeys(keysHeld);
        }
    }

    /// <summary>
    /// Level 1 or more opens the talent, capped at its top level; below 1 the level stays and only the first tier
    /// stays open, until the points spent in the tree open the tiers they reach again, as spending them did: else a
    /// full first tier would leave the next ones shut for good. Talents the record does not reach keep what they have.
    /// </summary>
    private static void ApplyTalentLevels(int[] levels)
    {
        var talents = VarloDataLoader.Talents;
        for (int i = 0; i < Math.Min(levels.Length, talents.Count); i++)
        {
            var talent = talents[i];
            if (levels[i] >= 1)
            {
                talent.Unlock = true;
                talent.Level = Math.Min(levels[i], talent.MaxLevel);
            }
            else
            {
                talent.Unlock = talent.Tier == 1;
            }
        }

        foreach (int root in talents.Select(static t => t.Root).Distinct())
        {
            VarloDataLoader.OpenReached(root);
        }

        VarloDataLoader.save();
    }

    /// <summary>Levels are capped at the item's top level, and at 0 below: a negative level has no growth value to read.</summary>
    private static void ApplyEquipmentLevels(int[] levels)
    {
        var rows = equip.equipts;
        for (int i = 0; i < Math.Min(levels.Length, rows.Count); i++)
        {
            rows[i].Level = Math.Clamp(levels[i], 0, rows[i].MaxLevel);
        }

        equip.save();
    }

    /// <summary>
    /// A downloaded skin name becomes a resource path when the weapon is drawn, so only names the skin catalogue
    /// holds are kept; any other falls back to the weapon's default skin. The catalogue is read from the resources
    /// when no scene holds it; with no catalogue at all nothing can be judged, and every choice is kept as it came.
    /// </summary>
    private static string[] KnownSkinChoices(string[] choices)
    {
        var catalogue = WeaponSkinManager.Catalogue();
        if (catalogue.Count == 0)
        {
            Log.Warning("No skin catalogue is loaded to check the skin choices of the cloud save against; they are kept as they are.");
            return choices;
        }

        var known = catalogue.Select(static skin => skin.id).ToHashSet(StringComparer.Ordinal);
        int replaced = 0;
        var kept = new string[choices.Length];
        for (int i = 0; i < choices.Length; i++)
        {
            string name = choices[i];
            if (name.Length != 0 && name != WeaponItem.NoSkin && !known.Contains(name))
            {
                replaced++;
                name = i < WeaponManager.DefaultSkinIds.Length ? WeaponManager.DefaultSkinIds[i] : WeaponItem.NoSkin;
            }

            kept[i] = name;
        }

        if (replaced > 0)
        {
            Log.Warning($"{replaced} skin choices of the cloud save name no known skin; those weapons wear their default skin.");
        }

        return kept;
    }

    private static string RequiredText(JsonElement root, string name) =>
        OptionalText(root, name) ?? throw new FormatException($"the record has no member {name}");

    private static string? OptionalText(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return null;
        }

        try
        {
            return JsonText.ValueText(value);
        }
        catch (FormatException exception)
        {
            throw new FormatException($"{name} holds {exception.Message}", exception);
        }
    }

    private static int RequiredNumber(JsonElement root, string name) => Number(RequiredText(root, name), name);

    private static int? OptionalNumber(JsonElement root, string name) => OptionalText(root, name) is { } text ? Number(text, name) : null;

    private static int[]? OptionalNumbers(JsonElement root, string name) => OptionalText(root, name) is { } text ? Numbers(text, name) : null;

    private static int Number(string text, string name)
    {
        try
        {
            return DataTables.ParseInt(text);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            throw new FormatException($"{name} is \"{DataTables.Clipped(text)}\", not a 32-bit whole number", exception);
        }
    }

    private static int[] Numbers(string text, string name)
    {
        try
        {
            return DataTables.StringToArray(text);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            throw new FormatException($"{name} is \"{DataTables.Clipped(text)}\", not a list of 32-bit whole numbers", exception);
        }
    }

    /// <summary><paramref name="text"/> when it holds only the digits 0 to <paramref name="highest"/>.</summary>
    private static string Digits(string text, string name, char highest) =>
        text.All(c => c >= '0' && c <= highest) ? text : throw new FormatException($"{name} is \"{DataTables.Clipped(text)}\", which holds more than the digits 0 to {highest}");
}
