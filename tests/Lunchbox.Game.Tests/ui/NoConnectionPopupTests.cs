/*
 * Switches the fake network off and on again and checks that one frame is enough for the
 * no-connection popup to appear and to go.
 */
using Lunchbox.Game.Tests.scene;
using Lunchbox.Platform.Network;

namespace Lunchbox.Game.Tests.ui;

public sealed class NoConnectionPopupTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_no_connection_popup_follows_the_network_every_frame()
    {
        _scene.SetUp(1);
        Assert.False(_scene.Ui.nointernetPopup!.ActiveSelf);

        _scene.Fakes.Network.Reachability = NetworkReachability.NotReachable;
        _scene.World.Step(1.0 / 60);
        Assert.True(_scene.Ui.nointernetPopup.ActiveSelf);

        // Carrier data counts as a connection too, so the popup does not insist on a local
        // network.
        _scene.Fakes.Network.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        _scene.World.Step(1.0 / 60);
        Assert.False(_scene.Ui.nointernetPopup.ActiveSelf);
    }
}
