using Brainspace.Platform.Automation;
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;

namespace Brainspace.Platform.Tests.Core;

public class FrameTimesTests
{
    [Theory]
    // frames (ms, how many) → count, max, p99 (to a tenth), over 50 ms
    [InlineData(new double[] { }, new int[] { }, 0, 0, 0, 0)]
    [InlineData(new[] { 10.0, 60.0, 120.0 }, new[] { 98, 1, 1 }, 100, 120, 60, 2)]
    [InlineData(new[] { 16.7, 50.0 }, new[] { 200, 2 }, 202, 50, 16.7, 0)]
    // Frames beyond the histogram's reach still count; the longest stands for them.
    [InlineData(new[] { 5.0, 5000.0, 9000.0 }, new[] { 1, 1, 1 }, 3, 9000, 9000, 2)]
    public void The_times_give_count_longest_99th_percentile_and_slow_frames(double[] ms, int[] times, long count, double max, double p99, long over50)
    {
        var frames = new FrameTimes();
        for (int i = 0; i < ms.Length; i++)
            for (int n = 0; n < times[i]; n++) frames.Record(ms[i]);

        Assert.Equal((count, max, over50), (frames.Count, frames.MaxMs, frames.Over50));
        Assert.InRange(frames.P99Ms, p99, p99 + 0.1);
    }

    [Fact]
    public void The_dump_counts_the_frames_since_the_scene_started()
    {
        var host = new HeadlessHost();
        host.Load("First", _ => { });
        host.Step(30);
        host.Load("Second", _ => { });
        host.Step(5);

        using var dump = System.Text.Json.JsonDocument.Parse(StateDump.Write(host.Engine));
        var frames = dump.RootElement.GetProperty("frames");
        // The frame whose end switched scenes (and built the new one) counts for the new scene.
        Assert.Equal(6, frames.GetProperty("count").GetInt64());
        Assert.True(frames.GetProperty("maxMs").GetDouble() >= frames.GetProperty("p99Ms").GetDouble());
    }
}
