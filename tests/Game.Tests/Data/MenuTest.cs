using Content;
using Engine;
using Game.Data;
using Game.Foundation;
using Game.Services;

namespace Game.Tests.Data;

/// <summary>A test in the menu scene, whose catalogues hold the shipped weapons, skins and characters.</summary>
public abstract class MenuTest : GameTest
{
    protected MenuTest()
    {
        GameContent.Register(Runtime);
    }

    protected static WeaponManager Weapons => WeaponManager.Instance != null ? WeaponManager.Instance : throw new InvalidOperationException("the menu holds no weapon catalogue");

    protected static WeaponSkinManager Skins => WeaponSkinManager.Instance != null ? WeaponSkinManager.Instance : throw new InvalidOperationException("the menu holds no skin catalogue");

    protected static CharacterManager Characters => CharacterManager.Instance != null ? CharacterManager.Instance : throw new InvalidOperationException("the menu holds no character catalogue");

    protected static ArchiveData Archive => ArchiveData.GetInstance();

    /// <summary>Opens the menu and lets its catalogues read the store, as the first frame does.</summary>
    protected void OpenMenu()
    {
        Runtime.LoadScene(SceneNames.Start);
        Frames(1);
    }

    /// <summary>Ends the game and starts it again, with its content, as another device with its own store would.</summary>
    protected void RestartGame()
    {
        Restart();
        GameContent.Register(Runtime);
    }

    /// <summary>Opens the menu again after a restart of the game.</summary>
    protected void RestartIntoMenu()
    {
        RestartGame();
        OpenMenu();
    }

    /// <summary>A games-platform manager with a signed-in player, so that uploads land in its cloud save; made in the scene open now.</summary>
    protected PlayGamesServicesManager SignedInCloud()
    {
        var services = new SceneObject("Games services").AddComponent<PlayGamesServicesManager>();
        services.Authenticate(null, checkPlayGamesSupported: false);
        RunUntil(() => services.Authenticated, 8, "signing in to the games platform");
        return services;
    }

    /// <summary>Lets an upload or download through the games platform finish: it answers over a few frames.</summary>
    protected void LetCloudAnswer() => Frames(4);
}
