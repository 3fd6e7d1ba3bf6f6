/*
 * Loads a registered scene in which one component searches for other objects during its own
 * creation. The scene builder labels a probe on each object, so the list of probe calls gives the
 * wake order while a second list gives what the searches found. Both lists are static, so they are
 * emptied before the load and compared after it. The same path searches run once more after
 * loading.
 */
namespace Engine.Tests.Core;

/// <summary>
/// A scene is built whole before anything in it wakes, so creation code finds any part of it by name, path, tag or
/// type, whether that part wakes before or after it; parts switched off stay hidden, and the wake order is unchanged.
/// </summary>
public sealed class SceneFindsWhileWakingTests : EngineTest
{
    [Fact]
    public void Creation_code_finds_roots_before_and_after_it_and_children_by_path_but_not_what_is_switched_off()
    {
        Probe.Calls.Clear();
        FindOnCreate.Seen.Clear();
        Runtime.RegisterScene("Finds", static () =>
        {
            Root("Before");
            var caller = Root("Caller");
            caller.AddComponent<FindOnCreate>();
            Child(caller, "Kid");
            var after = Root("After");
            after.Tag = "Marked";
            // Deep gets a probe too but is switched off, so it neither records a creation nor
            // turns up in searches.
            Child(after, "Deep").SetActive(false);
            Child(after, "Open");
            Root("Off").SetActive(false);
        });

        Runtime.LoadScene("Finds");

        // Kid, After and Open are found although their creation entries come after Caller's, so
        // finding does not depend on having woken.
        Assert.Equal(
            [
                "Before: found", "After: found", "Caller/Kid: found", "After/Open: found", "After/Deep: missing",
                "Off: missing", "tag Marked: After", "probes: 5",
            ],
            FindOnCreate.Seen);
        // Probes record other callbacks as well, so the list is narrowed to creation, which runs
        // parents before children and roots in build order.
        Assert.Equal(["Before:Create", "Caller:Create", "Kid:Create", "After:Create", "Open:Create"], Probe.Calls.Where(call => call.EndsWith(":Create", StringComparison.Ordinal)));
        Assert.Null(SceneObject.Find("Off"));
        Assert.NotNull(SceneObject.Find("After/Open"));
    }

    private static SceneObject Root(string name)
    {
        var obj = new SceneObject(name);
        // The label is set after the component is added and still appears in its creation entry,
        // because waking waits until the scene is built.
        obj.AddComponent<Probe>().Label = name;
        return obj;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = Root(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    private sealed class FindOnCreate : Component
    {
        public static List<string> Seen { get; } = [];

        protected internal override void OnCreate()
        {
            foreach (string path in new[] { "Before", "After", "Caller/Kid", "After/Open", "After/Deep", "Off" })
            {
                Seen.Add($"{path}: {(SceneObject.Find(path) is null ? "missing" : "found")}");
            }

            Seen.Add($"tag Marked: {SceneObject.FindWithTag("Marked")?.Name}");
            // Of the seven probes built, Deep's and Off's are hidden, which leaves 5.
            Seen.Add($"probes: {SceneObject.FindAll<Probe>().Length}");
        }
    }
}
