/*
 * Moves root objects through their transforms and checks that three views agree: the scene's root
 * list, the tag finds and the sibling index. The first test picks a move from a table, applies it
 * to one of three roots and then adds a fourth. The second does the same kind of move among
 * objects kept across scenes.
 */
namespace Engine.Tests.Core;

/// <summary>Scene roots reorder by sibling index, and finds walk them in that order.</summary>
public sealed class RootOrderTests : EngineTest
{
    private const string DoorTag = "Door";

    /// <summary>
    /// Attribute arguments cannot hold delegates, so the test data names a move and this table
    /// supplies it. Indices out of range clamp: 99 puts the root last and -5 puts it first.
    /// </summary>
    private static readonly Dictionary<string, Action<Transform>> Moves = new()
    {
        ["first"] = static t => t.MoveToFirstSibling(),
        ["last"] = static t => t.MoveToLastSibling(),
        ["index 1"] = static t => t.SiblingIndex = 1,
        ["index past the end"] = static t => t.SiblingIndex = 99,
        ["negative index"] = static t => t.SiblingIndex = -5,
    };

    [Theory]
    [InlineData("b", "first", "b a c d")]
    [InlineData("a", "last", "b c a d")]
    [InlineData("c", "index 1", "a c b d")]
    [InlineData("a", "index past the end", "b c a d")]
    [InlineData("c", "negative index", "c a b d")]
    public void Moving_a_root_reorders_the_roots_of_its_scene_and_later_roots_still_come_last(string moved, string move, string expected)
    {
        // The dictionary is filled at once and in array order, so the roots are created as a, b,
        // c.
        var roots = new[] { "a", "b", "c" }.ToDictionary(static n => n, static n => new SceneObject(n) { Tag = DoorTag });

        Moves[move](roots[moved].Transform);
        // Created after the move, to show that a new root still goes to the end of the reordered
        // list.
        new SceneObject("d") { Tag = DoorTag };

        Assert.Equal(expected, string.Join(' ', Scenes.Active.GetRootObjects().Select(static r => r.Name)));
        Assert.Equal(expected, string.Join(' ', SceneObject.FindAllWithTag(DoorTag).Select(static r => r.Name)));
        // Names are one letter long, so the first character of the expected text is the first
        // root's name.
        Assert.Equal(expected[..1], SceneObject.FindWithTag(DoorTag)!.Name);
        // For a moved last, "b c a d" puts it at index 2, since d came after it.
        Assert.Equal(expected.Split(' ').ToList().IndexOf(moved), roots[moved].Transform.SiblingIndex);
    }

    [Fact]
    public void A_kept_root_moves_within_the_kept_objects_which_finds_still_walk_after_the_scene()
    {
        var first = new SceneObject("kept first") { Tag = DoorTag };
        var second = new SceneObject("kept second") { Tag = DoorTag };
        EngineObject.KeepAcrossScenes(first);
        EngineObject.KeepAcrossScenes(second);
        // Created last yet expected first, which shows that finds walk the scene before the kept
        // objects.
        new SceneObject("scene door") { Tag = DoorTag };

        second.Transform.MoveToFirstSibling();

        Assert.Equal(0, second.Transform.SiblingIndex);
        Assert.Equal(["scene door", "kept second", "kept first"], SceneObject.FindAllWithTag(DoorTag).Select(static r => r.Name));
    }
}
