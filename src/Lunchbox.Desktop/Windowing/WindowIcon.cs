using Raylib_cs;

namespace Lunchbox.Desktop.Windowing;

/// <summary>The window's icon, drawn in code: a red bento box seen from above with rice, egg and greens.</summary>
internal static class WindowIcon
{
    private const int Size = 64;

    /// <summary>Gives the open window its icon.</summary>
    public static void Apply()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        var rim = new Color(0x2B, 0x2B, 0x2B, 0xFF);
        var lacquer = new Color(0xB3, 0x26, 0x1E, 0xFF);
        var floor = new Color(0xF3, 0xE6, 0xD0, 0xFF);
        Raylib.ImageDrawRectangle(ref image, 4, 8, 56, 48, rim);
        Raylib.ImageDrawRectangle(ref image, 7, 11, 50, 42, lacquer);
        Raylib.ImageDrawRectangle(ref image, 11, 15, 20, 34, floor);
        Raylib.ImageDrawRectangle(ref image, 35, 15, 18, 15, floor);
        Raylib.ImageDrawRectangle(ref image, 35, 34, 18, 15, floor);
        Raylib.ImageDrawCircle(ref image, 21, 32, 8, Color.White);
        Raylib.ImageDrawRectangle(ref image, 38, 18, 12, 9, new Color(0xF5, 0xC5, 0x42, 0xFF));
        Raylib.ImageDrawCircle(ref image, 44, 41, 5, new Color(0x5E, 0x9E, 0x4A, 0xFF));
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
