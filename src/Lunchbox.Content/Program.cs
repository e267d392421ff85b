namespace Lunchbox.Content;

internal static class Program
{
    private static int Main()
    {
        Console.WriteLine("Lunchbox content tool. Usage: dotnet run --project src/Lunchbox.Content -- <command>");
        return 0;
    }
}
