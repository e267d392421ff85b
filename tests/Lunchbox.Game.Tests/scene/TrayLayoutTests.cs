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
    /// One scale for a level's tray, from its widest piece: every piece's blocks lie inside its mat, clear
    /// of the edge, and a cell is at least 40 px apart from the next in the default window (as much of
    /// the window's height in others).
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedAtTwoSizes))]
    public void Every_shipped_level_fills_its_tray_mats_without_spilling(int level, int width, int height)
    {
        using var scene = new SceneFixture(width, height);
        scene.WriteLevelText(level, ShippedLevels.Text(level));
        scene.SetUp(level);
        var camera = scene.Play.camera!;
        var tray = scene.Play.trayItem!.lstTrayItem.Single(t => t.Node.ActiveSelf);
        var minimumPitch = 40f * height / ScreenHeight;
        Assert.Single(scene.Pieces.Select(piece => piece.trayFit).Distinct());
        for (var i = 0; i < scene.Pieces.Count; i++)
        {
            var piece = scene.Pieces[i];
            var mat = ScreenBounds.Of(camera, tray.lstTranform[i], name => name == "mat");
            var blocks = Footprint(camera, piece);
            Assert.True(blocks.Min.X > mat.Min.X + 1f && blocks.Max.X < mat.Max.X - 1f && blocks.Min.Y > mat.Min.Y + 1f && blocks.Max.Y < mat.Max.Y - 1f,
                $"level {level}: piece {i}'s blocks {blocks} lie inside its mat {mat}");
            var cell = piece.Cells[0].Node.Position;
            // Across the screen, where depth does not foreshorten it.
            var next = camera.WorldToScreenPoint(cell + (Vector3.UnitX * piece.Node.LossyScale.X * LevelLayout.CellSpacing));
            var here = camera.WorldToScreenPoint(cell);
            var pitch = new Vector2(next.X - here.X, next.Y - here.Y).Length();
            Assert.True(pitch >= minimumPitch, $"level {level}: piece {i}'s cells are {pitch:F1} px apart, under {minimumPitch:F1}");
        }
    }

    // The blocks' bases as the camera sees them: a block stands up into the mat's back edge as food
    // stands into the row behind, by design.
    private static ScreenBounds Footprint(Engine.Rendering.Camera camera, ItemBentos piece)
    {
        var half = piece.Node.LossyScale.X * LevelLayout.CellSpacing * 0.43f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var cell in piece.Cells)
        {
            for (var corner = 0; corner < 4; corner++)
            {
                var at = cell.Node.Position + (piece.Node.Right * half * ((corner & 1) == 0 ? -1 : 1)) + (piece.Node.Forward * half * ((corner & 2) == 0 ? -1 : 1));
                var seen = camera.WorldToScreenPoint(at);
                min = Vector2.Min(min, new Vector2(seen.X, seen.Y));
                max = Vector2.Max(max, new Vector2(seen.X, seen.Y));
            }
        }

        return new ScreenBounds(min, max);
    }

    public static TheoryData<int, int, int> ShippedAtTwoSizes()
    {
        var data = new TheoryData<int, int, int>();
        for (var level = 1; level <= GameScene.TotalLevel; level++)
        {
            data.Add(level, ScreenWidth, ScreenHeight);
            data.Add(level, 1280, 720);
        }

        return data;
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
