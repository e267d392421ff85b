using Lunchbox.Engine.Logging;
using Lunchbox.Engine.Resources;
using Raylib_cs;

namespace Lunchbox.Desktop.Rendering;

/// <summary>
/// The GPU textures of the pictures drawn so far, loaded on first draw; a picture that fails to load
/// is logged once and skipped. Every level brings its own pictures, so past a budget the ones drawn
/// longest ago are given back and loaded again if they show again.
/// </summary>
internal sealed class TextureLibrary(Log log) : IDisposable
{
    // About what one screen shows at the default window: its background (2.8 MB with its smaller copies),
    // the level's pictures (the cells' made for the size they show, 2.4 MB at most), the icons, and on
    // the tutorial's levels the hand's poses (1.2 MB). A story or a popup's panel over them goes past it
    // for as long as it shows, and what is not drawn meanwhile is given back once unseen for a while
    // (below) and decoded again if it shows again, a few milliseconds at a change of screen. Under a
    // software GL driver every byte here is the process's own memory.
    private const long BudgetBytes = 5L * 1024 * 1024;

    // A picture drawn in the last five seconds (at 60 frames a second) stays past the budget: the
    // tutorial hand's poses and its ring take turns, each unseen for a second or two, and would
    // otherwise be decoded again at every turn, allocating as they go into the cache again.
    private const int KeptFrames = 300;

    // By file and by how many times it was halved, made smaller for where it shows.
    private readonly ResourceCache<(string File, int Halvings), Texture2D?> _textures = new(BudgetBytes, KeptFrames, static texture =>
    {
        if (texture is { } loaded)
        {
            Raylib.UnloadTexture(loaded);
        }
    });

    /// <summary>Counts frames, so the pictures a frame draws are never the ones given back; call before drawing one.</summary>
    public void BeginFrame() => _textures.BeginFrame();

    /// <summary>The picture's texture, or null when it cannot be loaded.</summary>
    public Texture2D? Get(Picture picture) => Get(picture, 0);

    /// <summary>
    /// The picture's texture made no larger than twice <paramref name="largestPixels"/> needs (its
    /// side halved while the half still holds twice that), or whole when 0; null when it cannot be loaded.
    /// </summary>
    public Texture2D? Get(Picture picture, float largestPixels)
    {
        var halvings = Halvings(picture.Width, picture.Height, largestPixels);
        // A larger copy already made serves as well, so a picture that grew once is not made again smaller.
        for (var larger = halvings; larger >= 0; larger--)
        {
            if (_textures.TryGet((picture.FilePath, larger), out var texture))
            {
                return texture;
            }
        }

        var key = (picture.FilePath, halvings);

        var loaded = Load(picture.FilePath, halvings);
        if (loaded.Id == 0)
        {
            log.Error($"Textures: cannot load {picture.FilePath}; it is not drawn.");
            _textures.Add(key, null, 0);
            return null;
        }

        // Pictures are mostly drawn smaller than they are made.
        Raylib.GenTextureMipmaps(ref loaded);
        Raylib.SetTextureFilter(loaded, TextureFilter.Trilinear);
        // Four bytes a pixel, and a third more for the smaller copies.
        _textures.Add(key, loaded, (long)loaded.Width * loaded.Height * 4 * 4 / 3);
        return loaded;
    }

    /// <summary>
    /// How many times a <paramref name="width"/> × <paramref name="height"/> picture can be halved and
    /// still be at least twice <paramref name="largestPixels"/> across, so it stays sharp where it shows
    /// largest; none for 0, and never below 16 px.
    /// </summary>
    public static int Halvings(int width, int height, float largestPixels)
    {
        if (!(largestPixels > 0f))
        {
            return 0;
        }

        var halvings = 0;
        var side = Math.Max(width, height);
        while (side / 2 >= 2f * largestPixels && side / 2 >= 16 && halvings < MostHalvings)
        {
            side /= 2;
            halvings++;
        }

        return halvings;
    }

    private const int MostHalvings = 4;

    private static Texture2D Load(string file, int halvings)
    {
        if (halvings == 0)
        {
            return Raylib.LoadTexture(file);
        }

        var image = Raylib.LoadImage(file);
        if (!Raylib.IsImageValid(image))
        {
            return default;
        }

        Raylib.ImageResize(ref image, Math.Max(1, image.Width >> halvings), Math.Max(1, image.Height >> halvings));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    /// <inheritdoc />
    public void Dispose() => _textures.Clear();
}
