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
    // About what one screen shows: its background (2.8 MB with its smaller copies), the level's pictures
    // and the icons. A story or a popup's panel over them goes past it for as long as it shows, and what
    // is not drawn meanwhile is given back and decoded again if it shows again, a few milliseconds at a
    // change of screen. Under a software GL driver every byte here is the process's own memory.
    private const long BudgetBytes = 4L * 1024 * 1024;

    private readonly ResourceCache<string, Texture2D?> _textures = new(BudgetBytes, static texture =>
    {
        if (texture is { } loaded)
        {
            Raylib.UnloadTexture(loaded);
        }
    });

    /// <summary>Counts frames, so the pictures a frame draws are never the ones given back; call before drawing one.</summary>
    public void BeginFrame() => _textures.BeginFrame();

    /// <summary>The picture's texture, or null when it cannot be loaded.</summary>
    public Texture2D? Get(Picture picture)
    {
        if (_textures.TryGet(picture.FilePath, out var texture))
        {
            return texture;
        }

        var loaded = Raylib.LoadTexture(picture.FilePath);
        if (loaded.Id == 0)
        {
            log.Error($"Textures: cannot load {picture.FilePath}; it is not drawn.");
            _textures.Add(picture.FilePath, null, 0);
            return null;
        }

        // Pictures are mostly drawn smaller than they are made.
        Raylib.GenTextureMipmaps(ref loaded);
        Raylib.SetTextureFilter(loaded, TextureFilter.Trilinear);
        // Four bytes a pixel, and a third more for the smaller copies.
        _textures.Add(picture.FilePath, loaded, (long)loaded.Width * loaded.Height * 4 * 4 / 3);
        return loaded;
    }

    /// <inheritdoc />
    public void Dispose() => _textures.Clear();
}
