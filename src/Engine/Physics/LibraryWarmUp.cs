using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Steps a tiny world of its own once per process, while the first scene is loading: the library's contact, solver
/// and sleep code is compiled then, instead of in the first step a player sees.
/// </summary>
internal static class LibraryWarmUp
{
    private static bool done;

    public static void Run()
    {
        if (done)
        {
            return;
        }

        done = true;
        try
        {
            StepSample();
        }
        catch (Exception exception)
        {
            // Only a head start: the real world compiles the same code on its first step anyway.
            Log.Warning($"The physics warm-up failed: {exception.Message}");
        }
    }

    private static void StepSample()
    {
        using var world = new World();
        var ground = world.CreateRigidBody();
        ground.AddShape(new TransformedShape(new BoxShape(10f, 1f, 10f), new JVector(0f, -0.5f, 0f)));
        ground.MotionType = MotionType.Static;

        JVector[] corners = [new(-5f, 0f, -5f), new(5f, 0f, -5f), new(5f, 0f, 5f), new(-5f, 0f, 5f)];
        int[] indices = [0, 2, 1, 0, 3, 2];
        var mesh = new TriangleMesh(corners, indices, ignoreDegenerated: true);
        var floor = world.CreateRigidBody();
        floor.Position = new JVector(20f, 0f, 0f);
        for (int i = 0; i < mesh.Indices.Length; i++)
        {
            floor.AddShape(new TriangleShape(mesh, i), MassInertiaUpdateMode.Preserve);
        }

        floor.MotionType = MotionType.Static;
        RigidBodyShape[] falling = [new BoxShape(1f), new SphereShape(0.5f), new CapsuleShape(0.4f, 1f)];
        for (int i = 0; i < falling.Length; i++)
        {
            foreach (float x in (float[])[0f, 20f])
            {
                var body = world.CreateRigidBody();
                body.AddShape(new TransformedShape(falling[i], JVector.Zero));
                body.Position = new JVector(x + (i * 2f) - 2f, 0.45f, 0f);
            }
        }

        for (int step = 0; step < 3; step++)
        {
            world.Step(0.02f, multiThread: false);
        }
    }
}
