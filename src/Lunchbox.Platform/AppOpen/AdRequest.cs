namespace Lunchbox.Platform.AppOpen;

/// <summary>What an app-open load asks for; a new one carries the default options.</summary>
public sealed class AdRequest
{
    /// <summary>Targeting keywords; none by default.</summary>
    public IReadOnlyList<string> Keywords { get; init; } = [];
}
