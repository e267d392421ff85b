/*
 * Feeds randomly damaged saves to a fresh world and checks that the player's bytes survive and
 * that the record left on disk is in range. A sample damages either the JSON before encryption or
 * one character of the encrypted text. The world then loads it, runs one frame and quits, and the
 * files are compared with what was written. MidGame has to stay declared above Saves, because
 * static fields are initialised in textual order and Saves reads it.
 */
using CsCheck;
using Lunchbox.Engine;
using Lunchbox.Engine.Logging;

namespace Lunchbox.Game.Tests.data;

public sealed class MutatedSaveTests : IDisposable
{
    // A player half way through: names, hints, a chapter, the tutorials done.
    private static readonly string MidGame = SaveJson.Write(new UserData
    {
        nCoins = 12.5f, initLevelName = true, level = 23, levelChoose = 21, levelSelected = 20,
        levelname = ["Onigiri", "お弁当の朝", "Çafé"], numberBox = 1, vibrate = 30, music = 70, sound = 0,
        countHint = 4, rate = true, firstStep = true, secondStep = true, storyChapter = 2, firstOpenApp = false,
    });

    private readonly SingletonGuard _singletons = SingletonGuard.Hold();
    private readonly string _folder = Directory.CreateTempSubdirectory("lunchbox-mutated-save-").FullName;

    private string SavePath => Path.Combine(_folder, "save.dat");

    public void Dispose()
    {
        _singletons.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    // Damage inside the record (encrypted as a save would be) or to the stored text itself.
    private static readonly Gen<string> Saves = Gen.OneOf(
        JsonMutations.Of(MidGame).Select(json => Security.Encrypt(json, UserDatas.Passphase)),
        Gen.Select(Gen.Int[0, 200], Gen.Char["A-Za-z0-9+/=%\n"]).Select((at, character) =>
        {
            // Replaces the character at the chosen position. Math.Min clamps both cuts, so a
            // position past the end appends instead of throwing.
            var text = Security.Encrypt(MidGame, UserDatas.Passphase);
            return text[..Math.Min(at, text.Length)] + character + text[Math.Min(at + 1, text.Length)..];
        }));

    [Fact]
    public void A_damaged_save_never_throws_is_never_replaced_silently_keeps_its_bytes_and_leaves_a_record_in_range()
    {
        // One thread only: samples share the folder and the singletons, and two at once would
        // overwrite each other's save.
        Saves.Sample(original =>
        {
            // Also clears the copy kept by the sample before, which could otherwise stand in for
            // one this sample failed to make.
            foreach (var file in Directory.GetFiles(_folder))
            {
                File.Delete(file);
            }

            File.WriteAllText(SavePath, original);
            SingletonGuard.Reset();
            var world = new World(new WorldOptions { DataFolder = _folder });
            var log = new MemoryLogSink();
            world.Log.AddSink(log);
            // Reading Instance is what loads the save, so the log sink has to be in place before
            // it.
            Assert.NotNull(UserDatas.Instance);
            world.Step(1 / 60.0);
            world.Quit();

            var now = File.ReadAllText(SavePath);
            if (now != original)
            {
                // Never replaced in silence, and never without its bytes kept.
                Assert.NotEmpty(log.Messages);
                Assert.Equal(original, File.ReadAllText(SavePath + UserDatas.UnreadableSuffix));
            }

            // Mend lists what it had to change, so an empty result means the record on disk is
            // already in range.
            Assert.Empty(UserDataRanges.Mend(SaveJson.Read(Security.Decrypt(now, UserDatas.Passphase))));
            Assert.All(log.Messages, line => Assert.Contains("save.dat", line, StringComparison.Ordinal));
        }, iter: 60, threads: 1);
    }
}
