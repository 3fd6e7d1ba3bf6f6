using System.Numerics;
using Engine;
using Engine.Controls;
using Engine.Physics;

namespace Game.Tests.Player;

/// <summary>
/// Walking up a flight built of boxes, one per step as the maps build them, and into the corner where a raised deck
/// meets a building: every step edge and the seams between boxes are met, and none may throw the player about.
/// </summary>
public sealed class StairWalkTests : PlayerGroundTest
{
    private const float Rise = 0.2f;
    private const float Tread = 0.4f;
    private const int Steps = 12;

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0f, true)]
    [InlineData(25f, false)]
    [InlineData(-40f, true)]
    public void Walking_up_box_stairs_into_a_corner_never_throws_the_player(float approachYaw, bool sprint)
    {
        LoadGround();
        var facing = Vector3.Normalize(Player.Transform.Forward with { Y = 0f });
        var forward = Vector3.Transform(facing, Quaternion.CreateFromAxisAngle(Vector3.UnitY, approachYaw * MathF.PI / 180f));
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var origin = new Vector3(300f, 0f, 300f);
        Solid("Yard", origin + new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), 0f);
        float yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        for (int i = 0; i < Steps; i++)
        {
            float height = Rise * (i + 1);
            Solid($"Step {i}", origin + (forward * (Tread * (i + 0.5f))) + new Vector3(0f, height * 0.5f, 0f), new Vector3(2.4f, height, Tread), yaw);
        }

        // The deck the stairs lead to, and a building standing on it beside the top step: a corner of two boxes.
        float top = Rise * Steps;
        var deck = origin + (forward * ((Tread * Steps) + 3f));
        Solid("Deck", deck + new Vector3(0f, top * 0.5f, 0f), new Vector3(6f, top, 6f), yaw);
        Solid("Building", deck + (right * 2f) + (forward * 1.5f) + new Vector3(0f, top + 2f, 0f), new Vector3(2f, 4f, 3f), yaw);

        PlaceAt(origin - (facing * 2f) + (right * 0.3f));
        Hold(Key.W);
        Hold(Key.LeftShift, sprint);
        float fastest = 0f;
        float highest = 0f;
        AfterEachFrame = () =>
        {
            fastest = MathF.Max(fastest, HorizontalSpeed);
            highest = MathF.Max(highest, Feet);
        };
        RunSeconds(2.5f);

        Assert.True(highest > top * 0.5f, $"the player must climb the stairs; his feet rose only to {highest}");
        Assert.True(fastest < 12f, $"the player was thrown at {fastest} m/s");
    }

    private static void Solid(string name, Vector3 centre, Vector3 size, float yaw)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = centre;
        obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        obj.AddComponent<BoxCollider>().Size = size;
    }
}
