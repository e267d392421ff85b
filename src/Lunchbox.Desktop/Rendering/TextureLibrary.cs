using Lunchbox.Engine.Logging;
using Lunchbox.Engine.Resources;
using Raylib_cs;

namespace Lunchbox.Desktop.Rendering;

/// <summary>The GPU textures of the pictures drawn so far, loaded on first draw; a picture that fails to load is logged once and skipped.</summary>
internal sealed class TextureLibrary(Log log) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    /// <summary>The picture's texture, or null when it cannot be loaded.</summary>
    public Texture2D? Get(Picture picture)
    {
        if (_textures.TryGetValue(picture.FilePath, out var texture))
        {
            return texture;
        }

        var loaded = Raylib.LoadTexture(picture.FilePath);
        if (loaded.Id == 0)
        {
            log.Error($"Textures: cannot load {picture.FilePath}; it is not drawn.");
            texture = null;
        }
        else
        {
            // Pictures are mostly drawn smaller than they are made.
            Raylib.GenTextureMipmaps(ref loaded);
            Raylib.SetTextureFilter(loaded, TextureFilter.Trilinear);
            texture = loaded;
        }

        _textures[picture.FilePath] = texture;
        return texture;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture is { } loaded)
            {
                Raylib.UnloadTexture(loaded);
            }
        }

        _textures.Clear();
    }
}
