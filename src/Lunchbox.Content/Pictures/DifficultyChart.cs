/*
 * Renders a list of scores to a PNG: Write checks its arguments, hands Draw to PictureFile.Render
 * as a callback and saves the bytes. Draw paints back to front, with chapter bands and medians
 * first, then grid lines, bars and axes, so a later step covers an earlier one. NiceCeiling picks
 * the top of the scale, and medians, grid lines and bars all get their heights from the local
 * function Y, which keeps them comparable. Levels and chapter ranges count from 1, while scores
 * are indexed from 0.
 */
using System.Globalization;
using Lunchbox.Content.Levels;
using Lunchbox.Puzzle.Difficulty;
using Lunchbox.Puzzle.Generation;
using Lunchbox.Puzzle.Levels;
using SkiaSharp;

namespace Lunchbox.Content.Pictures;

/// <summary>
/// The difficulty score of every level as a bar chart, for a designer to see the curve at a glance: one
/// band per chapter with its median as a dashed line, the finales in tomato with their number below.
/// </summary>
public static class DifficultyChart
{
    private const int Width = 1500;
    private const int Height = 720;
    /// <summary>
    /// The margins hold the text outside the plot: grid values on the left, title and chapter names
    /// above, level numbers and caption below. They leave a plot of 1380 × 560 pixels.
    /// </summary>
    private const float Left = 90;
    private const float Right = 30;
    private const float Top = 90;
    private const float Bottom = 70;

    /// <summary>Writes the chart of <paramref name="scores"/> (entry i is level i + 1) as a PNG to <paramref name="file"/>.</summary>
    public static void Write(string file, IReadOnlyList<double> scores, ArtFonts fonts)
    {
        ArgumentNullException.ThrowIfNull(scores);
        ArgumentNullException.ThrowIfNull(fonts);
        // The picture is rendered before the file is opened, so an exception while drawing leaves
        // an existing file as it was.
        File.WriteAllBytes(file, PictureFile.Render(Width, Height, canvas => Draw(canvas, scores, fonts)));
    }

    private static void Draw(SKCanvas canvas, IReadOnlyList<double> scores, ArtFonts fonts)
    {
        canvas.Clear(ArtPalette.Cream);
        var plot = new SKRect(Left, Top, Width - Right, Height - Bottom);
        // With no scores, the Max here avoids dividing by zero, and DefaultIfEmpty below keeps the
        // other Max from throwing on an empty sequence.
        var step = plot.Width / Math.Max(1, scores.Count);
        var top = NiceCeiling(scores.DefaultIfEmpty(1).Max());
        // Pixels grow downwards, so the score is subtracted from the bottom edge: with top at 50,
        // a score of 25 lies 280 pixels above it, at y = 370.
        float Y(double score) => plot.Bottom - (float)(score / top * plot.Height);

        fonts.DrawCentred(canvas, "Level difficulty", new SKPoint(Width / 2f, 28), 30, ArtPalette.Cocoa);
        for (var chapter = 0; chapter < DifficultyCurve.ChapterRanges.Count; chapter++)
        {
            var (first, last) = DifficultyCurve.ChapterRanges[chapter];
            // Stopping here relies on the ranges being in ascending order.
            if (first > scores.Count)
            {
                break;
            }

            // A chapter only partly covered by the scores gets a narrower band and a median of the
            // scores it has.
            last = Math.Min(last, scores.Count);
            var band = new SKRect(plot.Left + ((first - 1) * step), plot.Top, plot.Left + (last * step), plot.Bottom);
            using var fill = Ink.Fill(chapter % 2 == 0 ? ArtPalette.Compartment : ArtPalette.Cream);
            canvas.DrawRect(band, fill);
            fonts.DrawCentred(canvas, "Chapter " + (chapter + 1).ToString(CultureInfo.InvariantCulture), new SKPoint(band.MidX, Top - 24), 20, ArtPalette.Cocoa);
            // The range includes both ends, so levels 11 to 20 skip 10 scores and take 10.
            var median = Y(DifficultyCurve.Median(scores.Skip(first - 1).Take(last - first + 1)));
            using var dashed = Ink.Stroke(ArtPalette.SageDark, 3);
            dashed.PathEffect = SKPathEffect.CreateDash([12, 8], 0);
            canvas.DrawLine(band.Left + 4, median, band.Right - 4, median, dashed);
        }

        using var grid = Ink.Stroke(ArtPalette.WoodDark.WithAlpha(110), 1);
        for (var line = 0; line <= 5; line++)
        {
            var value = top * line / 5;
            var y = Y(value);
            canvas.DrawLine(plot.Left, y, plot.Right, y, grid);
            fonts.DrawCentred(canvas, value.ToString("0.#", CultureInfo.InvariantCulture), new SKPoint(Left - 40, y), 18, ArtPalette.Cocoa);
        }

        var finales = Chapters.LastLevels.ToHashSet();
        for (var i = 0; i < scores.Count; i++)
        {
            var level = i + 1;
            var finale = finales.Contains(level);
            // A gap of 18% of the step on each side leaves the bar 64% of its slot.
            var bar = new SKRect(plot.Left + (i * step) + (step * 0.18f), Y(scores[i]), plot.Left + ((i + 1) * step) - (step * 0.18f), plot.Bottom);
            using var paint = Ink.Fill(finale ? ArtPalette.Tomato : ArtPalette.Sage);
            canvas.DrawRoundRect(bar, 4, 4, paint);
            if (finale)
            {
                using var ring = Ink.Stroke(ArtPalette.Glow, 4);
                canvas.DrawCircle(bar.MidX, bar.Top - 12, 7, ring);
            }

            if (finale || level == 1 || level % 5 == 0)
            {
                fonts.DrawCentred(canvas, level.ToString(CultureInfo.InvariantCulture), new SKPoint(bar.MidX, plot.Bottom + 22), finale ? 20 : 16,
                    finale ? ArtPalette.TomatoDark : ArtPalette.Cocoa);
            }
        }

        using var axis = Ink.Stroke(ArtPalette.Cocoa, 2);
        canvas.DrawLine(plot.Left, plot.Bottom, plot.Right, plot.Bottom, axis);
        canvas.DrawLine(plot.Left, plot.Top, plot.Left, plot.Bottom, axis);
        fonts.DrawCentred(canvas, "level (finales in tomato, chapter medians dashed)", new SKPoint(Width / 2f, Height - 18), 18, ArtPalette.Cocoa);
    }

    // The smallest of 10, 20, 50, 100, 200 … that is at least the highest score.
    private static double NiceCeiling(double highest)
    {
        // Starting at 10 keeps low scores on a 0 to 10 scale. A leading 2 is multiplied by 2.5 and
        // anything else by 2, so a highest score of 130 goes through 10, 20, 50 and 100 to 200.
        var nice = 10.0;
        while (nice < highest)
        {
            nice *= nice.ToString(CultureInfo.InvariantCulture).StartsWith('2') ? 2.5 : 2;
        }

        return nice;
    }
}
