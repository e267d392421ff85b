/*
 * Drives the encode and decode subcommands of SaveCommand through the real command line, with
 * files in a temporary folder. Run returns the exit code and both streams as text. One test makes
 * the round trip with a passphrase, the other shows that encode refuses a record it would have to
 * alter.
 */
using System.CommandLine;
using Lunchbox.Content.Save;

namespace Lunchbox.Content.Tests.Save;

public sealed class SaveCommandTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lunchbox-save-tool-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_record_encoded_with_a_passphrase_decodes_whole_with_it_and_not_without()
    {
        var json = Path.Combine(_folder, "record.json");
        var save = Path.Combine(_folder, "save.dat");
        // The record gives two fields, so the decoded text also shows the defaults that fill the
        // rest. The names go beyond ASCII to show that they survive the trip unescaped.
        File.WriteAllText(json, "{\"level\":4,\"levelname\":[\"Ünï\",\"お弁当\"]}");

        Assert.Equal(0, Run(out _, out _, "encode", json, save, "--passphrase", "s3cret!"));
        var code = Run(out var output, out var error, "decode", save, "--passphrase", "s3cret!");

        Assert.Equal((0, ""), (code, error));
        Assert.Equal(
            "{\"nCoins\":0,\"initLevelName\":false,\"level\":4,\"levelChoose\":1,\"levelSelected\":1,\"levelname\":[\"Ünï\",\"お弁当\"],"
            + "\"numberBox\":0,\"vibrate\":50,\"music\":50,\"sound\":50,\"countHint\":0,\"rate\":false,\"firstStep\":false,"
            + "\"secondStep\":false,\"storyChapter\":0,\"firstOpenApp\":true}" + Environment.NewLine,
            output);
        // The same file without the passphrase must fail with code 1 and print nothing to the
        // output, so no garbled record can be taken for a real one.
        Assert.Equal(1, Run(out var wrongOutput, out var wrongError, "decode", save));
        Assert.Equal("", wrongOutput);
        Assert.Contains("is not a save file for this passphrase", wrongError, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first row has text where a number belongs. In the second, 1e39 is above the largest
    /// float, about 3.4e38, so it is read as Infinity. In the third, two fields are out of range
    /// and both are named in one message, with the old value, the new one and the allowed range.
    /// </summary>
    [Theory]
    [InlineData("{\"level\":\"four\"}", "is not a progress record")]
    [InlineData("{\"level\":3,\"nCoins\":1e39}", "nCoins was Infinity, now 0")]
    [InlineData("{\"level\":0,\"numberBox\":99}", "level was 0, now 1 (1 to 50); numberBox was 99, now 2 (0 to 2)")]
    public void A_json_that_is_not_a_record_the_game_keeps_as_it_is_writes_no_save(string record, string reason)
    {
        var json = Path.Combine(_folder, "record.json");
        var save = Path.Combine(_folder, "save.dat");
        File.WriteAllText(json, record);

        Assert.Equal(1, Run(out _, out var error, "encode", json, save));

        Assert.Contains(reason, error, StringComparison.Ordinal);
        // A refusal must leave no file behind, not even an empty one.
        Assert.False(File.Exists(save));
    }

    /// <summary>
    /// Both writers are passed in the invocation configuration, so the console is not touched and
    /// each call gets its own text.
    /// </summary>
    private static int Run(out string output, out string error, params string[] args)
    {
        using var outputWriter = new StringWriter();
        using var errorWriter = new StringWriter();
        var code = SaveCommand.Create().Parse(args).Invoke(new InvocationConfiguration { Output = outputWriter, Error = errorWriter });
        output = outputWriter.ToString();
        error = errorWriter.ToString();
        return code;
    }
}
