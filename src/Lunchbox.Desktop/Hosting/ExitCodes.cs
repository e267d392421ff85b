namespace Lunchbox.Desktop.Hosting;

/// <summary>The process's exit statuses.</summary>
internal static class ExitCodes
{
    /// <summary>The run went as asked.</summary>
    public const int Success = 0;

    /// <summary>The game could not start: no assets, no window, no GL, a data folder that is no folder, another game on it.</summary>
    public const int CannotStart = 1;

    /// <summary>An unknown flag, a bad value or a broken script.</summary>
    public const int BadCommandLine = 2;

    /// <summary>Autoplay stopped on a level it could not win.</summary>
    public const int NotWon = 3;
}
