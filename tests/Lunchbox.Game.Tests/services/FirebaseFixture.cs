using Lunchbox.Engine;
using Lunchbox.Engine.Logging;
using Lunchbox.Platform;

namespace Lunchbox.Game.Tests.services;

/// <summary>A world on fake SDKs with a remote-configuration controller created, started when asked.</summary>
internal sealed class FirebaseFixture : IDisposable
{
    private readonly SingletonGuard _singletons = SingletonGuard.Hold();

    public FirebaseFixture()
    {
        World = new World();
        World.Log.AddSink(Log);
        Fakes = FakePlatform.Install(World);
    }

    public World World { get; }

    public MemoryLogSink Log { get; } = new();

    public FakePlatform Fakes { get; }

    /// <summary>Creates the controller and runs its start, waiting for the work it hands to the thread pool.</summary>
    public FirebaseController Start()
    {
        var controller = FirebaseController.Instance!;
        World.Step(1.0 / 60);
        WaitFor(controller.Startup!);
        return controller;
    }

    // Blocking is safe here: the continuations run on the thread pool and never need this thread, and
    // the test must stay on it because the world is bound to its thread.
    public static void WaitFor(Task task) => Assert.True(task.Wait(TimeSpan.FromSeconds(30)), "The task did not end.");

    public void Dispose() => _singletons.Dispose();
}
