/*
 * Checks the life of a Singleton: found in the scene, made from a template, lost with its scene,
 * cleared, or refused at shutdown. The constructor runs before each test and registers one
 * template and two scenes, but loads nothing. The nested types differ in where their instance
 * comes from, and their inits counters show whether Init ran.
 */
using Engine;
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class SingletonTests : GameTest
{
    public SingletonTests()
    {
        // Registered under the bare type name, which is where the singleton looks for its
        // template.
        Runtime.RegisterTemplate(nameof(MadeSingleton), static () =>
        {
            var template = new SceneObject("made template");
            template.AddComponent<MadeSingleton>();
            return template;
        });
        Runtime.RegisterScene("Placed", static () => new SceneObject("placed").AddComponent<PlacedSingleton>());
        Runtime.RegisterScene("Empty", static () => { });
    }

    [Fact]
    public void An_instance_placed_in_the_scene_is_the_one_and_gets_no_init()
    {
        Runtime.LoadScene("Placed");
        var placed = SceneObject.Find("placed")!.GetComponent<PlacedSingleton>();

        Assert.Same(placed, PlacedSingleton.Instance);
        // Init runs only for an instance made on request; one found in the scene keeps its own
        // name and is not initialised.
        Assert.Equal(0, placed!.inits);
        Assert.Equal("placed", placed.Name);
    }

    [Fact]
    public void Without_one_in_the_scene_it_is_made_once_from_its_template_and_kept_across_scenes()
    {
        var made = MadeSingleton.Instance;

        Assert.NotNull(made);
        Assert.Equal("(singleton) MadeSingleton", made.Name);
        Assert.Equal(1, made.inits);
        Assert.Same(made, MadeSingleton.Instance);

        Scenes.Load("Empty");
        // The requested scene change takes effect as frames run, so one must pass before looking.
        Frames(1);
        Assert.True(made, "the made instance must survive a scene change");
        Assert.Same(made, MadeSingleton.Instance);
        Assert.Equal(1, made.inits);
    }

    [Fact]
    public void Once_a_placed_instance_goes_with_its_scene_there_is_none_for_the_rest_of_the_run()
    {
        Runtime.LoadScene("Placed");
        Assert.NotNull(PlacedSingleton.Instance);

        Scenes.Load("Empty");
        Frames(1);
        Assert.Null(PlacedSingleton.Instance);

        Scenes.Load("Placed");
        Frames(1);
        // Even a newly placed instance is not picked up, because the loss of the first one closes
        // this type for the rest of the run.
        Assert.Null(PlacedSingleton.Instance);
        // The closing holds for each type separately, so another singleton can still be made.
        Assert.NotNull(MadeSingleton.Instance);
    }

    [Fact]
    public void After_it_is_cleared_the_next_request_makes_a_fresh_one()
    {
        var first = MadeSingleton.Instance!;

        MadeSingleton.DestorySingleton();
        var second = MadeSingleton.Instance;

        // The old reference still exists but converts to false once its object is destroyed; that
        // is why this is not a null check.
        Assert.False(first, "the cleared instance must be gone");
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal(1, second.inits);
    }

    [Fact]
    public void A_missing_template_is_reported_and_gives_none()
    {
        Assert.Null(UnmadeSingleton.Instance);
        Assert.Contains(LogLines.Errors, e => e.Contains("UnmadeSingleton", StringComparison.Ordinal));
    }

    [Fact]
    public void Nothing_is_made_while_the_game_shuts_down()
    {
        // The template is registered and would load, so the null below comes from the shutdown
        // alone.
        Runtime.Shutdown();
        Assert.Null(MadeSingleton.Instance);
    }

    public sealed class PlacedSingleton : Singleton<PlacedSingleton>
    {
        public int inits;

        protected override void Init() => inits++;
    }

    public sealed class MadeSingleton : Singleton<MadeSingleton>
    {
        public int inits;

        protected override void Init() => inits++;
    }

    /// <summary>
    /// Has no registered template and is placed in no scene, so a request for it has nowhere to
    /// turn.
    /// </summary>
    public sealed class UnmadeSingleton : Singleton<UnmadeSingleton>;
}
