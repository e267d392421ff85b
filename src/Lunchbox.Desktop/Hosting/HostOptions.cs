using Lunchbox.Platform.Ads;

namespace Lunchbox.Desktop.Hosting;

/// <summary>What the command line asked of this run.</summary>
internal sealed record HostOptions
{
    /// <summary>The player's data folder; null means the per-user default.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The assets folder; null means assets/ beside the binaries.</summary>
    public string? AssetsFolder { get; init; }

    /// <summary>The level to start after loading, as its level button would; null opens the home menu.</summary>
    public int? Level { get; init; }

    /// <summary>A box code to play after loading, instead of a level.</summary>
    public string? Box { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>A PNG written from the last frame drawn, at quit.</summary>
    public string? Screenshot { get; init; }

    /// <summary>A JSON script of timed pointer, key, screenshot and quit steps.</summary>
    public string? Script { get; init; }

    /// <summary>Play as if the network were unreachable.</summary>
    public bool Offline { get; init; }

    /// <summary>How the house ads behave.</summary>
    public AdsMode Ads { get; init; } = AdsMode.House;

    /// <summary>No sound at all.</summary>
    public bool Mute { get; init; }

    /// <summary>No window: fixed 1/60 s steps as fast as the machine goes.</summary>
    public bool Headless { get; init; }

    /// <summary>Play the levels by their solutions through the pointer, then quit.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The level select gets a button that opens every level, for testers.</summary>
    public bool Cheats { get; init; }

    /// <summary>Print the cost per frame of drawing the scene against a bare raylib loop, then quit.</summary>
    public bool Measure { get; init; }

    /// <summary>
    /// Runs that must replay identically (a script or a frame count) step the world by exactly 1/60 s
    /// per frame instead of the frame's real duration.
    /// </summary>
    public bool FixedStep => Headless || Frames is not null || Script is not null || Measure || Autoplay;
}
