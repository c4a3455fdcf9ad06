/*
 * Loads the baked pictures, checks that they keep the size of their whole frame, and follows a
 * missing name from request to log: Get still returns a picture, and ReportProblems later writes
 * the warning.
 */
using Brainspace.Game.art;
using Brainspace.Platform.Logging;

namespace Brainspace.Game.Tests.art;

public class PictureFilesTests
{
    [Fact]
    public async Task Every_baked_picture_is_read_with_its_frame_and_a_missing_one_is_one_warning_and_shows_as_nothing()
    {
        await PictureFiles.LoadAll();
        var mother = PictureFiles.Find("characters/mom-head-0")!;
        Assert.True(mother.Texture.Width < mother.FrameWidth, "the head is baked cut to its pixels");
        // Every layer of the mother shares one frame.
        Assert.Single(new[] { "hair-5", "head-0", "body-2", "tool-0" }.Select(l => (PictureFiles.Get($"characters/mom-{l}").FrameWidth, PictureFiles.Get($"characters/mom-{l}").FrameHeight)).Distinct());

        var log = new Log();
        var missing = PictureFiles.Get("props/no-such-thing");
        // The second request for the same name makes the Single below prove that repeats add no
        // further warning.
        _ = PictureFiles.Get("props/no-such-thing");
        PictureFiles.ReportProblems(log);
        var warning = Assert.Single(log.Entries, e => e.Message.Contains("no-such-thing"));
        Assert.Equal(LogLevel.Warning, warning.Level);
        // Byte 3 is the alpha of the first pixel; 0 means transparent.
        Assert.Equal(0, missing.Texture.Pixels[3]);
    }
}
