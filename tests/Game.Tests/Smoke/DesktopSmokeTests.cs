/*
 * Runs the built program as a separate process for a fixed number of frames and judges it by its
 * exit code and the picture it leaves. The test hands RunProgram the command line, gets back the
 * exit code and the printed text, then has PngImage decode the saved frame. The screenshot and the
 * data path both lie in one temporary folder, which Dispose removes.
 */
using System.Diagnostics;
using System.Reflection;

namespace Game.Tests.Smoke;

/// <summary>Starts the real program in a window (a virtual one when there is no display) and looks at what it drew.</summary>
public sealed class DesktopSmokeTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private readonly string folder = Directory.CreateTempSubdirectory("emberline-smoke-").FullName;

    [Fact]
    public void The_program_draws_thirty_frames_of_the_first_scene_and_saves_the_last()
    {
        string screenshot = Path.Combine(folder, "frame.png");

        var (exitCode, output) = RunProgram("--frames", "30", "--screenshot", screenshot, "--data-dir", Path.Combine(folder, "data"));

        Assert.True(exitCode == 0, $"the program must exit with 0 after its frames, got {exitCode}:\n{output}");
        Assert.True(File.Exists(screenshot), $"the last frame must be saved as {screenshot}:\n{output}");
        var image = PngImage.Read(screenshot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        int colors = image.CountColors();
        Assert.True(colors > 1000, $"a lit, fogged scene under a sky has thousands of colours; the picture has {colors}");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static (int ExitCode, string Output) RunProgram(params string[] arguments)
    {
        // Single throws unless the test assembly carries exactly one EmberlineProgram entry, the
        // path of the program to start.
        string program = typeof(DesktopSmokeTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(attribute => attribute.Key == "EmberlineProgram").Value!;
        Assert.True(File.Exists(program), $"the program must be built before the smoke test runs; {program} is missing");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            start.FileName = dotnet;
        }
        else
        {
            string? xvfbRun = FindOnPath("xvfb-run");
            Assert.True(xvfbRun is not null, "the smoke test opens a window: set DISPLAY, or install xvfb-run (Debian package xvfb)");
            start.FileName = xvfbRun;
            // The server arguments after -s form one list item because xvfb-run takes them as a
            // single value; the screen matches the 1280 by 720 picture the test expects. The
            // dotnet host comes last, as the command to run.
            foreach (string argument in (string[])["-a", "-s", "-screen 0 1280x720x24", dotnet])
            {
                start.ArgumentList.Add(argument);
            }
        }

        start.ArgumentList.Add(program);
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        // Both pipes are read while the program runs; waiting first could hang, since a child
        // blocks once a pipe it writes to is full.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            // Under xvfb-run the program is a descendant of the started process, so the whole tree
            // has to go.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the program must finish its frames within {Timeout.TotalSeconds} s; it was stopped");
        }

        process.WaitForExit();
        return (process.ExitCode, output.Result + errors.Result);
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(directory => Path.Combine(directory, name))
            .FirstOrDefault(File.Exists);
}
