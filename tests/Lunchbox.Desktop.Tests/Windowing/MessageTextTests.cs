/*
 * Checks the title, body and close label that MessageText builds for a data folder problem. Each
 * test asks MessageText.Words for a language's words from an assets folder, hands them to
 * ForDataFolder with the path /d, then compares both the text and the messages that reached the
 * log. One test reads the assets beside the test binaries; the other points at a temporary folder
 * whose French catalogue is missing or broken, which forces the English fallback.
 */
using Lunchbox.Desktop.Windowing;
using Lunchbox.Engine.Localization;
using Lunchbox.Engine.Logging;
using Lunchbox.Engine.Storage;

namespace Lunchbox.Desktop.Tests.Windowing;

public sealed class MessageTextTests : IDisposable
{
    private static readonly string ShippedAssets = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// xUnit builds a new instance for each case, so each starts with its own empty folder and no
    /// catalogue left over from another case.
    /// </summary>
    private readonly string _assets = Directory.CreateTempSubdirectory("lunchbox-message-").FullName;

    public void Dispose() => Directory.Delete(_assets, recursive: true);

    /// <summary>
    /// Each row ends with title, body and close label, in the order the test builds its array. The
    /// no-break and zero-width spaces are part of the comparison.
    /// </summary>
    public static TheoryData<string, DataFolderProblem, string[]> Faults() => new()
    {
        {
            "en", new DataFolderProblem(DataFolderFault.IsFile),
            ["Lunchbox cannot start", "The data folder /d is a file, not a folder.\nMove the file away, or give another folder with --data-dir\u00a0DIR.", "Close"]
        },
        {
            "fr", new DataFolderProblem(DataFolderFault.UnderFile, FileAbove: "/f"),
            ["Lunchbox ne peut pas démarrer", "Impossible de créer le dossier de données /d\u00a0: /f est un fichier, pas un dossier.\nDéplace ce fichier, ou indique un autre dossier avec --data-dir\u00a0DIR.", "Fermer"]
        },
        // The game's own words for a cause are translated inside the sentence; the system's are shown as it said them.
        {
            "ja", new DataFolderProblem(DataFolderFault.CannotBeMade, Cause: WriteTrouble.DiskFull),
            ["Lunchboxを起動できません", "データフォルダー「/d」を作成できません。ディスクが\u200Bいっぱいです。\n--data-dir\u00a0DIR で別のフォルダーを選んでください。", "閉じる"]
        },
        {
            "de", new DataFolderProblem(DataFolderFault.CannotBeMade, Cause: "Input/output error"),
            ["Lunchbox kann nicht starten", "Der Datenordner /d lässt sich nicht anlegen: Input/output error.\nNimm mit --data-dir\u00a0DIR einen anderen Ordner.", "Schließen"]
        },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_window_says_the_data_folders_fault_in_the_systems_language(string language, DataFolderProblem problem, string[] expected)
    {
        var log = Logged(out var sink);

        var text = MessageText.ForDataFolder(MessageText.Words(ShippedAssets, Language.Find(language)!, log), "/d", problem);

        Assert.Equal(expected, (string[])[text.Title, text.Body, text.Close]);
        // Anything reported while the words were read or used fails the test, even when the three
        // strings match.
        Assert.Empty(sink.Messages);
    }

    [Theory]
    [InlineData(null, "Language fr: locale/fr.po is missing; the game speaks English.")]
    [InlineData("msgid \"Close\"\nmsgstr \"Fermer\n", "Language fr: locale/fr.po:2: a string must be in double quotes on one line; the game speaks English.")]
    public void A_missing_or_damaged_catalogue_leaves_the_window_in_english_and_says_so_once(string? catalogue, string said)
    {
        // Null leaves the folder without locale/fr.po. The other text never closes the string on
        // its second line, hence "fr.po:2" in the expected message.
        if (catalogue is not null)
        {
            Directory.CreateDirectory(Path.Combine(_assets, "locale"));
            File.WriteAllText(Path.Combine(_assets, "locale", "fr.po"), catalogue);
        }

        var log = Logged(out var sink);

        var text = MessageText.ForDataFolder(MessageText.Words(_assets, Language.Find("fr")!, log), "/d", new DataFolderProblem(DataFolderFault.IsFile));

        Assert.Equal(("Lunchbox cannot start", "Close"), (text.Title, text.Close));
        Assert.StartsWith("The data folder /d is a file", text.Body, StringComparison.Ordinal);
        // Comparing the whole list also proves that nothing was logged a second time.
        Assert.Equal((string[])[said], sink.Messages);
    }

    private static Log Logged(out MemoryLogSink sink)
    {
        var log = new Log();
        sink = new MemoryLogSink();
        log.AddSink(sink);
        return log;
    }
}
