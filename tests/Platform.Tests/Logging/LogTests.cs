/*
 * Writes one line at each of three levels and checks that DebugEnabled decides whether the debug
 * line appears, both in the log's entries and in its file.
 */
using Brainspace.Platform.Logging;
using Brainspace.Platform.Tests.Files;

namespace Brainspace.Platform.Tests.Logging;

public class LogTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Debug_lines_reach_the_file_and_the_memory_only_when_asked_for(bool debug)
    {
        var path = new TempFolder().PathOf("game.log");
        // The block disposes of the log before the file is read back, so that the lines are
        // written out and the file is closed.
        using (var log = new Log { WriteToConsole = false, DebugEnabled = debug })
        {
            log.OpenFile(path);
            log.Debug("pointer at (1, 2)");
            log.Info("scene loaded");
            log.Warning("a stored value is out of range");

            var levels = log.Entries.Select(e => e.Level).ToArray();
            Assert.Equal(debug ? [LogLevel.Debug, LogLevel.Info, LogLevel.Warning] : [LogLevel.Info, LogLevel.Warning], levels);
        }

        var file = File.ReadAllText(path);
        Assert.Equal(debug, file.Contains("[debug] pointer at (1, 2)"));
        Assert.Contains("[info] scene loaded", file);
        Assert.Contains("[warning] a stored value is out of range", file);
    }
}
