namespace Lunchbox.Desktop;

internal static class Program
{
    private static int Main()
    {
        Console.WriteLine("Lunchbox — a puzzle game about packing lunch boxes.");
        Console.WriteLine("Usage: dotnet run --project src/Lunchbox.Desktop");
        Console.WriteLine("The game window arrives with the desktop host; this build has no window yet.");
        return 0;
    }
}
