using System.Globalization;
using Lunchbox.Platform.Ads;
using Lunchbox.Puzzle.Levels;
using SkiaSharp;

namespace Lunchbox.Content.Pictures;

/// <summary>
/// One PNG for a designer to check the game's art at a glance, from the shipped pictures: every food and
/// tool mark on its block at the sizes it shows at 1080 × 1920 (in a full tray, in the biggest box, and
/// in the hand or a small box, the largest), each made smaller from its file as the game's renderer does,
/// then the turn lock, the tutorial hand's poses with its shadow and ring, the other marks, the button
/// glyphs and the house ads' icons.
/// </summary>
public static class AssetSheet
{
    private const int Margin = 24;
    private const int Label = 30;
    private const int Gap = 14;

    // Screen pixels of one world unit at 1080 px across, where a screen shows 5.625 units.
    private const float PixelsPerUnit = 1080f / 5.625f;

    /// <summary>The sizes, in pixels at 1080 × 1920, that a cell's picture shows: on the fullest tray, in the biggest box, held (or in a small box).</summary>
    public static IReadOnlyList<(string Name, int Pixels)> CellSizes { get; } =
    [
        ("tray", Pixels(LevelLayout.TrayFit(TemplateCatalog.SmallPiecesTray, LevelLayout.WidestTrayPiece) * LevelLayout.TrayCellSpacingOn(TemplateCatalog.SmallPiecesTray))),
        ("box", Pixels(LevelLayout.SlotSize(6, 5))),
        ("held", Pixels(LevelLayout.MaxSlotSize)),
    ];

    /// <summary>Writes the sheet to <paramref name="output"/> from the pictures under <paramref name="assets"/>.</summary>
    public static void Write(string output, string assets, ArtFonts fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        var cells = Enumerable.Range(0, TemplateCatalog.Foods.Count)
            .Select(food => (TemplateCatalog.Foods[food].Title, ArtPaths.FoodIcon(food), ArtPalette.Mix(ArtPalette.Cream, ArtPalette.Foods[food][0], 0.3f)))
            .Concat(Enum.GetValues<ToolCell>().Select(tool => (tool.ToString(), ArtPaths.ToolIcon(tool), ArtPalette.ToolBlock)))
            .ToArray();
        var loose = ArtPaths.HandPoses.Select(pose => ("hand " + pose, ArtPaths.HandPose(pose), 250))
            .Concat([("shadow", ArtPaths.HandShadow, 250), ("press ring", ArtPaths.PressRing, 150), ("cannot turn", ArtPaths.NoTurnMark, 90),
                ("level lock", ArtPaths.LockMark, 100), ("highlight", ArtPaths.HighlightMark, 160)])
            .Concat(HouseCreative.All.Select(creative => (creative.Title, creative.Icon, 160)))
            .Concat(ArtPaths.IconNames.Select(icon => (icon, ArtPaths.Icon(icon), 84)))
            .ToArray();

        var cellColumn = CellSizes.Max(size => size.Pixels) + Gap;
        var nameColumn = 220;
        var cellRows = (cells.Length + 1) / 2;
        var cellBlock = CellSizes.Sum(size => Column(size.Pixels)) + nameColumn;
        var width = (2 * cellBlock) + (3 * Margin);
        var height = Margin + Label + (cellRows * (cellColumn + Gap)) + Margin + LooseHeight(loose, width) + Margin;
        var png = PictureFile.Render(width, height, canvas =>
        {
            canvas.Clear(ArtPalette.Wood);
            var y = Margin;
            for (var column = 0; column < 2; column++)
            {
                var x = Margin + (column * (cellBlock + Margin)) + nameColumn;
                foreach (var (name, pixels) in CellSizes)
                {
                    fonts.DrawCentred(canvas, string.Create(CultureInfo.InvariantCulture, $"{name} {pixels} px"), new SKPoint(x + (Column(pixels) / 2f), y + (Label / 2f)), 20f, ArtPalette.Cocoa);
                    x += Column(pixels);
                }
            }

            y += Label;
            for (var i = 0; i < cells.Length; i++)
            {
                var (name, path, block) = cells[i];
                var left = Margin + (i % 2 * (cellBlock + Margin));
                var top = y + (i / 2 * (cellColumn + Gap));
                fonts.DrawCentred(canvas, name, new SKPoint(left + (nameColumn / 2f), top + (cellColumn / 2f)), 24f, ArtPalette.Cocoa);
                var x = left + nameColumn;
                foreach (var (_, pixels) in CellSizes)
                {
                    var area = SKRect.Create(x + ((Column(pixels) - pixels) / 2f), top + ((cellColumn - pixels) / 2f), pixels, pixels);
                    Block(canvas, area, block);
                    Picture(canvas, Path.Combine(assets, path + ".png"), Inset(area, ArtPaths.CellPictureShare / BlockShare));
                    x += Column(pixels);
                }
            }

            DrawLoose(canvas, loose, assets, fonts, width, y + (cellRows * (cellColumn + Gap)) + Margin);
        });
        File.WriteAllBytes(output, png);
    }

    // The block is 0.86 of a cell spacing; the picture on it a little less.
    private const float BlockShare = 0.86f;

    // A size's column, wide enough for its heading.
    private static int Column(int pixels) => Math.Max(pixels, 120) + Gap;

    private static int Pixels(float worldSpacing) => (int)MathF.Round(worldSpacing * PixelsPerUnit * BlockShare);

    private static SKRect Inset(SKRect area, float share)
    {
        var inset = area.Width * (1f - share) / 2f;
        return SKRect.Inflate(area, -inset, -inset);
    }

    private static void Block(SKCanvas canvas, SKRect area, SKColor color)
    {
        using var paint = Ink.Fill(color);
        canvas.DrawRoundRect(area, area.Width * 0.06f, area.Width * 0.06f, paint);
        using var edge = Ink.Stroke(ArtPalette.Darker(color, 0.15f), Math.Max(1f, area.Width * 0.02f));
        canvas.DrawRoundRect(area, area.Width * 0.06f, area.Width * 0.06f, edge);
    }

    // Made smaller from the file with its smaller copies, filtered between them, as the renderer draws it.
    private static void Picture(SKCanvas canvas, string file, SKRect area)
    {
        using var bitmap = SKBitmap.Decode(file);
        if (bitmap is null)
        {
            return;
        }

        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, area, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    private static int LooseHeight((string Name, string Path, int Size)[] loose, int width)
    {
        var (height, x, row) = (0, Margin, 0);
        foreach (var (_, _, size) in loose)
        {
            if (x + size > width - Margin)
            {
                (height, x, row) = (height + row + Label + Gap, Margin, 0);
            }

            x += Math.Max(size, 120) + Gap;
            row = Math.Max(row, size);
        }

        return height + row + Label;
    }

    private static void DrawLoose(SKCanvas canvas, (string Name, string Path, int Size)[] loose, string assets, ArtFonts fonts, int width, int top)
    {
        var (x, row) = (Margin, 0);
        foreach (var (name, path, size) in loose)
        {
            if (x + size > width - Margin)
            {
                (top, x, row) = (top + row + Label + Gap, Margin, 0);
            }

            var cell = Math.Max(size, 120);
            Picture(canvas, Path.Combine(assets, path + ".png"), SKRect.Create(x + ((cell - size) / 2f), top, size, size));
            fonts.DrawCentred(canvas, name, new SKPoint(x + (cell / 2f), top + size + (Label / 2f)), 20f, ArtPalette.Cocoa);
            x += cell + Gap;
            row = Math.Max(row, size);
        }
    }
}
