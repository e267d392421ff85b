using System.CommandLine;
using Lunchbox.Puzzle.Levels;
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
        render.Options.Add(assets);
        render.Options.Add(sheet);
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

            return 0;
        });
        return render;
    }

    /// <summary>Every picture under <paramref name="assets"/>, drawn in steps that each return how many files they wrote.</summary>
    public static List<Func<int>> Steps(string assets, ArtFonts fonts)
    {
        // Every level and its solution are read before anything is drawn, so a missing or broken one stops
        // the render before it has written a picture.
        var levels = LevelArt.Numbers(assets).Select(number => LevelArt.Load(assets, number)).ToList();
        var steps = new List<Func<int>>();
        for (var food = 0; food < TemplateCatalog.Foods.Count; food++)
        {
            var index = food;
            steps.Add(() => Write(assets, ArtPaths.FoodIcon(index), 256, canvas => FoodPainter.Draw(canvas, index, new SKRect(0, 0, 256, 256))));
        }

        steps.Add(() => Write(assets, ArtPaths.LockMark, 128, canvas => MarkPainter.Lock(canvas, new SKRect(0, 0, 128, 128)))
                        + Write(assets, ArtPaths.HighlightMark, 256, canvas => MarkPainter.Highlight(canvas, new SKRect(0, 0, 256, 256))));
        steps.Add(() => Enum.GetValues<ToolCell>().Sum(tool => Write(assets, ArtPaths.ToolIcon(tool), 256, canvas => MarkPainter.Tool(canvas, tool, new SKRect(0, 0, 256, 256)))));
        steps.Add(() => ArtPaths.IconNames.Sum(icon => Write(assets, ArtPaths.Icon(icon), 128, canvas => IconPainter.Draw(canvas, icon, new SKRect(0, 0, 128, 128)))));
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

    private static int Write(string assets, string path, int size, Action<SKCanvas> draw)
    {
        PictureFile.Write(assets, path, size, size, draw);
        return 1;
    }
}
