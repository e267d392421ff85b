using SkiaSharp;

namespace Lunchbox.Content.Pictures;

/// <summary>A level's question picture: the solved box from above, made to read at the size of a level button.</summary>
public static class QuestionPicture
{
    /// <summary>The longer side of a question picture in pixels.</summary>
    public const int LongSide = 320;

    /// <summary>The resource path of level <paramref name="level"/>'s question picture, as the screens load it.</summary>
    public static string ResourcePath(int level) => "Png/Question/" + level;

    public static void Write(string assets, LevelArt level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var size = BoxLayout.PictureSize(level.Width, level.Height, LongSide);
        PictureFile.Write(assets, ResourcePath(level.Level), size.Width, size.Height, canvas =>
        {
            var box = BoxLayout.Fit(level.Width, level.Height, new SKRect(0, 0, size.Width, size.Height));
            BoxPainter.DrawBox(canvas, box, level.SlotStyles);
            BoxPainter.DrawFoods(canvas, box, level.Result);
        });
    }
}
