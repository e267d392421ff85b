/*
 * Turns a level file into a share code and a share code back into a level file, as two subcommands
 * under one parent command. Each subcommand's action takes its parsed argument and the
 * invocation's output and error writers and hands them to a method that returns the exit code.
 * Results go to output and failures to error, with 0 for success and 1 for failure, so a
 * redirected result never contains an error message.
 */
using System.CommandLine;
using Lunchbox.Puzzle.Boxes;

namespace Lunchbox.Content.Levels;

/// <summary>`box encode FILE` and `box decode CODE`: a level file to its share code and back.</summary>
internal static class BoxCommand
{
    public static Command Create()
    {
        var file = new Argument<FileInfo>("FILE") { Description = "A level file, such as assets/Data/Levels/level_27.json" };
        var encode = new Command("encode", "Print the share code of a level file");
        encode.Arguments.Add(file);
        // The argument has no default, so a missing FILE is a parse error and this action does not
        // run; hence the null-forgiving operator.
        encode.SetAction(parse => Encode(parse.GetValue(file)!, parse.InvocationConfiguration.Output, parse.InvocationConfiguration.Error));

        var code = new Argument<string>("CODE") { Description = "A box code, as the game copies it" };
        var decode = new Command("decode", "Print the level file a box code holds, after the same check the game makes");
        decode.Arguments.Add(code);
        decode.SetAction(parse => Decode(parse.GetValue(code)!, parse.InvocationConfiguration.Output, parse.InvocationConfiguration.Error));

        var box = new Command("box", "Share codes of boxes");
        box.Subcommands.Add(encode);
        box.Subcommands.Add(decode);
        return box;
    }

    public static int Encode(FileInfo file, TextWriter output, TextWriter error)
    {
        if (!file.Exists)
        {
            error.WriteLine("box encode: no file " + file.FullName);
            return 1;
        }

        // The file name without its extension goes in with the text, so level_27.json is read as
        // "level_27".
        var level = LevelFileCheck.Read(Path.GetFileNameWithoutExtension(file.Name), File.ReadAllText(file.FullName), LevelLimits.Catalog, out var fault);
        if (level is null)
        {
            error.WriteLine("box encode: " + fault);
            return 1;
        }

        // A level that passed the file check can still have no code, so this null is a separate
        // failure with its own message.
        if (BoxCodes.CodeOf(level) is not { } code)
        {
            error.WriteLine("box encode: the box has no code: it does not fit the format or no way to finish it was found in "
                            + BoxCode.PackingBudget + " steps");
            return 1;
        }

        output.WriteLine(code);
        return 0;
    }

    public static int Decode(string code, TextWriter output, TextWriter error)
    {
        var level = BoxCodes.Read(code, LevelLimits.Catalog, out var message);
        if (level is null)
        {
            error.WriteLine(message);
            return 1;
        }

        // Write rather than WriteLine, so nothing is added after the level file's text.
        output.Write(GeneratedLevelFile.Text(GeneratedLevelFile.Box(level, 0)));
        return 0;
    }
}
