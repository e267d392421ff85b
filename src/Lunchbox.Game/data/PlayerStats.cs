using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Lunchbox.Engine;
using Lunchbox.Engine.Storage;

/// <summary>
/// The player's statistics in stats.json beside the save: written whole, beside the old file and renamed
/// over it, at the end of a frame that changed them, so a kill keeps the last frame's counts. A file that
/// cannot be read is kept as stats.json.unreadable and the counts start afresh; the save is never touched.
/// </summary>
public sealed class PlayerStats : Component
{
    public const string FileName = "stats.json";

    /// <summary>Daily results kept: a little over a year, enough for any streak the panel shows.</summary>
    public const int DailyKept = 400;

    /// <summary>Endless layouts kept so none comes twice; older ones may come back after this many boxes.</summary>
    public const int LayoutsKept = 1000;

    private static readonly StatsJsonContext Context = new(new JsonSerializerOptions { WriteIndented = true });

    private StatsRecord _record = new();
    private bool _changed;
    private bool _warned;

    /// <summary>The counts as they stand; read only, change them through the methods below.</summary>
    public StatsRecord Record => _record;

    /// <summary>The key a numbered level's counts go under.</summary>
    public static string LevelKey(int level) => "level " + level.ToString(CultureInfo.InvariantCulture);

    public void Restarted(string key, int drops)
    {
        var box = Box(key);
        box.Restarts++;
        box.Drops += drops;
        _changed = true;
    }

    public void Undone(string key)
    {
        Box(key).Undos++;
        _changed = true;
    }

    public void Hinted(string key)
    {
        Box(key).Hints++;
        _changed = true;
    }

    public void Won(string key, double seconds, int drops)
    {
        var box = Box(key);
        box.Wins++;
        box.Drops += drops;
        box.BestSeconds = box.BestSeconds <= 0 ? seconds : Math.Min(box.BestSeconds, seconds);
        _changed = true;
    }

    /// <summary>Records <paramref name="day"/>'s box as done; a second win of the same day keeps the first result.</summary>
    public void DailyWon(DateOnly day, double seconds, int drops, int hints, int undos)
    {
        var date = Date(day);
        if (_record.Daily.Exists(result => result.Date == date))
        {
            return;
        }

        _record.Daily.Add(new DailyResult { Date = date, Seconds = seconds, Drops = drops, Hints = hints, Undos = undos });
        if (_record.Daily.Count > DailyKept)
        {
            _record.Daily.RemoveRange(0, _record.Daily.Count - DailyKept);
        }

        _changed = true;
    }

    /// <summary>Days in a row with the daily box done, up to <paramref name="today"/> (or yesterday, while today's is still open).</summary>
    public int Streak(DateOnly today)
    {
        var days = new HashSet<string>(_record.Daily.Select(result => result.Date));
        var day = days.Contains(Date(today)) ? today : today.AddDays(-1);
        var streak = 0;
        while (days.Contains(Date(day)))
        {
            streak++;
            day = day.AddDays(-1);
        }

        return streak;
    }

    /// <summary>The longest run of days in a row the history holds.</summary>
    public int BestStreak()
    {
        var days = _record.Daily.Select(result => DateOnly.ParseExact(result.Date, "yyyy-MM-dd", CultureInfo.InvariantCulture)).Distinct().Order().ToList();
        var best = 0;
        var run = 0;
        for (var i = 0; i < days.Count; i++)
        {
            run = i > 0 && days[i - 1].AddDays(1) == days[i] ? run + 1 : 1;
            best = Math.Max(best, run);
        }

        return best;
    }

    /// <summary>The endless boxes' progress, to be changed and then handed to <see cref="EndlessChanged"/>.</summary>
    public EndlessProgress Endless => _record.Endless;

    public void EndlessChanged()
    {
        var layouts = _record.Endless.Layouts;
        if (layouts.Count > LayoutsKept)
        {
            layouts.RemoveRange(0, layouts.Count - LayoutsKept);
            _record.Endless.Seeds.RemoveRange(0, Math.Max(0, _record.Endless.Seeds.Count - LayoutsKept));
        }

        _changed = true;
    }

    protected override void Awake() => Load();

    protected override void LateUpdate()
    {
        if (_changed)
        {
            Save();
        }
    }

    protected override void OnApplicationQuit()
    {
        if (_changed)
        {
            Save();
        }
    }

    private BoxStats Box(string key)
    {
        if (!_record.Boxes.TryGetValue(key, out var box))
        {
            box = new BoxStats();
            _record.Boxes[key] = box;
        }

        return box;
    }

    private void Load()
    {
        if (Path() is not { } path)
        {
            return;
        }

        var text = PlayerFile.ReadText(path, out var problem);
        if (problem is not null)
        {
            World.Log.Warning("PlayerStats: " + path + " " + problem + "; counting afresh.");
            // Only a large regular file holds bytes worth keeping, and it is moved aside rather than copied.
            if (new FileInfo(path) is { Exists: true, LinkTarget: null, Length: > PlayerFile.MaxBytes })
            {
                Keep(path, move: true);
            }

            return;
        }

        if (text is null)
        {
            return;
        }

        try
        {
            _record = JsonSerializer.Deserialize(text, Context.StatsRecord) ?? throw new JsonException("the file holds null");
            Mend(_record);
        }
        catch (JsonException exception)
        {
            World.Log.Warning("PlayerStats: " + path + " cannot be read (" + exception.Message + "); counting afresh, the original is kept as "
                              + FileName + UserDatas.UnreadableSuffix + ".");
            Keep(path, move: false);
            _record = new StatsRecord();
        }
    }

    // Counts a hand-edited file made negative are read as nothing; missing lists as empty ones.
    private static void Mend(StatsRecord record)
    {
        record.Boxes ??= [];
        record.Daily ??= [];
        record.Endless ??= new EndlessProgress();
        record.Endless.Seeds ??= [];
        record.Endless.Layouts ??= [];
        foreach (var box in record.Boxes.Values)
        {
            box.Wins = Math.Max(0, box.Wins);
            box.Drops = Math.Max(0, box.Drops);
            box.Restarts = Math.Max(0, box.Restarts);
            box.Hints = Math.Max(0, box.Hints);
            box.Undos = Math.Max(0, box.Undos);
            box.BestSeconds = double.IsFinite(box.BestSeconds) ? Math.Max(0, box.BestSeconds) : 0;
        }

        record.Daily.RemoveAll(result => result is null || !DateOnly.TryParseExact(result.Date, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _));
    }

    private void Keep(string path, bool move)
    {
        if (!UserDatas.KeepUnreadable(path, tooLarge: move))
        {
            World.Log.Warning("PlayerStats: could not keep " + path + " as " + FileName + UserDatas.UnreadableSuffix);
        }
    }

    private void Save()
    {
        _changed = false;
        if (Path() is not { } path)
        {
            return;
        }

        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(_record, Context.StatsRecord));
            _warned = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Kept in memory and written with the next change; told once until a write goes through.
            if (!_warned)
            {
                World.Log.Warning("PlayerStats: could not write " + path + ": " + exception.Message);
                _warned = true;
            }
        }
    }

    private string? Path() => World.DataFolder is { } folder ? System.IO.Path.Combine(folder, FileName) : null;

    private static string Date(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}

[JsonSerializable(typeof(StatsRecord))]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1812", Justification = "Made by PlayerStats.")]
internal sealed partial class StatsJsonContext : JsonSerializerContext;
