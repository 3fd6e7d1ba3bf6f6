/*
 * Checks how named messages travel through a three-level chain of scene objects: up to ancestors,
 * down to active descendants, or to one object. The constructor builds root, middle and leaf and
 * gives each a Listener, whose methods append to one static list, so the list's order is the
 * delivery order. Each test then sends a message and compares that list, or the count of logged
 * errors.
 */
namespace Engine.Tests.Core;

public sealed class MessageTests : EngineTest
{
    private readonly SceneObject root;
    private readonly SceneObject middle;
    private readonly SceneObject leaf;

    public MessageTests()
    {
        root = new SceneObject("root");
        middle = new SceneObject("middle");
        middle.Transform.SetParent(root.Transform);
        leaf = new SceneObject("leaf");
        leaf.Transform.SetParent(middle.Transform);
        // Root must come first, because the creation of its Listener empties the shared list.
        foreach (var obj in new[] { root, middle, leaf })
        {
            obj.AddComponent<Listener>();
        }
    }

    [Fact]
    public void Upwards_reaches_the_object_then_each_ancestor()
    {
        leaf.SendMessageUpwards("Damage", 5f);
        Assert.Equal(["leaf 5", "middle 5", "root 5"], Listener.Heard);
    }

    [Fact]
    public void Broadcast_reaches_active_descendants_depth_first_and_skips_inactive_ones()
    {
        var second = new SceneObject("second");
        second.Transform.SetParent(root.Transform);
        second.AddComponent<Listener>();
        // Leaf is switched off but still parented, so its missing ping shows that the inactive
        // state is what hides it.
        leaf.SetActive(false);

        root.BroadcastMessage("Ping");

        Assert.Equal(["root ping", "middle ping", "second ping"], Listener.Heard);
    }

    [Fact]
    public void A_message_with_an_argument_reaches_only_one_argument_methods_and_disabled_components_hear_it()
    {
        middle.GetComponent<Listener>()!.Enabled = false;
        middle.SendMessage("Damage", 2f);
        // Damage takes a float, so this call without an argument adds no second entry.
        middle.SendMessage("Damage");
        Assert.Equal(["middle 2"], Listener.Heard);
    }

    [Theory]
    [InlineData(MessageReceiver.Required, 1)]
    [InlineData(MessageReceiver.Optional, 0)]
    public void A_message_nobody_receives_is_an_error_only_when_required(MessageReceiver receiver, int errors)
    {
        root.SendMessage("Nobody", null, receiver);
        Assert.Equal(errors, LogLines.Errors.Count());
    }

    public override string ToString() => nameof(MessageTests);

    private sealed class Listener : Component
    {
        public static readonly List<string> Heard = [];

        protected internal override void OnCreate()
        {
            if (Name == "root")
            {
                // The list is static and outlives each test's instance, so entries from an earlier
                // test would otherwise remain.
                Heard.Clear();
            }
        }

        internal void Damage(float amount) => Heard.Add(Name + " " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture));

        internal void Ping() => Heard.Add(Name + " ping");
    }
}
