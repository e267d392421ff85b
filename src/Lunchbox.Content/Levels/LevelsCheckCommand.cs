/*
 * Builds the `check` subcommand and runs it over one folder. Create declares the argument and
 * hands the parsed folder and the two writers to Run, which reads the matching files in name order
 * and stops at the first fault. Faults go to the error writer with exit code 1, and the summary
 * goes to the output writer with 0.
 */
using System.CommandLine;
using Lunchbox.Engine.Resources;

namespace Lunchbox.Content.Levels;

/// <summary>`levels check DIR`: the game's own relation check over every level file of a folder.</summary>
internal static class LevelsCheckCommand
{
    public static Command Create()
    {
        var folder = new Argument<DirectoryInfo>("DIR") { Description = "A folder of level files (level_1.json …)" };
        var check = new Command("check", "Check every level file of a folder against the scene's templates; fails on the first bad one");
        check.Arguments.Add(folder);
        check.SetAction(parse => Run(parse.GetValue(folder)!, parse.InvocationConfiguration.Output, parse.InvocationConfiguration.Error));
        return check;
    }

    /// <summary>0 when every file passes, 1 at the first that does not (or when there is none).</summary>
    public static int Run(DirectoryInfo folder, TextWriter output, TextWriter error)
    {
        if (!folder.Exists)
        {
            error.WriteLine("levels check: no folder " + folder.FullName);
            return 1;
        }

        // The wildcard also matches a name such as level_1.json.meta, whose extension .meta the
        // filter drops. The sort decides which bad file is reported.
        var files = folder.EnumerateFiles("level_*")
            .Where(file => file.Extension is ".json" or ".txt" or "")
            .OrderBy(file => file.Name, NaturalNameComparer.Instance)
            .ToArray();
        if (files.Length == 0)
        {
            error.WriteLine("levels check: no level files in " + folder.FullName);
            return 1;
        }

        foreach (var file in files)
        {
            // The return value is ignored because a non-null fault is what marks a bad file.
            LevelFileCheck.Read(Path.GetFileNameWithoutExtension(file.Name), File.ReadAllText(file.FullName), LevelLimits.Catalog, out var fault);
            if (fault is not null)
            {
                error.WriteLine(fault);
                return 1;
            }
        }

        output.WriteLine("Checked " + files.Length + " level files: every relation holds.");
        return 0;
    }
}
