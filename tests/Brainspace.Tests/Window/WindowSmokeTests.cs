/*
 * Runs the built game as a child process and judges it by what it leaves behind: a PNG, raw sound,
 * text on standard error or a marker file. Each test first calls NewFolder, which may skip it and
 * otherwise gives it a folder of its own, then RunGame, which starts the game, waits for it and
 * checks its exit code. Only after that does the test open the files, since the game has ended by
 * then.
 */
using System.Diagnostics;
using StbImageSharp;

namespace Brainspace.Tests.Window;

/// <summary>
/// The real window backend end to end: a picture drawn, sound sent to a device. Without a display the
/// tests are skipped, except on CI, which provides one and must run them.
/// </summary>
public class WindowSmokeTests
{
    [SkippableFact]
    public void The_sandbox_draws_a_picture_in_a_real_window_and_says_nothing_on_standard_error()
    {
        var dir = NewFolder();
        var shot = Path.Combine(dir, "sandbox.png");
        var (_, errors) = RunGame(dir, [], "--scene", "Sandbox", "--frames", "60", "--window", "960x540", "--screenshot", shot);

        // Machines without a sound card (this one on CI) must not get a page of sound-library noise either.
        Assert.Equal("", errors);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        // The picture is 1920 × 1080 although the window was asked to be 960 × 540, so its size
        // must not follow the window's.
        Assert.Equal((1920, 1080), (image.Width, image.Height));
        var colours = new HashSet<int>();
        // Steps 97 pixels of 4 bytes at a time, so i stays on a red byte. A row of 1920 is not a
        // multiple of 97, so the sampled columns shift from row to row; about 21,000 pixels are
        // looked at.
        for (int i = 0; i < image.Data.Length; i += 4 * 97)
            colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        Assert.True(colours.Count > 20, $"the screenshot looks blank ({colours.Count} colours)");
    }

    [SkippableFact]
    public void The_voices_of_a_line_reach_the_sound_device()
    {
        var dir = NewFolder();
        var recording = Path.Combine(dir, "sound.raw");
        // SDL's "disk" device writes what it is given to a file: 16-bit samples here.
        RunGame(dir, new() { ["SDL_AUDIO_DRIVER"] = "disk", ["SDL_AUDIO_DISK_OUTPUT_FILE"] = recording },
            "--scene", "MainScene", "--frames", "240", "--window", "960x540");

        var bytes = File.ReadAllBytes(recording);
        int loud = 0;
        // The bound i + 1 leaves out an odd last byte. The cast to int matters: Math.Abs of the
        // short -32768 would throw.
        for (int i = 0; i + 1 < bytes.Length; i += 2)
            if (Math.Abs((int)BitConverter.ToInt16(bytes, i)) > 1000) loud++;
        Assert.True(loud > 1000, $"the recording is silent ({bytes.Length} bytes, {loud} loud samples)");
    }

    [SkippableFact]
    public void A_screenshot_to_a_pipe_a_full_device_or_a_folder_fails_with_a_message_and_never_waits()
    {
        var dir = NewFolder();
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes and /dev/full are Linux's");
        var pipe = Path.Combine(dir, "pipe");
        // Opening a pipe for writing normally blocks until someone reads it, and nobody reads this
        // one. A game that waited on it would run into RunGame's time limit.
        Process.Start("mkfifo", [pipe]).WaitForExit();
        var folder = Directory.CreateDirectory(Path.Combine(dir, "folder")).FullName;
        var good = Path.Combine(dir, "good.png");
        var script = Path.Combine(dir, "script.txt");
        // The good path comes last, so its file shows that the three failures before it did not
        // stop the script.
        File.WriteAllLines(script, ["frames 5", $"screenshot {pipe}", "screenshot /dev/full", $"screenshot {folder}", $"screenshot {good}"]);

        // The folder is also given as --screenshot, and the run must end with exit code 1 instead
        // of 0.
        var (_, errors) = RunGame(dir, [], expectedExit: 1, "--scene", "Sandbox", "--window", "960x540", "--script", script, "--screenshot", folder);

        foreach (var (path, reason) in new[] { (pipe, "that is a pipe or a socket, not a file"), ("/dev/full", "that is a device, not a file"), (folder, "that is a folder") })
            Assert.Contains($"[error] screenshot {path} cannot be written ({reason})", errors);
        Assert.True(new FileInfo(good).Length > 1000, "the screenshot that could be written was not");
    }

    [SkippableFact]
    public void The_window_starts_no_other_process_where_there_is_no_message_bus()
    {
        var dir = NewFolder();
        if (!OperatingSystem.IsLinux()) throw new SkipException("the desktop's message bus is Linux's");
        // The bus library looks for its launcher in the system's folder first, then along the PATH.
        var bin = Directory.CreateDirectory(Path.Combine(dir, "bin")).FullName;
        var launched = Path.Combine(dir, "launched");
        var launcher = Path.Combine(bin, "dbus-launch");
        File.WriteAllText(launcher, $"#!/bin/sh\ntouch '{launched}'\nexit 1\n");
        File.SetUnixFileMode(launcher, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        RunGame(dir, new() { ["DBUS_SESSION_BUS_ADDRESS"] = null, ["XDG_RUNTIME_DIR"] = null, ["PATH"] = bin + ":" + Environment.GetEnvironmentVariable("PATH") },
            "--frames", "30", "--window", "640x360");

        Assert.False(File.Exists(launched), "the game started dbus-launch");
    }

    [SkippableFact]
    public void The_title_music_reaches_the_sound_device_without_a_gap()
    {
        var dir = NewFolder();
        var recording = Path.Combine(dir, "music.raw");
        RunGame(dir, new() { ["SDL_AUDIO_DRIVER"] = "disk", ["SDL_AUDIO_DISK_OUTPUT_FILE"] = recording },
            "--frames", "300", "--window", "960x540");

        var bytes = File.ReadAllBytes(recording);
        // Integer division drops an odd last byte; BlockCopy counts in bytes, hence the length
        // times 2.
        var samples = new short[bytes.Length / 2];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
        // Once the music has swelled in, it never drops out: no stretch of a hundredth of a second is silent.
        int start = Array.FindIndex(samples, s => Math.Abs((int)s) > 30);
        // FindIndex gives -1 when no sample exceeds 30, and the loop below would then start
        // outside the array.
        Assert.True(start >= 0, $"the recording is silent ({bytes.Length} bytes)");
        // quiet is the length of the current run of samples between -2 and 2, and longest the
        // greatest so far. One louder sample sets quiet back to 0: 1, 0, 2, 50, 1 gives a longest
        // of 3.
        int quiet = 0, longest = 0;
        for (int i = start; i < samples.Length; i++)
        {
            quiet = Math.Abs((int)samples[i]) < 3 ? quiet + 1 : 0;
            longest = Math.Max(longest, quiet);
        }
        Assert.True(longest < 960, $"the music drops out for {longest} samples");
        // With 960 samples to a hundredth of a second, this asks for more than one second of
        // music. Without it, a recording that ended just after its first sound would pass the
        // check for gaps.
        Assert.True(samples.Length - start > 96_000, $"only {samples.Length - start} samples of music were heard");
    }

    private static string NewFolder()
    {
        // Comes before the folder is made, so a skipped test leaves none behind. Callers need
        // SkippableFact for a skip to be reported as one.
        GameWindow.SkipUnlessWindowsCanBeDriven();
        var dir = Path.Combine(Path.GetTempPath(), "brainspace-smoke", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static (string Output, string Errors) RunGame(string dir, Dictionary<string, string?> environment, params string[] args) =>
        RunGame(dir, environment, expectedExit: 0, args);

    private static (string Output, string Errors) RunGame(string dir, Dictionary<string, string?> environment, int expectedExit, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // The log, settings and save all go to the test's folder, so runs share no state through
        // them. ArgumentList passes each argument whole, so paths with spaces need no quoting.
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Brainspace.dll") }.Concat(args)
                     .Concat(["--log", Path.Combine(dir, "game.log"), "--settings", Path.Combine(dir, "settings.json"), "--save", Path.Combine(dir, "save.json")]))
            start.ArgumentList.Add(arg);
        // start.Environment begins as a copy of this process's variables; the entries here replace
        // or remove single ones.
        foreach (var (name, value) in environment)
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        using var process = Process.Start(start)!;
        // Both streams are read while the game runs. If they were read only after the wait, a full
        // pipe could block the game and the wait would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the game did not quit after its frames");
        Assert.True(process.ExitCode == expectedExit, $"exit code {process.ExitCode}: {output.Result}{errors.Result}");
        return (output.Result, errors.Result);
    }
}
