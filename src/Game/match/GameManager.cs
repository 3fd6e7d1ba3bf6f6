using Engine;
using Game.Foundation;

namespace Game.Match;

/// <summary>The counters of one match, which the result screens read: kills, head shots, gold picked up, damage dealt to a boss.</summary>
public sealed class GameManager : Component
{
    /// <summary>The in-match weapon chooser, hidden when the match scene starts.</summary>
    public SceneObject? weaponChooseInGame;

    public int killEnemyNum;
    public int headShotNum;
    public int pickupGoldNum;
    public int damageNum;

    private static GameManager? instance;

    static GameManager()
    {
        Runtime.Resetting += static () => instance = null;
    }

    /// <summary>The counters of the current match scene; none once that scene has gone.</summary>
    public static GameManager? Instance => instance == null ? null : instance;

    /// <summary>Shows or hides the weapon chooser, and then refreshes its lists.</summary>
    public void ShowWeaponChooseInGame(bool isShow)
    {
        if (weaponChooseInGame != null)
        {
            weaponChooseInGame.SetActive(isShow);
        }

        var chooser = WeaponChooseInGame.instance;
        if (chooser != null)
        {
            chooser.UpdateWeaponListInfos();
        }
    }

    protected override void OnCreate() => instance = this;

    protected override void OnEnable()
    {
        ShowWeaponChooseInGame(false);
        var audio = AudioManager.instance;
        if (audio != null)
        {
            audio.StopPlayGameingMusic();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
