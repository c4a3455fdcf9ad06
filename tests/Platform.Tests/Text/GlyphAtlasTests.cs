/*
 * Checks how GlyphAtlas draws glyphs into pages, finds them again and makes room when pages fill.
 * The early tests read pixels, positions and counts after Get. The later ones ask for large
 * Chinese glyphs until pages run out and watch a TextLayout, whose quads point into those pages:
 * an unused layout goes stale and must be laid out again, while one drawn every frame keeps its
 * page.
 */
using Brainspace.Platform.Text;

namespace Brainspace.Platform.Tests.Text;

public class GlyphAtlasTests(TextFixture text) : IClassFixture<TextFixture>
{
    [Fact]
    public void AGlyphIsRasterizedOnceIntoWhiteCoverage()
    {
        var atlas = new GlyphAtlas();
        var glyph = atlas.Get(text.Latin, 'A', 40);
        var page = Assert.Single(atlas.Pages);
        Assert.Same(page, glyph.Page);
        // The version counts changes to the pixels; it must still be 1 after the repeated requests
        // below.
        Assert.Equal(1, page.Version);

        // Its pixels: coverage, and the padding around it empty.
        int x = (int)(glyph.Uv.X * page.Width), y = (int)(glyph.Uv.Y * page.Height);
        int covered = 0;
        for (int row = 0; row < glyph.Height; row++)
        for (int col = 0; col < glyph.Width; col++)
        {
            // One byte per pixel, row by row; above 128 is about half covered or more.
            if (page.Pixels[(y + row) * page.Width + x + col] > 128) covered++;
        }
        // An A fills part of its box, so both an empty and a solid rectangle fail.
        Assert.InRange(covered, glyph.Width * glyph.Height / 5, glyph.Width * glyph.Height * 4 / 5);
        Assert.Equal(0, page.Pixels[(y - 1) * page.Width + x]);

        Allocations.AssertNone(() => atlas.Get(text.Latin, 'A', 40));
        Assert.Equal(glyph.Uv, atlas.Get(text.Latin, 'A', 40).Uv);
        Assert.Equal(1, page.Version);
        Assert.Equal(1, atlas.GlyphCount);
    }

    [Fact]
    public void GlyphsOfOtherSizesAndFacesAreSeparateAndNeverOverlap()
    {
        var atlas = new GlyphAtlas(512);
        var rects = new List<Brainspace.Platform.Rendering.RectF>();
        foreach (int size in new[] { 12, 30, 64 })
        foreach (char c in "AgW鱼我")
        {
            var glyph = atlas.Get(text.Fonts.TryResolve(c, out var face, out _) ? face : text.Latin, c, size);
            rects.Add(glyph.Uv);
        }
        // Three sizes of five characters, none sharing an entry.
        Assert.Equal(15, atlas.GlyphCount);
        // Compares each pair once; a product of zero lets rectangles share an edge but no area.
        for (int i = 0; i < rects.Count; i++)
        for (int j = i + 1; j < rects.Count; j++)
            Assert.True(rects[i].Intersect(rects[j]).Width * rects[i].Intersect(rects[j]).Height == 0, $"glyphs {i} and {j} overlap");
    }

    [Fact]
    public void AFullPageOpensANewOne()
    {
        var atlas = new GlyphAtlas(512);
        // Each request adds one glyph, so the last character asked for is 0x4E00 + GlyphCount - 1,
        // the one that opened the second page.
        for (int c = 0x4E00; atlas.Pages.Count < 2; c++) atlas.Get(text.Chinese, c, 100);
        Assert.Equal(2, atlas.Pages.Count);
        Assert.True(atlas.GlyphCount > 10);
        // The newest glyph went to the new page, and the size is capped so one glyph always fits a page.
        Assert.Same(atlas.Pages[1], atlas.Get(text.Chinese, 0x4E00 + atlas.GlyphCount - 1, 100).Page);
        // A W is wider than its font size may suggest, hence the allowance of half again over the
        // cap.
        Assert.True(atlas.Get(text.Latin, 'W', 5000).Width <= GlyphAtlas.MaxRasterSize * 1.5f);
    }

    [Fact]
    public void BeyondItsPagesTheAtlasEmptiesThePageUsedLeastRecentlyAndItsTextsLayOutAgain()
    {
        var atlas = new GlyphAtlas(512, maxPages: 2);
        var layout = new TextLayout(text.Fonts, atlas);
        var document = text.Parse("A");
        layout.Layout(document, new TextLayoutSettings { FontSize = 100 }, 500, 200);
        // Characters at a large size, one a frame, as a player might type them.
        int c = 0x4E00;
        // The layout is never noted as drawn, so the page holding its A grows old and is emptied.
        for (int frame = 0; frame < 100; frame++, atlas.NextFrame()) atlas.Get(text.Chinese, c++, 200);

        Assert.Equal(2, atlas.Pages.Count);
        Assert.True(atlas.Evictions > 10, $"{atlas.Evictions} pages emptied");
        Assert.False(layout.IsCurrent);
        // Document and settings are unchanged, yet the layout must be rebuilt because its old
        // quads point at emptied space.
        layout.Layout(document, new TextLayoutSettings { FontSize = 100 }, 500, 200);
        Assert.True(layout.IsCurrent);
        var quad = layout.Quads[0];
        Assert.Equal(atlas.Get(text.Latin, 'A', 100).Uv, quad.Uv);
        Assert.Contains(quad.Page, atlas.Pages);
    }

    [Fact]
    public void APageDrawnThisFrameOrTheLastIsNeverEmptiedTheAtlasGrowsInstead()
    {
        var atlas = new GlyphAtlas(512, maxPages: 1);
        var layout = new TextLayout(text.Fonts, atlas);
        layout.Layout(text.Parse("鱼"), new TextLayoutSettings { FontSize = 200 }, 500, 300);
        int c = 0x4E00;
        for (int frame = 0; frame < 10; frame++)
        {
            atlas.NextFrame();
            // Must follow NextFrame in each round: it marks the text's page as used in the new
            // frame, before the requests below look for room.
            layout.NoteDrawn();
            for (int i = 0; i < 10; i++) atlas.Get(text.Chinese, c++, 200);
        }

        Assert.True(layout.IsCurrent, "a page under a text on screen was emptied");
        // Growing past maxPages is the accepted cost of keeping what is on screen.
        Assert.True(atlas.Pages.Count > 1);
    }

    [Fact]
    public void ASpaceTakesNoRoom()
    {
        var atlas = new GlyphAtlas();
        // A glyph without pixels has no page, so callers must expect null here.
        Assert.Null(atlas.Get(text.Latin, ' ', 20).Page);
        Assert.Empty(atlas.Pages);
    }
}
