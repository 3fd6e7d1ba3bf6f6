using System.Diagnostics;
using System.Globalization;
using Content;
using Engine;
using Game.Data;
using Game.Foundation;
using Game.Match;
using Game.Services;
using Game.Weapons;

namespace Emberline;

/// <summary>
/// The developer's soak: without a window, plays every map of every game type back to back, the player unhurtable on
/// autopilot, until the asked game time has passed; reports each match's outcome, frame cost and the managed memory
/// back in the menu, and every error logged. Exits with 1 when an error was logged or a match never ended.
/// </summary>
internal static class SoakRun
{
    /// <summary>Seconds of one frame: the window's rate.</summary>
    private const float Frame = 1f / 60f;

    /// <summary>A match still running after this much game time is reported as one that never ends.</summary>
    private const float LongestMatchSeconds = 8f * 60f;

    /// <summary>Game time after the end for the result to show and count up.</summary>
    private const float ResultSeconds = 8f;

    /// <summary>Every map the map choice offers, by game type: wave stages, team and solo arenas, zombie stages, the boss pit.</summary>
    private static readonly (string Map, bool Team)[] Plan =
    [
        .. MapNames.NormalMaps.Select(static map => (map, true)),
        .. new[] { 1, 2, 3, 4, 5, 11 }.Select(static n => (MapNames.DeathmatchPrefix + n.ToString(CultureInfo.InvariantCulture), true)),
        .. new[] { 6, 7, 8, 9, 10, 12 }.Select(static n => (MapNames.DeathmatchPrefix + n.ToString(CultureInfo.InvariantCulture), false)),
        (MapNames.ZombieNewMap1, true), (MapNames.ZombieNewMap2, true), (MapNames.ZombieMap3, true),
        (MapNames.Boss, true),
    ];

    public static int Run(Runtime runtime, float minutes)
    {
        var errors = new ErrorCount(Log.Sink);
        Log.Sink = errors;
        runtime.LoadScene(GameContent.FirstScene);
        StepUntil(runtime, static () => Scenes.ActiveName == SceneNames.Start, 30f);

        float played = 0f;
        int matches = 0;
        int unended = 0;
        long firstMemory = 0;
        long roundMemory = 0;
        long lastMemory = 0;
        var clock = Stopwatch.StartNew();
        Console.WriteLine("match  scene        map            outcome   game s  frames  ms/frame  memory MB  objects in the menu  listeners");
        for (int i = 0; played < minutes * 60f; i = (i + 1) % Plan.Length)
        {
            var (map, team) = Plan[i];
            var choice = GameConst.GetInstance();
            choice.currentMapName = map;
            choice.isTeamMode = team;
            choice.currentNormalMapLevel = 0;
            string scene = choice.GetSceneName();
            runtime.LoadScene(scene);
            StepUntil(runtime, static () => GameBase.curStatu is GameBase.GameStatu.PENDING or GameBase.GameStatu.INGAME, 10f);

            var match = Stopwatch.StartNew();
            float start = Time.Now;
            int frames = StepUntil(runtime, Ended, LongestMatchSeconds, DriveThePlayer);
            float seconds = Time.Now - start;
            double milliseconds = match.Elapsed.TotalMilliseconds / Math.Max(1, frames);
            string outcome = GameBase.curStatu.ToString();
            if (!Ended())
            {
                unended++;
                outcome = "NO END";
                ReportWhoIsLeft();
            }

            StepUntil(runtime, static () => false, ResultSeconds);
            runtime.LoadScene(SceneNames.Start);
            StepUntil(runtime, static () => false, 1f);
            lastMemory = GC.GetTotalMemory(forceFullCollection: true);
            int objects = SceneObject.FindAll<Transform>(includeInactive: true).Length;
            int listeners = EventDispatcher.GetInstance().GetEventManagerInstance.ListenerCount;
            if (matches == 0)
            {
                firstMemory = lastMemory;
            }

            matches++;
            if (matches == Plan.Length)
            {
                roundMemory = lastMemory;
            }

            played += seconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{matches,5}  {scene,-11}  {map,-13}  {outcome,-8}  {seconds,6:0}  {frames,6}  {milliseconds,8:0.00}  {lastMemory / 1048576.0,9:0.0}  {objects,19}  {listeners,9}"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{matches} matches, {played / 60f:0.0} minutes of game time in {clock.Elapsed.TotalMinutes:0.0} minutes; managed memory after the first match {firstMemory / 1048576.0:0.0} MB, after every map once {RoundMemory(roundMemory)}, after the last {lastMemory / 1048576.0:0.0} MB; {unended} matches without an end; {errors.Total} errors logged."));
        foreach (var (message, count) in errors.ByMessage)
        {
            Console.WriteLine($"  {count} x {message}");
        }

        return errors.Total == 0 && unended == 0 ? 0 : 1;
    }

    /// <summary>Memory once every map has been played: each map's first visit fills the caches of what it loads (its navigation mesh, sounds, templates).</summary>
    private static string RoundMemory(long bytes) =>
        bytes == 0 ? $"(not reached in a run shorter than {Plan.Length} matches)" : string.Create(CultureInfo.InvariantCulture, $"{bytes / 1048576.0:0.0} MB");

    /// <summary>For a match that never ended: where the player stands and the enemies still alive, to tell a stuck enemy from a lost autopilot.</summary>
    private static void ReportWhoIsLeft()
    {
        var player = GameBase.m_Player;
        var at = player != null ? player.Transform.Position : default;
        var weapon = SceneObject.FindFirst<PlayerWeapons>()?.CurrentWeaponBehaviorComponent;
        string holding = weapon == null ? "nothing" : string.Create(CultureInfo.InvariantCulture, $"{weapon.SceneObject.Name} ({weapon.bulletsLeft} in the clip, {weapon.ammo} in reserve)");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"       the player stands at {at:0.0} holding {holding}; alive on the other side:"));
        foreach (var (name, enemy) in (GameBase.gameController?.enemyList ?? []).Where(static e => e.Value.hp > 0f).Take(8))
        {
            var position = enemy.GetPosition();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"       {name} ({enemy.GetType().Name}, {string.Join(" > ", enemy.RecentStates())}) at {position:0.0}, {System.Numerics.Vector3.Distance(position, at):0} m away"));
        }

        foreach (var soldier in SceneObject.FindAll<Component>().Where(static c => c.IsActiveAndEnabled && c is ILivingTarget { IsAlive: true } and not Mirevale.ZombieAimProxy).Take(8))
        {
            var position = soldier.Transform.Position;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"       {soldier.SceneObject.Name} ({soldier.GetType().Name}) at {position:0.0}, {System.Numerics.Vector3.Distance(position, at):0} m away, {Sight(soldier.Transform)}"));
        }

        if (GameBase.gameController is GameControllerZombie stage)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"       stage: anger time {stage.consumeTime:0}/{stage.angryTime:0}, boss {(stage.Boss == null ? "not come" : stage.Boss.hp.ToString("0", CultureInfo.InvariantCulture))}"));
        }
    }

    /// <summary>Whether the player's view has a clear line to <paramref name="body"/>'s chest, else what stands in the way.</summary>
    private static string Sight(Transform body)
    {
        if (Engine.Rendering.Camera.Main is not { } view)
        {
            return "no view";
        }

        var chest = body.Position + new System.Numerics.Vector3(0f, Autopilot.ChestHeight, 0f);
        return !Engine.Physics.Physics.RaycastBetween(view.Transform.Position, chest, out var hit, UICrossHair.CrosshairRayMask) || hit.Transform.IsChildOf(body)
            ? "in sight"
            : $"behind {hit.Transform.SceneObject.Name}";
    }

    private static bool Ended() => GameBase.curStatu is GameBase.GameStatu.SUCCESS or GameBase.GameStatu.FAILD;

    /// <summary>Puts an unhurtable autopilot on the player of the match as soon as there is one.</summary>
    private static void DriveThePlayer()
    {
        if (GameBase.m_Player is { } player && player.GetComponent<Autopilot>() == null)
        {
            player.SceneObject.AddComponent<Autopilot>().godMode = true;
        }
    }

    /// <summary>Steps frames until <paramref name="done"/> holds or <paramref name="seconds"/> have passed; returns the frames stepped.</summary>
    private static int StepUntil(Runtime runtime, Func<bool> done, float seconds, Action? eachFrame = null)
    {
        int frames = 0;
        for (float until = Time.UnscaledNow + seconds; !done() && Time.UnscaledNow < until; frames++)
        {
            eachFrame?.Invoke();
            runtime.Step(Frame);
        }

        return frames;
    }

    /// <summary>Passes warnings and errors on and counts the errors; the fresh install's empty cloud is expected, not counted.</summary>
    private sealed class ErrorCount(ILogSink next) : ILogSink
    {
        public Dictionary<string, int> ByMessage { get; } = [];

        public int Total { get; private set; }

        public void Write(LogLevel level, string message)
        {
            if (level >= LogLevel.Warning)
            {
                next.Write(level, message);
            }

            if (level != LogLevel.Error || message == PlayGamesServicesManager.NothingInTheCloud)
            {
                return;
            }

            Total++;
            ByMessage[message] = ByMessage.GetValueOrDefault(message) + 1;
        }
    }
}
