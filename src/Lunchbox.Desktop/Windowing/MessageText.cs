using Lunchbox.Engine.Localization;
using Lunchbox.Engine.Logging;
using Lunchbox.Engine.Resources;
using Lunchbox.Engine.Storage;

namespace Lunchbox.Desktop.Windowing;

/// <summary>What the start-up error window says: its title, the message and its close button's label.</summary>
internal sealed record MessageText(string Title, string Body, string Close)
{
    // The option as the command line's help writes it, kept on one line; not a word to translate.
    private const string DataDirOption = "--data-dir\u00a0DIR";

    /// <summary>
    /// The catalogue of <paramref name="language"/> from <paramref name="assetsFolder"/>; English, with its
    /// fault told to <paramref name="log"/>, when it is missing or cannot be read.
    /// </summary>
    public static Catalogue Words(string assetsFolder, Language language, Log log) =>
        Translations.Read(new ResourceStore(new FolderResources(assetsFolder), log), log, language) ?? Catalogue.English;

    /// <summary>The window for a data folder at <paramref name="folder"/> that cannot be one, in <paramref name="words"/>' language.</summary>
    public static MessageText ForDataFolder(Catalogue words, string folder, DataFolderProblem problem)
    {
        var fault = problem.Fault switch
        {
            // TRANSLATORS: shown when the game cannot start; {0} is the folder's path.
            DataFolderFault.IsFile => Tr.T(words, "The data folder {0} is a file, not a folder.", folder),
            // TRANSLATORS: {0} is the data folder's path, {1} the path of a file above it where a folder should be.
            DataFolderFault.UnderFile => Tr.T(words, "The data folder {0} cannot be made: {1} is a file, not a folder.", folder, problem.FileAbove ?? string.Empty),
            // TRANSLATORS: {0} is the data folder's path, {1} why it cannot be made, such as "the disk is full".
            _ => Tr.T(words, "The data folder {0} cannot be made: {1}.", folder, Cause(words, problem.Cause ?? string.Empty)),
        };
        var advice = problem.Fault == DataFolderFault.CannotBeMade
            // TRANSLATORS: {0} is the command-line option, written as it is typed.
            ? Tr.T(words, "Give another folder with {0}.", DataDirOption)
            // TRANSLATORS: {0} is the command-line option, written as it is typed.
            : Tr.T(words, "Move the file away, or give another folder with {0}.", DataDirOption);
        return new MessageText(
            // TRANSLATORS: the title of the window shown when the game cannot start.
            Tr.T(words, "Lunchbox cannot start"),
            fault + "\n" + advice,
            Tr.T(words, "Close"));
    }

    // The causes the game words itself are in the catalogue; what the system said is shown as it said it.
    private static string Cause(Catalogue words, string cause) => cause switch
    {
        WriteTrouble.DiskFull => Tr.T(words, "the disk is full"),
        WriteTrouble.ReadOnly => Tr.T(words, "the disk is read-only"),
        WriteTrouble.AccessDenied => Tr.T(words, "the folder may not be written"),
        _ => cause,
    };
}
