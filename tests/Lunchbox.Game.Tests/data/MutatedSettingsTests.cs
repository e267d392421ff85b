/*
 * Damages the text of a settings file and checks that a store still loads it, and that saving
 * repairs it. Each sample goes through two stores on one folder: the first reads the damaged file
 * and saves, the second must read the same values and log nothing. The samples share one file
 * path, so they run on a single thread.
 */
using CsCheck;
using Lunchbox.Engine.Logging;
using Lunchbox.Engine.Storage;

namespace Lunchbox.Game.Tests.data;

public sealed class MutatedSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lunchbox-mutated-settings-").FullName;

    private string FilePath => Path.Combine(_folder, SettingsStore.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_damaged_settings_file_never_throws_and_the_next_save_leaves_a_file_that_loads_without_a_word()
    {
        // A real store writes the starting text, so the mutations begin from the format that the
        // reader expects.
        var written = new SettingsStore(_folder, new Log());
        written.SetInt(Preference.OptionSfx, 1);
        written.SetInt(Preference.OptionVibration, 0);
        written.SetInt("desktop.window.width", 540);
        written.SetInt("desktop.window.x", 12);
        written.SetFloat("RemoteConfigTimeoutSeconds", 10f);
        written.SetString("RemoteConfigSource", "remote-config.json");
        written.Save();
        var shipped = File.ReadAllText(FilePath);

        JsonMutations.Of(shipped).Sample(text =>
        {
            File.WriteAllText(FilePath, text);
            var sink = new MemoryLogSink();
            var log = new Log();
            log.AddSink(sink);

            // The values are read before the save, so they show what the game would get from the
            // damaged file itself.
            var read = ReadAll(new SettingsStore(_folder, log), save: true);

            Assert.All(sink.Messages, line => Assert.StartsWith("Settings: ", line, StringComparison.Ordinal));
            var quiet = new MemoryLogSink();
            var again = new Log();
            again.AddSink(quiet);
            // This store does not save, so it sees just what the first one left. Equal values show
            // that a value replaced by a fallback or brought into range reads the same after the
            // save.
            Assert.Equal(read, ReadAll(new SettingsStore(_folder, again), save: false));
            Assert.Empty(quiet.Entries);
        }, iter: 100, threads: 1);
    }

    // Every key the game reads, with the range its reader gives.
    private static string ReadAll(SettingsStore store, bool save)
    {
        // Joining the values into one string lets a single comparison cover all six; the numbers
        // after a fallback are the lowest and highest value allowed.
        var values = string.Join(
            "|",
            store.GetInt(Preference.OptionSfx, 1),
            store.GetInt(Preference.OptionVibration, 1),
            store.GetInt("desktop.window.width", 540, 180, 16384),
            store.GetInt("desktop.window.x", 0, -32767, 32767),
            store.GetFloat("RemoteConfigTimeoutSeconds", 10f, 0.1f, 600f),
            store.GetString("RemoteConfigSource", "remote-config.json"));
        if (save)
        {
            store.Save();
        }

        return values;
    }
}
