/*
 * Assembles the content tool's command line from the subcommand each command class builds, then
 * parses the arguments and runs the chosen one.
 */
using System.CommandLine;
using Lunchbox.Content.AppIcons;
using Lunchbox.Content.Levels;
using Lunchbox.Content.Pictures;
using Lunchbox.Content.Save;
using Lunchbox.Content.Sounds;
using Lunchbox.Content.Strings;

namespace Lunchbox.Content;

internal static class Program
{
    private static int Main(string[] args)
    {
        var root = new RootCommand("Lunchbox content tool: levels, pictures, sounds, icons and save files.");
        root.Subcommands.Add(LevelsCommand.Create());
        root.Subcommands.Add(BoxCommand.Create());
        root.Subcommands.Add(SaveCommand.Create());
        root.Subcommands.Add(SoundsCommand.Create());
        root.Subcommands.Add(RenderCommand.Create());
        root.Subcommands.Add(IconsCommand.Create());
        root.Subcommands.Add(StringsCommand.Create());
        // The chosen action's return value becomes the process exit code, for example 1 when `save
        // decode` cannot read its file.
        return root.Parse(args).Invoke();
    }
}
