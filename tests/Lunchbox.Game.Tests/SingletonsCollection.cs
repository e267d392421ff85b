namespace Lunchbox.Game.Tests;

/// <summary>Tests that touch managers share their per-class static state, so they never run in parallel.</summary>
[CollectionDefinition("Singletons", DisableParallelization = true)]
public sealed class SingletonsCollection;
