using Lunchbox.Desktop.Hosting;

namespace Lunchbox.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var command = new HostCommand();
        var result = command.Root.Parse(args);
        if (result.Errors.Count > 0)
        {
            // One line, so a typo in a launcher script is plain to see.
            Console.Error.WriteLine($"lunchbox: {result.Errors[0].Message.TrimEnd('.')} (see --help)");
            return ExitCodes.BadCommandLine;
        }

        command.Root.SetAction(parsed => GameHost.Run(command.Bind(parsed)));
        return result.Invoke();
    }
}
