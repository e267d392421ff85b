using Raylib_cs;

namespace Lunchbox.Desktop.Rendering;

/// <summary>Small textures made in code: the soft rounded blot under a shadow caster and the soft dot of a particle.</summary>
internal static class SoftSprites
{
    private const int Size = 64;

    /// <summary>A white rounded square whose alpha fades out towards its edges.</summary>
    public static Texture2D Shadow() => Make(static (x, y) =>
    {
        // Distance outside an inner rounded square, so the blot has no diagonal creases.
        const float inner = 0.35f;
        var dx = MathF.Max(MathF.Abs(x) - inner, 0f);
        var dy = MathF.Max(MathF.Abs(y) - inner, 0f);
        var distance = MathF.Sqrt((dx * dx) + (dy * dy)) / (1f - inner);
        return 1f - SmoothStep(distance);
    });

    /// <summary>A white disc whose alpha fades out from its middle.</summary>
    public static Texture2D Dot() => Make(static (x, y) => 1f - SmoothStep(MathF.Sqrt((x * x) + (y * y))));

    private static unsafe Texture2D Make(Func<float, float, float> alpha)
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(255, 255, 255, 0));
        var pixels = (Color*)image.Data;
        for (var row = 0; row < Size; row++)
        {
            for (var column = 0; column < Size; column++)
            {
                // Pixel centres from -1 to 1 across the sprite.
                var x = (((column + 0.5f) / Size) * 2f) - 1f;
                var y = (((row + 0.5f) / Size) * 2f) - 1f;
                var a = Math.Clamp(alpha(x, y), 0f, 1f);
                pixels[(row * Size) + column] = new Color(255, 255, 255, (int)MathF.Round(a * 255f));
            }
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
