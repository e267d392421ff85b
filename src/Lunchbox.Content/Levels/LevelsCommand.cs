using System.CommandLine;
using System.Diagnostics;

namespace Lunchbox.Content.Levels;

/// <summary>`levels generate`, `levels verify` and `levels check`.</summary>
internal static class LevelsCommand
{
    public static Command Create()
    {
        var assets = RepositoryAssets.FolderOption();

        var generate = new Command("generate", "Write assets/Data/Levels/level_1 … level_50 and the level catalogue from the design table");
        generate.Options.Add(assets);
        generate.SetAction(parse =>
        {
            var folder = parse.GetValue(assets)!.FullName;
            LevelPipeline.GenerateAll(folder, Console.Out);
            Console.WriteLine($"Wrote {LevelDesign.Table.Count} levels and the catalogue to {folder}.");
            return 0;
        });

        var verify = new Command("verify", "Prove every level winnable and write one solution per level to assets/Data/Solutions");
        verify.Options.Add(assets);
        verify.SetAction(parse =>
        {
            var clock = Stopwatch.StartNew();
            var failure = LevelPipeline.VerifyAll(parse.GetValue(assets)!.FullName, Console.Out);
            if (failure is not null)
            {
                Console.Error.WriteLine("levels verify: " + failure);
                return 1;
            }

            Console.WriteLine($"Every level is winnable ({clock.Elapsed.TotalSeconds:F1} s).");
            return 0;
        });

        var levels = new Command("levels", "Generate, verify and check the level files");
        levels.Subcommands.Add(generate);
        levels.Subcommands.Add(verify);
        levels.Subcommands.Add(LevelsCheckCommand.Create());
        return levels;
    }
}
