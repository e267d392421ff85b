/*
 * Exercises reading a player's file through PlayerFile and writing it through AtomicFile, on real
 * files in a temporary folder made for each test and deleted by Dispose. A read returns text, or
 * null with a reason in its out parameter, or null with no reason when nothing is there. The tests
 * cover paths that must be refused, a byte order mark, and links that must survive a write.
 */
using System.Diagnostics;
using Lunchbox.Engine.Storage;

namespace Lunchbox.Engine.Tests.Storage;

public sealed class PlayerFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lunchbox-player-file-").FullName;

    private string FilePath => Path.Combine(_folder, "save.dat");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string, string> Refused()
    {
        var cases = new TheoryData<string, string>
        {
            { "folder", "is a folder" },
            { "empty", "is empty" },
            { "too large", "more than the" },
        };
        // The pipe needs the mkfifo command and the device needs /dev/zero, neither of which
        // Windows offers.
        if (!OperatingSystem.IsWindows())
        {
            cases.Add("pipe", "not a regular file");
            cases.Add("device", "not a regular file");
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void What_is_not_a_small_regular_file_is_refused_with_a_reason_without_blocking(string kind, string reason)
    {
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(FilePath);
                break;
            case "pipe":
                // Opening a pipe for reading normally waits for a writer, and none comes here, so
                // a reader that opened it blindly would hang the test.
                using (var mkfifo = Process.Start("mkfifo", FilePath))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "device":
                // /dev/zero never reaches an end, so reading it whole would not finish. The link
                // also shows that the kind is judged at the target.
                File.CreateSymbolicLink(FilePath, "/dev/zero");
                break;
            case "empty":
                File.WriteAllText(FilePath, "");
                break;
            default:
                // One byte over the limit is the smallest size that must be refused.
                File.WriteAllBytes(FilePath, new byte[PlayerFile.MaxBytes + 1]);
                break;
        }

        Assert.Null(PlayerFile.ReadText(FilePath, out var problem));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_nothing_and_no_problem()
    {
        Assert.Null(PlayerFile.ReadText(FilePath, out var problem));
        // The null problem is what tells a missing file from a refused one.
        Assert.Null(problem);
    }

    [Fact]
    public void A_regular_file_reads_as_utf8_without_its_byte_order_mark()
    {
        // The first three bytes are the UTF-8 byte order mark, which must not appear in the text.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. "{\"name\":\"お弁当\"}"u8]);

        Assert.Equal("{\"name\":\"お弁当\"}", PlayerFile.ReadText(FilePath, out var problem));
        Assert.Null(problem);
    }

    [Theory]
    [InlineData("relative", true)]
    [InlineData("absolute", true)]
    [InlineData("dangling", false)]
    public void A_link_is_read_and_written_through_to_its_target_and_stays_a_link(string kind, bool targetThere)
    {
        // The save kept in another folder, as a synced one would be.
        var synced = Directory.CreateDirectory(Path.Combine(_folder, "synced")).FullName;
        var target = Path.Combine(synced, "save.dat");
        if (targetThere)
        {
            File.WriteAllText(target, "old");
        }

        var link = Path.Combine(Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName, "save.dat");
        // A relative target is resolved from the link's own folder, data, so it has to climb one
        // level first.
        File.CreateSymbolicLink(link, kind == "relative" ? Path.Combine("..", "synced", "save.dat") : target);

        Assert.Equal(targetThere ? "old" : null, PlayerFile.ReadText(link, out var problem));
        // A dangling link is reported, unlike a missing file, yet the write below still creates
        // its target.
        Assert.Equal(targetThere ? null : "is a link to no file", problem);
        AtomicFile.WriteAllText(link, "new");

        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Equal("new", File.ReadAllText(target));
        // One entry in each folder shows that no temporary file remained beside the link or its
        // target.
        Assert.Equal([link], Directory.GetFileSystemEntries(Path.GetDirectoryName(link)!));
        Assert.Equal([target], Directory.GetFileSystemEntries(synced));
    }
}
