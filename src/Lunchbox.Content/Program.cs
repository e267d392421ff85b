using System.CommandLine;
using Lunchbox.Content.Levels;

namespace Lunchbox.Content;

internal static class Program
{
    private static int Main(string[] args)
    {
        var root = new RootCommand("Lunchbox content tool: levels, pictures, sounds and save files.");
        root.Subcommands.Add(LevelsCommand.Create());
        return root.Parse(args).Invoke();
    }
}
