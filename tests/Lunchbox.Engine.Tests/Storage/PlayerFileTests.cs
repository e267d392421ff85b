/*
 * Checks that PlayerFile.ReadText returns the text of a small regular file and refuses anything
 * else with a reason. Three outcomes are told apart: text with no problem, null with a problem for
 * a refused path, and null with no problem for a missing file. Each test puts one thing at
 * FilePath in its own temporary folder, which Dispose removes.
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
        // The pipe and device cases need mkfifo and /dev/zero, which Windows does not offer.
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
                using (var mkfifo = Process.Start("mkfifo", FilePath))
                {
                    // The pipe must exist before the read, or the path would count as missing.
                    // Nobody writes to it, so a plain open for reading would hang the test.
                    mkfifo.WaitForExit();
                }

                break;
            case "device":
                // The link leads to a device that never ends, so the check has to judge the target
                // and not the link, before reading to the end.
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
        // A null problem is what lets a caller tell a missing file from one that was refused.
        Assert.Null(problem);
    }

    [Fact]
    public void A_regular_file_reads_as_utf8_without_its_byte_order_mark()
    {
        // Writes the three-byte UTF-8 mark before the JSON; the result must start at the brace.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. "{\"name\":\"お弁当\"}"u8]);

        Assert.Equal("{\"name\":\"お弁当\"}", PlayerFile.ReadText(FilePath, out var problem));
        Assert.Null(problem);
    }
}
