using Brainspace.Game.art;

namespace Brainspace.Game.Tests.art;

/// <summary>The demo film: drawn a few frames ahead into three pictures, each frame always the same picture.</summary>
public class FilmTests
{
    [Fact]
    public async Task The_film_fades_in_from_the_dark_and_out_into_it_and_each_frame_is_always_the_same()
    {
        await PictureFiles.LoadAll();
        var first = Frame(0);
        var middle = Frame(SeaFilm.FrameCount / 2);
        Assert.All(Enumerable.Range(0, first.Length / 4), i => Assert.Equal(0, first[i * 4] | first[i * 4 + 1] | first[i * 4 + 2]));
        // Every frame covers the whole screen.
        Assert.All(Enumerable.Range(0, middle.Length / 4), i => Assert.Equal(255, middle[i * 4 + 3]));
        Assert.True(middle.Where((_, i) => i % 4 != 3).Average(b => (double)b) > 30, "the middle of the film is lit");
        Assert.Equal(middle, Frame(SeaFilm.FrameCount / 2));
        Assert.True(SeaFilm.FrameCount / (float)SeaFilm.FramesPerSecond >= 10);
    }

    [Fact]
    public void The_player_gets_each_frame_once_drawn_and_never_more_than_three_pictures()
    {
        var drawn = new List<int>();
        var film = new FilmFrames(100, (frame, rgba) =>
        {
            lock (drawn) drawn.Add(frame);
            // Frame n marks its picture n + 1: a picture not yet drawn reads 0.
            rgba[0] = (byte)(frame + 1);
        });
        var pictures = new HashSet<object>();
        for (int frame = 0; frame < 100; frame++)
        {
            var deadline = DateTime.UtcNow.AddSeconds(5);
            while (film[frame].Texture.Pixels[0] != frame + 1 && DateTime.UtcNow < deadline) Thread.Sleep(1);
            var sprite = film[frame];
            Assert.Equal(frame + 1, sprite.Texture.Pixels[0]);
            pictures.Add(sprite.Texture);
        }
        Assert.True(pictures.Count <= 3);
        lock (drawn) Assert.Empty(Enumerable.Range(0, 100).Except(drawn));
        // Going back to the start draws the first frames again.
        var deadlineBack = DateTime.UtcNow.AddSeconds(5);
        while (film[0].Texture.Pixels[0] != 1 && DateTime.UtcNow < deadlineBack) Thread.Sleep(1);
        Assert.Equal(1, film[0].Texture.Pixels[0]);
    }

    private static byte[] Frame(int frame)
    {
        var rgba = new byte[SeaFilm.Width * SeaFilm.Height * 4];
        SeaFilm.Draw(frame, rgba);
        return rgba;
    }
}
