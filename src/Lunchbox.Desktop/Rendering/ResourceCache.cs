namespace Lunchbox.Desktop.Rendering;

/// <summary>
/// Loaded GPU resources by key, each with what it costs in memory. Past the budget the ones used
/// longest ago are released, but never one used in the last <c>keptFrames</c> frames, so what shows
/// stays loaded (also what an animation shows by turns) and what a past level left behind goes.
/// </summary>
internal sealed class ResourceCache<TKey, TValue>(long budgetBytes, int keptFrames, Action<TValue> release)
    where TKey : notnull
{
    private readonly Dictionary<TKey, Entry> _entries = [];
    private long _frame;
    private long _bytes;

    /// <summary>What the loaded resources cost now.</summary>
    public long Bytes => _bytes;

    /// <summary>Counts a frame and releases what the budget has no room for; call before drawing one.</summary>
    public void BeginFrame()
    {
        _frame++;
        while (_bytes > budgetBytes && TryFindOldest(out var oldest))
        {
            var entry = _entries[oldest];
            release(entry.Value);
            _bytes -= entry.Bytes;
            _entries.Remove(oldest);
        }
    }

    /// <summary>The resource under the key, marked as used this frame.</summary>
    public bool TryGet(TKey key, out TValue value)
    {
        if (_entries.TryGetValue(key, out var entry))
        {
            entry.LastFrame = _frame;
            value = entry.Value;
            return true;
        }

        value = default!;
        return false;
    }

    /// <summary>Keeps a resource just loaded (or a failure to remember, at no cost), used this frame.</summary>
    public void Add(TKey key, TValue value, long bytes)
    {
        _entries[key] = new Entry { Value = value, Bytes = bytes, LastFrame = _frame };
        _bytes += bytes;
    }

    /// <summary>Releases everything.</summary>
    public void Clear()
    {
        foreach (var entry in _entries.Values)
        {
            release(entry.Value);
        }

        _entries.Clear();
        _bytes = 0;
    }

    // The costly resource used longest ago and not in the last keptFrames frames before this one.
    private bool TryFindOldest(out TKey oldest)
    {
        oldest = default!;
        var found = false;
        var at = _frame - keptFrames;
        foreach (var (key, entry) in _entries)
        {
            if (entry.Bytes > 0 && entry.LastFrame < at)
            {
                oldest = key;
                at = entry.LastFrame;
                found = true;
            }
        }

        return found;
    }

    private sealed class Entry
    {
        public required TValue Value { get; init; }

        public required long Bytes { get; init; }

        public long LastFrame { get; set; }
    }
}
