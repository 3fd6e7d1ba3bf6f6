using System.Numerics;
using Content.Scenes.Match;
using Content.Templates.Player;
using Engine;
using Engine.Rendering;
using Game.Match;

namespace Content.Scenes.PlayerTest;

/// <summary>
/// The developer's scene for the player: the rig on a proving ground with every fixture the movement, the camera
/// and the vitals meet, under the match's display and on-screen controls, playing at once with no countdown.
/// </summary>
internal static class PlayerTestScene
{
    public const string Name = "PlayerTest";

    public static void Build()
    {
        // No match runs here; the player plays as in a running one.
        GameBase.SetGameStatu(GameBase.GameStatu.INGAME);
        StartUpObjects.EnsureStartUp();
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Shadows = true;

        PlayerTestLevel.Build();

        // The rig and its weapons come first: the display finds the weapon slots when it is made.
        var player = PlayerRig.Build(PlayerTestLevel.Spawn, 0f, PlayerScreen.Build(sortOrder: 4));
        WeaponRange.WeaponRange.Build(player, PlayerTestLevel.RackSpot);
        PlayerBody.Build(player, PlayerTestLevel.Spawn, 0f);
        var hud = MatchHud.Build();
        MatchControls.Build(hud);
        new SceneObject(nameof(GameManager)).AddComponent<GameManager>();
        hud.player = player;
    }
}
