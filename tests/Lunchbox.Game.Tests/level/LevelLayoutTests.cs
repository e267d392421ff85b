using Lunchbox.Puzzle.Levels;

public class LevelLayoutTests
{
    // The screen shows 5.625 world units across at every aspect (the camera fit keeps the width).
    private const float VisibleWidth = 5.625f;

    public static TheoryData<int, int, int> Sizes()
    {
        var data = new TheoryData<int, int, int>();
        for (var width = 1; width <= 6; width++)
        {
            for (var height = 1; height <= 6; height++)
            {
                data.Add(width, height, (width + height) % TemplateCatalog.TrayAnchorCounts.Count);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_grid_up_to_six_by_six_fits_its_box_on_screen_with_one_slot_per_dragged_cell(int width, int height, int tray)
    {
        var layout = LevelLayout.For(width, height, tray);
        var slot = layout.ScaleWidthItemBox;

        var boxWidth = layout.ScaleWidthBox * LevelLayout.BoxBaseSize;
        var boxDepth = layout.ScaleHeightBox * LevelLayout.BoxBaseSize;
        Assert.InRange(boxWidth, (width * slot) + 0.1f, VisibleWidth);
        Assert.InRange(boxDepth, (height * slot) + 0.1f, LevelLayout.MaxGridDepth + (2 * LevelLayout.BoxMargin));
        // The grid is centred on the box.
        Assert.Equal(0f, layout.PosBox.X + ((width - 1) * slot / 2f), 4);
        Assert.Equal(0f, layout.PosBox.Z + ((height - 1) * slot / 2f), 4);
        // A dragged cell is one slot from its neighbour, along both axes, on every tray.
        var dragged = LevelLayout.CellSpacing * LevelLayout.PieceTemplateScale * LevelLayout.TrayScale(tray);
        Assert.Equal(slot, dragged * layout.ScaleWidthItem, 4);
        Assert.Equal(slot, dragged * layout.ScaleHeightItem, 4);
        Assert.Equal(layout.ScaleWidthItemBox, layout.ScaleHeightItemBox);
    }
}
