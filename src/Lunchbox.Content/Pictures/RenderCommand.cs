using System.CommandLine;
using Lunchbox.Puzzle.Levels;
using Lunchbox.Platform.Ads;
using SkiaSharp;

namespace Lunchbox.Content.Pictures;

/// <summary>`render`: draws every picture of the game into assets/Png from the levels, their solutions and the catalogue of foods.</summary>
internal static class RenderCommand
{
    public static Command Create()
    {
        var assets = RepositoryAssets.FolderOption();
        var render = new Command("render", "Draw the question, hint, food, story, background and interface pictures into assets/Png");
        var sheet = new Option<FileInfo>("--contact-sheet") { Description = "Also write one PNG showing every question picture, for review" };
        var art = new Option<FileInfo>("--sheet") { Description = "Also write one PNG of every food and tool mark at tray, box and held size, the hand's poses, the marks and the icons" };
        render.Options.Add(assets);
        render.Options.Add(sheet);
        render.Options.Add(art);
        render.SetAction(parse =>
        {
            var folder = parse.GetValue(assets)!.FullName;
            var console = new ToolConsole(parse.InvocationConfiguration.Output);
            int written;
            try
            {
                using var fonts = new ArtFonts(folder);
                var steps = Steps(folder, fonts);
                written = console.WithProgress("Drawing pictures", steps.Count, advance => steps.Sum(step =>
                {
                    var count = step();
                    advance();
                    return count;
                }));
            }
            catch (Exception exception) when (exception is IOException or FormatException or System.Text.Json.JsonException
                                                  or KeyNotFoundException or InvalidOperationException)
            {
                parse.InvocationConfiguration.Error.WriteLine("render: " + exception.Message);
                return 1;
            }

            console.Line($"Wrote {written} pictures under {Path.Combine(folder, "Png")}.");
            if (parse.GetValue(sheet) is { } file)
            {
                using var fonts = new ArtFonts(folder);
                var questions = LevelArt.Numbers(folder)
                    .Select(level => (level.ToString(System.Globalization.CultureInfo.InvariantCulture), Path.Combine(folder, QuestionPicture.ResourcePath(level) + ".png")))
                    .ToArray();
                ContactSheet.Write(file.FullName, questions, 10, 200, fonts);
                console.Line($"Wrote the contact sheet {file.FullName}.");
            }

            if (parse.GetValue(art) is { } artFile)
            {
                using var fonts = new ArtFonts(folder);
                AssetSheet.Write(artFile.FullName, folder, fonts);
                console.Line($"Wrote the art sheet {artFile.FullName}.");
            }

            return 0;
        });
        return render;
    }

    /// <summary>
    /// Side of the food and tool pictures laid on cells. At 1080 × 1920 a slot of the smallest boxes is
    /// 192 px across and the picture 0.84 of it, 161 px, in the box and in the hand; the picture is made
    /// at more than twice that, so the smaller copies the renderer makes from it stay sharp at every size.
    /// </summary>
    public const int CellPicture = 384;

    /// <summary>Side of the turn-lock badge, which shows at most 100 px across at 1080 × 1920.</summary>
    public const int LockPicture = 256;

    /// <summary>Side of the tutorial hand's poses: the hand shows 250 px across on the 1080 × 1920 canvas.</summary>
    public const int HandPicture = 256;

    /// <summary>Side of a house ad's icon: 400 px on the ad's poster at 1080 × 1920, 92 px on the banner.</summary>
    public const int AdIconPicture = 512;

    /// <summary>Every picture under <paramref name="assets"/>, drawn in steps that each return how many files they wrote.</summary>
    public static List<Func<int>> Steps(string assets, ArtFonts fonts)
    {
        // Every level and its solution are read before anything is drawn, so a missing or broken one stops
        // the render before it has written a picture.
        var levels = LevelArt.Numbers(assets).Select(number => LevelArt.Load(assets, number)).ToList();
        var steps = new List<Func<int>>();
        // In groups of about a dozen, so the progress bar moves evenly.
        foreach (var group in SquarePictures().Chunk(12))
        {
            steps.Add(() => group.Sum(picture => Write(assets, picture)));
        }

        steps.Add(() => UiPictures.Write(assets));
        steps.Add(() => BackgroundPictures.Write(assets));
        steps.Add(() => AlbumPictures.Write(assets));
        steps.Add(() => StoryPictures.Write(assets));
        foreach (var level in levels)
        {
            steps.Add(() =>
            {
                QuestionPicture.Write(assets, level);
                return 1 + HintPictures.Write(assets, level, fonts);
            });
        }

        return steps;
    }

    /// <summary>
    /// The square pictures of marks, cells and buttons, each drawn from code alone: the foods and tool
    /// marks laid on cells, the locks, the highlight and the button glyphs.
    /// </summary>
    public static IEnumerable<SquarePicture> SquarePictures()
    {
        for (var food = 0; food < TemplateCatalog.Foods.Count; food++)
        {
            var index = food;
            yield return new(ArtPaths.FoodIcon(index), CellPicture, (canvas, area) => FoodPainter.Draw(canvas, index, area));
        }

        foreach (var tool in Enum.GetValues<ToolCell>())
        {
            yield return new(ArtPaths.ToolIcon(tool), CellPicture, (canvas, area) => MarkPainter.Tool(canvas, tool, area));
        }

        yield return new(ArtPaths.NoTurnMark, LockPicture, MarkPainter.NoTurn);
        yield return new(ArtPaths.LockMark, 128, MarkPainter.Lock);
        yield return new(ArtPaths.HighlightMark, 256, MarkPainter.Highlight);
        foreach (var pose in Enum.GetValues<HandPose>())
        {
            yield return new(ArtPaths.HandPose(pose.ToString().ToLowerInvariant()), HandPicture, (canvas, area) => HandPainter.Draw(canvas, pose, area));
        }

        yield return new(ArtPaths.HandShadow, 128, HandPainter.Shadow);
        yield return new(ArtPaths.PressRing, 128, HandPainter.Ring);
        foreach (var creative in HouseCreative.All)
        {
            yield return new(creative.Icon, AdIconPicture, (canvas, area) => AdIconPainter.Draw(canvas, creative.Id, area));
        }

        foreach (var icon in ArtPaths.IconNames)
        {
            yield return new(ArtPaths.Icon(icon), 128, (canvas, area) => IconPainter.Draw(canvas, icon, area));
        }
    }

    private static int Write(string assets, SquarePicture picture)
    {
        var file = Path.Combine(assets, picture.Path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, picture.Render());
        return 1;
    }
}
