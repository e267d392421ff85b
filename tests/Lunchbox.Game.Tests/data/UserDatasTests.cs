/*
 * Checks the life of the encrypted save: loading, mending, saving at the end of a frame, retrying
 * after a failure and the last write at quit. A world alone loads nothing; the first read of
 * UserDatas.Instance does, so tests put the file in place and add their log sink before it.
 * Changes then wait in memory for world.Step, and ReadSave decrypts what reached the disk. A
 * second session in the same test needs SingletonGuard.Reset, or Instance would still be the old
 * record.
 */
using System.Security.Cryptography;
using Lunchbox.Engine;
using Lunchbox.Engine.Logging;
using Lunchbox.Engine.Storage;

namespace Lunchbox.Game.Tests.data;

public sealed class UserDatasTests : IDisposable
{
    /// <summary>
    /// Compared as a whole string, so adding, renaming or reordering a member of the record changes
    /// this text too.
    /// </summary>
    private const string NewRecordJson =
        "{\"nCoins\":0,\"initLevelName\":false,\"level\":1,\"levelChoose\":1,\"levelSelected\":1,\"levelname\":null,"
        + "\"numberBox\":0,\"vibrate\":50,\"music\":50,\"sound\":50,\"countHint\":0,\"rate\":false,\"firstStep\":false,"
        + "\"secondStep\":false,\"storyChapter\":0,\"firstOpenApp\":true}";

    private readonly SingletonGuard _singletons = SingletonGuard.Hold();
    private readonly string _folder = Directory.CreateTempSubdirectory("lunchbox-save-").FullName;

    private string SavePath => Path.Combine(_folder, "save.dat");

    /// <summary>
    /// The singletons are released before the folder their save lives in is deleted.
    /// </summary>
    public void Dispose()
    {
        _singletons.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_first_start_makes_a_new_record_and_saves_it_compactly_in_member_order_after_the_first_frame()
    {
        var world = StartWorld();
        var data = UserDatas.Instance!;

        Assert.Equal((1, 50, true), (data.Level, data.Sound, data.FirstOpenApp));
        // Loading alone writes nothing; the new record waits for the end of the frame.
        Assert.False(File.Exists(SavePath));
        world.Step(1 / 60.0);

        Assert.Equal(NewRecordJson, ReadSave());
        // The save is the only file left: no temporary file, and no kept copy, since there was
        // nothing to keep.
        Assert.Equal([SavePath], Directory.GetFiles(_folder));
    }

    [Fact]
    public void Writes_in_one_frame_give_one_save_with_the_last_value()
    {
        var world = StartWorld();
        var data = UserDatas.Instance!;
        // Gets the new record's own save out of the way, so the 0 read below is known to be on
        // disk before the hint count changes.
        world.Step(1 / 60.0);

        data.CountHint = 2;
        data.CountHint = 3;
        Assert.Contains("\"countHint\":0", ReadSave());
        world.Step(1 / 60.0);
        Assert.Contains("\"countHint\":3", ReadSave());

        // Nothing written since: the next frame does not save again.
        File.Delete(SavePath);
        world.Step(1 / 60.0);
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void A_saved_record_comes_back_whole_in_the_next_session()
    {
        var world = StartWorld();
        var data = UserDatas.Instance!;
        // Each value differs from that of a new record, so a member lost in saving or loading
        // would show up as its default.
        data.Coins = 12.5f;
        data.InitLevelName = true;
        data.Level = 9;
        data.LevelChoose = 7;
        data.LevelSelected = 6;
        data.LevelName = ["Onigiri", "お弁当の朝", "Çafé"];
        data.NumberBox = 2;
        data.Vibrate = 30;
        data.Music = 70;
        data.Sound = 0;
        data.CountHint = 4;
        data.Rate = true;
        data.FirstStep = true;
        data.SecondStep = true;
        data.StoryChapter = 1;
        data.FirstOpenApp = false;
        world.Step(1 / 60.0);

        // Without the reset Instance could hand back the object that still holds these values, and
        // nothing would be proved about the file.
        SingletonGuard.Reset();
        StartWorld();
        var back = UserDatas.Instance!;

        Assert.Equal(
            "{\"nCoins\":12.5,\"initLevelName\":true,\"level\":9,\"levelChoose\":7,\"levelSelected\":6,"
            + "\"levelname\":[\"Onigiri\",\"お弁当の朝\",\"Çafé\"],\"numberBox\":2,\"vibrate\":30,\"music\":70,\"sound\":0,"
            + "\"countHint\":4,\"rate\":true,\"firstStep\":true,\"secondStep\":true,\"storyChapter\":1,\"firstOpenApp\":false}",
            ReadSave());
        Assert.Equal((12.5f, true, 9, 7, 6, 2), (back.Coins, back.InitLevelName, back.Level, back.LevelChoose, back.LevelSelected, back.NumberBox));
        Assert.Equal(["Onigiri", "お弁当の朝", "Çafé"], back.LevelName!);
        Assert.Equal((30, 70, 0, 4), (back.Vibrate, back.Music, back.Sound, back.CountHint));
        Assert.Equal((true, true, true, 1, false), (back.Rate, back.FirstStep, back.SecondStep, back.StoryChapter, back.FirstOpenApp));
    }

    public static TheoryData<string, string?> BrokenSaves()
    {
        // The JSON is 11 bytes and fits one block, so the whole is 96 bytes: 32 of salt, 32 of
        // vector and 32 of cipher text. The cuts below at 40, 64 and 80 end inside the vector,
        // right after it and inside the cipher block.
        var valid = Convert.FromBase64String(Security.Encrypt("{\"level\":5}", UserDatas.Passphase));
        var damagedPadding = (byte[])valid.Clone();
        // The last byte of the vector. Flipping its bits flips the same bits of the last plain
        // byte, so the padding length 21 (0x15) becomes 106 (0x6A), more than a block of 32 can
        // hold.
        damagedPadding[32 + 31] ^= 0x7F;
        return new TheoryData<string, string?>
        {
            { "missing", null },
            { "not Base64", "%%% not a save %%%" },
            { "too short", Convert.ToBase64String(valid[..40]) },
            { "salt and vector only", Convert.ToBase64String(valid[..64]) },
            { "cut mid-block", Convert.ToBase64String(valid[..80]) },
            { "badly padded", Convert.ToBase64String(damagedPadding) },
            { "another passphrase", Security.Encrypt("{\"level\":5}", UserDatas.Passphase + "?") },
            { "not JSON", Security.Encrypt("level=5", UserDatas.Passphase) },
            { "not an object", Security.Encrypt("[5]", UserDatas.Passphase) },
            { "null", Security.Encrypt("null", UserDatas.Passphase) },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenSaves))]
    public void A_broken_save_gives_a_new_record_with_one_warning_naming_it_and_is_replaced_at_the_next_frame(string kind, string? content)
    {
        if (content is not null)
        {
            File.WriteAllText(SavePath, content);
        }

        var world = StartWorld();
        var log = new MemoryLogSink();
        // Added before Instance is read, since the warning comes while the record loads.
        world.Log.AddSink(log);

        Assert.Equal(1, UserDatas.Instance!.Level);
        world.Step(1 / 60.0);

        Assert.True(File.Exists(SavePath), kind);
        Assert.Equal(NewRecordJson, ReadSave());
        // A missing file is an ordinary first start and must not warn.
        if (content is null)
        {
            Assert.Empty(log.Entries);
        }
        else
        {
            var warning = Assert.Single(log.Entries);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains(SavePath + " cannot be read (", warning.Message, StringComparison.Ordinal);
        }

        // The unreadable bytes are kept beside the new save, so nothing the player had is destroyed.
        var kept = SavePath + UserDatas.UnreadableSuffix;
        // For a missing save both sides are null, so this also checks that no copy is made out of
        // nothing.
        Assert.Equal(content, File.Exists(kept) ? File.ReadAllText(kept) : null);
    }

    /// <summary>
    /// Each row gives the member as stored, as saved after mending, and the warning. The comma at
    /// the end of the second text keeps \"level\":1 from matching \"level\":10. 1e39 is too large
    /// for a float and reads as infinity, which mends to 0 and not to a largest amount.
    /// </summary>
    public static TheoryData<string, string, string> OutOfRange() => new()
    {
        { "\"level\":0", "\"level\":1,", "level was 0, now 1" },
        { "\"levelChoose\":-5", "\"levelChoose\":1,", "levelChoose was -5, now 1" },
        { "\"level\":2147483647", "\"level\":50,", "level was 2147483647, now 50" },
        { "\"numberBox\":3", "\"numberBox\":2,", "numberBox was 3, now 2" },
        { "\"numberBox\":2147483647", "\"numberBox\":2,", "numberBox was 2147483647, now 2" },
        { "\"nCoins\":1e39", "\"nCoins\":0,", "nCoins was Infinity, now 0" },
        { "\"nCoins\":-1e39", "\"nCoins\":0,", "nCoins was -Infinity, now 0" },
        { "\"countHint\":-4", "\"countHint\":0,", "countHint was -4, now 0" },
        { "\"storyChapter\":99", "\"storyChapter\":6,", "storyChapter was 99, now 6" },
        { "\"sound\":250", "\"sound\":100,", "sound was 250, now 100" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_member_out_of_range_is_put_in_range_with_one_warning_and_the_rest_of_the_record_kept(string member, string mended, string warning)
    {
        // The levelname and rate beside the bad member show that mending touches that member
        // alone.
        var original = Security.Encrypt("{\"levelname\":[\"Onigiri\"],\"rate\":true," + member + "}", UserDatas.Passphase);
        var log = LoadOneFrame(original);

        var line = Assert.Single(log.Messages);
        Assert.Contains(warning, line, StringComparison.Ordinal);
        Assert.Contains("save.dat", line, StringComparison.Ordinal);
        var saved = ReadSave();
        Assert.Contains(mended, saved, StringComparison.Ordinal);
        Assert.Contains("\"levelname\":[\"Onigiri\"]", saved, StringComparison.Ordinal);
        Assert.Contains("\"rate\":true", saved, StringComparison.Ordinal);

        // Mending loses the old value, so the original bytes are kept even though the save could
        // be read.
        Assert.Equal(original, File.ReadAllText(SavePath + UserDatas.UnreadableSuffix));
    }

    /// <summary>
    /// Unlike a value out of range, which moves to the nearest limit or to 0, a value of the wrong
    /// type takes the new record's default: music becomes 50 and levelChoose 1. The last row has
    /// two bad members and expects two warnings.
    /// </summary>
    public static TheoryData<string, string[], string[]> WrongTypes() => new()
    {
        { "\"storyChapter\":true", ["storyChapter held true, not a whole number; read as 0"], ["\"storyChapter\":0,"] },
        { "\"countHint\":\"3\"", ["countHint held \"3\", not a whole number; read as 0"], ["\"countHint\":0,"] },
        { "\"levelChoose\":5.5", ["levelChoose held 5.5, not a whole number; read as 1"], ["\"levelChoose\":1,"] },
        { "\"rate\":1", ["rate held 1, not true or false; read as false"], ["\"rate\":false,"] },
        { "\"nCoins\":null", ["nCoins held null, not a number; read as 0"], ["\"nCoins\":0,"] },
        { "\"levelname\":\"Onigiri\"", ["levelname held \"Onigiri\", not a list of names; read as null"], ["\"levelname\":null,"] },
        {
            "\"music\":[70],\"secondStep\":{}",
            ["music held [70], not a whole number; read as 50", "secondStep held {}, not true or false; read as false"],
            ["\"music\":50,", "\"secondStep\":false,"]
        },
    };

    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void A_member_of_the_wrong_type_reads_as_its_default_with_one_warning_each_and_the_rest_of_the_record_kept(string members, string[] warnings, string[] defaults)
    {
        var original = Security.Encrypt("{\"level\":23,\"sound\":20,\"firstStep\":true," + members + "}", UserDatas.Passphase);
        var log = LoadOneFrame(original);

        // Zip stops at the shorter list, so without this count a missing or extra warning would
        // pass unseen.
        Assert.Equal(warnings.Length, log.Entries.Count);
        foreach (var (warning, line) in warnings.Zip(log.Messages))
        {
            Assert.Contains(SavePath + ": " + warning, line, StringComparison.Ordinal);
        }

        var saved = ReadSave();
        // The three good members must be saved with their own values, 23, 20 and true, none of
        // which is a default.
        Assert.All(defaults.Append("\"level\":23,").Append("\"sound\":20,").Append("\"firstStep\":true,"),
            member => Assert.Contains(member, saved, StringComparison.Ordinal));
        Assert.Equal(original, File.ReadAllText(SavePath + UserDatas.UnreadableSuffix));
    }

    [Theory]
    [InlineData("empty", "is empty")]
    [InlineData("folder", "is a folder")]
    [InlineData("too large", "more than the")]
    public void A_save_that_is_no_small_regular_file_is_named_once_in_the_log_and_play_goes_on_from_a_new_record(string kind, string reason)
    {
        // Each A is one byte in the file, which makes it four bytes larger than the limit.
        var large = new string('A', PlayerFile.MaxBytes + 4);
        switch (kind)
        {
            case "empty":
                File.WriteAllText(SavePath, "");
                break;
            case "folder":
                Directory.CreateDirectory(SavePath);
                break;
            default:
                File.WriteAllText(SavePath, large);
                break;
        }

        var world = StartWorld();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);

        Assert.Equal(1, UserDatas.Instance!.Level);
        world.Step(1 / 60.0);

        // Only the first line is examined, the one about the save as it was found. With a folder
        // in the way a later write can fail and log as well.
        var line = log.Messages[0];
        Assert.Contains(SavePath, line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        if (kind == "too large")
        {
            // Moved aside whole rather than copied, and the new record saved in its place.
            Assert.Equal(large, File.ReadAllText(SavePath + UserDatas.UnreadableSuffix));
            Assert.Equal(NewRecordJson, ReadSave());
        }
    }

    [Fact]
    public void A_member_left_out_keeps_its_new_record_value()
    {
        File.WriteAllText(SavePath, Security.Encrypt("{\"level\":5,\"sound\":20}", UserDatas.Passphase));
        StartWorld();
        var data = UserDatas.Instance!;

        // The save names only level and sound; the other three values are those of a new record,
        // not zero or false.
        Assert.Equal((5, 20, 50, true, 1), (data.Level, data.Sound, data.Music, data.FirstOpenApp, data.LevelChoose));
    }

    /// <summary>
    /// These are the answers when there is no record at all, and they are not the new record's
    /// values throughout: StoryChapter gives 1 where a new record has 0, FirstOpenApp gives false
    /// instead of true, and Coins gives 64 instead of 0.
    /// </summary>
    public static TheoryData<string, object?> Fallbacks() => new()
    {
        { nameof(UserDatas.Level), 1 },
        { nameof(UserDatas.StoryChapter), 1 },
        { nameof(UserDatas.InitLevelName), false },
        { nameof(UserDatas.FirstOpenApp), false },
        { nameof(UserDatas.FirstStep), false },
        { nameof(UserDatas.SecondStep), false },
        { nameof(UserDatas.Rate), false },
        { nameof(UserDatas.LevelName), null },
        { nameof(UserDatas.LevelChoose), 1 },
        { nameof(UserDatas.CountHint), 0 },
        { nameof(UserDatas.LevelSelected), 1 },
        { nameof(UserDatas.Vibrate), 50 },
        { nameof(UserDatas.Music), 50 },
        { nameof(UserDatas.Sound), 50 },
        { nameof(UserDatas.NumberBox), 0 },
        { nameof(UserDatas.Coins), 64f },
    };

    [Theory]
    [MemberData(nameof(Fallbacks))]
    public void Before_the_record_is_loaded_reads_give_fallbacks(string property, object? fallback)
    {
        var data = UnloadedManager(StartWorld());

        // Looked up by name, so one test body serves every property in the table.
        Assert.Equal(fallback, typeof(UserDatas).GetProperty(property)!.GetValue(data));
    }

    [Fact]
    public void A_write_before_the_record_is_loaded_is_lost()
    {
        var world = StartWorld();
        var data = UnloadedManager(world);
        data.StoryChapter = 4;

        // Activating the node loads the record, and the 4 written before it is not carried over:
        // the new record's 0 is what is read and saved.
        data.Node.SetActive(true);
        world.Step(1 / 60.0);

        Assert.Equal(0, data.StoryChapter);
        Assert.Equal(NewRecordJson, ReadSave());
    }

    [Fact]
    public void A_failed_save_keeps_the_record_says_so_once_and_is_tried_again_after_a_wait()
    {
        var world = StartWorld();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        var data = UserDatas.Instance!;
        // A folder where the file should be makes every write fail, as a full disk does.
        Directory.CreateDirectory(SavePath);
        // Two frames fail with a change between them, yet a single warning is expected, so the
        // failure is reported when it begins and not at each try.
        world.Step(1 / 60.0);
        data.CountHint = 1;
        world.Step(1 / 60.0);

        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.NotNull(data.NotSavedBecause);

        // Freed; nothing changes in the record, yet the wait runs out and it is written.
        Directory.Delete(SavePath);
        // The path is free again, but one frame is shorter than the wait, so no file may appear
        // yet.
        world.Step(1 / 60.0);
        Assert.False(File.Exists(SavePath));
        world.Advance(3);

        Assert.Contains("\"countHint\":1", ReadSave());
        Assert.Null(data.NotSavedBecause);
        // The info entry marks the save that worked after all; NotSavedBecause is cleared with it.
        Assert.Equal([LogLevel.Warning, LogLevel.Info], log.Entries.Select(entry => entry.Level));
    }

    [Fact]
    public void A_save_that_turns_up_behind_a_dangling_link_is_kept_before_the_new_record_goes_over_it()
    {
        // The link leads into a drive that is not mounted yet.
        var drive = Path.Combine(_folder, "drive");
        File.CreateSymbolicLink(SavePath, Path.Combine(drive, "save.dat"));
        // At loading there is nothing to read behind the link, so play starts from a new record,
        // and the first frame cannot write it while the folder the link points to is absent.
        var world = StartWorld();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        Assert.Equal(1, UserDatas.Instance!.Level);
        world.Step(1 / 60.0);

        Directory.CreateDirectory(drive);
        var old = Security.Encrypt("{\"level\":23}", UserDatas.Passphase);
        File.WriteAllText(Path.Combine(drive, "save.dat"), old);
        // The next try finds a save that was not there at loading. Its bytes have to be copied
        // aside before the new record is written, or level 23 would be lost.
        world.Advance(3);

        Assert.Contains("is a link to no file", log.Messages[0], StringComparison.Ordinal);
        // The new record goes through the link to the drive; replacing the link with a plain file
        // would fail here.
        Assert.NotNull(new FileInfo(SavePath).LinkTarget);
        Assert.Equal(NewRecordJson, ReadSave());
        Assert.Equal(old, File.ReadAllText(SavePath + UserDatas.UnreadableSuffix));
    }

    [Fact]
    public void On_a_data_folder_that_cannot_be_written_the_record_is_read_and_said_unsaved_from_the_start()
    {
        File.WriteAllText(SavePath, Security.Encrypt("{\"level\":23}", UserDatas.Passphase));
        _ = new World(new WorldOptions { DataFolder = _folder, DataFolderUnwritable = WriteTrouble.ReadOnly });

        // No frame has run, so the reason comes from the world's option and not from a failed
        // write. Reading still works, which gives level 23.
        Assert.Equal((23, WriteTrouble.ReadOnly), (UserDatas.Instance!.Level, UserDatas.Instance.NotSavedBecause));
    }

    [Fact]
    public void A_mended_save_whose_original_cannot_be_kept_is_not_written_over_until_it_is()
    {
        var original = Security.Encrypt("{\"level\":23,\"rate\":1}", UserDatas.Passphase);
        // A folder where the kept copy goes makes keeping it fail, as a full disk does.
        Directory.CreateDirectory(SavePath + UserDatas.UnreadableSuffix);
        var log = LoadOneFrame(original);
        var world = UserDatas.Instance!.World;

        // Keeping the copy comes before saving: while the copy fails, the old file stays as it was
        // and the mended record lives only in memory.
        Assert.Equal(original, File.ReadAllText(SavePath));
        Assert.Equal(23, UserDatas.Instance.Level);

        Directory.Delete(SavePath + UserDatas.UnreadableSuffix);
        // Long enough for the next try, which now keeps the original first and then writes the
        // mended record over it.
        world.Advance(3);

        Assert.Equal(original, File.ReadAllText(SavePath + UserDatas.UnreadableSuffix));
        Assert.Contains("\"level\":23,", ReadSave(), StringComparison.Ordinal);
        Assert.Equal(LogLevel.Info, log.Entries[^1].Level);
    }

    [Fact]
    public void A_record_no_try_could_write_is_written_at_quit()
    {
        var world = StartWorld();
        var data = UserDatas.Instance!;
        Directory.CreateDirectory(SavePath);
        data.Level = 7;
        world.Step(1 / 60.0);

        Directory.Delete(SavePath);
        // No time passes after the path is freed, so this write cannot come from a timed retry;
        // quitting has to save without waiting.
        world.Quit();

        Assert.Contains("\"level\":7", ReadSave());
    }

    /// <summary>
    /// Two worlds started in one test share the folder, so the second finds what the first one
    /// saved.
    /// </summary>
    private World StartWorld() => new(new WorldOptions { DataFolder = _folder });

    // A world on a save holding <paramref name="save"/>, run for the frame that mends and saves it; what it logged.
    private MemoryLogSink LoadOneFrame(string save)
    {
        File.WriteAllText(SavePath, save);
        var world = StartWorld();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        // This read does the loading, so it stands after the sink is added and before the frame
        // that saves.
        Assert.NotNull(UserDatas.Instance);
        world.Step(1 / 60.0);
        return log;
    }

    // A manager on a node that is not active yet has not loaded: it is the state before creation finishes.
    private static UserDatas UnloadedManager(World world)
    {
        var node = world.CreateNode("Managers");
        // Has to come before AddComponent, because a manager added to an active node loads its
        // record at once.
        node.SetActive(false);
        return node.AddComponent<UserDatas>();
    }

    /// <summary>
    /// Throws when the file is missing or does not decrypt, so each use also checks that a whole
    /// save is there.
    /// </summary>
    private string ReadSave() => Security.Decrypt(File.ReadAllText(SavePath), UserDatas.Passphase);
}
