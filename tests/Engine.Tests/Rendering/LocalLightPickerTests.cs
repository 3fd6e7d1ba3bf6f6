/*
 * Checks which lights LocalLightPicker takes for a camera and in which order. Tests create lamps
 * with Lamp, which need no further registration, since Picked hands the picker the rendering
 * module's own light list and returns the names of the chosen ones, strongest first. The camera's
 * view ends at the 50 m far plane set in the constructor.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>
/// Each camera takes the few point and spot lights that look brightest from its eye among those reaching its view;
/// a camera at the origin looks along +Z with a 60° field of view on a 1280×720 screen.
/// </summary>
public sealed class LocalLightPickerTests : EngineTest
{
    private readonly LocalLightPicker picker = new();
    private readonly Camera camera;

    public LocalLightPickerTests()
    {
        camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.FarPlane = 50f;
    }

    [Fact]
    public void The_lights_that_look_brightest_from_the_eye_are_taken_up_to_the_limit()
    {
        // A light left at its default kind, which must not appear among the picked ones or use up
        // a place.
        new SceneObject("Sun").AddComponent<Light>();
        for (int metres = 2; metres <= 10; metres++)
        {
            Lamp($"{metres} m", new Vector3(0f, 0f, metres), range: 3f);
        }

        Lamp("bright far away", new Vector3(0f, 0f, 12f), range: 3f).Intensity = 100f;

        // Ten lamps compete for eight places, so the 9 m and 10 m ones drop out. The lamp at 12 m
        // leads although it is farthest, because its intensity of 100 outweighs the distance.
        Assert.Equal(["bright far away", "2 m", "3 m", "4 m", "5 m", "6 m", "7 m", "8 m"], Picked());
    }

    /// <summary>
    /// The light's range is treated as a sphere around it. The upper edge of the view rises at 30°,
    /// so a lamp at y = 4, z = 5 is 4 · cos 30° - 5 · sin 30° ≈ 0.96 m outside it, and a range of
    /// 1.5 reaches in. At z = -1 a range of 2 reaches 1 m in front of the eye, while at z = -3 it
    /// ends behind it. At z = 60 a range of 5 stops at 55, beyond the far plane.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 1f, true)]
    [InlineData(0f, 0f, -3f, 2f, false)]
    [InlineData(0f, 0f, -1f, 2f, true)]
    [InlineData(0f, 10f, 5f, 1f, false)]
    [InlineData(0f, 4f, 5f, 1.5f, true)]
    [InlineData(20f, 0f, 5f, 5f, false)]
    [InlineData(0f, 0f, 60f, 5f, false)]
    public void A_light_is_taken_only_when_its_range_reaches_into_the_view(float x, float y, float z, float range, bool taken)
    {
        Lamp("Lamp", new Vector3(x, y, z), range);

        Assert.Equal(taken ? ["Lamp"] : [], Picked());
    }

    /// <summary>
    /// All lamps stand at the same visible spot, so only their own values can keep them out. A NaN
    /// intensity and a negative range count as mistakes and are logged, two errors in total.
    /// </summary>
    [Fact]
    public void Lights_that_give_no_light_are_never_taken_and_bad_values_are_reported()
    {
        Lamp("Off", new Vector3(0f, 0f, 3f), range: 3f).Enabled = false;
        Lamp("Faded", new Vector3(0f, 0f, 3f), range: 3f).Intensity = -5f;
        Lamp("Black", new Vector3(0f, 0f, 3f), range: 3f).Color = Color.Black;
        Lamp("Broken", new Vector3(0f, 0f, 3f), range: 3f).Intensity = float.NaN;
        Lamp("Inside out", new Vector3(0f, 0f, 3f), range: -2f);
        Lamp("Lit", new Vector3(0f, 0f, 3f), range: 3f);

        Assert.Equal(["Lit"], Picked());
        Assert.Equal(2, LogLines.Errors.Count(error => error.Contains("'Broken'") || error.Contains("'Inside out'")));
    }

    /// <summary>
    /// Returns the light so that a test can spoil one value after it is set up validly.
    /// </summary>
    private static Light Lamp(string name, Vector3 position, float range)
    {
        var lamp = new SceneObject(name);
        lamp.Transform.Position = position;
        var light = lamp.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Range = range;
        return light;
    }

    private List<string> Picked()
    {
        // Picks afresh on each call, so lamps added or changed since the last call are taken into
        // account.
        picker.Pick(RenderingModule.Current.Lights, camera);
        var names = new List<string>();
        for (int i = 0; i < picker.Count; i++)
        {
            names.Add(picker[i].SceneObject.Name);
        }

        return names;
    }
}
