using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lunchbox.Engine.Logging;

namespace Lunchbox.Engine.Storage;

/// <summary>
/// A persistent key-value store of int, float and string settings in settings.json. A key holds one
/// kind of value; reading it as another kind gives the default. Saved on request, at quit and, when
/// something changed, every few seconds (the world does that).
/// </summary>
public sealed class SettingsStore
{
    /// <summary>The settings file's name in the data folder.</summary>
    public const string FileName = "settings.json";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;

    /// <summary>A store kept in <paramref name="folder"/>, or in memory only when it is null.</summary>
    public SettingsStore(string? folder, Log log)
    {
        _log = log;
        _path = folder is null ? null : Path.Combine(folder, FileName);
        Load();
    }

    /// <summary>True when a value changed since the last save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>The stored int, or <paramref name="fallback"/>.</summary>
    public int GetInt(string key, int fallback = 0) => _ints.GetValueOrDefault(key, fallback);

    /// <summary>The stored float, or <paramref name="fallback"/>.</summary>
    public float GetFloat(string key, float fallback = 0f) => _floats.GetValueOrDefault(key, fallback);

    /// <summary>The stored string, or <paramref name="fallback"/>.</summary>
    public string GetString(string key, string fallback = "") => _strings.GetValueOrDefault(key, fallback);

    /// <summary>True when the key holds a value of any kind.</summary>
    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    /// <summary>Stores an int under the key, replacing a value of any kind.</summary>
    public void SetInt(string key, int value)
    {
        if (_ints.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        Forget(key);
        _ints[key] = value;
        IsDirty = true;
    }

    /// <summary>Stores a float under the key, replacing a value of any kind.</summary>
    public void SetFloat(string key, float value)
    {
        if (_floats.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        Forget(key);
        _floats[key] = value;
        IsDirty = true;
    }

    /// <summary>Stores a string under the key, replacing a value of any kind.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_strings.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        Forget(key);
        _strings[key] = value;
        IsDirty = true;
    }

    /// <summary>Removes the key.</summary>
    public void DeleteKey(string key)
    {
        if (HasKey(key))
        {
            Forget(key);
            IsDirty = true;
        }
    }

    /// <summary>Writes the file now (atomically); a failure is logged and the values stay in memory.</summary>
    public void Save()
    {
        if (_path is null)
        {
            IsDirty = false;
            return;
        }

        var root = new JsonObject
        {
            ["ints"] = ToObject(_ints, value => JsonValue.Create(value)),
            ["floats"] = ToObject(_floats, value => JsonValue.Create(value)),
            ["strings"] = ToObject(_strings, value => JsonValue.Create(value)),
        };
        try
        {
            AtomicFile.WriteAllText(_path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            IsDirty = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings: could not write {_path}: {exception.Message}");
        }
    }

    private void Forget(string key)
    {
        _ints.Remove(key);
        _floats.Remove(key);
        _strings.Remove(key);
    }

    private void Load()
    {
        if (_path is null || !File.Exists(_path))
        {
            return;
        }

        try
        {
            var root = JsonNode.Parse(File.ReadAllText(_path)) as JsonObject
                ?? throw new JsonException("the file does not hold a JSON object");
            foreach (var (key, value) in Section(root, "ints"))
            {
                _ints[key] = value!.GetValue<int>();
            }

            foreach (var (key, value) in Section(root, "floats"))
            {
                _floats[key] = value!.GetValue<float>();
            }

            foreach (var (key, value) in Section(root, "strings"))
            {
                _strings[key] = value!.GetValue<string>();
            }
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or FormatException
                                              or NullReferenceException or IOException or UnauthorizedAccessException)
        {
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            _log.Warning($"Settings: {_path} is unreadable ({exception.Message}); using defaults until the next save replaces it.");
        }
    }

    private static IEnumerable<KeyValuePair<string, JsonNode?>> Section(JsonObject root, string name) =>
        root[name] switch
        {
            null => [],
            JsonObject section => section,
            _ => throw new JsonException(string.Create(CultureInfo.InvariantCulture, $"\"{name}\" is not an object")),
        };

    private static JsonObject ToObject<T>(Dictionary<string, T> values, Func<T, JsonNode?> convert)
    {
        var section = new JsonObject();
        foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            section[key] = convert(value);
        }

        return section;
    }
}
