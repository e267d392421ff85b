namespace Lunchbox.Desktop.Tests;

/// <summary>Tests that open the game's window share one display server.</summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<DisplayServer>
{
    public const string Name = "Display";
}
