using System.Numerics;
using Content.Templates.Player;
using Engine;
using Engine.Rendering;
using Game.Match;

namespace Content.Scenes.PlayerTest;

/// <summary>
/// The developer's scene for the player: the rig on a proving ground with every fixture the movement, the camera
/// and the vitals meet, playing at once with no countdown.
/// </summary>
internal static class PlayerTestScene
{
    public const string Name = "PlayerTest";

    public static void Build()
    {
        // No match runs here; the player plays as in a running one.
        GameBase.SetGameStatu(GameBase.GameStatu.INGAME);
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Shadows = true;

        PlayerTestLevel.Build();
        PlayerTestControls.Build(sortOrder: 0);
        var screen = PlayerScreen.Build(sortOrder: 10);
        var player = PlayerRig.Build(PlayerTestLevel.Spawn, 0f, screen);
        WeaponRange.WeaponRange.Build(player, PlayerTestLevel.RackSpot);
    }
}
