using System.CommandLine;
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
            int written;
            try
            {
                written = RenderAll(folder);
            }
            catch (Exception exception) when (exception is IOException or FormatException or System.Text.Json.JsonException
                                                  or KeyNotFoundException or InvalidOperationException)
            {
                parse.InvocationConfiguration.Error.WriteLine("render: " + exception.Message);
                return 1;
            }

            parse.InvocationConfiguration.Output.WriteLine($"Wrote {written} pictures under {Path.Combine(folder, "Png")}.");
            if (parse.GetValue(sheet) is { } file)
            {
                using var fonts = new ArtFonts(folder);
                var questions = LevelArt.Numbers(folder)
                    .Select(level => (level.ToString(System.Globalization.CultureInfo.InvariantCulture), Path.Combine(folder, QuestionPicture.ResourcePath(level) + ".png")))
                    .ToArray();
                ContactSheet.Write(file.FullName, questions, 10, 200, fonts);
                parse.InvocationConfiguration.Output.WriteLine($"Wrote the contact sheet {file.FullName}.");
            }

            return 0;
        });
        return render;
    }

    /// <summary>Draws every picture under <paramref name="assets"/>; returns how many were written.</summary>
    public static int RenderAll(string assets)
    {
        var written = 0;
        for (var food = 0; food < TemplateCatalog.Foods.Count; food++)
        {
            var index = food;
            PictureFile.Write(assets, ArtPaths.FoodIcon(food), 256, 256, canvas => FoodPainter.Draw(canvas, index, new SKRect(0, 0, 256, 256)));
            written++;
        }

        PictureFile.Write(assets, ArtPaths.LockMark, 128, 128, canvas => MarkPainter.Lock(canvas, new SKRect(0, 0, 128, 128)));
        PictureFile.Write(assets, ArtPaths.HighlightMark, 256, 256, canvas => MarkPainter.Highlight(canvas, new SKRect(0, 0, 256, 256)));
        written += 2;
        foreach (var tool in Enum.GetValues<ToolCell>())
        {
            PictureFile.Write(assets, ArtPaths.ToolIcon(tool), 256, 256, canvas => MarkPainter.Tool(canvas, tool, new SKRect(0, 0, 256, 256)));
            written++;
        }

        foreach (var icon in ArtPaths.IconNames)
        {
            PictureFile.Write(assets, ArtPaths.Icon(icon), 128, 128, canvas => IconPainter.Draw(canvas, icon, new SKRect(0, 0, 128, 128)));
            written++;
        }

        written += UiPictures.Write(assets) + BackgroundPictures.Write(assets) + AlbumPictures.Write(assets) + StoryPictures.Write(assets);
        using var fonts = new ArtFonts(assets);
        foreach (var number in LevelArt.Numbers(assets))
        {
            var level = LevelArt.Load(assets, number);
            QuestionPicture.Write(assets, level);
            written += 1 + HintPictures.Write(assets, level, fonts);
        }

        return written;
    }
}
