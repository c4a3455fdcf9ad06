/*
 * Checks how RectTransform places a rectangle and how layout groups share out space among
 * children. Scenes are built inside the UiScene callback, and the finished rectangles are read
 * afterwards, on a canvas of 1920 by 1080 with y pointing up. The row tests use the Row helper,
 * which fixes padding and spacing so that only widths and cell sizes vary. Expected values are
 * worked out by hand from these numbers.
 */
using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Size is the span between the anchors plus the size delta, and the pivot is the point of the
    /// rectangle that the position places. In the third row the anchor is at 0.155 x 1920 = 297.6
    /// and the pivot is the upper right corner, so x is 297.6 - 200 = 97.6. In the fourth the
    /// anchors span the whole canvas, and a delta of -40 leaves 1880.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, position, size delta → world rect (x, y, w, h), y up
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 910, 515, 100, 50)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10, -20, 100, 50, 10, 1010, 100, 50)]
    [InlineData(0.155f, 0.89f, 0.155f, 0.89f, 1f, 1f, 0, 0, 200, 100, 97.6f, 861.2f, 200, 100)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, -40, -20, 20, 10, 1880, 1060)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0, 30, 0, 60, 0, 30, 1920, 60)]
    public void Anchors_and_pivot_place_the_rectangle(float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY,
        float posX, float posY, float sdX, float sdY, float x, float y, float w, float h)
    {
        var ui = new UiScene(canvas =>
        {
            var rect = canvas.CreateUiChild("Panel").RectTransform!;
            rect.AnchorMin = new(aMinX, aMinY);
            rect.AnchorMax = new(aMaxX, aMaxY);
            rect.Pivot = new(pX, pY);
            rect.AnchoredPosition = new(posX, posY);
            rect.SizeDelta = new(sdX, sdY);
        });
        var world = ui.Get("Panel").RectTransform!.WorldRect;
        Assert.Equal(x, world.X, 0.01f);
        Assert.Equal(y, world.Y, 0.01f);
        Assert.Equal(w, world.Width, 0.01f);
        Assert.Equal(h, world.Height, 0.01f);
    }

    /// <summary>
    /// Builds one row at x 100 and returns the cells' world rectangles in the order given. Padding
    /// takes 20 from the width and spacing 4 for each gap, so two cells share the width less 24.
    /// </summary>
    private static RectF[] Row(bool forceExpand, float width, params (float Min, float Preferred, float Flexible)[] cells)
    {
        var ui = new UiScene(canvas =>
        {
            var row = UiScene.Box(canvas, "Row", 100, 100, width, 50);
            var group = row.AddComponent<HorizontalLayoutGroup>();
            group.Padding = new Padding(10, 10, 5, 5);
            group.Spacing = 4;
            group.ChildForceExpandWidth = forceExpand;
            for (int i = 0; i < cells.Length; i++)
            {
                var e = row.CreateUiChild("Cell" + i).AddComponent<LayoutElement>();
                (e.MinWidth, e.PreferredWidth, e.FlexibleWidth) = cells[i];
            }
        });
        return Enumerable.Range(0, cells.Length).Select(i => ui.Get("Cell" + i).RectTransform!.WorldRect).ToArray();
    }

    [Fact]
    public void A_row_gives_preferred_widths_and_shares_the_rest_by_flexible_size()
    {
        // 400 wide: 380 inside the padding, 376 after spacing; preferred 100 + 50, so 226 to share 1 : 2.
        var cells = Row(false, 400, (0, 100, 1), (0, 50, 2));
        Assert.Equal(110, cells[0].X, 0.01f);
        Assert.Equal(100 + 226 / 3f, cells[0].Width, 0.01f);
        Assert.Equal(110 + 100 + 226 / 3f + 4, cells[1].X, 0.01f);
        Assert.Equal(50 + 452 / 3f, cells[1].Width, 0.01f);
        // Across the row the cells fill the height inside the padding (force expand of heights is on).
        Assert.Equal(105, cells[0].Y, 0.01f);
        Assert.Equal(40, cells[0].Height, 0.01f);
    }

    [Fact]
    public void Force_expand_makes_every_child_flexible()
    {
        var without = Row(false, 400, (0, 100, 0), (0, 50, 0));
        // With no flexible size and no forcing, the 226 left over stay empty.
        Assert.Equal(new[] { 100f, 50f }, without.Select(c => c.Width));
        var with = Row(true, 400, (0, 100, 0), (0, 50, 0));
        // Forcing treats both cells as equally flexible, so each gets half of the 226 on top of
        // its preferred width.
        Assert.Equal(100 + 113, with[0].Width, 0.01f);
        Assert.Equal(50 + 113, with[1].Width, 0.01f);
    }

    [Fact]
    public void A_narrow_row_shrinks_children_from_preferred_towards_minimum_but_never_below()
    {
        // With padding and spacing the row needs 124 at least and 324 by preference; 202 lies between.
        var cells = Row(true, 202, (80, 200, 1), (20, 100, 1));
        // The share of the way from minimum to preferred is 78 / 200 = 0.39 and applies to both
        // cells: 80 + 46.8 and 20 + 31.2 make 178, exactly the 202 less 24. The flexible sizes
        // play no part, since nothing is left over.
        float lerp = (202 - 124f) / (324 - 124f);
        Assert.Equal(80 + 120 * lerp, cells[0].Width, 0.01f);
        Assert.Equal(20 + 80 * lerp, cells[1].Width, 0.01f);
        var tiny = Row(true, 50, (80, 200, 1), (20, 100, 1));
        // 50 is less than the 124 needed, so the cells keep their minimum widths and run past the
        // row.
        Assert.Equal(new[] { 80f, 20f }, tiny.Select(c => c.Width));
    }

    [Fact]
    public void A_fitted_column_sizes_to_its_rows_and_skips_ignored_and_inactive_children()
    {
        var ui = new UiScene(canvas =>
        {
            var column = canvas.CreateUiChild("Column");
            // Pinned to the upper left corner with height 0, so the height found later can only
            // come from the fitter.
            column.RectTransform!.Place(new Vector2(0, 1), new Vector2(300, 0), Vector2.Zero);
            var group = column.AddComponent<VerticalLayoutGroup>();
            group.Spacing = 10;
            group.ChildForceExpandHeight = false;
            column.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            for (int i = 0; i < 3; i++) column.CreateUiChild("Item" + i).AddComponent<LayoutElement>().PreferredHeight = 40;
            column.CreateUiChild("Ignored").AddComponent<LayoutElement>().IgnoreLayout = true;
            column.CreateUiChild("Hidden").SetActive(false);
        });
        // The two skipped children must not add a gap either: counting them would give 160 instead
        // of 140.
        Assert.Equal(3 * 40 + 2 * 10, ui.Get("Column").RectTransform!.Size.Y, 0.01f);
        var last = ui.Get("Item2").RectTransform!.WorldRect;
        // Y is the lower edge. The column hangs from the top of the canvas, so the last item ends
        // 140 below 1080.
        Assert.Equal(1080 - 140, last.Y, 0.01f);
        Assert.Equal(300, last.Width, 0.01f);
    }

    [Fact]
    public void Nested_groups_ask_for_their_childrens_sizes()
    {
        var ui = new UiScene(canvas =>
        {
            var outer = UiScene.Box(canvas, "Outer", 0, 0, 1000, 100);
            var og = outer.AddComponent<HorizontalLayoutGroup>();
            og.ChildForceExpandWidth = false;
            var inner = outer.CreateUiChild("Inner");
            var ig = inner.AddComponent<HorizontalLayoutGroup>();
            ig.Spacing = 5;
            ig.ChildForceExpandWidth = false;
            for (int i = 0; i < 2; i++) inner.CreateUiChild("Leaf" + i).AddComponent<LayoutElement>().PreferredWidth = 30;
        });
        // Force-expanding leaves would make the inner row flexible, and it would take the whole width.
        Assert.Equal(65, ui.Get("Inner").RectTransform!.Size.X, 0.01f);
        Assert.Equal(35, ui.Get("Leaf1").RectTransform!.WorldRect.X, 0.01f);
    }
}
