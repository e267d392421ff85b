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
    // Room for the interface, a background, a story and a few levels' pictures.
    private const long BudgetBytes = 32L * 1024 * 1024;

    private readonly Dictionary<string, Entry> _textures = new(StringComparer.Ordinal);
    private long _frame;
    private long _bytes;

    /// <summary>Counts frames, so the pictures a frame draws are never the ones given back; call before drawing one.</summary>
    public void BeginFrame()
    {
        _frame++;
        while (_bytes > BudgetBytes && Oldest() is { } oldest)
        {
            var entry = _textures[oldest];
            Raylib.UnloadTexture(entry.Texture!.Value);
            _bytes -= entry.Bytes;
            _textures.Remove(oldest);
        }
    }

    /// <summary>The picture's texture, or null when it cannot be loaded.</summary>
    public Texture2D? Get(Picture picture)
    {
        if (_textures.TryGetValue(picture.FilePath, out var entry))
        {
            entry.LastFrame = _frame;
            return entry.Texture;
        }

        var loaded = Raylib.LoadTexture(picture.FilePath);
        entry = new Entry { LastFrame = _frame };
        if (loaded.Id == 0)
        {
            log.Error($"Textures: cannot load {picture.FilePath}; it is not drawn.");
        }
        else
        {
            // Pictures are mostly drawn smaller than they are made.
            Raylib.GenTextureMipmaps(ref loaded);
            Raylib.SetTextureFilter(loaded, TextureFilter.Trilinear);
            entry.Texture = loaded;
            // Four bytes a pixel, and a third more for the smaller copies.
            entry.Bytes = (long)loaded.Width * loaded.Height * 4 * 4 / 3;
            _bytes += entry.Bytes;
        }

        _textures[picture.FilePath] = entry;
        return entry.Texture;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var entry in _textures.Values)
        {
            if (entry.Texture is { } loaded)
            {
                Raylib.UnloadTexture(loaded);
            }
        }

        _textures.Clear();
        _bytes = 0;
    }

    // The loaded picture drawn longest ago and not in the frame before this one.
    private string? Oldest()
    {
        string? oldest = null;
        var at = _frame - 1;
        foreach (var (path, entry) in _textures)
        {
            if (entry.Texture is not null && entry.LastFrame < at)
            {
                oldest = path;
                at = entry.LastFrame;
            }
        }

        return oldest;
    }

    private sealed class Entry
    {
        public Texture2D? Texture { get; set; }

        public long Bytes { get; set; }

        public long LastFrame { get; set; }
    }
}
