using Lunchbox.Engine;

/// <summary>The world of this thread, for game code that runs outside a component.</summary>
internal static class CurrentWorld
{
    /// <summary>The current world; asking with none made is a programming error.</summary>
    internal static World Get() =>
        World.Current ?? throw new InvalidOperationException("No world is current on this thread.");
}
