/*
 * Proves with weak references that the engine lets go of scenes and colliders it has worked with.
 * Each test calls a helper that builds the objects, makes the engine use them and returns only a
 * weak reference. The test then unloads the scene, or relies on the helper having destroyed the
 * object, steps two frames, forces a collection and expects the target to be gone. The helpers
 * must stay separate, uninlined methods, or leftover locals could keep the target alive.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tests.Physics;
using World = Engine.Physics.Physics;

namespace Engine.Tests.Core;

/// <summary>
/// Whatever the engine keeps for its own work (the collider lists, the query tree, finished contact pairs, delayed
/// destroys, the graph of navigation links, the cameras in depth order) must let go of a scene once it is unloaded, or every match played leaves its whole scene in memory.
/// </summary>
public sealed class UnloadedSceneMemoryTests : EngineTest
{
    private const string NextScene = "Next";

    public UnloadedSceneMemoryTests() => Runtime.RegisterScene(NextScene, static () => { });

    /// <summary>
    /// Each name selects a case in UseTheScene. "standing" has none on purpose of the switch, so it
    /// covers a scene with just the ground and a box.
    /// </summary>
    public static TheoryData<string> WaysToUseTheScene() => ["standing", "queried", "touched", "trigger", "destroy later", "linked", "filmed"];

    [Theory]
    [MemberData(nameof(WaysToUseTheScene))]
    public void AnUnloadedSceneIsCollectableWhateverTheEngineDidWithIt(string use)
    {
        var scene = UseTheScene(use);

        Runtime.LoadScene(NextScene);
        Frames(2);

        Assert.False(IsAlive(scene), $"the unloaded scene, {use}, is still held in memory");
    }

    [Fact]
    public void ADestroyedColliderThatAQueryFoundIsCollectableBeforeTheNextQuery()
    {
        var box = QueriedBox();

        // No query may run between the destroy and the check, since the point is that the collider
        // is released without one.
        Frames(2);

        Assert.False(IsAlive(box), "the query tree still holds a destroyed box");
    }

    /// <summary>
    /// Inlining would put the box and the other locals into the test's own stack frame, where the
    /// collector could still see them as live.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference UseTheScene(string use)
    {
        PhysicsLevel.Ground();
        var box = PhysicsLevel.Box("Box", new Vector3(0f, 3f, 0f), Vector3.One);
        switch (use)
        {
            // The ray has to hit, or the query would not have touched the box at all.
            case "queried":
                Assert.True(World.Raycast(new Vector3(0f, 3f, -5f), Vector3.UnitZ, out _, 10f));
                break;
            case "touched":
                var faller = PhysicsLevel.FallingBox("Faller", new Vector3(0f, 0.6f, 0f)).SceneObject.AddComponent<Listener>();
                Assert.True(RunUntil(() => faller.Heard, 60), "the falling box never touched the ground");
                break;
            case "trigger":
                // The zone and the walker share a centre, so they overlap from the start and the
                // pair is still in contact when the scene goes.
                PhysicsLevel.Sphere("Zone", new Vector3(0f, 0.6f, 0f), 1f, trigger: true);
                var walker = PhysicsLevel.FallingBox("Walker", new Vector3(0f, 0.6f, 0f)).SceneObject.AddComponent<Listener>();
                Assert.True(RunUntil(() => walker.Heard, 60), "the box never entered the zone");
                break;
            case "destroy later":
                // The delay of 600 s far outlasts the frames stepped here, so the destroy is still
                // pending at the unload.
                EngineObject.Destroy(box.SceneObject, 600f);
                break;
            case "filmed":
                box.SceneObject.AddComponent<Camera>();
                Assert.NotEmpty(Camera.All);
                break;
            case "linked":
                var link = new SceneObject("Jump").AddComponent<NavLink>();
                link.StartPoint = new Vector3(-5f, 0f, 5f);
                link.EndPoint = new Vector3(5f, 0f, 5f);
                Assert.True(link.IsConnected, "the link must stand on the ground's mesh");
                // Finding a path makes the navigation code use the link before the scene is
                // dropped.
                Assert.True(NavMesh.FindPath(new Vector3(-8f, 0f, 5f), new Vector3(8f, 0f, 5f), NavArea.AllAreas, new NavPath()));
                break;
        }

        Frames(2);
        return new WeakReference(box.SceneObject.Scene);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference QueriedBox()
    {
        var box = PhysicsLevel.Box("Box", new Vector3(0f, 0f, 2f), Vector3.One);
        Assert.True(World.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f));
        Assert.Same(box, hit.Collider);
        EngineObject.Destroy(box.SceneObject);
        return new WeakReference(box.SceneObject);
    }

    private static bool IsAlive(WeakReference reference)
    {
        // The first pass may only queue objects with finalizers, which keep what they refer to
        // alive until they have run; the second pass can then reclaim the rest.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return reference.IsAlive;
    }

    /// <summary>Listens, so that the engine tracks the pairs its object is in.</summary>
    private sealed class Listener : Component
    {
        public bool Heard { get; private set; }

        protected internal override void OnCollisionEnter(Collision collision) => Heard = true;

        protected internal override void OnTriggerEnter(Collider other) => Heard = true;
    }
}
