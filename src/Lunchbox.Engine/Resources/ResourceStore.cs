using System.Buffers.Binary;
using Lunchbox.Engine.Logging;

namespace Lunchbox.Engine.Resources;

/// <summary>
/// Loads resources from a source (the assets folder, or files in memory) by the path the game asks for,
/// without extension: texts (.json, .txt, or no extension), pictures (.png) and audio clips (.wav, .ogg).
/// A path that does not exist, or that would leave the source, yields none.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = [".json", ".txt", ""];
    private static readonly string[] AudioExtensions = [".wav", ".ogg"];
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly Dictionary<string, Picture?> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private readonly IResourceSource _source;
    private readonly Log _log;

    /// <summary>A store over <paramref name="source"/>.</summary>
    public ResourceStore(IResourceSource source, Log log)
    {
        _source = source;
        _log = log;
    }

    /// <summary>The whole text of a text resource, or null when there is none.</summary>
    public string? LoadText(string path)
    {
        var file = Find(path, TextExtensions);
        if (file is null)
        {
            return null;
        }

        try
        {
            using var reader = new StreamReader(_source.Open(file));
            return reader.ReadToEnd();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Resources: cannot read {_source.Locate(file)}: {exception.Message}");
            return null;
        }
    }

    /// <summary>The bytes of the resource at <paramref name="path"/> with <paramref name="extension"/> (".ttf"), or null when there is none or it cannot be read.</summary>
    public byte[]? LoadBytes(string path, string extension)
    {
        var file = Find(path, [extension]);
        if (file is null)
        {
            return null;
        }

        try
        {
            using var stream = _source.Open(file);
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            return copy.ToArray();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Resources: cannot read {_source.Locate(file)}: {exception.Message}");
            return null;
        }
    }

    /// <summary>A picture resource with its pixel size, or null when there is none or it is not a PNG.</summary>
    public Picture? LoadPicture(string path)
    {
        var key = Normalise(path);
        if (key is null)
        {
            return null;
        }

        if (!_pictures.TryGetValue(key, out var picture))
        {
            var file = Find(key, [".png"]);
            picture = file is null ? null : ReadPicture(key, file);
            _pictures[key] = picture;
        }

        return picture;
    }

    /// <summary>Every picture directly in a folder, in natural name order (1, 2, 10); empty when none.</summary>
    public IReadOnlyList<Picture> LoadAllPictures(string folder)
    {
        var key = Normalise(folder);
        if (key is null)
        {
            return [];
        }

        return _source.FileNames(key, ".png")
            .Select(file => Path.GetFileNameWithoutExtension(file))
            .Order(NaturalNameComparer.Instance)
            .Select(name => LoadPicture(key + "/" + name))
            .OfType<Picture>()
            .ToArray();
    }

    /// <summary>An audio clip resource, or null when there is none.</summary>
    public AudioClip? LoadAudioClip(string path)
    {
        var key = Normalise(path);
        if (key is null)
        {
            return null;
        }

        if (!_clips.TryGetValue(key, out var clip))
        {
            var file = Find(key, AudioExtensions);
            clip = file is null ? null : new AudioClip(key, _source.Locate(file), ReadWaveLength(file));
            _clips[key] = clip;
        }

        return clip;
    }

    private string? Find(string path, string[] extensions)
    {
        var key = Normalise(path);
        if (key is null)
        {
            return null;
        }

        foreach (var extension in extensions)
        {
            var file = key + extension;
            if (_source.Exists(file))
            {
                return file;
            }
        }

        return null;
    }

    // Resource paths come from game data; refuse anything that could point outside the source.
    private static string? Normalise(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path))
        {
            return null;
        }

        var parts = path.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || parts.Any(part => part is "." or ".." || part.Contains(':')))
        {
            return null;
        }

        return string.Join('/', parts);
    }

    private Picture? ReadPicture(string key, string file)
    {
        Span<byte> header = stackalloc byte[24];
        try
        {
            using var stream = _source.Open(file);
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length
                && header[..8].SequenceEqual(PngSignature)
                && header[12..16].SequenceEqual("IHDR"u8))
            {
                return new Picture(key, _source.Locate(file),
                    BinaryPrimitives.ReadInt32BigEndian(header[16..20]),
                    BinaryPrimitives.ReadInt32BigEndian(header[20..24]));
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Resources: cannot read {_source.Locate(file)}: {exception.Message}");
            return null;
        }

        _log.Error($"Resources: {_source.Locate(file)} is not a PNG picture");
        return null;
    }

    // Length from a RIFF/WAVE header; other formats report 0 and the device measures them.
    private double ReadWaveLength(string file)
    {
        try
        {
            using var reader = new BinaryReader(_source.Open(file));
            if (reader.BaseStream.Length < 12 || reader.ReadUInt32() != 0x46464952 /* RIFF */)
            {
                return 0;
            }

            reader.ReadUInt32();
            if (reader.ReadUInt32() != 0x45564157 /* WAVE */)
            {
                return 0;
            }

            var byteRate = 0u;
            while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
            {
                var id = reader.ReadUInt32();
                var size = reader.ReadUInt32();
                if (id == 0x20746d66 /* fmt */)
                {
                    reader.ReadUInt16();
                    reader.ReadUInt16();
                    reader.ReadUInt32();
                    byteRate = reader.ReadUInt32();
                    reader.BaseStream.Seek(size - 12, SeekOrigin.Current);
                }
                else if (id == 0x61746164 /* data */)
                {
                    return byteRate == 0 ? 0 : (double)size / byteRate;
                }
                else
                {
                    reader.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return 0;
        }

        return 0;
    }
}
