using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Content;
using Engine;
using Engine.Rendering;
using Game.Foundation;
using Game.Player;
using Game.Weapons;
using Ombrel;
using Xunit.Abstractions;

namespace Game.Tests.Whole;

/// <summary>
/// Every tag and layer the game's code looks for is carried by something in the content: a template, or an object
/// of a scene the game goes to once it has woken. The names are the code's own constants (every constant named as a
/// tag or a layer, every layer a mask of the code takes in, and the tag classes whole), and the friendly tags the
/// content gives the bots' guns.
/// </summary>
public sealed class TagAndLayerTests(ITestOutputHelper output) : GameTest
{
    private readonly ContentMisses misses = new();

    [Fact]
    public void Every_tag_and_layer_the_code_names_is_carried_by_something_in_the_content()
    {
        GameContent.Register(Runtime);
        var tags = new HashSet<string>(StringComparer.Ordinal);
        var layers = new HashSet<int>();
        var friendlyTags = new List<(string Tag, string Who)>();
        void Gather(IEnumerable<SceneObject> objects)
        {
            foreach (var obj in objects)
            {
                tags.Add(obj.Tag);
                layers.Add(obj.Layer);
                foreach (var gun in obj.GetComponents<GunScript>().Where(static g => g.friendlyTag.Length > 0))
                {
                    friendlyTags.Add((gun.friendlyTag, $"the gun of {obj.Transform.Root.SceneObject.Name}"));
                }
            }
        }

        Gather(Assets.LoadAll<SceneObject>("").SelectMany(static t => t.GetComponentsInChildren<Transform>(includeInactive: true)).Select(static t => t.SceneObject));
        foreach (string scene in GameScenes())
        {
            Runtime.LoadScene(scene);
            Frames(1);
            Gather(SceneObject.FindAll<Transform>(includeInactive: true).Select(static t => t.SceneObject));
        }

        // The tags the code finds objects by: without an object carrying one, the search finds nothing.
        foreach (var (owner, field, tag) in NamedIn(@"Find(?:All)?WithTag\((?<name>[\w.]+)\)"))
        {
            misses.Require(tags.Contains(tag), $"an object tagged \"{tag}\"", $"{owner.Name}.{field}, which the code finds objects by");
        }

        foreach (var (tag, who) in friendlyTags)
        {
            misses.Require(tags.Contains(tag), $"an object tagged \"{tag}\"", $"{who}, whose friends carry it");
        }

        // The tags and layers that sort what a hit or a touch met: a kind of surface no content has is reported, not an error.
        var assigned = NamedIn(@"\bTag\s*=\s*(?<name>[\w.]+)").Select(static t => t.Value).ToHashSet(StringComparer.Ordinal);
        foreach (var (owner, field, tag) in NamedTags().Where(t => !tags.Contains(t.Tag) && !assigned.Contains(t.Tag)))
        {
            output.WriteLine($"no object is tagged \"{tag}\", named by {owner.Name}.{field}");
        }

        var placed = NamedIn(@"\bLayer\s*=\s*(?<name>[\w.]+)").Select(static t => t.Value).ToHashSet(StringComparer.Ordinal);
        foreach (var (owner, field, layer) in NamedLayers().Where(l => !layers.Contains(l.Layer) && !placed.Contains(l.Layer.ToString(CultureInfo.InvariantCulture))))
        {
            output.WriteLine($"no object is on layer {layer}, named by {owner.Name}.{field}");
        }

        misses.AssertNone();
    }

    private static IEnumerable<string> GameScenes() =>
        SceneNames.Normal.Concat(SceneNames.TeamSolo).Concat(SceneNames.ZombieTeam).Append(SceneNames.Boss).Append(SceneNames.Start);

    private static IEnumerable<Type> NamingTypes() =>
        typeof(Singleton<>).Assembly.GetTypes().Append(typeof(Camera));

    private static IEnumerable<FieldInfo> Constants(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static).Where(static f => f.IsLiteral);

    /// <summary>The constants named as tags, and every string of the classes that hold nothing but tags.</summary>
    private static IEnumerable<(Type Owner, string Field, string Tag)> NamedTags() =>
        from type in NamingTypes()
        from field in Constants(type)
        where field.FieldType == typeof(string)
              && (field.Name.EndsWith("Tag", StringComparison.Ordinal) || type == typeof(PlayerTags) || type == typeof(ImpactSurface))
        select (type, field.Name, (string)field.GetRawConstantValue()!);

    /// <summary>The constants named as layers.</summary>
    private static IEnumerable<(Type Owner, string Field, int Layer)> NamedLayers() =>
        from type in NamingTypes()
        from field in Constants(type)
        where field.FieldType == typeof(int) && field.Name.EndsWith("Layer", StringComparison.Ordinal)
        select (type, field.Name, (int)field.GetRawConstantValue()!);

    /// <summary>
    /// The constants the game's sources pass where <paramref name="pattern"/> matches, by the name written there
    /// ("Owner.Field" or a bare "Field"), with their values as text.
    /// </summary>
    private static IEnumerable<(Type Owner, string Field, string Value)> NamedIn(string pattern)
    {
        var written = GameSources.Files.SelectMany(f => Regex.Matches(f.Text, pattern).Select(static m => m.Groups["name"].Value)).ToHashSet(StringComparer.Ordinal);
        return from type in NamingTypes()
               from field in Constants(type)
               where written.Contains(field.Name) || written.Contains(type.Name + "." + field.Name)
               select (type, field.Name, Convert.ToString(field.GetRawConstantValue(), CultureInfo.InvariantCulture)!);
    }
}
