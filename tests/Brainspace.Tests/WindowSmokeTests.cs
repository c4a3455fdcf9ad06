/*
 * Starts the built game on its Sandbox scene in a child process, lets it run 60 frames and save a
 * screenshot, then decodes that file. The decision to skip comes before anything is created, and
 * the picture is read only once the process has ended with code 0.
 */
using System.Diagnostics;
using StbImageSharp;

namespace Brainspace.Tests;

/// <summary>
/// Opens the real window on the Sandbox and looks at what it drew. Without a display the test is
/// skipped, except on CI, which provides one and must run it.
/// </summary>
public class WindowSmokeTests
{
    [SkippableFact]
    public void The_sandbox_draws_a_picture_in_a_real_window()
    {
        // Either an X11 or a Wayland display will do; an empty variable counts as none.
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        bool onCi = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));
        // On CI a missing display does not skip the test, so the launch itself has to fail there.
        Skip.If(!hasDisplay && !onCi, "no display to open a window on");

        var dir = Path.Combine(Path.GetTempPath(), "brainspace-smoke", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var shot = Path.Combine(dir, "sandbox.png");
        var game = Path.Combine(AppContext.BaseDirectory, "Brainspace.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { game, "--scene", "Sandbox", "--frames", "60", "--window", "960x540", "--screenshot", shot,
                "--log", Path.Combine(dir, "game.log"), "--settings", Path.Combine(dir, "settings.json") },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        // Draining both streams during the run keeps a full pipe from blocking the game.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the game did not quit after its 60 frames");
        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {output.Result}{errors.Result}");

        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1920, 1080), (image.Width, image.Height));
        var colours = new HashSet<int>();
        // Every 97th pixel is enough to tell a drawn scene from a blank one; alpha is left out of
        // the colour.
        for (int i = 0; i < image.Data.Length; i += 4 * 97)
            colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        Assert.True(colours.Count > 20, $"the screenshot looks blank ({colours.Count} colours)");
    }
}
