using System.Runtime.CompilerServices;
using Content;
using Engine;
using Engine.Physics;
using Game.Foundation;
using Game.Match;
using Mirevale;
using Game.Tests.Match;
using Platform;

namespace Game.Tests.Whole;

/// <summary>
/// A match played and left for the menu leaves nothing of itself in memory: neither the scene, nor its controller,
/// player, enemies or colliders, nor the menu it was started from. Whatever kept one of them would keep the whole scene, match after match.
/// </summary>
public sealed class MatchMemoryTests : GameTest
{
    public MatchMemoryTests()
    {
        GameContent.Register(Runtime);
    }

    [Theory]
    [MemberData(nameof(MatchChoice.OneMapOfEachGameType), MemberType = typeof(MatchChoice))]
    public void Nothing_of_a_match_is_kept_once_the_menu_is_back(string map, bool team)
    {
        Runtime.LoadScene(SceneNames.Start);
        RunSeconds(1f);

        var match = PlayAWhile(map, team);
        Runtime.LoadScene(SceneNames.Start);
        RunSeconds(1f);

        var kept = KeptAfterCollecting(match);
        Assert.True(kept is [], $"after {map}, still in memory: {string.Join(", ", kept)}");
    }

    [Fact]
    public void The_splash_and_a_rate_us_dialog_left_unanswered_are_not_kept_once_the_menu_is_up()
    {
        var splash = ShowTheSplashWithADialog();
        RunUntil(static () => Scenes.ActiveName == SceneNames.Start, 64 * 10, "the menu after the splash");
        RunSeconds(1f);

        CollectGarbage();
        Assert.False(splash.IsAlive, "the splash scene is still in memory");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference ShowTheSplashWithADialog()
    {
        Runtime.LoadScene(GameContent.FirstScene);
        Frames(2);
        RateUsPrompt.Show(static _ => { });
        return new WeakReference(Scenes.Active);
    }

    /// <summary>Plays the map on autopilot past its start and into the fighting, and names what the match was made of.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private List<(string What, WeakReference Reference)> PlayAWhile(string map, bool team)
    {
        var menu = new WeakReference(Scenes.Active);
        MatchChoice.Load(Runtime, map, team);
        RunUntil(static () => GameBase.m_Player != null, 64 * 10, $"the player of {map}");
        GameBase.m_Player!.SceneObject.AddComponent<Autopilot>().godMode = true;
        RunUntil(static () => GameBase.curStatu == GameBase.GameStatu.INGAME, 64 * 10, $"{map} starting");
        RunSeconds(12f);
        RunUntil(static () => GameBase.currentGameType != GameBase.GameType.zombie || FirstZombie() != null, 64 * 40, "a zombie coming out");

        var parts = new List<(string, WeakReference)>
        {
            ("the menu left for the match", menu),
            ("the scene", new WeakReference(Scenes.Active)),
            ("the match controller", new WeakReference(GameBase.gameController)),
            ("the player", new WeakReference(GameBase.m_Player)),
        };
        if (SceneObject.FindFirst<Collider>() is { } collider)
        {
            parts.Add(($"the collider of '{collider.Name}'", new WeakReference(collider)));
        }

        if (FirstZombie() is { } zombie)
        {
            parts.Add(("a zombie", new WeakReference(zombie)));
            parts.Add(("a zombie's body", new WeakReference(zombie.EnemyObject)));
        }

        return parts;
    }

    /// <summary>
    /// What is still alive after collecting, over up to five seconds of menu frames: work the old scene started may still
    /// hold it for a moment on a busy machine, but whatever keeps it for good is a leak that grows match after match.
    /// </summary>
    private List<string> KeptAfterCollecting(List<(string What, WeakReference Reference)> match)
    {
        for (int attempt = 0; ; attempt++)
        {
            CollectGarbage();
            var kept = match.Where(static part => part.Reference.IsAlive).Select(static part => part.What).ToList();
            if (kept is [] || attempt == 20)
            {
                return kept;
            }

            RunSeconds(0.25f);
        }
    }

    /// <summary>Collects a few times a frame apart: what the last frame still had in hand on the stack is not kept.</summary>
    private void CollectGarbage()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Frames(1);
        }

        GC.Collect();
    }

    private static Enemy? FirstZombie() => GameBase.gameController?.enemyList?.Values.FirstOrDefault();
}
