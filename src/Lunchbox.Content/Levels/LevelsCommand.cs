/*
 * Builds the `levels` command tree and turns what the level pipeline returns into console text and
 * exit codes. Create only wires up options and actions; the chosen action runs later, when the
 * parsed command line is invoked. The generate action either writes the level set through
 * LevelPipeline or, given a date, hands over to PrintDaily, which only prints. The verify action
 * works on level files already in the assets folder, so they must have been generated first. Both
 * return 0 on success and 1 after writing the reason to the error stream.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Lunchbox.Content.Pictures;
using Lunchbox.Puzzle.Generation;

namespace Lunchbox.Content.Levels;

/// <summary>`levels generate`, `levels verify` and `levels check`.</summary>
internal static class LevelsCommand
{
    /// <summary>
    /// Help text only: the score itself comes from the difficulty meter, so a change to the formula
    /// must be made in both. For example, 1 trap, 2 order pairs, no turns, 1 tool, 4 solutions and
    /// 6 pieces give 2 + 3 + 0 + 2 + 0 + 3 = 10.
    /// </summary>
    private const string VerifyHelp =
        """
        Prove every level winnable, write one solution per level to assets/Data/Solutions, and measure how
        hard each level is along its solution. The score is
          2 × traps + 1.5 × order + turns + 2 × tools + (4 − solutions) + 0.5 × pieces
        traps: at each drop of the solution, the drops that agree with the goal picture yet leave the box
          unwinnable, summed over the drops; the picture invites them and the rules punish them.
        order: pairs of pieces one of which must go down before the other covers it; each is a drop made
          against the picture.
        turns: pieces that must be turned before they fit.
        tools: tops the swap and move tools carry; the player must picture the box after the tool.
        solutions: different ways to win, counted up to 4; fewer ways leave less room for a guess.
        pieces: the length of the level, weighted lightly; long is not the same as hard.
        The scores must rise through each chapter and each chapter's median must top the one before.
        """;

    public static Command Create()
    {
        var assets = RepositoryAssets.FolderOption();

        var generate = new Command("generate", "Write assets/Data/Levels/level_1 … level_50 and the level catalogue from the design table");
        var daily = new Option<DateOnly?>("--daily") { Description = "Write nothing; print the box of this date (YYYY-MM-DD) as the game makes it" };
        generate.Options.Add(assets);
        generate.Options.Add(daily);
        generate.SetAction(parse =>
        {
            // Without --daily the value is null and the whole table is generated; with it the
            // action returns here, before the code that writes files.
            if (parse.GetValue(daily) is { } date)
            {
                return PrintDaily(date, parse.InvocationConfiguration.Output, parse.InvocationConfiguration.Error);
            }

            var folder = parse.GetValue(assets)!.FullName;
            var output = parse.InvocationConfiguration.Output;
            LevelPipeline.GenerateAll(folder, output);
            output.WriteLine($"Wrote {LevelDesign.Table.Count} levels and the catalogue to {folder}.");
            return 0;
        });

        var verify = new Command("verify", VerifyHelp);
        var chart = new Option<FileInfo>("--chart") { Description = "Also draw the fifty scores, with the chapters and finales marked, as a PNG" };
        verify.Options.Add(assets);
        verify.Options.Add(chart);
        verify.SetAction(parse =>
        {
            var clock = Stopwatch.StartNew();
            var folder = parse.GetValue(assets)!.FullName;
            var output = parse.InvocationConfiguration.Output;
            var failure = LevelPipeline.VerifyAll(folder, output, out var scores);
            // Drawn before a failure is reported, so a curve that breaks its rules can still be
            // looked at. The scores stop at the first level that fails: if level 8 cannot be won,
            // the chart gets seven. With no level files the list is empty and nothing is drawn.
            if (parse.GetValue(chart) is { } file && scores.Count > 0)
            {
                using var fonts = new ArtFonts(folder);
                DifficultyChart.Write(file.FullName, scores, fonts);
                output.WriteLine("Drew the difficulty chart " + file.FullName + ".");
            }

            if (failure is not null)
            {
                parse.InvocationConfiguration.Error.WriteLine("levels verify: " + failure);
                return 1;
            }

            output.WriteLine($"Every level is winnable and the scores follow the curve ({clock.Elapsed.TotalSeconds:F1} s).");
            return 0;
        });

        var levels = new Command("levels", "Generate, verify and check the level files");
        levels.Subcommands.Add(generate);
        levels.Subcommands.Add(verify);
        levels.Subcommands.Add(LevelsCheckCommand.Create());
        levels.Subcommands.Add(LevelsNamesCommand.Create());
        return levels;
    }

    private static int PrintDaily(DateOnly date, TextWriter output, TextWriter error)
    {
        var clock = Stopwatch.StartNew();
        var box = DailyBox.Make(date);
        // Making a box can run out of tries, which is reported as a failure with exit code 1.
        if (box is null)
        {
            error.WriteLine($"levels generate: no box for {date:yyyy-MM-dd} within {BoxMaker.MaxTries} tries");
            return 1;
        }

        // The band includes its foot but not its top, hence the unequal brackets: from 10 to 14
        // prints as [10, 14). A top at or above OpenTop is no real limit and prints as "open".
        var (from, to) = DailyBox.Band(date);
        var top = to < LevelDesign.OpenTop ? to.ToString(CultureInfo.InvariantCulture) : "open";
        output.WriteLine(FormattableString.Invariant(
            $"{date:yyyy-MM-dd} ({date.DayOfWeek}): score {box.Score} in [{from}, {top}), {box.Tries} tries, {clock.ElapsedMilliseconds} ms"));
        output.WriteLine("code " + box.Code);
        output.Write(GeneratedLevelFile.Text(box.Level));
        return 0;
    }
}
