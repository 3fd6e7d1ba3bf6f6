/*
 * Collects the resource names the game can ask for, by reflection over its assembly, from its
 * enumerations and catalogues, and from components on templates and in loaded scenes, and looks
 * each one up. Every lookup goes through Require on the shared misses field, and each test ends
 * with AssertNone, which turns what was gathered into one failure. The test runner makes a new
 * instance for each test, so misses of one never mix with another's. Tests that read the managers
 * or components in a scene load that scene and run a frame first; the others work on templates
 * alone.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Content;
using Engine;
using Engine.Audio;
using Game.Data;
using Game.Foundation;
using Game.Meta;
using Game.Weapons;
using Mirevale;

namespace Game.Tests.Whole;

/// <summary>
/// Every template, model, sound and picture the game asks for by resource path is in the content, whenever the game
/// asks for it: at a wave, a boss, a drop, a weapon switch or a window. The names come from the game itself (its
/// path constants, its enumerations, its catalogues and tables, the fields the content set on its components), and
/// each is looked up through the loader the game uses, so a miss names what is missing and who names it.
/// </summary>
public sealed class ResourceNameTests : GameTest
{
    private readonly ContentMisses misses = new();

    public ResourceNameTests()
    {
        GameContent.Register(Runtime);
    }

    [Fact]
    public void Every_path_the_game_names_as_a_constant_is_a_registered_resource()
    {
        // PathConstants takes public string constants whose field name ends in Path, Template or
        // Sprite and whose value has a slash inside it. A value such as "Models/Guns/" ends with
        // the slash, so it is a folder prefix and is left out, as is anything with a colon.
        foreach (var (owner, field, path) in PathConstants())
        {
            misses.Require(Assets.Exists(path), $"\"{path}\"", $"{owner.Name}.{field}");
        }

        misses.AssertNone();
    }

    [Fact]
    public void Every_window_sound_singleton_and_effect_the_foundation_loads_is_in_the_content()
    {
        var resources = ResourceManager.GetInstance();
        foreach (var (type, name) in UIResourceDefines.windowPrefabPathDic)
        {
            misses.Require(resources.GetWindowPrefab(type) != null, $"the window template \"{UIResourceDefines.UIRelativePath}{name}\"", $"UIType.{type}");
        }

        // Loading by path shows only that some clip answers to the name. Counting the names in the
        // whole list as well catches two clips that share one.
        var clips = resources.GetAllAudioClip().Select(static clip => clip.Name).ToList();
        foreach (string name in Enum.GetNames<SoundType>().Concat(Enum.GetNames<MusicType>()))
        {
            misses.Require(Assets.Load<AudioClip>(ResourceManager.MusicFolder + name) != null, $"the clip \"{ResourceManager.MusicFolder}{name}\"", "the sound and music types");
            misses.Require(clips.Count(clip => clip == name) == 1, $"exactly one clip named {name} in \"{ResourceManager.MusicFolder}\" (found {clips.Count(clip => clip == name)})", nameof(AudioManager));
        }

        foreach (var singleton in typeof(Singleton<>).Assembly.GetTypes().Where(IsSingleton))
        {
            // The template is looked up by the bare type name, and the component on it must be of
            // exactly that type; a subclass does not count.
            var template = Assets.Load<SceneObject>(singleton.Name);
            misses.Require(template != null && template.GetComponents<Component>().Any(c => c.GetType() == singleton), $"the template \"{singleton.Name}\" carrying a {singleton.Name}", $"Singleton<{singleton.Name}>");
        }

        // The slots the game's code reads; the others are named by the registry alone.
        var effects = Assets.Load<SceneObject>(nameof(ResourceConfigScript))?.GetComponent<ResourceConfigScript>();
        // Stops the test here, because the loop below reads every slot's value from this
        // component.
        Assert.NotNull(effects);
        foreach (var slot in typeof(ResourceConfigScript).GetFields().Where(static f => f.FieldType == typeof(EffectResource)))
        {
            // Cuts the last four characters: a slot field "spark_ref" is read in code through the
            // property "spark". Every slot field must therefore end in "_ref".
            string property = slot.Name[..^"_ref".Length];
            // The word boundary makes ".spark" match while ".sparkle" and ".spark_ref" do not.
            // This is a plain text search, so a member of the same name on another type counts as
            // a reader too. The registry's own source is left out, since it names every slot.
            var readers = GameSources.Files.Where(f => !f.File.EndsWith(nameof(ResourceConfigScript) + ".cs", StringComparison.Ordinal) && Regex.IsMatch(f.Text, $@"\.{property}\b")).Select(static f => f.File).ToList();
            var effect = (EffectResource)slot.GetValue(effects)!;
            if (readers.Count > 0)
            {
                misses.Require(effect.resource != null, $"the effect \"{EffectResource.EFFECT_PREFAB_PATH}{effect.resName}\"", $"ResourceConfigScript.{property}, read in {string.Join(", ", readers)}");
            }
        }

        misses.AssertNone();
    }

    [Fact]
    public void Every_zombie_ragdoll_limb_and_drop_a_match_may_load_later_is_in_the_content()
    {
        var factory = EnemyFactory.GetInstance();
        // ZOMBIE_NUM is the end marker and is not looked up itself. The loop steps by one from
        // zero, so the kinds before it must be numbered without gaps.
        for (var type = (EnemyType)0; type < EnemyType.ZOMBIE_NUM; type++)
        {
            var template = factory.GetEnemy(type);
            misses.Require(template != null, $"the zombie \"{EnemyFactory.ZombiesFolder}{type}\"", $"EnemyType.{type}");

            // A kind whose death is the common one always falls as a ragdoll.
            var enemy = template?.GetComponentInChildren<Enemy>(includeInactive: true);
            // Reflection gives the most derived declaration of OnDead, so the declaring type is
            // Enemy only when no subclass on the way overrides it. Kinds with a death of their own
            // need no ragdoll here, and a missing template, already recorded above, is passed
            // over.
            if (enemy != null && enemy.GetType().GetMethod(nameof(Enemy.OnDead))!.DeclaringType == typeof(Enemy))
            {
                misses.Require(Assets.Exists(EnemyFactory.DeadBodyFolder + type + EnemyFactory.RagdollSuffix),
                    $"the ragdoll \"{EnemyFactory.DeadBodyFolder}{type}{EnemyFactory.RagdollSuffix}\"", $"the death of {enemy.GetType().Name} ({type})");
            }
        }

        misses.Require(factory.limbsHead != null && factory.limbsArm != null && factory.limbsLeg != null, "the severed limbs", nameof(EnemyFactory));
        foreach (var type in Enum.GetValues<DropItemType>())
        {
            misses.Require(Assets.Load<SceneObject>(DropItemManager.TemplateFolder + type) != null, $"the drop \"{DropItemManager.TemplateFolder}{type}\"", $"DropItemType.{type}");
        }

        misses.AssertNone();
    }

    [Fact]
    public void Every_weapon_skin_partner_icon_and_model_the_catalogues_and_tables_name_is_in_the_content()
    {
        // The managers' catalogues and the hub's CharacterMenuPlayer, searched for further down,
        // are read from the loaded menu scene.
        Runtime.LoadScene(SceneNames.Start);
        Frames(1);
        var resources = ResourceManager.GetInstance();
        var weapons = WeaponManager.Instance!.weapons;
        var characters = CharacterManager.Instance!.characters;
        // With an empty catalogue the loops below would check nothing and still pass.
        Assert.NotEmpty(weapons);
        Assert.NotEmpty(characters);

        foreach (var weapon in weapons)
        {
            misses.Require(Assets.Exists(WeaponPushGift.ModelFolder + weapon.displayName), $"the offer model \"{WeaponPushGift.ModelFolder}{weapon.displayName}\"", $"the weapon catalogue ({weapon.displayName})");
            // A null or empty skin name, or the NoSkin marker, means the weapon has no skin to
            // load.
            if (weapon.skinName is { Length: > 0 } skin && skin != WeaponItem.NoSkin)
            {
                misses.Require(resources.LoadWeaponSkin(skin) != null, $"the skin \"{ResourceManager.WeaponSkinsFolder}{skin}\"", $"the weapon catalogue ({weapon.displayName})");
            }
        }

        foreach (var skin in WeaponSkinManager.Catalogue())
        {
            misses.Require(resources.LoadWeaponSkin(skin.id) != null, $"the skin \"{ResourceManager.WeaponSkinsFolder}{skin.id}\"", "the skin catalogue");
        }

        foreach (string skin in WeaponManager.Instance.weaponDefaultSkinList.Where(static s => s != WeaponItem.NoSkin))
        {
            misses.Require(resources.LoadWeaponSkin(skin) != null, $"the skin \"{ResourceManager.WeaponSkinsFolder}{skin}\"", "the default skins");
        }

        foreach (var character in characters)
        {
            misses.Require(resources.GetPartNar(character.displayName) != null, $"the partner \"{ResourceManager.PartnerFolder}{character.displayName}\"", $"the character catalogue ({character.displayName})");
        }

        foreach (var talent in VarloDataLoader.Talents)
        {
            misses.Require(resources.GetTalentsSprite(talent.Icon) != null, $"the icon \"{ResourceManager.TalentsFolder}{talent.Icon}\"", $"the talent table (talent {talent.ID})");
        }

        foreach (var hub in SceneObject.FindAll<CharacterMenuPlayer>(includeInactive: true))
        {
            // A hand model is needed only for a weapon that has a holder, found by its name inside
            // the holder's name, with case respected: "Grip_Rifle" calls for "Rifle". The hub's
            // normal weapon is added to the catalogue's names, and may repeat one of them, hence
            // the Distinct below.
            var held = weapons.Select(static w => w.displayName).Append(hub._normalWeaponName)
                .Where(name => hub._weaponContainerList.Exists(holder => holder.Name.Contains(name, StringComparison.Ordinal)));
            foreach (string name in held.Distinct())
            {
                misses.Require(resources.LoadWeapon(name) != null, $"the hand model \"{ResourceManager.WeaponModelFolder}{name}\"", $"a holder of {hub.SceneObject.Name}");
            }
        }

        // Eleven indexes, 0 to 10, must each give a picture, while the list checked next must hold
        // exactly nine. The two lookups are separate, so neither check covers the other.
        for (int head = 0; head <= 10; head++)
        {
            misses.Require(resources.GetHeadSprite(head) != null, $"the head icon {head}", "ResourceManager.GetHeadSprite");
        }

        misses.Require(resources.GetHeadSprites().Count == 9, $"nine head icons under \"{ResourceManager.HeadSpritesFolder}\"", "the head choice");
        for (int place = 1; place <= 3; place++)
        {
            misses.Require(resources.GetLeaderBoardRankIMg(place) != null, $"the rank badge \"{ResourceManager.RankPrefix}{place}\"", "the leaderboard");
            misses.Require(resources.GetVIPImg(place) != null, $"the badge \"{ResourceManager.VipPrefix}{place}\"", "the map choice's membership tier");
        }

        misses.Require(resources.GetBlingBlingSprites().Count > 0, $"the frames under \"{ResourceManager.BlingBlingFolder}\"", "the promotion button");
        misses.AssertNone();
    }

    [Fact]
    public void Every_weapon_in_the_players_hands_has_a_hands_model_for_every_character()
    {
        Runtime.LoadScene(SceneNames.Normal[0]);
        Frames(1);
        int characterCount = CharacterManager.Instance!.characters.Count;
        // Inactive objects are searched too, so that weapons not shown at the moment are checked
        // as well.
        var hands = SceneObject.FindAll<ChangeHandWeaponSkins>(includeInactive: true);
        Assert.NotEmpty(hands);
        foreach (string weapon in hands.Select(static h => h.weaponName).Distinct())
        {
            // The number must match exactly: with four characters, three models fail and so do
            // five. A character added to the catalogue therefore needs a model for each weapon
            // listed here.
            int found = ResourceManager.GetInstance().GetHandsWeaponInGameObjects(weapon).Length;
            misses.Require(found == characterCount, $"{characterCount} hands models under \"{ResourceManager.WeaponInGameFolder}{weapon}\" (found {found})", $"the weapon {weapon} in the player's hands");
        }

        misses.AssertNone();
    }

    [Fact]
    public void Every_map_the_map_choice_offers_leads_to_its_own_registered_scene()
    {
        // Every public string array of SceneNames is read by reflection, so a new group of scenes
        // is covered without a change here. Start and Boss are single names and have to be
        // appended.
        foreach (string scene in typeof(SceneNames).GetFields().Where(static f => f.FieldType == typeof(string[])).SelectMany(static f => (string[])f.GetValue(null)!).Append(SceneNames.Start).Append(SceneNames.Boss))
        {
            misses.Require(Scenes.Exists(scene), $"the scene \"{scene}\"", nameof(SceneNames));
        }

        // The map buttons are read from the window's template, so no scene has to be loaded or
        // window opened.
        var plane = ResourceManager.GetInstance().GetWindowPrefab(UIType.MapChoosePlane)!.GetComponentInChildren<MapLevelPlane>(includeInactive: true)!;
        var choices = plane._mapList.Concat(plane._zombieMapList).ToList();
        Assert.NotEmpty(choices);
        foreach (var choice in choices)
        {
            // An unknown map name falls back to the first wave stage.
            GameConst.GetInstance().currentMapName = choice._mapName;
            // GetSceneName takes no argument and answers for the map name just set on the shared
            // GameConst, so the name must be set first on each turn.
            string scene = GameConst.GetInstance().GetSceneName();
            // Existence alone would let a misspelt map pass, because the fallback scene is
            // registered. Landing on the first wave stage is therefore accepted only from the
            // first normal map's own button.
            misses.Require(Scenes.Exists(scene) && (scene != SceneNames.Normal[0] || choice._mapName == MapNames.NormalMaps[0]),
                $"a scene for the map \"{choice._mapName}\" (it leads to {scene})", $"the map button {choice.SceneObject.Name}");
        }

        misses.AssertNone();
    }

    /// <summary>The game's constants that hold a whole resource path: a template, a model or a picture by its full name.</summary>
    private static IEnumerable<(Type Owner, string Field, string Path)> PathConstants() =>
        from type in typeof(Singleton<>).Assembly.GetTypes()
        from field in type.GetFields(BindingFlags.Public | BindingFlags.Static)
        where field.IsLiteral && field.FieldType == typeof(string)
        let path = (string)field.GetRawConstantValue()!
        where path.Contains('/') && !path.EndsWith('/') && !path.Contains(':')
              && (field.Name.EndsWith("Path", StringComparison.Ordinal) || field.Name.EndsWith("Template", StringComparison.Ordinal) || field.Name.EndsWith("Sprite", StringComparison.Ordinal))
        select (type, field.Name, path);

    /// <summary>
    /// Matches only classes that derive directly from Singleton&lt;T&gt;. The base is a closed type
    /// such as Singleton&lt;AudioManager&gt;, which never equals the open Singleton&lt;&gt;, so its
    /// generic definition is compared; asking a non-generic base for that definition would throw,
    /// hence the check before it.
    /// </summary>
    private static bool IsSingleton(Type type) =>
        !type.IsAbstract && type.BaseType is { IsGenericType: true } parent && parent.GetGenericTypeDefinition() == typeof(Singleton<>);
}
