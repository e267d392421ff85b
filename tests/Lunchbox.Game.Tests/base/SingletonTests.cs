/*
 * Checks how a manager's Instance accessor finds, creates or refuses its object. An active one in
 * the scene is used as it is; otherwise one is created, and once it has been destroyed or the
 * world has quit, the accessor gives null. The guard is taken before the world is made and held
 * until disposal, as this state is static and outlives a single test.
 */
using Lunchbox.Engine;
using Lunchbox.Engine.Logging;

namespace Lunchbox.Game.Tests.@base;

public sealed class SingletonTests : IDisposable
{
    private readonly SingletonGuard _singletons = SingletonGuard.Hold();
    private readonly World _world = new();
    private readonly MemoryLogSink _log = new();

    public SingletonTests() => _world.Log.AddSink(_log);

    public void Dispose() => _singletons.Dispose();

    [Fact]
    public void A_manager_placed_in_the_scene_is_returned_and_keeps_its_name()
    {
        var placed = _world.CreateNode("Managers").AddComponent<TestManager>();

        Assert.Same(placed, TestManager.Instance);
        Assert.Equal("Managers", placed.Node.Name);
        // Only a manager the accessor creates is kept across scene changes; a placed one is left
        // as the scene has it.
        Assert.False(placed.Node.SurvivesSceneChanges);
    }

    [Fact]
    public void Without_one_in_the_scene_a_manager_is_created_once_under_its_full_type_name()
    {
        var created = TestManager.Instance!;

        Assert.Equal(typeof(TestManager).FullName + " (Singleton)", created.Node.Name);
        Assert.True(created.Node.SurvivesSceneChanges);
        Assert.Same(created, TestManager.Instance);
        // Still one root after two reads, so the second read created nothing.
        Assert.Single(_world.Roots);
    }

    [Fact]
    public void An_inactive_manager_in_the_scene_is_not_found()
    {
        var hidden = _world.CreateNode("Hidden").AddComponent<TestManager>();
        hidden.Node.SetActive(false);

        Assert.NotSame(hidden, TestManager.Instance);
    }

    [Fact]
    public void After_quitting_the_accessor_warns_with_the_type_name_and_yields_none()
    {
        // Read once so that a manager exists when the world quits.
        _ = TestManager.Instance;
        _world.Quit();

        Assert.Null(TestManager.Instance);
        var warning = Assert.Single(_log.Entries, entry => entry.Level == LogLevel.Warning);
        Assert.Equal("[Singleton] Instance '" + typeof(TestManager).FullName + "' already destroyed. Returning null.", warning.Message);
    }

    [Fact]
    public void Destroying_one_manager_class_stops_only_that_class()
    {
        var first = TestManager.Instance!;
        _ = OtherManager.Instance;

        first.Node.Destroy();
        _world.Step(0.1);

        // Null, not a newly created manager: once destroyed, the class stays without one, while
        // the other class is untouched.
        Assert.Null(TestManager.Instance);
        Assert.NotNull(OtherManager.Instance);
    }
}

/// <summary>
/// Two empty classes are enough, since the statics of a generic base exist separately for each type
/// argument.
/// </summary>
public sealed class TestManager : Singleton<TestManager>;

public sealed class OtherManager : Singleton<OtherManager>;
