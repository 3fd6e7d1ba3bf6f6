using System.Numerics;
using Content;
using Engine.Navigation;
using Game.Match;

namespace Game.Tests.Match;

/// <summary>
/// The soak's autopilot plays every wave stage to its end, unhurtable: it finds the enemies hidden behind cover and
/// the squad bots holding the high roofs, and the roofs are walkable from the street.
/// </summary>
public sealed class AutopilotWaveTests : GameTest
{
    [Theory]
    [InlineData("Normal1")]
    [InlineData("Normal2")]
    [InlineData("Normal3")]
    [InlineData("Normal4")]
    [InlineData("Normal5")]
    [InlineData("Normal6")]
    [InlineData("Normal7")]
    public void TheAutopilotWinsTheWaveStage(string scene)
    {
        GameContent.Register(Runtime);
        Runtime.LoadScene(scene);
        Frames(2);
        RunUntil(() => GameBase.curStatu == GameBase.GameStatu.INGAME, 600, "the wave stage starting");
        GameBase.m_Player!.SceneObject.AddComponent<Autopilot>().godMode = true;

        RunUntil(() => GameBase.curStatu is GameBase.GameStatu.SUCCESS or GameBase.GameStatu.FAILD, 64 * 240, $"the wave stage ending, the player at {GameBase.m_Player.Transform.Position}");
        Assert.Equal(GameBase.GameStatu.SUCCESS, GameBase.curStatu);
        Assert.Empty(LogLines.Errors);
    }

    [Theory]
    [InlineData(-18f, 3f, 18f)]
    [InlineData(18f, 4.5f, 18f)]
    [InlineData(-18f, 2f, -18f)]
    [InlineData(18f, 3f, -12f)]
    public void EveryRoofOfTheRooftopBlockIsWalkableFromTheStreet(float x, float y, float z)
    {
        GameContent.Register(Runtime);
        Runtime.LoadScene("Normal5");
        Frames(2);
        var path = new NavPath();

        Assert.True(NavMesh.FindPath(new Vector3(0f, 0f, -26f), new Vector3(x, y, z), NavArea.AllAreas, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.InRange(path.Corners[^1].Y, y - 0.5f, y + 0.5f);
    }
}
