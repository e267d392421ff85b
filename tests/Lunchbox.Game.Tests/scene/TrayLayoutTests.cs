using System.Numerics;
using Lunchbox.Engine.UI;
using Lunchbox.Platform.Ads;
using Lunchbox.Puzzle.Levels;

namespace Lunchbox.Game.Tests.scene;

/// <summary>
/// The tray as a player sees it in the default 540 × 960 window: every piece whole on screen, clear of
/// the box, of the banner and of its neighbours, with cells and lock badges big enough to read, and a
/// dragged piece one slot per cell.
/// </summary>
[Collection("Singletons")]
public sealed class TrayLayoutTests
{
    private const int ScreenWidth = 540;
    private const int ScreenHeight = 960;
    private const float MinimumBlock = 32f;
    private const float MinimumGap = 4f;
    private const float MinimumLockBadge = 18f;

    public static TheoryData<int> Shipped() => ShippedLevels.Numbers();

    public static TheoryData<int> Trays()
    {
        var data = new TheoryData<int>();
        for (var tray = 0; tray < TemplateCatalog.TrayAnchorCounts.Count; tray++)
        {
            data.Add(tray);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void Every_shipped_level_lays_its_tray_out_legibly(int level)
    {
        using var scene = new SceneFixture(ScreenWidth, ScreenHeight);
        scene.WriteLevelText(level, ShippedLevels.Text(level));

        AssertLegibleTray(scene, level);
    }

    /// <summary>
    /// The worst a level can ask of a tray: every anchor holding a full 3 × 3 piece of the tallest food,
    /// under the deepest box a grid can have.
    /// </summary>
    [Theory]
    [MemberData(nameof(Trays))]
    public void Every_tray_holds_its_widest_pieces_under_the_deepest_box(int tray)
    {
        var side = LevelLayout.WidestTrayPiece;
        const int rows = 6;
        var level = FixtureLevel.Grid(4, rows, new int[4 * rows]).Tray(tray);
        for (var i = 0; i < TemplateCatalog.TrayAnchorCounts[tray]; i++)
        {
            level.Assembled(side, side, new int[side * side], rotation: 90f * (i % 4));
        }

        using var scene = new SceneFixture(ScreenWidth, ScreenHeight, new Dictionary<int, FixtureLevel> { [1] = level });

        AssertLegibleTray(scene, 1);
    }

    private static void AssertLegibleTray(SceneFixture scene, int level)
    {
        scene.SetUp(level);
        var camera = scene.Play.camera!;
        var bottom = ScreenHeight - (HouseAdOverlay.AdaptiveBannerHeight * scene.World.Ui.Fit.Scale);
        var box = ScreenBounds.Of(camera, scene.Play.box!);
        var pieces = scene.Pieces.Select(piece => ScreenBounds.Of(camera, piece.Node)).ToArray();
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            Assert.True(piece.Min.X >= 0f && piece.Max.X <= ScreenWidth && piece.Max.Y <= bottom, $"piece {i} at {piece} lies within the window above the banner (y {bottom})");
            Assert.True(piece.Min.Y > box.Max.Y, $"piece {i} at {piece} lies below the box at {box}");
            for (var j = i + 1; j < pieces.Length; j++)
            {
                Assert.True(piece.GapTo(pieces[j]) >= MinimumGap, $"pieces {i} at {piece} and {j} at {pieces[j]} keep a gap");
            }

            foreach (var cell in scene.Pieces[i].Cells)
            {
                var block = ScreenBounds.Of(camera, cell.Node, name => name == "block");
                Assert.True(block.Width >= MinimumBlock, $"a cell of piece {i} is {block.Width:F1} px across");
                if (cell.lockOb is { ActiveInHierarchy: true } badge)
                {
                    var frame = ScreenBounds.Of(camera, badge, name => name == "no turn");
                    Assert.True(frame.Width >= MinimumLockBadge, $"a lock badge of piece {i} is {frame.Width:F1} px across");
                }
            }
        }

        // Dragged, every piece's cells lie one slot apart, whichever tray it came from.
        var slot = scene.Grid.Node.LossyScale.X;
        foreach (var piece in scene.Pieces)
        {
            piece.OnDrag(new Vector3(0f, 3f, 0f));
            Assert.Equal(slot, piece.Node.LossyScale.X * LevelLayout.CellSpacing, 4);
        }
    }
}
