/*
 * Checks what Instantiate, templates and PrepareCopies do to an object tree and the component
 * fields in it. The nested Brain holds each kind of field the copier has to handle, and the tests
 * fill it, copy it and compare identities: references into the tree must move to the copy,
 * references out of it must not. Brain also records its own OnCreate and OnStart, which shows when
 * a copy wakes. One test calls TypeCopier directly to hold its two copying paths to the same
 * result.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public sealed class InstantiateTests : EngineTest
{
    [Fact]
    public void References_inside_the_copied_tree_point_at_the_copies_and_outside_ones_stay()
    {
        var outside = new SceneObject("outside");
        var original = new SceneObject("soldier");
        var gun = new SceneObject("gun");
        gun.Transform.SetParent(original.Transform);
        var gunPart = gun.AddComponent<Part>();
        var brain = original.AddComponent<Brain>();
        brain.Gun = gunPart;
        brain.Muzzle = gun.Transform;
        brain.Target = outside;
        brain.Parts = [gunPart];
        // The null entry checks that empty slots keep their place in a copied list.
        brain.PartList = [gunPart, null];
        brain.Info = new PatrolInfo { Waypoint = gun.Transform, Speed = 3f };
        // Raises the original's privateCount to 6: one from OnCreate and five from here. The copy
        // is expected to show 1, so the unsaved field cannot have come across.
        brain.Bump();

        var copy = EngineObject.Instantiate(original);
        var copiedBrain = copy.GetComponent<Brain>()!;
        var copiedGun = copy.Transform.Find("gun")!;

        Assert.Equal("soldier(Clone)", copy.Name);
        Assert.Equal("gun", copiedGun.Name);
        Assert.Same(copiedGun.SceneObject.GetComponent<Part>(), copiedBrain.Gun);
        Assert.Same(copiedGun, copiedBrain.Muzzle);
        Assert.Same(outside, copiedBrain.Target);
        Assert.Same(copiedBrain.Gun, copiedBrain.Parts![0]);
        // The array must be a new one, or a change to the copy's parts would alter the original's.
        Assert.NotSame(brain.Parts, copiedBrain.Parts);
        Assert.Equal([copiedBrain.Gun, null], copiedBrain.PartList!);
        Assert.NotSame(brain.Info, copiedBrain.Info);
        Assert.Same(copiedGun, copiedBrain.Info!.Waypoint);
        Assert.Equal(3f, copiedBrain.Info.Speed);
        Assert.Equal(1, copiedBrain.PrivateCount);
        Assert.Equal(7, copiedBrain.SavedCount);
    }

    [Fact]
    public void A_copy_wakes_before_instantiate_returns_but_starts_later()
    {
        var original = new SceneObject("o");
        // Going inactive before Brain is added holds back its OnCreate, which then runs on the
        // activation below; the object being copied is therefore awake but has not started.
        original.SetActive(false);
        original.AddComponent<Brain>();
        var template = original;
        template.SetActive(true);
        var copy = EngineObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var copiedBrain = copy.GetComponent<Brain>()!;

        // Both flags are read before any frame runs: OnCreate happens inside Instantiate, while
        // OnStart waits for the next frame.
        Assert.True(copiedBrain.Created);
        Assert.False(copiedBrain.Started);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Frames(1);
        Assert.True(copiedBrain.Started);
    }

    [Fact]
    public void Templates_stay_asleep_and_unfound_while_their_copies_run()
    {
        // The factory builds the tree in the ordinary way, yet the component it adds is not woken
        // and the root is not found by name.
        Runtime.RegisterTemplate("Prefabs/Brain", static () =>
        {
            var root = new SceneObject("BrainTemplate");
            root.AddComponent<Brain>();
            return root;
        });

        var template = Assets.Load<SceneObject>("Prefabs/Brain")!;
        Assert.False(template.GetComponent<Brain>()!.Created, "a template never wakes");
        Assert.Null(SceneObject.Find("BrainTemplate"));

        var copy = EngineObject.Instantiate(template);
        Assert.True(copy.GetComponent<Brain>()!.Created);
        Assert.Same(copy, SceneObject.Find("BrainTemplate(Clone)"));
        // Loading again gives the same template instance, so a change made to a loaded template is
        // seen by later loads.
        Assert.Same(template, Assets.Load<SceneObject>("Prefabs/Brain"));
    }

    [Fact]
    public void Copying_under_a_parent_keeps_the_local_pose_unless_asked_to_keep_the_world_pose()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var original = new SceneObject("o");
        original.Transform.Position = new Vector3(1, 0, 0);

        var local = EngineObject.Instantiate(original, parent.Transform);
        var world = EngineObject.Instantiate(original, parent.Transform, keepWorldPose: true);

        // The copy keeps (1, 0, 0) as its local position under a parent at 10, giving 11; with
        // keepWorldPose the world position stays at 1, which makes its local position −9.
        Assert.Equal(new Vector3(11, 0, 0), local.Transform.Position);
        Assert.Equal(new Vector3(1, 0, 0), world.Transform.Position);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_matching_component_of_the_copy()
    {
        var brain = new SceneObject("o").AddComponent<Brain>();
        var copy = EngineObject.Instantiate(brain);
        Assert.NotSame(brain, copy);
        // The name shows that the whole object was copied, although only one of its components was
        // passed in.
        Assert.Equal("o(Clone)", copy.Name);
    }

    [Fact]
    public void Preparing_copies_wakes_nothing_and_leaves_nothing_behind_and_later_copies_are_whole()
    {
        var template = new SceneObject("template");
        var gun = new SceneObject("gun");
        gun.Transform.SetParent(template.Transform);
        var brain = template.AddComponent<Brain>();
        brain.Gun = gun.AddComponent<Part>();
        brain.Info = new PatrolInfo { Waypoint = gun.Transform, Speed = 2f };

        EngineObject.PrepareCopies(template);

        // The single instance of each type is the template's own, so preparing must not leave a
        // trial copy behind, not even an inactive one.
        Assert.Single(SceneObject.FindAll<Brain>(includeInactive: true));
        Assert.Single(SceneObject.FindAll<Part>(includeInactive: true));
        // Limbo has to be empty as well, since an object left there would not belong to the
        // running scene but would still exist.
        Assert.Empty(Runtime.Scenes.Limbo.Roots);
        Assert.Empty(LogLines.Errors);
        var copy = EngineObject.Instantiate(template).GetComponent<Brain>()!;
        Assert.True(copy.Created);
        Assert.Same(copy.SceneObject.Transform.Find("gun")!.SceneObject.GetComponent<Part>(), copy.Gun);
        Assert.Same(copy.Gun!.Transform, copy.Info!.Waypoint);
    }

    [Fact]
    public void Preparing_copies_readies_every_template_the_tree_names_in_turn_once()
    {
        Runtime.RegisterTemplate("Prefabs/Gunner", static () => new SceneObject("Gunner").AddComponent<Brain>().SceneObject);
        Runtime.RegisterTemplate("Prefabs/Shot", static () => new SceneObject("Shot").AddComponent<Brain>().SceneObject);
        Runtime.RegisterTemplate("Prefabs/Spark", static () => new SceneObject("Spark").AddComponent<Readied>().SceneObject);
        var gunner = Assets.Load<SceneObject>("Prefabs/Gunner")!;
        var shot = Assets.Load<SceneObject>("Prefabs/Shot")!;
        var spark = Assets.Load<SceneObject>("Prefabs/Spark")!;
        gunner.GetComponent<Brain>()!.Target = shot;
        shot.GetComponent<Brain>()!.Parts = [spark.AddComponent<Part>()];
        // Closes a loop: gunner names shot through Target, shot names spark through an array, and
        // shot names gunner again through a Transform. Preparing has to remember what it has
        // visited, or it would not end.
        shot.GetComponent<Brain>()!.Muzzle = gunner.Transform;

        EngineObject.PrepareCopies(gunner);

        // Spark is two references away from gunner, so a count of 1 shows that the walk goes past
        // direct references and does not repeat itself.
        Assert.Equal(1, spark.GetComponent<Readied>()!.Preparations);
        Assert.Empty(Runtime.Scenes.Limbo.Roots);
    }

    [Fact]
    public void The_field_by_field_copy_and_the_compiled_copier_copy_alike()
    {
        var outside = new SceneObject("outside").AddComponent<Part>();
        var brain = new SceneObject("soldier").AddComponent<Brain>();
        brain.Gun = outside;
        brain.Parts = [outside];
        brain.PartList = [null, outside];
        brain.Info = new PatrolInfo { Waypoint = outside.Transform, Speed = 4f };
        brain.Bump();
        var copier = TypeCopier.For(typeof(Brain));
        // CreateComponent gives a bare instance that is not woken, which is why PrivateCount is 0
        // below and not 1.
        var byFields = (Brain)copier.CreateComponent();
        var compiled = (Brain)copier.CreateComponent();

        // The context is empty, so no object is mapped to a copy and references to outside must
        // come through unchanged.
        copier.CopyFieldByField(brain, byFields, new CopyContext());
        copier.CompileNow()(brain, compiled, new CopyContext());

        foreach (var copy in new[] { byFields, compiled })
        {
            Assert.Same(outside, copy.Gun);
            Assert.NotSame(brain.Parts, copy.Parts);
            // Compares the elements, while the check above compares the arrays themselves;
            // together they ask for a new array with the same contents.
            Assert.Equal(brain.Parts, copy.Parts!);
            Assert.Equal(brain.PartList, copy.PartList!);
            Assert.NotSame(brain.Info, copy.Info);
            Assert.Equal((outside.Transform, 4f), (copy.Info!.Waypoint, copy.Info.Speed));
            Assert.Equal(7, copy.SavedCount);
            Assert.Equal(0, copy.PrivateCount);
        }
    }

    /// <summary>
    /// A plain class, not an engine object, so a copy gets its own instance and the Waypoint inside
    /// it is redirected like any other reference.
    /// </summary>
    [Serializable]
    public sealed class PatrolInfo
    {
        public Transform? Waypoint;
        public float Speed;
    }

    private sealed class Part : Component;

    private sealed class Readied : Component
    {
        public int Preparations { get; private set; }

        /// <summary>
        /// Counts how often preparation reaches this component, so visiting a template twice would
        /// show as 2.
        /// </summary>
        internal override void PrepareCopies() => Preparations++;
    }

    /// <summary>
    /// Keep a field here for each shape the copier supports: component, transform, object, array,
    /// list and nested plain object. The assertions depend on these being public or marked
    /// Serialized, as other fields are not copied.
    /// </summary>
    private sealed class Brain : Component
    {
        public Part? Gun;
        public Transform? Muzzle;
        public SceneObject? Target;
        public Part[]? Parts;
        public List<Part?>? PartList;
        public PatrolInfo? Info;

        /// <summary>
        /// The attribute brings a private field into the copy; privateCount lacks it and stays
        /// behind.
        /// </summary>
        [Serialized]
        private int savedCount = 7;

        private int privateCount;

        public int SavedCount => savedCount;

        /// <summary>Unsaved state: a copy starts from its own constructor and wake-up, not from the original.</summary>
        public int PrivateCount => privateCount;

        public void Bump() => privateCount += 5;

        /// <summary>
        /// Hides the inherited member of the same name, so the tests read a flag set by OnCreate
        /// itself and not the engine's own bookkeeping.
        /// </summary>
        public new bool Created { get; private set; }

        public new bool Started { get; private set; }

        protected internal override void OnCreate()
        {
            Created = true;
            privateCount++;
        }

        protected internal override void OnStart() => Started = true;
    }
}
