using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lunchbox.Engine.Logging;

namespace Lunchbox.Engine.Storage;

/// <summary>
/// A persistent key-value store of int, float and string settings in settings.json. A key holds one
/// kind of value; reading it as another kind gives the default. A value that cannot be read, a key given
/// twice or a value outside the range its reader allows reads as the default, with one warning naming
/// the key, and the file is rewritten at the next save. Saved on request, at quit and, when something
/// changed, every few seconds (the world does that).
/// </summary>
public sealed class SettingsStore
{
    /// <summary>The settings file's name in the data folder.</summary>
    public const string FileName = "settings.json";

    private const string IntKind = "an integer";
    private const string FloatKind = "a finite number";
    private const string StringKind = "a string";
    private static readonly (string Name, string Kind)[] Sections = [("ints", IntKind), ("floats", FloatKind), ("strings", StringKind)];

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;
    private readonly WriteTrouble _trouble = new();

    /// <summary>A store kept in <paramref name="folder"/>, or in memory only when it is null.</summary>
    public SettingsStore(string? folder, Log log)
    {
        _log = log;
        _path = folder is null ? null : Path.Combine(folder, FileName);
        Load();
    }

    /// <summary>True when a value changed since the last save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>
    /// The stored int, or <paramref name="fallback"/>. A stored value outside <paramref name="minimum"/> ..
    /// <paramref name="maximum"/> reads as the fallback, with one warning naming the key, and is dropped so the
    /// next save rewrites the file.
    /// </summary>
    public int GetInt(string key, int fallback = 0, int minimum = int.MinValue, int maximum = int.MaxValue) =>
        _ints.TryGetValue(key, out var value) && InRange(key, value, minimum, maximum, fallback) ? value : fallback;

    /// <summary>The stored float, or <paramref name="fallback"/>; out of range as for <see cref="GetInt"/>.</summary>
    public float GetFloat(string key, float fallback = 0f, float minimum = float.MinValue, float maximum = float.MaxValue) =>
        _floats.TryGetValue(key, out var value) && InRange(key, value, minimum, maximum, fallback) ? value : fallback;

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
        // JSON has no infinity or NaN: such a value could never be saved.
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "A setting must be a finite number.");
        }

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

    /// <summary>
    /// Writes the file now (atomically); on a failure the values stay in memory and the store stays dirty.
    /// Each cause of failure is logged once, and the first write that goes through after them once.
    /// </summary>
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
            if (_trouble.Succeeded())
            {
                _log.Info($"Settings: {_path} is written again.");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            var cause = WriteTrouble.Describe(exception);
            if (_trouble.Failed(cause))
            {
                _log.Error($"Settings: could not write {_path}: {cause}; they are kept in memory and written when it can be.");
            }
        }
    }

    private void Forget(string key)
    {
        _ints.Remove(key);
        _floats.Remove(key);
        _strings.Remove(key);
    }

    private bool InRange<T>(string key, T value, T minimum, T maximum, T fallback)
        where T : IComparable<T>, IFormattable
    {
        if (value.CompareTo(minimum) >= 0 && value.CompareTo(maximum) <= 0)
        {
            return true;
        }

        _log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"Settings: {key} is {value}, outside {minimum} to {maximum}; using {fallback} until the next save replaces it."));
        DeleteKey(key);
        return false;
    }

    private void Load()
    {
        if (_path is null)
        {
            return;
        }

        var text = PlayerFile.ReadText(_path, out var problem);
        if (problem is not null)
        {
            _log.Warning(Directory.Exists(_path)
                ? $"Settings: {_path} {problem}; using defaults, and none can be saved until the folder is moved away."
                : $"Settings: {_path} {problem}; using defaults until the next save replaces it.");
            IsDirty = true;
            return;
        }

        if (text is null)
        {
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the file does not hold a JSON object");
            }

            LoadSections(document.RootElement);
        }
        catch (JsonException exception)
        {
            Forget();
            _log.Warning($"Settings: {_path} is unreadable ({exception.Message}); using defaults until the next save replaces it.");
            IsDirty = true;
        }
    }

    // One value that cannot be read, or a key given twice, costs that key alone: it reads as its default.
    private void LoadSections(JsonElement root)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var repeated = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, kind) in Sections)
        {
            if (!root.TryGetProperty(name, out var section))
            {
                continue;
            }

            if (section.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException(string.Create(CultureInfo.InvariantCulture, $"\"{name}\" is not an object"));
            }

            foreach (var entry in section.EnumerateObject())
            {
                if (!seen.Add(entry.Name))
                {
                    repeated.Add(entry.Name);
                }
                else if (!Store(entry.Name, entry.Value, kind))
                {
                    _log.Warning($"Settings: {entry.Name} holds {Shorten(entry.Value)}, not {kind}; using its default until the next save replaces it.");
                    IsDirty = true;
                }
            }
        }

        foreach (var key in repeated)
        {
            Forget(key);
            _log.Warning($"Settings: {key} is given more than once; using its default until the next save replaces it.");
            IsDirty = true;
        }
    }

    private bool Store(string key, JsonElement value, string kind)
    {
        switch (kind)
        {
            case IntKind when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var whole):
                _ints[key] = whole;
                return true;
            case FloatKind when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var real) && float.IsFinite(real):
                _floats[key] = real;
                return true;
            case StringKind when value.ValueKind == JsonValueKind.String:
                _strings[key] = value.GetString()!;
                return true;
            default:
                return false;
        }
    }

    private static string Shorten(JsonElement value)
    {
        var text = value.GetRawText();
        return text.Length <= 40 ? text : text[..40] + "…";
    }

    private void Forget()
    {
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
    }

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
