/*
 * Starts the game from the command line, either in a window or as a headless soak. Main has
 * TryParse fill a CommandLine, then answers the help, hands over to Soak, or opens a DesktopHost
 * on the chosen scene. Both kinds of run get their engine from StartGame, which opens the storage,
 * installs the platform settings and registers the content, in that order. Wrong arguments, a
 * missing display or an unknown scene are reported on the error stream and give exit code 2.
 */
using System.Globalization;
using Content;
using Engine;
using Engine.Desktop;
using Game.Foundation;
using Platform;

namespace Emberline;

/// <summary>The desktop program: reads the command line, opens the saved progress, and runs the game in a window.</summary>
internal static class Program
{
    private const string Usage = "usage: Emberline [--scene NAME] [--frames N] [--screenshot PATH] [--data-dir DIR] [--seed N] [--physics-debug] [--nav-debug] [--soak MINUTES] [platform switches] [--help]";

    /// <summary>
    /// Nothing ties this text to the parser: a new switch has to be added here, in Usage and in
    /// TryParse, and in PlatformSwitchNames if it is a platform setting.
    /// </summary>
    private const string Help = """
        Emberline, a first-person shooter.

          --scene NAME       start in the scene NAME instead of the first one
          --frames N         run N frames, then exit
          --screenshot PATH  with --frames: save the last frame to PATH as a PNG picture
          --data-dir DIR     keep the saved progress in DIR (default: $XDG_DATA_HOME/emberline, else ~/.local/share/emberline)
          --seed N           seed the game's random numbers with N
          --physics-debug    draw the outline of every collider over the picture
          --nav-debug        draw the navigation mesh, its links and the agents' paths over the picture
          --soak MINUTES     without a window, play every map of every game type back to back on autopilot (the
                             player unhurtable) for MINUTES of game time, over fresh progress unless --data-dir is
                             given; prints each match, the memory and the errors, and exits with 1 on any error

        Stand-ins of the phone platforms (also read from platform.json in the data folder, same names):
          --banner|--interstitial|--rewarded|--app-open MODE
                             ads of that format: fill, nofill, fail:N (N failures first), earn (ends by itself
                             when its countdown is over), close-early (closes itself after a second)
          --ad-seconds S     seconds a full-screen ad counts down (default 5)
          --consent yes|no|ask   the ads consent answer (default ask: the dialog, once)
          --online true|false    whether the network is reachable
          --analytics available|missing
          --games supported|unsupported
          --sign-in succeeds|fails
          --player-name NAME the games platform's name for the player
          --cloud-dir DIR    where the saved games live (default DATA/cloud); two data folders over one cloud
                             folder are two devices of one player
          --opened-by dayN   the game was opened by the notification due N days after it was scheduled
          --show-rewarded-video  show a rewarded video once one is loaded; watched to its end it grants a video credit
          --help             show this text
        """;

    private static int Main(string[] args)
    {
        if (!TryParse(args, out var options))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(Usage);
            Console.WriteLine(Help);
            return 0;
        }

        // Comes before the display check because a soak needs no window. It uses only the data
        // folder, the seed and the platform switches; the scene, frame, screenshot and debug
        // options have no effect on it.
        if (options.SoakMinutes is { } soakMinutes)
        {
            return Soak(options, soakMinutes);
        }

        // Checked before StartGame, so a run that can't show a window never opens the saved
        // progress.
        if (!DesktopHost.HasDisplay)
        {
            Console.Error.WriteLine(DesktopHost.NoDisplayMessage);
            return 2;
        }

        // A using variable may hold null; nothing is disposed then, and StartGame has already
        // printed the reason.
        using var runtime = StartGame(options.DataFolder ?? DefaultDataFolder(), options);
        if (runtime is null)
        {
            return 2;
        }

        // The name is checked only now, after StartGame has registered the content.
        string scene = options.Scene ?? GameContent.FirstScene;
        if (!Scenes.Exists(scene))
        {
            Console.Error.WriteLine($"There is no scene named '{scene}'.");
            return 2;
        }

        // Any scene started by name shows the picture the player's saved quality gives, as the game does from its start.
        LoadingOnces.ApplySavedQuality();
        // Declared after the runtime, so it is disposed before the runtime it draws from.
        using var host = new DesktopHost(runtime);
        runtime.LoadScene(scene);
        return host.Run(new DesktopRunOptions
        {
            Title = "Emberline",
            FrameLimit = options.Frames,
            ScreenshotPath = options.Screenshot,
            PhysicsDebug = options.PhysicsDebug,
            NavigationDebug = options.NavigationDebug,
        });
    }

    /// <summary>The engine over the saved progress in <paramref name="dataFolder"/>, the platform stand-ins and the game's content; none when a switch is wrong.</summary>
    private static Runtime? StartGame(string dataFolder, CommandLine options)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            Storage = OpenProgress(dataFolder),
            DataFolder = dataFolder,
            ContentFolder = Path.Combine(AppContext.BaseDirectory, "ContentFiles"),
            Seed = options.Seed,
        });
        // The caller gets only null on failure, so the runtime made above must be disposed here.
        if (!InstallPlatform(dataFolder, options.PlatformSwitches))
        {
            Console.Error.WriteLine(Usage);
            runtime.Dispose();
            return null;
        }

        GameContent.Register(runtime);
        return runtime;
    }

    /// <summary>The soak run, headless, over a fresh data folder of its own unless one is given.</summary>
    private static int Soak(CommandLine options, float minutes)
    {
        // The random part of the name keeps soaks running side by side out of each other's
        // progress.
        string dataFolder = options.DataFolder ?? Path.Combine(Path.GetTempPath(), "emberline-soak-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The using sits inside the try, so the runtime is disposed before the finally block
            // deletes the folder under it.
            using var runtime = StartGame(dataFolder, options);
            return runtime is null ? 2 : SoakRun.Run(runtime, minutes);
        }
        finally
        {
            // Only a folder made up here is deleted; one given with --data-dir stays. The Exists
            // check matters because Delete throws on a missing folder, which would hide an earlier
            // exception.
            if (options.DataFolder is null && Directory.Exists(dataFolder))
            {
                Directory.Delete(dataFolder, recursive: true);
            }
        }
    }

    /// <summary>The player's saved progress; when it cannot be opened the run goes on without saving rather than risk the file.</summary>
    private static KeyValueStorage OpenProgress(string dataFolder)
    {
        // Only a disk error, denied access or a malformed path falls back to memory; other
        // exceptions go up and end the start.
        try
        {
            return FileKeyValueStorage.Open(dataFolder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"The saved progress in {dataFolder} could not be opened ({exception.Message}); progress will not be saved this run.");
            return new MemoryKeyValueStorage();
        }
    }

    /// <summary>The platform stand-ins over the data folder's settings, with the command line's switches on top.</summary>
    private static bool InstallPlatform(string dataFolder, List<(string Name, string Value)> switches)
    {
        var settings = PlatformSettings.Load(dataFolder);
        // Switches are applied in the order given, and the first one refused ends the loop, before
        // Install has been reached.
        foreach (var (name, value) in switches)
        {
            // This switch has no value to interpret, so it sets its property directly instead of
            // going through TryApply.
            if (name == "show-rewarded-video")
            {
                settings.ShowRewardedVideo = true;
            }
            else if (!settings.TryApply(name, value))
            {
                Console.Error.WriteLine($"'--{name} {value}' is not a platform setting.");
                return false;
            }
        }

        PlatformServices.Install(settings);
        return true;
    }

    private static string DefaultDataFolder()
    {
        string? dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // An empty variable counts as unset. With XDG_DATA_HOME=/data the result is
        // /data/emberline; without it, .local/share/emberline under the user's home.
        if (string.IsNullOrEmpty(dataHome))
        {
            dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return Path.Combine(dataHome, "emberline");
    }

    /// <summary>
    /// Returns false at the first argument it doesn't know or whose value doesn't fit; options is
    /// then only partly filled and not meant for use. Flags leave the switch with continue, while
    /// options with a value use break to reach the extra i++ that steps over the value. For
    /// "--frames 60 --nav-debug", i goes from 0 to 2.
    /// </summary>
    private static bool TryParse(string[] args, out CommandLine options)
    {
        options = new CommandLine();
        for (int i = 0; i < args.Length; i++)
        {
            // Null when the switch comes last; the guards below then fail and the default case
            // refuses it. Whatever follows is taken as the value, even if it starts with a dash,
            // which "--seed -5" relies on.
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--help" or "-h":
                    options.ShowHelp = true;
                    continue;
                case "--physics-debug":
                    options.PhysicsDebug = true;
                    continue;
                case "--nav-debug":
                    options.NavigationDebug = true;
                    continue;
                case "--show-rewarded-video":
                    options.PlatformSwitches.Add(("show-rewarded-video", ""));
                    continue;
                // Stores the name without its dashes: "--banner fill" becomes ("banner", "fill").
                // The value is judged later, in InstallPlatform.
                case ['-', '-', ..] when value is not null && PlatformSwitchNames.Contains(args[i][2..]):
                    options.PlatformSwitches.Add((args[i][2..], value));
                    break;
                case "--scene" when value is not null:
                    options.Scene = value;
                    break;
                // Digits only: NumberStyles.None refuses signs and spaces, and the guard refuses
                // 0.
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0:
                    options.Frames = frames;
                    break;
                case "--screenshot" when !string.IsNullOrEmpty(value):
                    options.Screenshot = value;
                    break;
                case "--data-dir" when !string.IsNullOrEmpty(value):
                    options.DataFolder = value;
                    break;
                // Accepts "1.5" but not "-1", "1e3" or "1,5". The IsFinite check is needed because
                // a number too large for a float parses as infinity, and the soak would then never
                // reach its end.
                case "--soak" when float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float minutes) && minutes > 0f && float.IsFinite(minutes):
                    options.SoakMinutes = minutes;
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed):
                    options.Seed = seed;
                    break;
                default:
                    return false;
            }

            i++;
        }

        // A screenshot is taken of the last of a fixed number of frames.
        return options.Screenshot is null || options.Frames is not null;
    }

    /// <summary>
    /// Names of the switches that take a value, without dashes and case-sensitive.
    /// show-rewarded-video is left out because it stands alone; listed here, it would need a value.
    /// </summary>
    private static readonly HashSet<string> PlatformSwitchNames =
        ["banner", "interstitial", "rewarded", "app-open", "ad-seconds", "consent", "online", "analytics", "games", "sign-in", "player-name", "cloud-dir", "opened-by"];

    /// <summary>
    /// What TryParse read. A null property means the switch was not given, and whoever reads it
    /// picks the default.
    /// </summary>
    private sealed class CommandLine
    {
        /// <summary>Platform stand-in settings by name, in the order given.</summary>
        public List<(string Name, string Value)> PlatformSwitches { get; } = [];

        public bool ShowHelp { get; set; }

        public string? Scene { get; set; }

        /// <summary>
        /// Above zero whenever it is set, and required when Screenshot is set.
        /// </summary>
        public int? Frames { get; set; }

        public string? Screenshot { get; set; }

        /// <summary>
        /// When null, a windowed run uses DefaultDataFolder, while a soak uses a temporary folder
        /// that it deletes afterwards.
        /// </summary>
        public string? DataFolder { get; set; }

        public int? Seed { get; set; }

        public bool PhysicsDebug { get; set; }

        public bool NavigationDebug { get; set; }

        /// <summary>
        /// Any value here makes Main run the soak instead of the window.
        /// </summary>
        public float? SoakMinutes { get; set; }
    }
}
