/*
 * Tests how settings are kept on disk: the store itself, the world's automatic saving, and the
 * atomic writes and folder lock beside them. Each test has its own temporary folder, and a memory
 * sink collects log lines so that warnings can be counted. Most checks of persistence open a
 * second SettingsStore on the same folder, since only a new store has to read the file. The dirty
 * flag links the parts: a change or a dropped value sets it, a successful save clears it, and the
 * world's saves depend on it.
 */
using Lunchbox.Engine.Logging;
using Lunchbox.Engine.Storage;

namespace Lunchbox.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lunchbox-settings-").FullName;
    private readonly MemoryLogSink _sink = new();
    private readonly Log _log = new();

    public SettingsStoreTests() => _log.AddSink(_sink);

    private string FilePath => Path.Combine(_folder, SettingsStore.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Values_survive_a_reload_and_keep_their_kind()
    {
        var store = new SettingsStore(_folder, _log);
        store.SetInt("Sfx", 1);
        store.SetFloat("volume", 0.25f);
        store.SetString("name", "Bento – ünïcode");
        store.Save();

        var reloaded = new SettingsStore(_folder, _log);

        Assert.Equal(1, reloaded.GetInt("Sfx"));
        Assert.Equal(0.25f, reloaded.GetFloat("volume"));
        Assert.Equal("Bento – ünïcode", reloaded.GetString("name"));
        // Asking for another kind gives the fallback, as the key holds an int.
        Assert.Equal(7f, reloaded.GetFloat("Sfx", 7f));
        // Neither loading nor asking for the wrong kind counts as a change.
        Assert.False(reloaded.IsDirty);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"Sfx\": \"one\"}}")]
    [InlineData("{\"ints\": 5}")]
    public void A_corrupt_file_gives_defaults_with_one_log_line_and_is_replaced_at_the_next_save(string content)
    {
        File.WriteAllText(FilePath, content);

        var store = new SettingsStore(_folder, _log);

        // The fallback of 1 comes back even where the file names Sfx, because "one" is not an
        // integer.
        Assert.Equal(1, store.GetInt("Sfx", 1));
        Assert.Single(_sink.Entries, entry => entry.Level == LogLevel.Warning);

        store.SetInt("Music", 0);
        store.Save();
        // The fallback differs from the stored 0, so getting 0 proves that the value came from the
        // new file.
        Assert.Equal(0, new SettingsStore(_folder, _log).GetInt("Music", 1));
    }

    // Each file also holds "Other", which must survive its neighbour's fault.
    [Theory]
    [InlineData("{\"ints\": {\"Sfx\": 0, \"Sfx\": 1}, \"strings\": {\"Other\": \"kept\"}}", "Sfx")]
    [InlineData("{\"ints\": {\"Sfx\": 0}, \"strings\": {\"Sfx\": \"on\", \"Other\": \"kept\"}}", "Sfx")]
    [InlineData("{\"ints\": {\"Sfx\": 1e12}, \"strings\": {\"Other\": \"kept\"}}", "Sfx")]
    [InlineData("{\"ints\": {\"Sfx\": 0.5}, \"strings\": {\"Other\": \"kept\"}}", "Sfx")]
    [InlineData("{\"floats\": {\"RemoteConfigTimeoutSeconds\": 1e39}, \"strings\": {\"Other\": \"kept\"}}", "RemoteConfigTimeoutSeconds")]
    [InlineData("{\"floats\": {\"RemoteConfigTimeoutSeconds\": \"10\"}, \"strings\": {\"Other\": \"kept\"}}", "RemoteConfigTimeoutSeconds")]
    [InlineData("{\"strings\": {\"RemoteConfigSource\": null, \"Other\": \"kept\"}}", "RemoteConfigSource")]
    public void A_value_given_twice_or_unreadable_costs_only_its_key_one_warning_and_is_rewritten(string content, string key)
    {
        // A key given twice, in one section or in two, keeps neither value, as nothing says which
        // was meant. The other rows cannot be held by their kind: 1e12 is beyond an int, 0.5 is
        // not whole, 1e39 is beyond a float, and "10" and null are of the wrong type.
        File.WriteAllText(FilePath, content);

        var store = new SettingsStore(_folder, _log);

        Assert.False(store.HasKey(key));
        Assert.Equal("kept", store.GetString("Other"));
        var warning = Assert.Single(_sink.Entries);
        Assert.Contains(key, warning.Message, StringComparison.Ordinal);
        // Dropping the key makes the store dirty, so the Save below rewrites the file although no
        // setter was called.
        Assert.True(store.IsDirty);
        store.Save();
        Assert.DoesNotContain(key, File.ReadAllText(FilePath), StringComparison.Ordinal);
        Assert.Equal("kept", new SettingsStore(_folder, _log).GetString("Other"));
    }

    [Theory]
    [InlineData(1e12f)]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void A_value_outside_its_readers_range_reads_as_the_default_once_and_is_dropped(float stored)
    {
        var store = new SettingsStore(_folder, _log);
        // The setter takes any finite number; the range belongs to the reader, which passes 0.1 to
        // 600 below.
        store.SetFloat("RemoteConfigTimeoutSeconds", stored);
        store.Save();
        var reloaded = new SettingsStore(_folder, _log);

        Assert.Equal(10f, reloaded.GetFloat("RemoteConfigTimeoutSeconds", 10f, 0.1f, 600f));
        // The first read removed the key, so this one finds nothing and gives the default without
        // a second warning.
        Assert.Equal(10f, reloaded.GetFloat("RemoteConfigTimeoutSeconds", 10f, 0.1f, 600f));

        Assert.Contains("RemoteConfigTimeoutSeconds", Assert.Single(_sink.Entries).Message, StringComparison.Ordinal);
        Assert.True(reloaded.IsDirty);
        Assert.False(reloaded.HasKey("RemoteConfigTimeoutSeconds"));
    }

    [Fact]
    public void A_float_that_json_cannot_hold_is_refused_when_it_is_stored()
    {
        var store = new SettingsStore(_folder, _log);

        // JSON has no number for infinity or NaN, so the fault shows at the call that caused it
        // and not at a later save.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("volume", float.PositiveInfinity));
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("volume", float.NaN));
    }

    [Fact]
    public void A_missing_file_gives_defaults_silently()
    {
        var store = new SettingsStore(_folder, _log);

        Assert.Equal(5, store.GetInt("Sfx", 5));
        Assert.Empty(_sink.Entries);
    }

    [Fact]
    public void The_world_saves_changed_settings_every_few_seconds_and_at_quit()
    {
        var world = new World(new WorldOptions { DataFolder = _folder, Log = _log, SettingsAutoSaveSeconds = 5 });
        world.Step(0.1);
        world.Settings.SetInt("Vibration", 0);

        // This brings the world to 4.1 s, short of the 5 s interval; the next 1.5 s carries it
        // past.
        world.Advance(4);
        Assert.False(File.Exists(FilePath));
        world.Advance(1.5);
        Assert.True(File.Exists(FilePath));

        // The saved file holds 0 at this point, so reading 1 afterwards shows that Quit wrote the
        // later change.
        world.Settings.SetInt("Vibration", 1);
        world.Quit();
        Assert.Equal(1, new SettingsStore(_folder, _log).GetInt("Vibration"));
    }

    [Fact]
    public void Settings_that_cannot_be_written_are_logged_once_kept_dirty_and_written_when_they_can_be()
    {
        var world = new World(new WorldOptions { DataFolder = _folder, Log = _log, SettingsAutoSaveSeconds = 5 });
        // A folder where the file should be makes every write fail.
        Directory.CreateDirectory(FilePath);
        world.Settings.SetInt("Vibration", 0);
        // Thirty seconds span several save intervals, yet a repeated failure must give only one
        // error line.
        world.Advance(30);

        Assert.Equal([LogLevel.Error], _sink.Entries.Select(entry => entry.Level));
        // Staying dirty is what makes the world try again once the folder is gone.
        Assert.True(world.Settings.IsDirty);

        Directory.Delete(FilePath);
        world.Advance(6);
        // This store gets a log of its own, so nothing it writes can enter the sink that is
        // counted next.
        Assert.Equal(0, new SettingsStore(_folder, new Log()).GetInt("Vibration", 1));
        // The Info entry marks the recovery and follows the single error.
        Assert.Equal([LogLevel.Error, LogLevel.Info], _sink.Entries.Select(entry => entry.Level));
    }

    [Fact]
    public void Quitting_with_no_setting_changed_writes_nothing()
    {
        var world = new World(new WorldOptions { DataFolder = _folder, Log = _log });
        // Reading a fallback does not store it, so the store stays clean and Quit has nothing to
        // write.
        Assert.Equal(1, world.Settings.GetInt("Vibration", 1));

        world.Quit();

        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void Temporaries_a_killed_save_left_are_cleared_and_this_process_own_and_other_files_are_not()
    {
        // A temporary is named with a leading dot, the target's name, a process id and .tmp. These
        // two carry ids other than this process's.
        var others = new[] { ".save.dat.999999.tmp", ".settings.json.1.tmp" };
        // These stay: this process's own temporary, which may still be in use, a real save, a name
        // whose id is not a number, and a file that only shares the extension.
        var kept = new[] { "." + SettingsStore.FileName + "." + Environment.ProcessId + ".tmp", "save.dat", ".save.dat.x.tmp", "notes.tmp" };
        foreach (var name in others.Concat(kept))
        {
            File.WriteAllText(Path.Combine(_folder, name), name);
        }

        Assert.Equal(2, AtomicFile.ClearStaleTemporaries(_folder));

        // Both sides are sorted because the file system promises no order.
        Assert.Equal(kept.Order(StringComparer.Ordinal), Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void One_process_at_a_time_holds_a_data_folder()
    {
        using (var first = DataFolderLock.TryAcquire(_folder, out _))
        {
            Assert.NotNull(first);
            // The lock refuses a second holder even within one process, which lets a single test
            // play both parts.
            Assert.Null(DataFolderLock.TryAcquire(_folder, out _));
        }

        // Leaving the using block released the lock, so the folder can be taken again.
        using var again = DataFolderLock.TryAcquire(_folder, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void An_atomic_write_leaves_no_temporary_file_behind()
    {
        AtomicFile.WriteAllText(FilePath, "first");
        AtomicFile.WriteAllText(FilePath, "second");

        Assert.Equal("second", File.ReadAllText(FilePath));
        // The second write went over an existing file, and the folder still holds that file alone.
        Assert.Equal([FilePath], Directory.GetFiles(_folder));
    }
}
