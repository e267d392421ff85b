using System.Globalization;
using Lunchbox.Content.Levels;
using Lunchbox.Puzzle.Levels;
using Lunchbox.Puzzle.Solving;
using SkiaSharp;

namespace Lunchbox.Content.Pictures;

/// <summary>
/// A level's hint pictures, drawn from its solution: the first piece in its place, then the first half of
/// the pieces, then all of them; each placed piece is outlined and numbered in the order of placing, a
/// tool shows where it carries the food, and a piece that needs turning shows a turn arrow with its taps.
/// </summary>
public static class HintPictures
{
    /// <summary>The longer side of the box part of a hint picture in pixels.</summary>
    public const int LongSide = 480;

    /// <summary>The folder the hint screen loads every picture from, in natural order.</summary>
    public static string Folder(int level) => "Png/Hints/level_" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes hint pictures 1, 2 … of <paramref name="level"/>, replacing any there were; returns how many.</summary>
    public static int Write(string assets, LevelArt level, ArtFonts fonts)
    {
        ArgumentNullException.ThrowIfNull(level);
        var folder = Path.Combine(assets, Folder(level.Level));
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        var shown = HintSteps.Shown(level.Steps.Count);
        var boxSize = BoxLayout.PictureSize(level.Width, level.Height, LongSide);
        for (var picture = 0; picture < shown.Count; picture++)
        {
            var count = shown[picture];
            var newest = picture == 0 ? 0 : shown[picture - 1];
            var last = count == level.Steps.Count && picture > 0;
            PictureFile.Write(assets, Folder(level.Level) + "/" + (picture + 1).ToString(CultureInfo.InvariantCulture),
                boxSize.Width, boxSize.Height, canvas =>
                {
                    // No words here: the hint popup writes each page's caption in the player's language.
                    using var card = Ink.Fill(ArtPalette.Cream);
                    canvas.DrawRoundRect(new SKRect(0, 0, boxSize.Width, boxSize.Height), 28, 28, card);
                    var box = BoxLayout.Fit(level.Width, level.Height, new SKRect(0, 0, boxSize.Width, boxSize.Height));
                    BoxPainter.DrawBox(canvas, box, level.SlotStyles);
                    BoxPainter.DrawFoods(canvas, box, level.TopsAfter(count));
                    DrawSteps(canvas, box, level, count, last ? count : newest, fonts);
                });
        }

        return shown.Count;
    }

    // Outlines first (older ones plain, the newest glowing), then tool arrows, then badges over everything.
    private static void DrawSteps(SKCanvas canvas, BoxLayout box, LevelArt level, int count, int firstNew, ArtFonts fonts)
    {
        var s = box.Slot;
        for (var i = 0; i < count; i++)
        {
            using var outline = Outline(box, level.Steps[i]);
            if (i >= firstNew)
            {
                using var glow = Ink.Stroke(ArtPalette.Glow, 0.1f * s);
                canvas.DrawPath(outline, glow);
            }

            using var line = Ink.Stroke(ArtPalette.Cocoa, 0.035f * s);
            canvas.DrawPath(outline, line);
        }

        for (var i = 0; i < count; i++)
        {
            var piece = level.Pieces[level.Steps[i].Piece];
            if (piece.Kind is PuzzlePieceKind.Swap or PuzzlePieceKind.Move)
            {
                ToolArrows(canvas, box, level.Steps[i], piece.Kind);
            }
        }

        // Each number sits in the top-left corner of one of its drop's compartments (the highest, leftmost
        // one still free), clear of the foods' middles, the arrows and the other numbers; the turn badge
        // takes the bottom-left corner of the same compartment.
        var badges = new List<SKPoint>();
        for (var i = 0; i < count; i++)
        {
            var step = level.Steps[i];
            var cells = step.Slots.Select(slot => box.Cell(slot[0], slot[1])).OrderBy(cell => cell.Top).ThenBy(cell => cell.Left).ToArray();
            var cell = cells.FirstOrDefault(candidate => badges.All(other => SKPoint.Distance(other, Corner(candidate, s)) >= 0.5f * s), cells[0]);
            var at = Corner(cell, s);
            badges.Add(at);
            HintMarks.NumberBadge(canvas, at, 0.2f * s, i + 1, fonts);
            if (step.Taps > 0)
            {
                HintMarks.TurnBadge(canvas, new SKPoint(at.X, cell.Bottom - (0.22f * s)), 0.21f * s, step.Taps, fonts);
            }
        }
    }

    private static SKPoint Corner(SKRect cell, float slot) => new(cell.Left + (0.2f * slot), cell.Top + (0.2f * slot));

    // The cells of a drop as one outline with rounded corners, a little outside the compartments.
    private static SKPath Outline(BoxLayout box, SolutionStep step)
    {
        var cells = step.Slots.Select(slot =>
        {
            var cell = box.Cell(slot[0], slot[1]);
            cell.Inflate(0.01f * box.Slot, 0.01f * box.Slot);
            return Ink.Build(path => path.AddRect(cell, SKPathDirection.Clockwise));
        }).ToArray();
        using var union = Ink.Union(cells);
        return Ink.Rounded(union, 0.14f * box.Slot);
    }
    private static void ToolArrows(SKCanvas canvas, BoxLayout box, SolutionStep step, PuzzlePieceKind kind)
    {
        var centres = step.Slots.Select(slot => box.Point(slot[0], slot[1])).ToArray();
        if (kind == PuzzlePieceKind.Swap)
        {
            HintMarks.Arrow(canvas, centres[0], centres[1], box.Slot, bothEnds: true);
            return;
        }

        var half = centres.Length / 2;
        for (var k = 0; k < half; k++)
        {
            HintMarks.Arrow(canvas, centres[k], centres[k + half], box.Slot, bothEnds: false);
        }
    }
}
