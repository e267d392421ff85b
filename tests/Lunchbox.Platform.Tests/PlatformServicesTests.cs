/*
 * Checks that a world returns the platform services installed in it, and that asking a world
 * without any throws a clear error.
 */
using Lunchbox.Engine;
using Lunchbox.TestSupport;

namespace Lunchbox.Platform.Tests;

public class PlatformServicesTests
{
    [Fact]
    public void A_world_given_no_services_says_so_instead_of_running_on_stand_ins()
    {
        var world = new World(new WorldOptions());

        var error = Assert.Throws<InvalidOperationException>(() => PlatformServices.Of(world));

        Assert.Contains("no platform services", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_world_answers_with_the_services_installed_in_it()
    {
        var world = new World(new WorldOptions());
        var fakes = FakePlatform.Install(world);

        // The very same object must come back, not an equal copy.
        Assert.Same(fakes.Services, PlatformServices.Of(world));
    }
}
